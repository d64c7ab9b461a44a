using Taiga.Platform;

namespace Taiga.Desktop.Drawing;

/// <summary>
/// The feedback of a button's colour: under the pointer a dark button lightens and a light one darkens (lightening
/// birch or dry grass by a few per cent barely shows); while pressed, any button darkens further.
/// </summary>
internal static class ButtonShade
{
    public const float HoverLighten = 0.08f;

    public const float HoverDarken = 0.07f;

    public const float PressDarken = 0.12f;

    /// <summary>Relative luminance from which a colour counts as light: the beige and birch buttons, not the greens and red.</summary>
    public const float LightFrom = 0.3f;

    /// <summary>The tint to draw; pressed wins over hovered. Alpha stays as it is.</summary>
    public static Rgba Apply(Rgba tint, bool hovered, bool down)
    {
        if (down)
            return Darken(tint, IsLight(tint) ? HoverDarken + PressDarken : PressDarken);
        if (!hovered)
            return tint;
        return IsLight(tint) ? Darken(tint, HoverDarken) : new Rgba(Lighten(tint.R), Lighten(tint.G), Lighten(tint.B), tint.A);
    }

    /// <summary>True for a colour whose relative luminance (the WCAG one, of sRGB) is at least <see cref="LightFrom"/>.</summary>
    public static bool IsLight(Rgba colour) =>
        0.2126f * Linear(colour.R) + 0.7152f * Linear(colour.G) + 0.0722f * Linear(colour.B) >= LightFrom;

    private static Rgba Darken(Rgba tint, float amount) =>
        new(tint.R * (1f - amount), tint.G * (1f - amount), tint.B * (1f - amount), tint.A);

    private static float Lighten(float channel) => channel + (1f - channel) * HoverLighten;

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
