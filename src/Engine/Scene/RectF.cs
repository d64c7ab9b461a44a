namespace Taiga.Engine.Scene;

/// <summary>A rectangle in design pixels, relative to the parent's top-left corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height);
