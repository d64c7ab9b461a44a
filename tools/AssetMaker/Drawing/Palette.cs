using Taiga.Checkout;
using GamePalette = Taiga.Engine.Loading.Palette;

namespace Taiga.AssetMaker.Drawing;

/// <summary>
/// The game's colours, read from assets/palette.json (where each is defined once, for the screens too), so the
/// pictures sit with the screens they are drawn on; and the few shades of them a picture adds for depth.
/// </summary>
public static class Palette
{
    // The checkout's palette; outside a checkout, the copy beside the tool.
    private static readonly GamePalette Game = GamePalette.Load(RepoPaths.FindRoot() is { } root ? RepoPaths.Assets(root) : Path.Combine(AppContext.BaseDirectory, "assets"));

    public static readonly Colour Spruce = Named("background");
    public static readonly Colour Birch = Named("card");
    public static readonly Colour Green = Named("primary");
    public static readonly Colour Grass = Named("secondary");
    public static readonly Colour Red = Named("wrong");
    public static readonly Colour Amber = Named("accent");
    public static readonly Colour Grey = Named("inactive");

    // Shades of the above for depth inside an emblem.
    public static readonly Colour DeepGreen = Colour.Hex("#2C5A38");
    public static readonly Colour Bark = Colour.Hex("#7A5A3A");
    public static readonly Colour DarkBark = Colour.Hex("#5C4129");
    public static readonly Colour DarkAmber = Colour.Hex("#B87A22");

    private static Colour Named(string name) =>
        Game.Find(name) is { } colour
            ? new Colour(colour.R, colour.G, colour.B, colour.A)
            : throw new InvalidOperationException($"{GamePalette.FileName} has no colour '{name}'");
}
