using Taiga.Platform;

namespace Taiga.Desktop;

/// <summary>The feedback of a button's colour: lighter under the pointer, darker while pressed.</summary>
internal static class ButtonShade
{
    public const float HoverLighten = 0.08f;

    public const float PressDarken = 0.12f;

    /// <summary>The tint to draw; pressed wins over hovered. Alpha stays as it is.</summary>
    public static Rgba Apply(Rgba tint, bool hovered, bool down)
    {
        if (down)
            return new Rgba(tint.R * (1f - PressDarken), tint.G * (1f - PressDarken), tint.B * (1f - PressDarken), tint.A);
        if (hovered)
            return new Rgba(Lighten(tint.R), Lighten(tint.G), Lighten(tint.B), tint.A);
        return tint;
    }

    private static float Lighten(float channel) => channel + (1f - channel) * HoverLighten;
}
