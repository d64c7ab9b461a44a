/*
 * Draws each menu emblem on a fresh canvas of its own, with shapes from Shape, colours from
 * Palette and, for the English tile, parts from Pictures. A public method first calls AppTile or
 * PageDisc for the background, then paints its art over it and returns the canvas. Later fills
 * cover earlier ones, so the order of the calls is the depth of the picture, from back to front.
 * Positions are canvas pixels with y growing downwards. The methods share no changing state, so
 * they can be called in any order.
 */
using System.Numerics;

namespace Taiga.AssetMaker.Drawing;

/// <summary>
/// Card art of the menu, 256×256, in the game's colours. The maker's apps are rounded squares, as app icons
/// are; the menu's own pages are discs.
/// </summary>
public static class Emblems
{
    /// <summary>
    /// Most positions below are literals made for 256 pixels. Changing this alone would move the
    /// backgrounds and the parts placed from Centre, but leave the rest behind.
    /// </summary>
    private const int Size = 256;
    private static readonly Vector2 Centre = new(Size / 2f);

    /// <summary>Mushrooms: a red cap with pale spots and a smaller amber one beside it.</summary>
    public static Canvas Marnik()
    {
        var canvas = AppTile(Palette.Green);
        // Painted before the mushrooms so that both stand on it. It spans y 191 to 217, and the
        // grown stems end inside that, at 136 + 66 + 7 = 209 and about 208.
        canvas.Fill(Shape.Ellipse(new Vector2(132, 204), new Vector2(92, 13)), Palette.DeepGreen);
        Mushroom(canvas, new Vector2(112, 136), 1f, Palette.Red, spots: true);
        Mushroom(canvas, new Vector2(186, 170), 0.52f, Palette.Amber, spots: false);
        return canvas;
    }

    /// <summary>A fish over a ripple, with rising bubbles.</summary>
    public static Canvas Pelvost()
    {
        var canvas = AppTile(Palette.Grey);
        // Two circles of radius 94, centred 58 below and above y = 128, overlap in a lens: 94 − 58
        // = 36 pixels up and down from the middle, and √(94² − 58²) ≈ 74 to either side.
        var body = Shape.Circle(new Vector2(112, 128 + 58), 94).Intersect(Shape.Circle(new Vector2(112, 128 - 58), 94));
        var tail = Shape.Polygon(new Vector2(172, 128), new Vector2(214, 94), new Vector2(202, 128), new Vector2(214, 162)).Grow(3);
        var fin = Shape.Polygon(new Vector2(96, 94), new Vector2(128, 80), new Vector2(138, 96)).Grow(2);
        // Goes under the body, which then hides the roots of the tail and fin.
        canvas.Fill(tail.Union(fin), Palette.Grass);
        canvas.Fill(body, Palette.Amber);
        canvas.Fill(Shape.Arc(new Vector2(58, 128), 36, 5, 0, 0.75f), Palette.DarkAmber);
        canvas.Fill(Shape.Circle(new Vector2(66, 120), 8), Palette.Spruce);
        canvas.Fill(Shape.Circle(new Vector2(68, 117), 2.5f), Palette.Birch);
        for (var k = 0; k < 5; k++)
        {
            var up = k % 2 == 0;
            // Centres lie 36 apart, twice the radius, so each half circle ends where the next
            // begins: the first spans x 34 to 70, the second 70 to 106. With y down, −π/2 faces
            // up, so crests and troughs alternate into one wave.
            var arc = Shape.Arc(new Vector2(52 + 36 * k, 204), 18, 7, up ? -MathF.PI / 2 : MathF.PI / 2, MathF.PI / 2);
            canvas.Fill(arc, Palette.Birch);
        }
        foreach (var (x, y, r) in new[] { (40f, 70f, 7f), (54f, 44f, 5f), (34f, 26f, 3.5f) })
            canvas.Fill(Shape.Circle(new Vector2(x, y), r).Outline(3.5f), Palette.Birch);
        return canvas;
    }

    /// <summary>A campfire: three nested flames on crossed logs.</summary>
    public static Canvas Brenka()
    {
        var canvas = AppTile(Palette.Grass);
        canvas.Fill(Shape.Segment(new Vector2(66, 206), new Vector2(190, 178), 22), Palette.Bark);
        canvas.Fill(Shape.Segment(new Vector2(66, 178), new Vector2(190, 206), 22), Palette.DarkBark);
        // The flames go from largest to smallest, or the red one would hide the others. Its round
        // end reaches y = 144 + 48 = 192, the height at which the logs cross.
        canvas.Fill(Flame(new Vector2(128, 38), new Vector2(128, 144), 48), Palette.Red);
        canvas.Fill(Flame(new Vector2(124, 78), new Vector2(128, 156), 32), Palette.Amber);
        canvas.Fill(Flame(new Vector2(130, 118), new Vector2(128, 166), 16), Palette.Birch);
        return canvas;
    }

