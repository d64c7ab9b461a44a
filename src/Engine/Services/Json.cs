namespace Taiga.Engine.Services;

/// <summary>What the game's JSON files share when they are read.</summary>
public static class Json
{
    /// <summary>The bytes without the byte order mark an editor may put before UTF-8 text.</summary>
    public static ReadOnlyMemory<byte> WithoutBom(ReadOnlyMemory<byte> bytes) =>
        bytes.Span.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;
}
