/*
 * Simulates a disk that fills up in the middle of a write; FaultyDisk wraps the real stream in it
 * to make saves fail after a chosen number of bytes.
 */
namespace Taiga.Tests.App;

/// <summary>Passes writes through until <c>limit</c> bytes have gone, then fails as a full disk does.</summary>
public sealed class FailingStream(Stream inner, int limit) : Stream
{
    private long written;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => written;

    public override long Position
    {
        get => written;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With a limit of 60 and 50 bytes written, a write of 20 has room for 10: those 10 reach
        // the inner stream, then the exception follows. A write that exactly fills the room
        // succeeds.
        var room = (int)Math.Max(0, limit - written);
        inner.Write(buffer[..Math.Min(room, buffer.Length)]);
        written += Math.Min(room, buffer.Length);
        if (buffer.Length > room)
            throw new IOException("No space left on device");
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