    /// <summary>A compass: a pale dial with ticks and a red-and-dark needle turned off north.</summary>
    public static Canvas Duvel()
    {
        var canvas = AppTile(Palette.Amber);
        canvas.Fill(Shape.Circle(Centre, 88), Palette.Spruce);
        canvas.Fill(Shape.Circle(Centre, 78), Palette.Birch);
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4;
            // Angle 0 points up and grows clockwise: k = 2 gives (1, 0), to the right.
            var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var inner = k % 2 == 0 ? 58 : 64;
            canvas.Fill(Shape.Segment(Centre + direction * inner, Centre + direction * 70, k % 2 == 0 ? 7 : 4), Palette.Spruce);
        }
        // About 26° clockwise. The tips reach 62 pixels from the centre and the long ticks start
        // at 58, so the turn also keeps the needle between two ticks. Both halves need the same
        // turn and pivot to stay in line.
        var turn = MathF.PI / 7;
        var north = Shape.Polygon(new Vector2(128, 66), new Vector2(144, 128), new Vector2(112, 128)).Rotate(Centre, turn);
        var south = Shape.Polygon(new Vector2(128, 190), new Vector2(144, 128), new Vector2(112, 128)).Rotate(Centre, turn);
        canvas.Fill(south, Palette.Grey);
        canvas.Fill(north, Palette.Red);
        canvas.Fill(Shape.Circle(Centre, 9), Palette.Spruce);
        canvas.Fill(Shape.Circle(Centre, 4), Palette.Birch);
        return canvas;
    }

    /// <summary>The English edition: the game's own spruce and moon, and "EN" below them.</summary>
    public static Canvas English()
    {
        var canvas = AppTile(Palette.Spruce);
        canvas.Fill(Pictures.Moon(new Vector2(190, 58), 24), Palette.Amber);
        var top = new Vector2(128, 34);
        // The trunk comes first because its top reaches up behind the crown's lowest tier.
        canvas.Fill(Pictures.Trunk(top, 0.78f), Palette.Bark);
        canvas.Fill(Pictures.Spruce(top, 0.78f), Palette.Green);
        var stroke = 11f;
        Vector2 P(float x, float y) => new(x, y);
        var letters = new[]
        {
            Shape.Segment(P(92, 184), P(92, 222), stroke), Shape.Segment(P(92, 184), P(118, 184), stroke),
            Shape.Segment(P(92, 203), P(114, 203), stroke), Shape.Segment(P(92, 222), P(118, 222), stroke),
            Shape.Segment(P(138, 222), P(138, 184), stroke), Shape.Segment(P(138, 184), P(166, 222), stroke),
            Shape.Segment(P(166, 222), P(166, 184), stroke),
        };
        // One fill of the joined strokes, so that edges overlapping at the corners aren't blended
        // twice.
        canvas.Fill(Shape.UnionOf(letters), Palette.Birch);
        return canvas;
    }

    /// <summary>Играть: a rounded play triangle.</summary>
    public static Canvas Play()
    {
        var canvas = PageDisc(Palette.Green);
        // The corners average x = 130, close to the disc's middle, though the triangle's bounds
        // lie further right.
        canvas.Fill(Shape.Polygon(new Vector2(106, 86), new Vector2(106, 170), new Vector2(178, 128)).Grow(10), Palette.Birch);
        return canvas;
    }

    /// <summary>Библиотека: three books on a shelf, the last one leaning.</summary>
    public static Canvas Library()
    {
        var canvas = PageDisc(Palette.Amber);
        canvas.Fill(Shape.Segment(new Vector2(60, 194), new Vector2(196, 194), 8), Palette.Spruce);
        // Both upright books end at y = 190 (130 + 60 and 140 + 50), the top edge of the shelf's
        // stroke.
        Book(canvas, new Vector2(86, 130), new Vector2(19, 60), Palette.Green);
        Book(canvas, new Vector2(126, 140), new Vector2(17, 50), Palette.Red);
        // The pivot is the box's lower right corner, which therefore stays at shelf height while
        // the book tips to the right. The band below is given in upright coordinates and needs the
        // same pivot and angle to stay on the book.
        var leaning = Shape.Box(new Vector2(166, 138), new Vector2(16, 52), 4).Rotate(new Vector2(182, 190), 0.32f);
        canvas.Fill(leaning, Palette.Spruce);
        canvas.Fill(Shape.Segment(new Vector2(156, 110), new Vector2(176, 110), 5).Rotate(new Vector2(182, 190), 0.32f), Palette.Birch);
        return canvas;
    }

    /// <summary>Наши приложения: four app tiles in a square.</summary>
    public static Canvas Apps()
    {
        var canvas = PageDisc(Palette.Grass);
        var colours = new[] { Palette.Green, Palette.Amber, Palette.Red, Palette.Spruce };
        for (var k = 0; k < 4; k++)
        {
            // The parity of k picks the column and its half the row, so k = 2 is lower left.
            // Centres 68 apart with tiles 54 wide leave gaps of 14.
            var at = Centre + new Vector2(k % 2 == 0 ? -34 : 34, k < 2 ? -34 : 34);
            canvas.Fill(Shape.Box(at, new Vector2(27, 27), 10), colours[k]);
        }
        return canvas;
    }

    /// <summary>Настройки: a cogwheel.</summary>
    public static Canvas Settings()
    {
        var canvas = PageDisc(Palette.Grey);
        // A tooth reaches from 48 to 84 pixels off the centre, so it overlaps the disc of radius
        // 56 and leaves no gap.
        var teeth = Enumerable.Range(0, 8)
            .Select(k => Shape.Box(Centre - new Vector2(0, 66), new Vector2(14, 18), 5).Rotate(Centre, k * MathF.PI / 4));
        // The hole is cut last, from the finished union, and the grey disc shows through it.
        var wheel = Shape.UnionOf(teeth).Union(Shape.Circle(Centre, 56)).Subtract(Shape.Circle(Centre, 22));
        canvas.Fill(wheel, Palette.Birch);
        return canvas;
    }

    /// <summary>
    /// A half size of 124 leaves a margin of 4 pixels. The tile doesn't clip what is painted later,
    /// so callers must keep their art within it.
    /// </summary>
    private static Canvas AppTile(Colour background)
    {
        var canvas = new Canvas(Size, Size);
        canvas.Fill(Shape.Box(Centre, new Vector2(124, 124), 52), background);
        return canvas;
    }

    private static Canvas PageDisc(Colour background)
    {
        var canvas = new Canvas(Size, Size);
        canvas.Fill(Shape.Circle(Centre, 124), background);
        return canvas;
    }

    /// <summary>A mushroom whose cap's middle is at <paramref name="cap"/>, 1 size about 150 pixels tall.</summary>
    private static void Mushroom(Canvas canvas, Vector2 cap, float size, Colour colour, bool spots)
    {
        // Scales positions only; radii and growth have to be multiplied by size separately.
        Vector2 At(float x, float y) => cap + size * new Vector2(x, y);
        var stem = Shape.Polygon(At(-17, 66), At(17, 66), At(12, 0), At(-12, 0)).Grow(7 * size);
        canvas.Fill(stem, Palette.Birch);
        // The box ends 8 units below the cap's middle and cuts the ellipse flat there. The flat
        // ellipse filled next is centred on that cut and covers it as the cap's underside.
        var dome = Shape.Ellipse(At(0, 2), size * new Vector2(66, 58)).Intersect(Shape.Box(At(0, -28), size * new Vector2(80, 36)));
        canvas.Fill(dome, colour);
        canvas.Fill(Shape.Ellipse(At(0, 8), size * new Vector2(58, 8)), Palette.Grass);
        if (!spots)
            return;
        foreach (var (x, y, r) in new[] { (-30f, -22f, 9f), (6f, -40f, 8f), (34f, -14f, 7f), (-4f, -12f, 5f) })
            canvas.Fill(Shape.Circle(At(x, y), r * size), Palette.Birch);
    }

    /// <summary>A flame: a drop with its point at <paramref name="tip"/> and its round end about <paramref name="centre"/>.</summary>
    private static Shape Flame(Vector2 tip, Vector2 centre, float radius)
    {
        var axis = tip - centre;
        // Must be greater than radius: with the tip inside the circle there is no tangent, and
        // Acos returns NaN.
        var length = axis.Length();
        var up = axis / length;
        var side = new Vector2(-up.Y, up.X);
        // The two sides touch the circle where they meet it, so the drop has no corner there.
        var across = MathF.Acos(radius / length);
        // For the red flame, length 106 and radius 48 give a cosine of 0.453, so the points lie
        // 21.7 above the centre and 42.8 to either side.
        var left = centre + radius * (up * MathF.Cos(across) + side * MathF.Sin(across));
        var right = centre + radius * (up * MathF.Cos(across) - side * MathF.Sin(across));
        // The polygon passes through the centre so that its lower edges are hidden inside the
        // circle.
        return Shape.Circle(centre, radius).Union(Shape.Polygon(tip, left, centre, right));
    }

    /// <summary>A book standing upright, with a band near either end of its spine.</summary>
    private static void Book(Canvas canvas, Vector2 centre, Vector2 half, Colour colour)
    {
        canvas.Fill(Shape.Box(centre, half, 4), colour);
        // Offsets from the book's middle: a half height of 60 puts the bands at −44 and 44, 16
        // pixels in from the ends.
        foreach (var y in new[] { -half.Y + 16, half.Y - 16 })
            canvas.Fill(Shape.Segment(centre + new Vector2(-8, y), centre + new Vector2(8, y), 5), Palette.Birch);
    }
}
