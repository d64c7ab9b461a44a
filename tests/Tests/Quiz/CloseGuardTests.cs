/*
 * Plays the game up to one of four moments, asks the window to close, and checks whether the world
 * quits at once or shows the leave question first.
 */
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>The window's close in the game scene: asked first in a run with answers, at once anywhere else.</summary>
public sealed class CloseGuardTests
{
    [Theory]
    [InlineData("start card", 0, false)]
    [InlineData("first question, not answered", 1, false)]
    [InlineData("after an answer", 2, true)]
    [InlineData("after the run's end", 3, false)]
    public void A_close_in_a_run_with_answers_asks_as_Esc_and_a_second_close_quits(string moment, int stage, bool asks)
    {
        using var player = new GamePlayer();
        if (stage >= 1)
            player.Press("Space");
        // The stages add up: a later moment goes through the steps of the earlier ones first.
        if (stage >= 2)
            player.Answer(right: true);
        // The right answer above cost no life, so two wrong ones use up both lives and end the
        // run.
        if (stage >= 3)
        {
            player.Press("Space");
            player.Answer(right: false);
            player.Press("Space");
            player.Answer(right: false);
            Assert.True(player.InView("gameOver"), moment);
        }
        var world = player.Game.Host.World;

        world.AskToClose();
        player.Frames(1);

        Assert.Equal(!asks, world.QuitRequested);
        Assert.Equal(asks, player.InView("confirmLeave"));
        if (!asks)
            return;
        // The first close only opened the question, with the game scene still loaded; the second
        // one, made while it is open, quits.
        Assert.Equal("game", world.SceneName);
        world.AskToClose();
        player.Frames(1);
        Assert.True(world.QuitRequested, moment);
    }
}
