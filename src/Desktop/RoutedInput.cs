using Taiga.Engine.Scene;

namespace Taiga.Desktop;

/// <summary>What the player's input of a frame does to the scene, to be run between frames.</summary>
internal sealed class RoutedInput
{
    public List<ButtonElement> Clicks { get; } = [];

    /// <summary>Scrollbars the player moved, each once, their new values already set.</summary>
    public List<ScrollbarElement> Changes { get; } = [];
}
