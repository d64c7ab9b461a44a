using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// The window opens where it was left, as large, and filling the screen again if it did: the game is ended by its
/// close button, started again on the data folder it left, and looked at.
/// </summary>
public sealed class WindowPlaceTests
{
    public static TheoryData<bool> Managers => WindowManager.Installed ? new() { false, true } : new() { false };

    [WindowTheory]
    [MemberData(nameof(Managers))]
    public void The_window_opens_where_and_as_large_as_it_was_left_fills_the_screen_again_if_it_did_and_leaves_it_for_its_place(bool managed)
    {
        string kept, left;
        (int X, int Y) where;
        var name = nameof(WindowPlaceTests) + (managed ? "-openbox" : "");
        using (var first = RunningGame.Start(name + "-first", null, managed))
        {
            first.Resize(600, 700);
            first.MoveWindow(120, 60);
            var moved = first.Read()!.Frame;
            first.WaitFor(s => s.Frame > moved, "a frame after the move");
            // A window manager's frame stands at (120, 60) and the window inside it: where that is, the next start must be.
            where = first.WindowPosition();
            Quit(first);
            kept = left = File.ReadAllText(Path.Combine(first.DataFolder, "window.json"));
        }

        using (var second = RunningGame.Start(name + "-second", folder => File.WriteAllText(Path.Combine(folder, "window.json"), kept), managed))
        {
            var status = second.WaitFor(s => s.DrawnToFit, "the first frame drawn to fit");
            Assert.Equal((600, 700), (status.WindowWidth, status.WindowHeight));
            Assert.Equal(where, second.WindowPosition());
            second.ToggleFullscreen(XServer.ScreenWidth, XServer.ScreenHeight);
            Quit(second);
            kept = File.ReadAllText(Path.Combine(second.DataFolder, "window.json"));
        }

        using var third = RunningGame.Start(name + "-third", folder => File.WriteAllText(Path.Combine(folder, "window.json"), kept), managed);
        var full = third.WaitFor(s => s.DrawnToFit && s.WindowWidth == XServer.ScreenWidth, "the window filling the screen again");
        Assert.Equal(XServer.ScreenHeight, full.WindowHeight);
        // Out of a fullscreen it started in, the window goes back to the place kept before it filled the screen.
        third.ToggleFullscreen(600, 700);
        Assert.Equal(where, third.WindowPosition());
        Quit(third);
        Assert.Equal(left, File.ReadAllText(Path.Combine(third.DataFolder, "window.json")));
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

    [Theory]
    // the screen's width and height; a kept place (x, y, width, height; none when width is 0); --size given; where the window opens
    [InlineData(1366, 768, 0, 0, 0, 0, false, 493, 46, 380, 675)]
    [InlineData(1280, 1024, 0, 0, 0, 0, false, 386, 61, 507, 901)]
    [InlineData(1920, 1080, 200, 150, 1280, 720, false, 200, 150, 1280, 720)]
    [InlineData(1920, 1080, 1800, 900, 1280, 720, false, 640, 360, 1280, 720)]
    // A screen smaller than the least window: its top and left stay on the screen, to be reached.
    [InlineData(320, 240, 0, 0, 0, 0, false, 25, 0, 270, 480)]
    [InlineData(1366, 768, 200, 150, 1280, 720, true, 413, 0, 540, 960)]
    public void The_window_is_planned_at_its_final_place_before_it_opens(int screenWidth, int screenHeight, int x, int y, int width, int height, bool sizeGiven, int wantX, int wantY, int wantWidth, int wantHeight)
    {
        var options = new Taiga.Desktop.Window.GameOptions { SizeGiven = sizeGiven };
        var kept = width > 0 ? new Taiga.Desktop.Window.WindowPlace(x, y, width, height, false) : null;

        var plan = Taiga.Desktop.Window.GameWindow.Plan(options, kept, (0, 0, screenWidth, screenHeight));

        Assert.Equal(new Taiga.Desktop.Window.WindowPlace(wantX, wantY, wantWidth, wantHeight, false), plan);
    }

    // The close button, as a player in the menu uses it: the game ends, and keeps the window's place.
    private static void Quit(RunningGame game)
    {
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }
}
