namespace Taiga.Platform;

/// <summary>Three single-precision floats, as a node's local scale.</summary>
public readonly record struct Vector3(float X, float Y, float Z)
{
    public static Vector3 One => new(1f, 1f, 1f);
}
