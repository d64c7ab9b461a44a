using Taiga.Platform;

namespace Taiga.Engine.Scene;

/// <summary>
/// A celebration as the object comes into view: simple shapes flying out from its centre over its rect and fading,
/// for a moment. Drawn only: it takes no input and covers nothing.
/// </summary>
public sealed class BurstElement(Entity owner, IReadOnlyList<Rgba> colours) : UiElement
{
    public override SceneObject Object => owner;

    public float Seconds { get; set; } = 1.5f;

    /// <summary>How many shapes fly.</summary>
    public int Count { get; set; } = 32;

    /// <summary>The shapes' colours, taken in turn.</summary>
    public IReadOnlyList<Rgba> Colours { get; } = colours;

    /// <summary>Game time at which the object last came into view.</summary>
    public double ShownAt { get; internal set; } = double.NegativeInfinity;

    /// <summary>From 0 (just shown) to 1 (over), or 1 before it has been shown.</summary>
    public float Progress(double now) => (float)Math.Clamp((now - ShownAt) / Seconds, 0.0, 1.0);

    /// <summary>True while the shapes are still flying.</summary>
    public bool Playing(double now) => Progress(now) < 1f;
}
