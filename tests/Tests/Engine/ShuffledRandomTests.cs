using Taiga.Engine.Services;
using Taiga.Quiz;
using Xunit;

namespace Taiga.Tests.Engine;

public sealed class ShuffledRandomTests
{
    private const int Questions = 80;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(97)]
    [InlineData(20250101)]
    [InlineData(int.MaxValue)]
    public void Every_round_deals_each_question_once_in_a_uniform_order_with_no_repeat_across_rounds(int seed)
    {
        const int rounds = 4000;
        var random = new ShuffledRandom(seed);
        var counts = new long[Questions, Questions];
        var previous = 0;
        for (var round = 0; round < rounds; round++)
        {
            var seen = new bool[Questions + 1];
            for (var position = 0; position < Questions; position++)
            {
                var n = random.Range(1, Questions + 1);
                Assert.InRange(n, 1, Questions);
                Assert.False(seen[n], $"round {round}: {n} dealt twice");
                Assert.NotEqual(previous, n);
                seen[n] = true;
                previous = n;
                counts[position, n - 1]++;
            }
        }

        // Every position holds every question equally often, give or take chance. Each position alone is a multinomial
        // count with a chi-square of 79 degrees of freedom; over the whole table, whose rows and columns both sum to
        // the rounds, the statistic is 80/79 times a chi-square of 79² degrees: mean 80·79, standard deviation 80·√2.
        // The bounds lie eight standard deviations out, far beyond chance, and the seeds are fixed, so nothing can
        // flake. A deal in a fixed order lands far above, a rotation far below.
        const double expected = (double)rounds / Questions;
        var total = 0.0;
        for (var position = 0; position < Questions; position++)
        {
            var row = 0.0;
            for (var n = 0; n < Questions; n++)
                row += Math.Pow(counts[position, n] - expected, 2) / expected;
            // The first of a round, where the no-repeat rule acts, included.
            Assert.True(row < 79 + (8 * Math.Sqrt(2 * 79)), $"position {position}: chi-square {row:F1}");
            total += row;
        }
        Assert.InRange(total, (80 * 79) - (8 * 80 * Math.Sqrt(2)), (80 * 79) + (8 * 80 * Math.Sqrt(2)));
    }

    [Fact]
    public void The_first_of_a_round_is_any_number_but_the_one_before()
    {
        var random = new ShuffledRandom(5);
        var joins = new HashSet<(int Last, int First)>();
        // The first round has no number before it.
        random.Range(0, 3);
        random.Range(0, 3);
        var last = random.Range(0, 3);
        for (var round = 0; round < 2_000; round++)
        {
            for (var position = 0; position < 3; position++)
            {
                var n = random.Range(0, 3);
                if (position == 0)
                    joins.Add((last, n));
                last = n;
            }
        }

        // With three numbers a round can follow the one before it in six ways, and each of them comes.
        Assert.Equal([(0, 1), (0, 2), (1, 0), (1, 2), (2, 0), (2, 1)], joins.Order());
    }

    [Fact]
    public void The_same_seed_gives_the_same_deal_and_another_seed_another()
    {
        int[] Deal(ShuffledRandom random) => [.. Enumerable.Range(0, 500).Select(_ => random.Range(1, 81))];

        Assert.Equal(Deal(new ShuffledRandom(42)), Deal(new ShuffledRandom(42)));
        Assert.NotEqual(Deal(new ShuffledRandom(42)), Deal(new ShuffledRandom(43)));
        Assert.NotEqual(Deal(new ShuffledRandom()), Deal(new ShuffledRandom()));
    }

    [Fact]
    public void Another_range_starts_a_new_deal_and_still_never_repeats_the_number_before()
    {
        var random = new ShuffledRandom(7);
        var dealt = new List<int>();
        for (var i = 0; i < 10; i++)
            dealt.Add(random.Range(1, 81));
        for (var i = 0; i < 3; i++)
            dealt.Add(random.Range(1, 4));
        for (var i = 0; i < 80; i++)
            dealt.Add(random.Range(1, 81));

        Assert.Equal([1, 2, 3], dealt[10..13].Order());
        Assert.Equal(Enumerable.Range(1, 80), dealt[13..].Order());
        Assert.All(dealt.Zip(dealt.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 6)]
    [InlineData(-1, 1)]
    public void A_range_of_one_or_two_numbers_gives_its_one_number_or_alternates(int min, int max)
    {
        var random = new ShuffledRandom(3);
        var dealt = Enumerable.Range(0, 9).Select(_ => random.Range(min, max)).ToArray();

        if (max - min < 2)
            Assert.All(dealt, n => Assert.Equal(min, n));
        else
            Assert.All(dealt.Zip(dealt.Skip(1)), pair => Assert.Equal(2 * min + 1, pair.First + pair.Second));
    }

    [Fact]
    public void A_range_too_wide_for_a_deck_is_drawn_inside_it_and_a_reversed_one_is_refused()
    {
        var random = new ShuffledRandom(11);
        var dealt = Enumerable.Range(0, 1000).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToArray();

        Assert.All(dealt, n => Assert.NotEqual(int.MaxValue, n));
        Assert.True(dealt.Distinct().Count() > 990);
        Assert.All(dealt.Zip(dealt.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Range(2, 1));
    }

    [Fact]
    public void A_run_of_the_game_shows_every_question_before_any_comes_again()
    {
        using var host = TestGame.Host();
        Assert.IsType<ShuffledRandom>(host.Services.Random);
        host.Load(1);
        var quiz = host.Get<RandomPanel>("quiz");
        host.Frames(1);
        Assert.True(host.Click("intro.start"));

        var drawn = new List<int>();
        for (var answer = 0; answer < 97; answer++)
        {
            var n = quiz.randomscore;
            drawn.Add(n);
            Assert.True(host.Find($"panel{n}").ActiveSelf);
            Assert.True(host.Click(Taiga.GameSceneBuilder.Ids.Answer(n, right: true)));
            host.Frames(1);
            quiz.Health = 2;
            Assert.True(host.Click(Taiga.GameSceneBuilder.Ids.Next));
            host.Frames(1);
        }

        Assert.Equal(Enumerable.Range(1, 80), drawn[..80].Order());
        Assert.Equal(17, drawn[80..].Distinct().Count());
        Assert.All(drawn.Zip(drawn.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }
}
