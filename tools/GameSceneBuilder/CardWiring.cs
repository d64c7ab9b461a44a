namespace Taiga.GameSceneBuilder;

/// <summary>What a scene's question controls call: a question's right answer and its wrong one, by its number, and going on.</summary>
public sealed record CardWiring(Func<int, BindingEntry[]> Right, Func<int, BindingEntry[]> Wrong, BindingEntry[] Next);
