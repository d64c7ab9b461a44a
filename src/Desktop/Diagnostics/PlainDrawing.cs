namespace Taiga.Desktop.Diagnostics;

/// <summary>
/// The drawing's short cuts (the first frame's glyphs and pictures made on the start-up worker, sizes rasterised for
/// the game's own characters only, atlases of one channel, what lies outside the window left out) are turned off
/// when the environment sets <see cref="Variable"/> to 1: every object is then drawn the long way, with every
/// character, all on the main thread. A test sets the two first frames side by side, pixel for pixel.
/// </summary>
internal static class PlainDrawing
{
    public const string Variable = "TAIGA_PLAIN_DRAWING";

    public static bool On { get; } = Environment.GetEnvironmentVariable(Variable) == "1";
}
