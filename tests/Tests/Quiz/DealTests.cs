using Taiga.Engine.Services;
using Taiga.Engine.Testing;
using Taiga.GameSceneBuilder;
using Taiga.Quiz;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>
/// The real game scene on the game's own random source: the side of the right answer is dealt each time a question
/// is shown, from the seed (so a seed plays the same run again), and every run starts on a fresh order.
/// </summary>
public sealed class DealTests
{
    [Fact]
    public void Each_showing_deals_the_right_answer_to_a_side_the_keys_and_marks_follow_the_places_and_a_seed_deals_the_same_again()
    {
        var first = Play(seed: 11, shows: 160);
        var again = Play(seed: 11, shows: 160);
        var other = Play(seed: 12, shows: 160);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // A question's side is not the bank's for good: over two rounds of the deal, about half of the showings are
        // the other way round, and most questions were met both ways.
        var flipped = first.Count(s => s.CorrectFirst != GameSceneHost.Bank[s.Number - 1].CorrectFirst);
        Assert.InRange(flipped, 40, 120);
        Assert.True(first.GroupBy(s => s.Number).Count(g => g.Select(s => s.CorrectFirst).Distinct().Count() == 2) > 25);
    }

    [Fact]
    public void Without_a_coin_the_answers_stand_on_the_banks_side()
    {
        using var player = new GamePlayer();
        var sides = new List<bool?>();
        RunEvents.Of(player.Quiz).Shown += shown => sides.Add(shown.CorrectFirst);
        player.Press("Space");
        for (var i = 0; i < 12; i++)
        {
            var n = player.Question;
            var side = GameSceneHost.Bank[n - 1].CorrectFirst;
            Assert.Equal(side, sides[^1]);
            Assert.Equal(Ids.Answer(n, right: side), player.KeyReaches("1"));
            player.Answer(right: true);
            player.Press("Space");
        }
    }

    [Fact]
    public void Every_run_starts_on_a_fresh_order_its_first_80_questions_all_different()
    {
        using var host = new HeadlessHost(TestGame.Options with { Random = new ShuffledRandom(5) });
        foreach (var shortRun in new[] { 26, 1, 79 })
        {
            // A short run, left for the menu; then the next run meets 80 questions before any comes again.
            Assert.Equal(shortRun, Run(host, shortRun).Count);
            host.Load(0).Frames(1);
            var next = Run(host, 80);
            Assert.Equal(Enumerable.Range(1, 80), next.Order());
            host.Load(0).Frames(1);
        }
    }

    /// <summary>
    /// Plays <paramref name="shows"/> questions of one run, always by the upper answer's key, in the wide arrangement
    /// every other time; the question and the side dealt each time, which the places, the keys and the marks show alike.
    /// </summary>
    private static List<(int Number, bool CorrectFirst)> Play(int seed, int shows)
    {
        using var player = new GamePlayer(random: new ShuffledRandom(seed));
        var world = player.Game.Host.World;
        var seen = new List<(int, bool)>();
        var dealt = new List<bool?>();
        RunEvents.Of(player.Quiz).Shown += shown => dealt.Add(shown.CorrectFirst);
        var placed = new List<bool?>();
        RunEvents.Of(player.Quiz).Answered += answer => placed.Add(answer.Upper);
        player.Press("Space");
        for (var i = 0; i < shows; i++)
        {
            world.Wide = i % 2 == 1;
            var n = player.Question;
            var right = player.Game.Host.Find(Ids.Answer(n, right: true));
            var wrong = player.Game.Host.Find(Ids.Answer(n, right: false));
            var correctFirst = right.Rect.Y < wrong.Rect.Y;
            Assert.Equal(correctFirst, dealt[^1]);
            seen.Add((n, correctFirst));
            // 1 is the upper answer, whichever it holds.
            var score = player.Quiz.VinScore;
            Assert.Equal(correctFirst ? right.Id : wrong.Id, player.Press("1"));
            Assert.Equal(correctFirst ? score + 1 : score, player.Quiz.VinScore);
            Assert.True(placed[^1]);
            // The marks lie over the answers wherever these stand, the chosen one and the other.
            var reaction = correctFirst ? Ids.Right(n) : Ids.Wrong(n);
            Assert.True(player.InView(reaction));
            var (picked, other) = correctFirst ? (right, wrong) : (wrong, right);
            Assert.Equal(picked.Rect, player.Game.Host.Find(Ids.Picked(reaction)).Rect);
            Assert.Equal(other.Rect, player.Game.Host.Find(Ids.Other(reaction)).Rect);
            player.Quiz.Health = 2;
            Assert.Equal(Ids.Next, player.Press("Space"));
        }
        return seen;
    }

    /// <summary>Starts a run on the game scene and goes through <paramref name="questions"/> of it; the numbers drawn.</summary>
    private static List<int> Run(HeadlessHost host, int questions)
    {
        host.Load(1).Frames(1);
        Assert.True(host.Click(Ids.PlainStart));
        host.Frames(1);
        var quiz = host.Get<RandomPanel>(Ids.Quiz);
        var drawn = new List<int>();
        for (var i = 0; i < questions; i++)
        {
            var n = quiz.randomscore;
            drawn.Add(n);
            Assert.True(host.Click(Ids.Answer(n, right: true)));
            host.Frames(1);
            Assert.True(host.Click(Ids.Next));
            host.Frames(1);
        }
        return drawn;
    }
}
