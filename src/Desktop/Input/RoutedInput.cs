using Taiga.Engine.Scene;

namespace Taiga.Desktop.Input;

/// <summary>What the player's input of a frame does to the scene, to be run between frames (reused: good until the next frame is routed).</summary>
internal sealed class RoutedInput
{
    public List<ButtonElement> Clicks { get; } = [];

    /// <summary>Scrollbars the player moved, each once, their new values already set.</summary>
    public List<ScrollbarElement> Changes { get; } = [];

    public void Clear()
    {
        Clicks.Clear();
        Changes.Clear();
    }
}
