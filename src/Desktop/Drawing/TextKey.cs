namespace Taiga.Desktop.Drawing;

/// <summary>What a laid-out text depends on, to reuse its lines from frame to frame: all in design pixels, so not on the window's size.</summary>
internal readonly record struct TextKey(string Text, float Size, float Width, float Height);
