namespace Taiga.GameSceneBuilder;

/// <summary>A scene whose layout does not hold: an object off its screen, or a text too long for its box.</summary>
public sealed class LayoutException(string message) : Exception(message);
