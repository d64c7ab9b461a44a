/*
 * Plays the real scene by key and tap through GamePlayer to check how a run is left. Press and Tap
 * return the id of the button they reached, which tells the direct exit "menu" from the asking
 * "menuAsk". Each press also runs a frame, so the scene name can be checked straight after it.
 */
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>"В меню" (Esc) leaves at once while the run has no answers, and asks first once it has.</summary>
public sealed class LeaveTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_an_answer_Esc_goes_straight_to_the_menu(bool started)
    {
        using var player = new GamePlayer();
        if (started)
            player.Press("Space");

        Assert.Equal("menu", player.Press("Escape"));

        Assert.Equal("menu", player.Game.Host.World.SceneName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_an_answer_Esc_asks_first_and_Esc_again_stays(bool right)
    {
        using var player = new GamePlayer();
        player.Press("Space");
        var n = player.Question;
        player.Answer(right);
        // Taken after the answer has counted, to show later that opening and closing the question
        // changes neither lives nor score.
        var state = (player.Quiz.Health, player.Quiz.VinScore);

        Assert.Equal("menuAsk", player.Press("Escape"));
        Assert.True(player.InView("confirmLeave"));
        // Reachable tries pointer and keys on the current layout, so this also proves that the
        // card blocks the buttons beneath it.
        Assert.Equal(["confirmLeave.stay", "confirmLeave.leave"], player.Reachable());
        Assert.Equal("Выйти в меню?", player.Text("confirmLeave.card.title"));

        Assert.Equal("confirmLeave.stay", player.Press("Escape"));
        Assert.False(player.InView("confirmLeave"));
        Assert.Equal("game", player.Game.Host.World.SceneName);
        Assert.Equal(n, player.Question);
        Assert.True(player.InView(right ? $"d{n}a" : $"d{n}"));
        Assert.Equal(state, (player.Quiz.Health, player.Quiz.VinScore));

        // The run goes on as before: the next question, then asked again; Enter stays too, and only the red
        // choice's own key leaves.
        player.Press("Space");
        Assert.Equal("menuAsk", player.Press("Escape"));
        Assert.Equal("confirmLeave.stay", player.KeyReaches("Enter"));
        Assert.Equal("confirmLeave.stay", player.Press("Enter"));
        Assert.False(player.InView("confirmLeave"));
        Assert.Equal("game", player.Game.Host.World.SceneName);
        Assert.Equal("menuAsk", player.Press("Escape"));
        // These keys start, continue or answer elsewhere in the game; here they must reach
        // nothing, so that a habitual press cannot end the run.
        foreach (var key in new[] { "Space", "1", "2" })
            Assert.Null(player.KeyReaches(key));
        Assert.Equal("confirmLeave.leave", player.Press("Y"));
        Assert.Equal("menu", player.Game.Host.World.SceneName);
    }

    [Fact]
    public void Leaving_a_run_in_progress_counts_no_ad_event()
    {
        using var player = new GamePlayer();
        player.Press("Space");
        player.Answer(right: true);
        player.Press("Escape");
        player.Tap("confirmLeave.leave");
        Assert.Equal("menu", player.Game.Host.World.SceneName);

        // The game is loaded again to read the controller's Score. The leave button calls
        // LoadScene(0) without the ShowArdelAd2 that the end panels' buttons call first, so the
        // count stays 0, and the new run opens on the start card.
        player.Game.Host.Load(1).Frames(1);

        Assert.Equal(0, player.Controller.Score);
        Assert.True(player.InView("intro"));
        Assert.Equal("жизней : 2", player.Text("health"));
    }
}
