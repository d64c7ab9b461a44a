using System.Text;

namespace Taiga.Tests.Engine;

/// <summary>
/// Files in memory behind a switch: while <see cref="Broken"/> is set, opening and writing fail as a full disk does;
/// while <see cref="Full"/> is set, the file opens (appending needs no space) but every write fails.
/// </summary>
public sealed class SwitchedDisk
{
    private readonly MemoryStream content = new();

    public bool Broken { get; set; }

    public bool Full { get; set; }

    public int Opens { get; private set; }

    public string Text => Encoding.UTF8.GetString(content.ToArray());

    public Stream Open(string path)
    {
        Opens++;
        if (Broken)
            throw new IOException($"No space left on device: '{path}'");
        return new Switched(this);
    }

    private sealed class Switched(SwitchedDisk disk) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => disk.content.Length;

        public override long Position
        {
            get => disk.content.Length;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (disk.Broken || disk.Full)
                throw new IOException("No space left on device");
            disk.content.Write(buffer);
        }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
