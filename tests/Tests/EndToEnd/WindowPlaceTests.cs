using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// The window opens where it was left, as large, and filling the screen again if it did: the game is ended by its
/// close button, started again on the data folder it left, and looked at.
/// </summary>
public sealed class WindowPlaceTests
{
    [WindowFact]
    public void The_window_opens_where_and_as_large_as_it_was_left_and_fills_the_screen_again_if_it_did()
    {
        string kept;
        using (var first = RunningGame.Start(nameof(WindowPlaceTests) + "-first", null))
        {
            first.Resize(600, 700);
            first.MoveWindow(120, 60);
            var moved = first.Read()!.Frame;
            first.WaitFor(s => s.Frame > moved, "a frame after the move");
            Quit(first);
            kept = File.ReadAllText(Path.Combine(first.DataFolder, "window.json"));
        }

        using (var second = RunningGame.Start(nameof(WindowPlaceTests) + "-second", folder => File.WriteAllText(Path.Combine(folder, "window.json"), kept)))
        {
            var status = second.WaitFor(s => s.DrawnToFit, "the first frame drawn to fit");
            Assert.Equal((600, 700), (status.WindowWidth, status.WindowHeight));
            Assert.Equal((120, 60), second.WindowPosition());
            second.ToggleFullscreen(XServer.ScreenWidth, XServer.ScreenHeight);
            Quit(second);
            kept = File.ReadAllText(Path.Combine(second.DataFolder, "window.json"));
        }

        using var third = RunningGame.Start(nameof(WindowPlaceTests) + "-third", folder => File.WriteAllText(Path.Combine(folder, "window.json"), kept));
        var full = third.WaitFor(s => s.DrawnToFit && s.WindowWidth == XServer.ScreenWidth, "the window filling the screen again");
        Assert.Equal(XServer.ScreenHeight, full.WindowHeight);
        third.ToggleFullscreen(600, 700);
    }

    [Theory]
    // kept x, y, width, height; the monitor's left, top, width, height; where the window opens
    [InlineData(100, 50, 600, 700, 0, 0, 1920, 1080, 100, 50, 600, 700)]
    [InlineData(2500, -40, 900, 1400, 0, 0, 1366, 768, 466, 0, 900, 768)]
    [InlineData(-300, 200, 500, 500, 1920, 0, 1920, 1080, 1920, 200, 500, 500)]
    [InlineData(10, 10, 100, 100, 0, 0, 1920, 1080, 10, 10, 270, 480)]
    public void A_kept_place_is_moved_and_shrunk_onto_the_monitor_it_opens_on(int x, int y, int width, int height, int left, int top, int monitorWidth, int monitorHeight, int wantX, int wantY, int wantWidth, int wantHeight)
    {
        var placed = new Taiga.Desktop.Window.WindowPlace(x, y, width, height, false).Within(left, top, monitorWidth, monitorHeight, 270, 480);

        Assert.Equal(new Taiga.Desktop.Window.WindowPlace(wantX, wantY, wantWidth, wantHeight, false), placed);
    }

    // The close button, as a player in the menu uses it: the game ends, and keeps the window's place.
    private static void Quit(RunningGame game)
    {
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }
}
