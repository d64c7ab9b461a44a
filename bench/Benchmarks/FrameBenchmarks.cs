using BenchmarkDotNet.Attributes;
using Taiga.Desktop.Frames;
using Taiga.Desktop.Input;
using Taiga.Engine.Testing;

namespace Taiga.Benchmarks;

/// <summary>
/// One frame as the window runs it, but for the drawing (the input routed to the layout as it stands, the world's
/// frame, the layout refilled), on the menu at rest, the menu gliding from page to page, and a question in the game.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private static readonly string[] Pages = ["2", "3", "4", "1"];

    private HeadlessHost menu = null!;
    private HeadlessHost gliding = null!;
    private HeadlessHost game = null!;
    private FrameDriver menuRunner = null!;
    private FrameDriver glideRunner = null!;
    private FrameDriver gameRunner = null!;
    private InputFrame[] presses = [];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        presses = [.. Pages.Select(p => InputFrame.Idle(-1f, -1f) with { KeysPressed = [p], KeysHeld = [p] })];
        (menu, menuRunner) = Start(0);
        (gliding, glideRunner) = Start(0);
        (game, gameRunner) = Start(1);
        gameRunner.Frame(InputFrame.Idle(-1f, -1f) with { KeysPressed = ["Space"], KeysHeld = ["Space"] });
        for (var i = 0; i < 300; i++)
        {
            menuRunner.Frame(Idle);
            GlidingFrame();
            gameRunner.Frame(Idle);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        menu.Dispose();
        gliding.Dispose();
        game.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void MenuAtRest() => menuRunner.Frame(Idle);

    /// <summary>A page button every 30 frames: the carousel is always gliding, its pages growing and shrinking.</summary>
    [Benchmark]
    public void MenuGliding() => GlidingFrame();

    [Benchmark]
    public void QuestionWaiting() => gameRunner.Frame(Idle);

    private static InputFrame Idle => InputFrame.Idle(-1f, -1f);

    private void GlidingFrame()
    {
        frame++;
        glideRunner.Frame(frame % 30 == 0 ? presses[frame / 30 % presses.Length] : Idle);
    }

    private static (HeadlessHost, FrameDriver) Start(int scene)
    {
        var host = new HeadlessHost(BenchGame.Options).Load(scene);
        return (host, new FrameDriver(host.World, new RaylibPointer()));
    }
}
