namespace Taiga.Desktop;

/// <summary>What a laid-out text depends on, to reuse its lines from frame to frame.</summary>
internal readonly record struct TextKey(string Text, float Size, float Width, float Height, float Scale);
