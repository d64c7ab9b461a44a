namespace Taiga.SaveFuzz;

/// <summary>
/// One change to a file. Positions and lengths are taken modulo the file's size when the edit is applied, so any
/// edit fits any file, also one that earlier edits made shorter or longer.
/// </summary>
public sealed record Edit(EditKind Kind, int Position, int Length, int Target, byte[] Bytes)
{
    public byte[] ApplyTo(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var at = Position % (file.Length + 1);
        var rest = file.Length - at;
        switch (Kind)
        {
            case EditKind.FlipBit when file.Length > 0:
                {
                    var copy = (byte[])file.Clone();
                    copy[Position % file.Length] ^= (byte)(1 << (Length & 7));
                    return copy;
                }
            case EditKind.Overwrite:
                {
                    var copy = (byte[])file.Clone();
                    Bytes.AsSpan(0, Math.Min(Bytes.Length, rest)).CopyTo(copy.AsSpan(at));
                    return copy;
                }
            case EditKind.Insert:
                return [.. file.AsSpan(0, at), .. Bytes, .. file.AsSpan(at)];
            case EditKind.Delete:
                return [.. file.AsSpan(0, at), .. file.AsSpan(at + Math.Min(Length, rest))];
            case EditKind.Duplicate:
                {
                    var range = file.AsSpan(at, Math.Min(Length, rest));
                    var into = Target % (file.Length + 1);
                    return [.. file.AsSpan(0, into), .. range, .. file.AsSpan(into)];
                }
            case EditKind.Truncate:
                return file[..at];
            default:
                return file;
        }
    }

    public override string ToString() => $"{Kind} at {Position} length {Length} target {Target} bytes {Convert.ToHexString(Bytes)}";
}
