namespace Taiga.Platform;

/// <summary>A picture of the game's assets, named by its file name without extension.</summary>
public sealed record Picture(string Name);
