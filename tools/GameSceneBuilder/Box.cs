namespace Taiga.GameSceneBuilder;

/// <summary>A rectangle in design pixels, relative to the parent's top-left corner.</summary>
public readonly record struct Box(int X, int Y, int Width, int Height);
