/*
 * Plays one real game by mouse alone while the window is made taller, made wider, and switched to
 * fullscreen and back. After a change of shape it checks the reaction colour or presses on, so
 * mouse positions still worked out for the old size would miss their targets.
 */
using Xunit;

namespace Taiga.Tests.EndToEnd;

public sealed class WindowSizeTests
{
    [WindowFact]
    public void The_game_goes_on_by_mouse_after_the_window_is_resized_and_after_fullscreen_on_and_off()
    {
        using var game = RunningGame.Start(nameof(WindowSizeTests));
        var screens = new Screens();
        var player = new Player(game, screens, keyboard: false);
        player.Play();
        player.Begin();
        player.Answer(right: true);

        // Taller than the design's shape: bars above and below, everything smaller.
        var resized = game.Resize(500, 1000);
        // The bars take height only: Y is above 30 and Wide is false. The raw status is the
        // failure message.
        Assert.True(resized.Letterbox.Y > 30 && !resized.Letterbox.Wide, resized.Raw);
        player.CheckReactionColour(right: true, "resized");

        // Wider than tall: the outcome where the arrangement of that shape puts it.
        game.Resize(700, 600);
        player.CheckReactionColour(right: true, "wider");
        player.Next();
        player.Answer(right: true);

        game.ToggleFullscreen(XServer.ScreenWidth, XServer.ScreenHeight);
        player.CheckReactionColour(right: true, "fullscreen");
        player.Next();
        player.Answer(right: false);

        // These are the measures set before fullscreen, so leaving it must bring 700 by 600 back.
        game.ToggleFullscreen(700, 600);
        player.Next();
        player.Answer(right: false);
        player.Press(screens.EndToMenu, "the game-over panel's way back to the menu");
        game.WaitFor(screens.OnMenu, "the menu");
        player.Press(screens.ExitQuestion, "the exit button");
        player.Press(screens.Exit, "the answer that leaves the game", endsGame: true);
        Assert.Equal(0, game.WaitForExit());
    }
}
