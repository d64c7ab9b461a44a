/*
 * Leaves chosen references of the quiz component empty, then runs a frame or presses an operation
 * and checks what was done before the failure and what was not. The failure is caught and logged,
 * so a test reads it from the log and can go on. Since a step stops at its first empty reference,
 * these tests also fix the order inside Update and ScorePanel: moving a statement there can break
 * them even when the wired scene behaves the same.
 */
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>A reference the scene left empty ends the step that uses it; what the step did before stays done.</summary>
public sealed class EmptyReferenceTests
{
    [Fact]
    public void An_empty_count_label_ends_the_frame_after_the_store_and_the_next_frame_runs_again()
    {
        using var game = new QuizFixture(empty: ["textHealth"], fields: "\"RecVinScore\": 4");
        game.Host.Frames(1);

        // The frame stores the record, writes the record label, then fails on the lives label. The
        // label for right answers comes after that, so it still has the scene's text.
        Assert.Equal(4, game.Prefs.GetInt("score4"));
        Assert.Equal("рекорд ответов : 4", game.Text("record"));
        Assert.Equal(QuizFixture.SceneText, game.Text("score"));
        Assert.Contains("component RandomPanel, Update failed: NullReferenceException", Assert.Single(game.Log), StringComparison.Ordinal);

        game.Quiz.RecVinScore = 5;
        game.Host.Frames(1);
        Assert.Equal("рекорд ответов : 5", game.Text("record"));
    }

    [Fact]
    public void An_empty_game_over_panel_fails_only_when_the_lives_are_used_up()
    {
        using var game = new QuizFixture(empty: ["PanelGameOver"]);
        game.Host.Frames(1);
        Assert.Empty(game.Log);

        game.Quiz.Health = 0;
        // Vin is set to -1 as a marker: a frame that got as far as reading the stored record would
        // overwrite it. The calls of the first frame are cleared for the same reason, so that an
        // empty list proves the second one never reached the store.
        game.Quiz.Vin = -1;
        game.Prefs.Calls.Clear();
        game.Host.Frames(1);
        Assert.Contains("Update failed: NullReferenceException", Assert.Single(game.Log), StringComparison.Ordinal);
        Assert.Equal(-1, game.Quiz.Vin);
        Assert.Empty(game.Prefs.Calls);
        Assert.Equal("жизней : 2", game.Text("health"));
    }

    [Fact]
    public void An_empty_victory_panel_fails_only_at_100_correct_answers()
    {
        using var game = new QuizFixture(empty: ["PanelGameVin"], fields: "\"VinScore\": 99");
        game.Host.Frames(1);
        Assert.Empty(game.Log);

        // The 100th right answer makes the victory due. The frame fails on its panel before the
        // labels are written, so the score label still says 99.
        game.Press("True1");
        game.Host.Frames(1);
        Assert.Contains("Update failed: NullReferenceException", Assert.Single(game.Log), StringComparison.Ordinal);
        Assert.Equal("правильных ответов : 99", game.Text("score"));
    }

    [Fact]
    public void An_empty_title_label_fails_only_when_a_title_is_due_and_before_the_store()
    {
        using var game = new QuizFixture(empty: ["textStatus"], fields: "\"RecVinScore\": 20");
        // The title depends on the stored record as read into Vin before the frame stores the new
        // one. A stored 5 earns no title, so the empty label is not touched and the store then
        // rises to 20.
        game.Prefs.Seed("score4", 5);
        game.Host.Frames(1);
        Assert.Empty(game.Log);
        Assert.Equal(20, game.Prefs.GetInt("score4"));

        // Putting 15 back makes a title due: Vin takes the 15, the label fails, and the store is
        // not raised to 20 again. The record label keeps its text from the frame before.
        game.Prefs.Seed("score4", 15);
        game.Host.Frames(1);
        Assert.Contains("Update failed: NullReferenceException", Assert.Single(game.Log), StringComparison.Ordinal);
        Assert.Equal(15, game.Quiz.Vin);
        Assert.Equal(15, game.Prefs.GetInt("score4"));
        Assert.Equal("рекорд ответов : 20", game.Text("record"));
    }

