using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Desktop.Overlays;
using Taiga.Engine;

namespace Taiga.Desktop.Frames;

/// <summary>
/// One frame of the game but for its drawing and sound, the same for the window, the headless run, the monkey, the
/// benchmarks and the tests: the frame's input goes to the topmost layer as it was last laid out, its clicks and
/// scrollbar moves run, the world runs its frame, and every layer is laid out again as it now stands (to be drawn,
/// and to take the next frame's input).
/// </summary>
internal sealed class FrameDriver
{
    private readonly LayerInput input;
    private readonly LayerStack layers = new();

    /// <param name="world">The world, its first scene entered.</param>
    /// <param name="pointer">The pointer the world's components read, held as the routed input says.</param>
    public FrameDriver(World world, RaylibPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        input = new LayerInput(pointer);
        layers.Refill(world);
    }

    public World World { get; }

    /// <summary>Every layer as laid out at the end of the last frame.</summary>
    public LayerStack Layers => layers;

    /// <summary>Where the input went: its layer, and the buttons drawn hovered and pressed there.</summary>
    public LayerInput Input => input;

    /// <summary>Runs one frame with this input; the number of clicks it made.</summary>
    public int Frame(InputFrame frame)
    {
        var clicks = input.Play(World, frame, layers);
        World.Tick();
        layers.Refill(World);
        return clicks;
    }

    /// <summary>
    /// The design screen fitted into a window of this size: wide when the window is wider than tall and every layer
    /// shown has a wide arrangement. When that turns the arrangement, the layers are laid out again in it, so that
    /// what is drawn with the box and what takes the next input agree; called before a frame (a resize) and after
    /// it (a scene or an overlay of the other arrangement came in).
    /// </summary>
    public Letterbox Fit(float windowWidth, float windowHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, World.CanBeWide);
        if (box.Wide != World.Wide)
        {
            World.Wide = box.Wide;
            layers.Refill(World);
        }
        return box;
    }

    /// <summary>Lays every layer out again, for a world that ran frames or changed without this driver.</summary>
    public void Refresh() => layers.Refill(World);
}
