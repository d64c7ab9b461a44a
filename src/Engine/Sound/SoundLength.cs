using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace Taiga.Engine.Sound;

/// <summary>
/// How long a sound file plays, read from its header (QOA and WAV), so that the engine knows when a one-shot has
/// finished without decoding it. Null for a file it cannot tell: the mix then assumes <see cref="SoundMix.UnknownLength"/>.
/// </summary>
public static class SoundLength
{
    private static readonly ConcurrentDictionary<string, double?> Known = new(StringComparer.Ordinal);

    public static double? Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Known.GetOrAdd(path, Read);
    }

    /// <summary>The length in seconds of a file's first bytes, or null when they are no QOA or WAV header.</summary>
    public static double? FromHeader(ReadOnlySpan<byte> head)
    {
        // QOA: "qoaf", the samples per channel (big-endian), then the first frame: channels, rate in 24 bits.
        if (head.Length >= 12 && head[..4].SequenceEqual("qoaf"u8))
        {
            var samples = BinaryPrimitives.ReadUInt32BigEndian(head[4..]);
            var rate = (head[9] << 16) | (head[10] << 8) | head[11];
            return rate > 0 ? (double)samples / rate : null;
        }
        if (head.Length >= 12 && head[..4].SequenceEqual("RIFF"u8) && head[8..12].SequenceEqual("WAVE"u8))
            return WaveLength(head);
        return null;
    }

    private static double? Read(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            var head = new byte[512];
            var read = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            return FromHeader(head.AsSpan(0, read));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static double? WaveLength(ReadOnlySpan<byte> head)
    {
        var byteRate = 0u;
        for (var at = 12; at + 8 <= head.Length;)
        {
            var id = head.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(head[(at + 4)..]);
            if (id.SequenceEqual("fmt "u8) && at + 16 <= head.Length)
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(head[(at + 16)..]);
            else if (id.SequenceEqual("data"u8))
                return byteRate > 0 ? (double)size / byteRate : null;
            at += 8 + (int)Math.Min(size + (size & 1), int.MaxValue - 8);
        }
        return null;
    }
}
