/*
 * Runs a scene headless, writes its status through StatusFile and reads the JSON back from the
 * host's data folder. One test checks what a single write contains; the other checks when a write
 * happens at all. In both, the order is to step the host's frames, refill the LayerStack from the
 * world, then write, so that the layers describe the frame being reported.
 */
using System.Text.Json;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Desktop.Overlays;
using Taiga.Desktop.Window;
using Taiga.Tests.Engine;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class StatusFileTests
{
    private const int Tuned = 3;

    [Fact]
    public void The_status_names_the_scene_the_overlays_and_the_buttons_the_player_can_press_where_the_window_shows_them()
    {
        using var host = TestHost.Create().Load(Tuned);
        var path = Path.Combine(host.DataPath, "status.json");
        var status = new StatusFile(path);
        var stack = new LayerStack();
        // 360×640 is half of 720×1280 each way, so the button's expected left edge is (60 + 100) ×
        // 0.5 = 80 and its top (400 + 250) × 0.5 = 325.
        var box = Letterbox.Fit(360, 640);
        host.Services.App.OpenOverlay("popup");
        host.Frames(1);
        stack.Refill(host.World);

        status.Write(host.World, stack, box, new StatusFile.Window(360, 640, true, 1f, new InputFrame(1, 1, true, true, false, 0f, ["Space"], ["Space"])));

        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var root = json.RootElement;
        Assert.Equal(1, root.GetProperty("frame").GetInt32());
        Assert.Equal("tuned", root.GetProperty("scene").GetString());
        Assert.Equal(["popup"], root.GetProperty("overlays").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(["tune", "tune"], root.GetProperty("music").EnumerateArray().Select(e => e.GetString()));
        Assert.True(root.GetProperty("pointerHeld").GetBoolean());
        Assert.Equal(["Space"], root.GetProperty("keysHeld").EnumerateArray().Select(e => e.GetString()));
        var close = Assert.Single(root.GetProperty("buttons").EnumerateArray());
        Assert.Equal("close", close.GetProperty("id").GetString());
        Assert.True(close.GetProperty("reachable").GetBoolean());
        // Card at (60, 400), button at (100, 250) in it, 400×100, at half scale.
        Assert.Equal([80f, 325f, 200f, 50f], close.GetProperty("rect").EnumerateArray().Select(e => e.GetSingle()));
    }

    [Fact]
    public void An_unchanged_status_is_not_rewritten_until_its_frame_count_is_due()
    {
        using var host = TestHost.Create().Load(Tuned);
        var path = Path.Combine(host.DataPath, "status.json");
        var status = new StatusFile(path);
        var stack = new LayerStack();
        var box = Letterbox.Fit(720, 1280);

        // Steps one frame, offers the status for writing and returns the frame number found in the
        // file. A skipped write leaves the older number there, so comparing results shows whether
        // the file was rewritten.
        int FrameInFile()
        {
            host.Frames(1);
            stack.Refill(host.World);
            status.Write(host.World, stack, box, new StatusFile.Window(720, 1280, true, 1f, null));
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            return json.RootElement.GetProperty("frame").GetInt32();
        }

        // The music's fade-in over first: the status holds every voice's gain.
        host.Frames(30);
        var first = FrameInFile();
        Assert.Equal(first, FrameInFile());
        // The second call above left the file at first. Hiding the room changes the status, so the
        // third call writes at once, at first + 2.
        host.Find("room").SetActive(false);
        Assert.Equal(first + 2, FrameInFile());
        // These calls stop one frame short of the refresh; the next one is RefreshFrames after the
        // last write.
        for (var i = 0; i < StatusFile.RefreshFrames - 1; i++)
            FrameInFile();
        Assert.Equal(first + 2 + StatusFile.RefreshFrames, FrameInFile());
    }
}
