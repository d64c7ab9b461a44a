using Raylib_cs;
using Taiga.Desktop.Assets;
using Taiga.Desktop.Layout;
using Taiga.Platform;

namespace Taiga.Desktop.Window;

/// <summary>
/// What the window shows before it closes when a file the game cannot do without is broken: what happened, for the
/// player, and the logged line naming the file, until the window is closed or Esc, Enter or Space is pressed (or the
/// frames a script asked for have passed, the last one saved as its --screenshot). In the built-in font, which has no Cyrillic, it speaks English.
/// </summary>
internal static class FailureScreen
{
    private const float Margin = 50f;
    private const int FrameMilliseconds = 16;

    private static readonly Color Background = new(0x1E, 0x2B, 0x22, 0xFF);
    private static readonly Color Ink = new(0xF3, 0xEF, 0xE3, 0xFF);
    private static readonly Color Muted = new(0xC9, 0xB6, 0x8A, 0xFF);

    private static readonly string[] Russian =
    [
        "Тайга не может начаться",
        "Файл игры повреждён или пропал. Установите игру заново; подробности\u00A0— в файле taiga.log.",
        "Esc, Enter или пробел\u00A0— закрыть.",
    ];

    private static readonly string[] English =
    [
        "The game cannot start",
        "A file of the game is broken or missing. Install the game again; taiga.log tells more.",
        "Esc, Enter or Space closes this window.",
    ];

    public static void Show(GameWindow window, FontBook fonts, string line, long? frames, string? screenshot, Log log, StopRequest stop)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(fonts);
        var said = fonts.HasOwnFont ? Russian : English;
        for (long frame = 0; frames is null || frame < frames; frame++)
        {
            if (window.CloseRequested || stop.IsRequested || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Space))
                return;
            var box = Letterbox.Fit(window.Width, window.Height);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            var y = 140f;
            y = Paragraph(fonts, box, said[0], y, 52, Ink) + 40;
            y = Paragraph(fonts, box, said[1], y, 32, Ink) + 40;
            y = Paragraph(fonts, box, line, y, 24, Muted) + 40;
            Paragraph(fonts, box, said[2], y, 28, Ink);
            if (frame + 1 == frames && screenshot is not null)
                GameWindow.SaveScreenshot(screenshot, log);
            Raylib.EndDrawing();
            fonts.EndFrame();
            // The window draws as fast as it may (the game's loop keeps its own beat); a still page needs few frames.
            Thread.Sleep(FrameMilliseconds);
        }
    }

    /// <summary>Draws a text wrapped to the design width at design height <paramref name="y"/>; gives where it ends.</summary>
    private static float Paragraph(FontBook fonts, Letterbox box, string text, float y, float size, Color colour)
    {
        var width = box.DesignWidth - 2 * Margin;
        foreach (var row in Wrap(fonts, text, size, width))
        {
            var at = box.ToScreen(new(Margin, y, width, size));
            fonts.Draw(row, at.X, at.Y, size * box.Scale, colour);
            y += size * 1.3f;
        }
        return y;
    }

    // By words; a word wider than the line (a long path) is cut where it must be.
    private static List<string> Wrap(FontBook fonts, string text, float size, float width)
    {
        var rows = new List<string>();
        var row = "";
        foreach (var word in text.Split(' '))
        {
            var joined = row.Length == 0 ? word : row + " " + word;
            if (fonts.Measure(joined, size) <= width)
            {
                row = joined;
                continue;
            }
            if (row.Length > 0)
                rows.Add(row);
            row = word;
            while (row.Length > 1 && fonts.Measure(row, size) > width)
            {
                var cut = row.Length - 1;
                while (cut > 1 && fonts.Measure(row[..cut], size) > width)
                    cut--;
                rows.Add(row[..cut]);
                row = row[cut..];
            }
        }
        if (row.Length > 0)
            rows.Add(row);
        return rows;
    }
}
