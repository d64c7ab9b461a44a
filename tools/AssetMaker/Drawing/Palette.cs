namespace Taiga.AssetMaker.Drawing;

/// <summary>The game's colours, so the pictures sit with the screens they are drawn on.</summary>
public static class Palette
{
    public static readonly Colour Spruce = Colour.Hex("#1E2B22");
    public static readonly Colour Birch = Colour.Hex("#F3EFE3");
    public static readonly Colour Green = Colour.Hex("#3F7D4E");
    public static readonly Colour Grass = Colour.Hex("#C9B68A");
    public static readonly Colour Red = Colour.Hex("#C0392B");
    public static readonly Colour Amber = Colour.Hex("#E8A33D");
    public static readonly Colour Grey = Colour.Hex("#6E7D70");

    // Shades of the above for depth inside an emblem.
    public static readonly Colour DeepGreen = Colour.Hex("#2C5A38");
    public static readonly Colour Bark = Colour.Hex("#7A5A3A");
    public static readonly Colour DarkBark = Colour.Hex("#5C4129");
    public static readonly Colour DarkAmber = Colour.Hex("#B87A22");
}
