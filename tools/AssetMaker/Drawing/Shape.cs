using System.Numerics;

namespace Taiga.AssetMaker.Drawing;

/// <summary>
/// A flat shape given by its signed distance in pixels (negative inside). The canvas turns the distance at each
/// pixel centre into coverage, which is what makes the edges smooth.
/// </summary>
public sealed class Shape
{
    private readonly Func<Vector2, float> distance;

    private Shape(Func<Vector2, float> distance)
    {
        this.distance = distance;
    }

    public float DistanceAt(Vector2 point) => distance(point);

    public static Shape Circle(Vector2 centre, float radius) => new(p => Vector2.Distance(p, centre) - radius);

    /// <summary>An ellipse; the distance is exact on the axes and close enough near the edge for smoothing.</summary>
    public static Shape Ellipse(Vector2 centre, Vector2 radii)
    {
        var smaller = MathF.Min(radii.X, radii.Y);
        return new(p => ((p - centre) / radii).Length() * smaller - smaller);
    }

    /// <summary>A rectangle with rounded corners, given by its centre and half size.</summary>
    public static Shape Box(Vector2 centre, Vector2 half, float cornerRadius = 0f)
    {
        var inner = half - new Vector2(cornerRadius);
        return new(p =>
        {
            var q = Vector2.Abs(p - centre) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
        });
    }

    /// <summary>A straight stroke from a to b with round ends.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float width)
    {
        var half = width / 2f;
        return new(p => DistanceToSegment(p, a, b) - half);
    }

    /// <summary>A closed polygon through the points, in either winding.</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 3)
            throw new ArgumentException("a polygon needs three points", nameof(points));
        var corners = (Vector2[])points.Clone();
        return new(p =>
        {
            var nearest = float.MaxValue;
            var inside = false;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                var a = corners[j];
                var b = corners[i];
                nearest = MathF.Min(nearest, DistanceToSegment(p, a, b));
                // Even-odd crossing of a ray to the right.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
                    inside = !inside;
            }
            return inside ? -nearest : nearest;
        });
    }

    /// <summary>A stroke along a circle, centred on the direction <paramref name="facing"/> (radians, y down) and spanning ±<paramref name="halfSpan"/>, with round ends.</summary>
    public static Shape Arc(Vector2 centre, float radius, float width, float facing, float halfSpan)
    {
        var half = width / 2f;
        var ends = new[] { facing - halfSpan, facing + halfSpan }
            .Select(angle => centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)))
            .ToArray();
        return new(p =>
        {
            var offset = p - centre;
            var angle = MathF.Atan2(offset.Y, offset.X) - facing;
            angle = MathF.IEEERemainder(angle, 2f * MathF.PI);
            if (MathF.Abs(angle) <= halfSpan)
                return MathF.Abs(offset.Length() - radius) - half;
            return MathF.Min(Vector2.Distance(p, ends[0]), Vector2.Distance(p, ends[1])) - half;
        });
    }

    public Shape Union(Shape other) => new(p => MathF.Min(distance(p), other.distance(p)));

    public Shape Subtract(Shape other) => new(p => MathF.Max(distance(p), -other.distance(p)));

    public Shape Intersect(Shape other) => new(p => MathF.Max(distance(p), other.distance(p)));

    /// <summary>The shape widened by <paramref name="amount"/> pixels on every side (narrowed when negative).</summary>
    public Shape Grow(float amount) => new(p => distance(p) - amount);

    /// <summary>A line of the given width along the shape's edge.</summary>
    public Shape Outline(float width) => new(p => MathF.Abs(distance(p)) - width / 2f);

    public Shape Move(Vector2 offset) => new(p => distance(p - offset));

    /// <summary>The shape turned by <paramref name="radians"/> (clockwise on screen) about <paramref name="pivot"/>.</summary>
    public Shape Rotate(Vector2 pivot, float radians)
    {
        var back = Matrix3x2.CreateRotation(-radians, pivot);
        return new(p => distance(Vector2.Transform(p, back)));
    }

    public static Shape UnionOf(IEnumerable<Shape> shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        return shapes.Aggregate((all, next) => all.Union(next));
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var length = along.LengthSquared();
        var t = length == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, along) / length, 0f, 1f);
        return Vector2.Distance(p, a + along * t);
    }
}
