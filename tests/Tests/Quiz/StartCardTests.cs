/*
 * Checks the start card against the run it starts, for different saved bests. GamePlayer is
 * created with a best, and the tests read the card's labels and keys, press a start and compare
 * the quiz's lives with the number stated. The plain start gives 2 lives, and the start by rank
 * appears beside it when the best earns more. The last test uses GameSceneHost instead, to look at
 * the scene before any frame has run.
 */
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>The start card offers lives by rank before the first answer, and the lives it states are the lives the run has.</summary>
public sealed class StartCardTests
{
    private const string NoMoreBelowTen = "Больше жизней на старте даёт рекорд от 10 правильных ответов.";

    /// <summary>
    /// The expected lives are 2 plus one for each full ten of the best: 45 gives 2 + 4 = 6 and 95
    /// gives 2 + 9 = 11. From 100 to 499 they stay at 12, and at 500 the offer is gone. The values
    /// 9, 10, 499 and 500 sit on both sides of the limits.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Ваш рекорд\u00A0— 0. " + NoMoreBelowTen)]
    [InlineData(1, null, "Ваш рекорд\u00A0— 1. " + NoMoreBelowTen)]
    [InlineData(5, null, "Ваш рекорд\u00A0— 5. " + NoMoreBelowTen)]
    [InlineData(9, null, "Ваш рекорд\u00A0— 9. " + NoMoreBelowTen)]
    [InlineData(10, 3, "Ваш рекорд\u00A0— 10: по рангу вам положено 3 жизни.")]
    [InlineData(45, 6, "Ваш рекорд\u00A0— 45: по рангу вам положено 6 жизней.")]
    [InlineData(95, 11, "Ваш рекорд\u00A0— 95: по рангу вам положено 11 жизней.")]
    [InlineData(100, 12, "Ваш рекорд\u00A0— 100: по рангу вам положено 12 жизней.")]
    [InlineData(499, 12, "Ваш рекорд\u00A0— 499: по рангу вам положено 12 жизней.")]
    [InlineData(500, null, "Ваш рекорд\u00A0— 500. Жизней по рангу за него не прибавляется.")]
    public void The_card_offers_lives_by_rank_only_when_the_best_earns_more(int? best, int? byRank, string note)
    {
        using var player = new GamePlayer(best);

        Assert.Equal("Начать: 2 жизни", player.Text("intro.start.label"));
        Assert.Equal(note, player.Text("intro.note"));
        // A null in the row means no start by rank, so the button must be out of view and not just
        // without a label.
        Assert.Equal(byRank is not null, player.InView("intro.rank"));
        if (byRank is { } lives)
            Assert.Equal($"Начать с жизнями по рангу: {lives}", player.Text("intro.rank.label"));
        // Space and Enter start with the most the card offers.
        Assert.Equal(byRank is null ? "intro.start" : "intro.rank", player.KeyReaches("Space"));
        Assert.Equal(player.KeyReaches("Space"), player.KeyReaches("Enter"));
        Assert.Equal("intro.start", player.KeyReaches("1"));
    }

    /// <summary>
    /// Key 1 gives 2 lives even with a best of 100, while Space and Enter follow the best: 6 lives
    /// for 45, 11 for 95. The row with 89 shows that tens are not rounded up: 2 + 8 = 10.
    /// </summary>
    [Theory]
    [InlineData(null, "1", 2)]
    [InlineData(null, "Space", 2)]
    [InlineData(5, "Enter", 2)]
    [InlineData(10, "1", 2)]
    [InlineData(10, "2", 3)]
    [InlineData(45, "Space", 6)]
    [InlineData(89, "2", 10)]
    [InlineData(95, "Enter", 11)]
    [InlineData(100, "2", 12)]
    [InlineData(100, "1", 2)]
    public void The_run_has_the_lives_the_card_stated_from_its_first_question(int? best, string key, int lives)
    {
        using var player = new GamePlayer(best);
        // The button and its label are read before the press, because the press takes the card out
        // of view.
        var pressed = player.KeyReaches(key)!;
        var stated = ShownLives(player.Text(pressed + ".label"));

        Assert.Equal(pressed, player.Press(key));

        // The label and the quiz are each compared with the expected number, so a failure tells
        // which of the two is off.
        Assert.Equal(lives, stated);
        Assert.Equal(lives, player.Quiz.Health);
        Assert.Equal($"жизней : {lives}", player.Text("health"));
        Assert.False(player.InView("intro"));
        Assert.NotEqual(0, player.Question);
    }

    [Fact]
    public void The_starts_are_buttons_too_and_the_first_answer_takes_lives_by_rank_off_the_screen()
    {
        using var player = new GamePlayer(45);

        Assert.Equal("intro.rank", player.Tap("intro.rank"));
        Assert.Equal(6, player.Quiz.Health);
        player.Answer(right: false);
        // The label is checked below, so the scene gets a frame to catch up with the answer.
        player.Frames(1);

        // Nothing in view can set the lives again: the only starts lie on the hidden card.
        Assert.Equal(5, player.Quiz.Health);
        Assert.DoesNotContain("intro.rank", player.Reachable());
        Assert.DoesNotContain("intro.start", player.Reachable());
        // Goes through every object of the card, not just the two starts, so a part left active by
        // itself is found as well.
        Assert.All(player.Game.Host.World.AllEntities().Where(e => e.Id.StartsWith("intro.", StringComparison.Ordinal)), e => Assert.False(e.ActiveInHierarchy));
        Assert.Equal("жизней : 5", player.Text("health"));
    }

    [Fact]
    public void Before_the_first_frame_only_the_plain_start_can_be_pressed_and_it_agrees_with_the_lives_the_quiz_starts_with()
    {
        var prefs = new Taiga.Engine.Testing.MemoryPrefsStore();
        // The best goes in under the key where the game keeps its record. It would earn 6 lives,
        // so the 2 checked at the end can come only from the plain start.
        prefs.SetInt("score4", 45);
        using var game = new GameSceneHost(prefs);
        // The first question drawn will be number 3, which is why panel3 is expected at the end.
        game.Random.Enqueue(3);

        // The scene as loaded, before it has run a frame: what the window draws first.
        Assert.False(game.Host.Find("intro.rank").ActiveSelf);
        Assert.Equal("Начать: 2 жизни", game.Text("intro.start.label"));
        game.Click("intro.start");
        game.Host.Frames(1);

        Assert.Equal(2, game.Quiz.Health);
        Assert.Equal("жизней : 2", game.Text("health"));
        Assert.True(game.Shown("panel3"));
    }

    /// <summary>The number a start button states: the last number in its label.</summary>
    private static int ShownLives(string label) =>
        int.Parse(new string(label.Reverse().SkipWhile(c => !char.IsAsciiDigit(c)).TakeWhile(char.IsAsciiDigit).Reverse().ToArray()), System.Globalization.CultureInfo.InvariantCulture);
}
