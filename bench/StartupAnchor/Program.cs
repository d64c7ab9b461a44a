using System.Numerics;
using Raylib_cs;

// The least a program can do to show the game's first frame: the same window (540×960, resizable, 4× multisampling),
// the sound device, the game's font with the game's characters at one size, and one line of text. The startup
// command times the game against it.
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: StartupAnchor FONT.ttf");
    return 2;
}

int[] codepoints =
[
    .. Enumerable.Range(0x20, 0x7F - 0x20),
    .. Enumerable.Range(0xA0, 0x100 - 0xA0),
    .. Enumerable.Range(0x400, 0x500 - 0x400),
    0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x2212, 0x20BD,
];

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "Тайга");
if (!Raylib.IsWindowReady())
    return 1;
Raylib.SetTargetFPS(60);
Raylib.InitAudioDevice();
var font = Raylib.LoadFontEx(args[0], 32, codepoints, codepoints.Length);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(30, 43, 34, 255));
Raylib.DrawTextEx(font, "Тайга", new Vector2(40, 40), 32, 0, Color.White);
Raylib.EndDrawing();
Raylib.UnloadFont(font);
if (Raylib.IsAudioDeviceReady())
    Raylib.CloseAudioDevice();
Raylib.CloseWindow();
return 0;
