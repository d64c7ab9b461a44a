using Taiga.Platform;

namespace Taiga.Engine.Scene;

/// <summary>
/// How an object is drawn as it comes into view: faded in and slid from an offset over a short time. Only the
/// drawing moves; the pointer and the keys meet the object where it ends, so nothing waits for it.
/// </summary>
public sealed class AppearElement(Entity owner) : UiElement
{
    public override SceneObject Object => owner;

    public float Seconds { get; set; } = 0.15f;

    public bool Fade { get; set; } = true;

    /// <summary>Where the object starts, in design pixels from where it ends.</summary>
    public float FromX { get; set; }

    public float FromY { get; set; }

    /// <summary>Game time at which the object last came into view.</summary>
    public double ShownAt { get; internal set; } = double.NegativeInfinity;

    /// <summary>From 0 (just shown) to 1 (in place), eased so that it starts fast and settles.</summary>
    public float Progress(double now)
    {
        var t = (float)Math.Clamp((now - ShownAt) / Seconds, 0.0, 1.0);
        var rest = 1f - t;
        return 1f - rest * rest * rest;
    }
}