    [Fact]
    public void An_empty_panel_ends_the_draw_where_the_panels_are_hidden()
    {
        using var game = new QuizFixture(active: true, empty: ["Panel40"], random: new ScriptedRandom(7));
        game.Press("ScorePanel");

        // Panels are hidden from 1 upwards, so 1 to 39 are gone except the drawn 7, and 40 to 80
        // remain. Reactions come after the panels, so all 160 are still shown.
        var panels = game.Shown().Where(id => id.StartsWith('p')).ToList();
        // p40 is in the scene but not wired, so nothing touches it.
        Assert.Equal(["p7", .. Enumerable.Range(40, 41).Select(n => $"p{n}")], panels);
        Assert.Equal(160, game.Shown().Count(id => id.StartsWith('d')));
        Assert.Contains("component RandomPanel, ScorePanel failed: NullReferenceException", Assert.Single(game.Log), StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_reaction_ends_the_draw_in_declared_order()
    {
        using var game = new QuizFixture(active: true, empty: ["D3a"], random: new ScriptedRandom(7));
        game.Press("ScorePanel");

        var reactions = game.Shown().Where(id => id.StartsWith('d')).ToList();
        // Each question's D is hidden before its Da: d1, d1a, d2, d2a and d3 are gone when D3a
        // fails. The panels were finished by then, which leaves p7 alone.
        Assert.Equal(["d3a", .. Enumerable.Range(4, 77).SelectMany(n => new[] { $"d{n}", $"d{n}a" })], reactions);
        Assert.Equal("p7", Assert.Single(game.Shown(), id => id.StartsWith('p')));
        Assert.Single(game.Log);
    }

    [Fact]
    public void An_empty_drawn_panel_keeps_only_the_number()
    {
        using var game = new QuizFixture(active: true, empty: ["Panel7"], random: new ScriptedRandom(7));
        game.Press("ScorePanel");

        // The number is stored before the panel is used, and the failure comes before any hiding.
        Assert.Equal(7, game.Quiz.randomscore);
        Assert.Equal(240, game.Shown().Count);
        Assert.Single(game.Log);
    }

    [Theory]
    [InlineData("True5", "D5a", 1, 2)]
    [InlineData("False5", "D5", 0, 1)]
    public void An_empty_reaction_fails_after_the_count_or_the_lives_changed(string answer, string reaction, int correct, int lives)
    {
        using var game = new QuizFixture(empty: [reaction]);
        game.Host.Frames(1);
        game.Press(answer);

        Assert.Equal((correct, correct, lives), (game.Quiz.VinScore, game.Quiz.RecVinScore, game.Quiz.Health));
        Assert.Contains($"component RandomPanel, {answer} failed: NullReferenceException", Assert.Single(game.Log), StringComparison.Ordinal);
    }

    [Fact]
    public void A_destroyed_reaction_fails_the_same_way()
    {
        using var game = new QuizFixture();
        // The reference is still set here but its object is gone, so the exception is a different
        // one; the count has gone up all the same.
        game.RightReaction(5).Destroy();
        game.Press("True5");

        Assert.Equal(1, game.Quiz.VinScore);
        Assert.Contains("True5 failed: ObjectDisposedException", Assert.Single(game.Log), StringComparison.Ordinal);
    }

    [Fact]
    public void Lives_by_rank_and_reset_need_no_reference()
    {
        var everything = new[] { "textStatus", "textHealth", "textVinScore", "textRecVinScore", "PanelGameOver", "PanelGameVin" }
            .Concat(Enumerable.Range(1, 80).SelectMany(n => new[] { $"Panel{n}", $"D{n}", $"D{n}a" }))
            .ToArray();
        using var game = new QuizFixture(empty: everything);
        game.Prefs.Seed("score4", 30);
        // Vin is set by hand because no frame may run here: Update would fail on the empty labels.
        // With Vin at 30, Scorepanel2 gives 5 lives.
        game.Quiz.Vin = 30;

        game.Press("Scorepanel2");
        game.Press("Reset");

        Assert.Equal(5, game.Quiz.Health);
        Assert.False(game.Prefs.Contains("score4"));
        Assert.Empty(game.Log);
    }
}
