using System.Numerics;

namespace Taiga.AssetMaker.Drawing;

/// <summary>The game's controls and window icon. Pictures meant for tinting are white on transparent.</summary>
public static class Pictures
{
    /// <summary>The sound toggle while the sound is on: a speaker sending out two waves.</summary>
    public static Canvas Speaker()
    {
        var canvas = new Canvas(128, 128);
        canvas.Fill(SpeakerShape(), Colour.White);
        return canvas;
    }

    /// <summary>The same speaker struck through, with a clear gap either side of the stroke.</summary>
    public static Canvas SpeakerOff()
    {
        var canvas = new Canvas(128, 128);
        canvas.Fill(SpeakerShape(), Colour.White);
        var slash = Shape.Segment(new Vector2(22, 20), new Vector2(106, 108), 10);
        canvas.Erase(slash.Grow(7));
        canvas.Fill(slash, Colour.White);
        return canvas;
    }

    /// <summary>A page indicator of the menu: a plain disc for the carousel to tint.</summary>
    public static Canvas Indicator()
    {
        var canvas = new Canvas(64, 64);
        canvas.Fill(Shape.Circle(canvas.Centre, 30), Colour.White);
        return canvas;
    }

    /// <summary>The window icon: a spruce under a crescent moon and a few stars, on the deep spruce of the screens.</summary>
    public static Canvas Icon() => Icon(256);

    /// <summary>The same icon drawn at <paramref name="pixels"/> pixels square, for the desktops' icon sets.</summary>
    public static Canvas Icon(int pixels)
    {
        var canvas = new Canvas(pixels, pixels, pixels / 256f);
        var c = canvas.Centre;
        canvas.Fill(Shape.Box(c, new Vector2(128, 128), 44), Palette.Spruce);
        canvas.Fill(Moon(new Vector2(190, 64), 30), Palette.Amber);
        foreach (var (x, y, r) in new[] { (48f, 58f, 3.2f), (84f, 30f, 2.2f), (60f, 106f, 2f), (216f, 136f, 2.4f), (150f, 26f, 2f) })
            canvas.Fill(Shape.Circle(new Vector2(x, y), r), Palette.Birch.WithAlpha(0.85f));
        var ground = Shape.Ellipse(new Vector2(128, 262), new Vector2(170, 56)).Intersect(Shape.Box(c, new Vector2(128, 128), 44));
        canvas.Fill(ground, Palette.DeepGreen);
        // Two far spruces in the colour of the ground, for a forest behind the one.
        foreach (var (x, y, size) in new[] { (50f, 132f, 0.5f), (210f, 150f, 0.4f) })
        {
            canvas.Fill(Spruce(new Vector2(x, y), size), Palette.DeepGreen);
            canvas.Fill(Trunk(new Vector2(x, y), size), Palette.DeepGreen);
        }
        var top = new Vector2(128, 40);
        canvas.Fill(Trunk(top, 1f), Palette.Bark);
        canvas.Fill(Spruce(top, 1f), Palette.Green);
        return canvas;
    }

    /// <summary>A crescent moon, its light side to the lower left.</summary>
    public static Shape Moon(Vector2 centre, float radius) =>
        Shape.Circle(centre, radius).Subtract(Shape.Circle(centre + radius * new Vector2(0.5f, -0.37f), radius * 0.87f));

    /// <summary>The crown of a stylised spruce, three tiers, its tip at <paramref name="top"/> and 148 × <paramref name="size"/> pixels tall.</summary>
    public static Shape Spruce(Vector2 top, float size)
    {
        Vector2 At(float x, float y) => top + size * new Vector2(x, y);
        var round = 4 * size;
        // Each tier is drawn a little inside its outline and then grown, which rounds its corners.
        var tiers = new[] { (Y: 0f, Height: 62f, Half: 36f), (Y: 34f, Height: 70f, Half: 50f), (Y: 70f, Height: 78f, Half: 66f) }
            .Select(t => Shape.Polygon(At(0, t.Y + round), At(t.Half - round * 1.6f, t.Y + t.Height - round), At(-t.Half + round * 1.6f, t.Y + t.Height - round)).Grow(round));
        return Shape.UnionOf(tiers);
    }

    /// <summary>The trunk under <see cref="Spruce"/> of the same top and size.</summary>
    public static Shape Trunk(Vector2 top, float size) => Shape.Box(top + size * new Vector2(0, 156), size * new Vector2(11, 16), 3 * size);

    private static Shape SpeakerShape()
    {
        var body = Shape.Box(new Vector2(30, 64), new Vector2(12, 17), 4);
        var cone = Shape.Polygon(new Vector2(40, 50), new Vector2(63, 27), new Vector2(63, 101), new Vector2(40, 78)).Grow(4);
        var centre = new Vector2(62, 64);
        var near = Shape.Arc(centre, 22, 9, 0, 0.85f);
        var far = Shape.Arc(centre, 40, 9, 0, 0.9f);
        return body.Union(cone).Union(near).Union(far);
    }
}
