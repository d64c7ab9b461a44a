using Taiga.Desktop.Frames;
using Taiga.Desktop.Input;
using Xunit;

namespace Taiga.Tests.Hardening;

/// <summary>
/// A steady frame as the window runs it, but for the drawing (the input routed to the layout, the world's frame, the
/// layout refilled), allocates no managed memory: at rest and while the carousel glides, on the menu and in a run, in
/// the day's review, and with the progress view or the handbook open.
/// </summary>
public sealed class FrameAllocationTests
{
    public static TheoryData<string> Steadies => ["menu at rest", "menu gliding", "question waiting", "answer explained", "progress open", "handbook open", "review waiting"];

    [Theory]
    [MemberData(nameof(Steadies))]
    public void A_steady_frame_allocates_nothing(string steady)
    {
        using var host = TestGame.Host();
        var overMenu = steady is "progress open" or "handbook open";
        if (steady == "review waiting")
            Taiga.Tests.Progress.HistoryFixture.Write(host.DataPath, Enumerable.Range(1, 12).Select(n => (n, true)), at: Taiga.Tests.Progress.Answering.Day(-3));
        host.Load(steady.StartsWith("menu", StringComparison.Ordinal) || overMenu ? 0 : steady == "review waiting" ? 3 : 1);
        var driver = new FrameDriver(host.World, new RaylibPointer());
        var idle = InputFrame.Idle(-1f, -1f);
        void Frame(InputFrame frame) => driver.Frame(frame);

        // Made before the count starts: a test's own arrays are not the frame's.
        var presses = new Dictionary<string, InputFrame>();
        foreach (var key in new[] { "Space", "1", "2", "3", "4", "P", "S" })
            presses[key] = idle with { KeysPressed = [key], KeysHeld = [key] };
        InputFrame Press(string key) => presses[key];
        for (var i = 0; i < 30; i++)
            Frame(idle);
        if (!steady.StartsWith("menu", StringComparison.Ordinal) && !overMenu && steady != "review waiting")
            Frame(Press("Space"));
        if (steady == "progress open")
            Frame(Press("P"));
        if (steady == "handbook open")
        {
            Frame(Press("2"));
            for (var i = 0; i < 40; i++)
                Frame(idle);
            Frame(Press("S"));
        }
        if (steady == "answer explained")
            Frame(Press("1"));
        var pages = new[] { "2", "3", "4", "1" };
        // Once round the pages, so that every text and every size has been met once.
        for (var round = 0; round < 2; round++)
        {
            foreach (var page in pages)
            {
                if (steady == "menu gliding")
                    Frame(Press(page));
                for (var i = 0; i < 40; i++)
                    Frame(idle);
            }
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var page in pages)
        {
            if (steady == "menu gliding")
                Frame(Press(page));
            for (var i = 0; i < 40; i++)
                Frame(idle);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{steady}: {allocated} bytes over {pages.Length * 41} frames");
        if (steady == "review waiting")
            Assert.Equal("Вопрос 1 из 12", host.TextOf("practice.step"));
        if (overMenu)
            Assert.Equal([steady == "progress open" ? "progress" : "handbook"], host.Overlays);
        Assert.DoesNotContain(host.Log.Lines, l => !l.StartsWith("файл не найден", StringComparison.Ordinal));
    }
}
