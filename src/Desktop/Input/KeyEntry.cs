using Raylib_cs;

namespace Taiga.Desktop.Input;

/// <summary>A key name of the scene files, the hint a control shows for it and the keyboard keys that press it.</summary>
internal sealed record KeyEntry(string Name, string Hint, KeyboardKey[] Keys);
