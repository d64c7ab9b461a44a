using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

// The least a Raylib-cs program must do to show Russian text the way the game opens: a 540×960 window (resizable)
// with 4× multisampling, the sound device opened, the font loaded once at one size with ASCII and the Cyrillic
// letters, one line drawn, everything closed again. No frame-rate cap: EndDrawing would sleep out the frame. The
// startup command times the game against it; like the game it writes the moments it passes to the file that
// TAIGA_PHASES names.
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: StartupAnchor FONT.ttf");
    return 2;
}

var marks = new List<(string Name, long At)>();
void Mark(string name) => marks.Add((name, Stopwatch.GetTimestamp()));
Mark("main");

int[] codepoints = [.. Enumerable.Range(0x20, 0x7F - 0x20), .. Enumerable.Range(0x400, 0x460 - 0x400)];

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "Тайга");
Mark("window");
if (!Raylib.IsWindowReady())
    return 1;
Raylib.InitAudioDevice();
Mark("audio");
var font = Raylib.LoadFontEx(args[0], 32, codepoints, codepoints.Length);
Mark("fonts");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(30, 43, 34, 255));
Raylib.DrawTextEx(font, "Тайга", new Vector2(40, 40), 32, 0, Color.White);
Raylib.EndDrawing();
Mark("first-frame");
Raylib.UnloadFont(font);
Mark("audio-close");
if (Raylib.IsAudioDeviceReady())
    Raylib.CloseAudioDevice();
Mark("audio-closed");
Raylib.CloseWindow();
Mark("window-closed");
if (Environment.GetEnvironmentVariable("TAIGA_PHASES") is { Length: > 0 } path)
{
    Mark("end");
    var text = new StringBuilder();
    foreach (var (name, at) in marks)
        text.Append(CultureInfo.InvariantCulture, $"{name} {(long)(at * (1e9 / Stopwatch.Frequency))}\n");
    File.WriteAllText(path, text.ToString());
}
return 0;
