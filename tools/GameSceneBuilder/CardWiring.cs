namespace Taiga.GameSceneBuilder;

/// <summary>What a question's controls call, by the question's number: its right answer, its wrong one, and going on.</summary>
public sealed record CardWiring(Func<int, BindingEntry[]> Right, Func<int, BindingEntry[]> Wrong, Func<int, BindingEntry[]> Next);
