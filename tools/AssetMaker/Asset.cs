namespace Taiga.AssetMaker;

/// <summary>One generated file of the assets folder: its content as the maker computes it.</summary>
public abstract class Asset(string relativePath)
{
    /// <summary>The file's place under assets/, with forward slashes.</summary>
    public string RelativePath { get; } = relativePath;

    /// <summary>Writes the file: next to it first, then over it, so a failed write leaves the old one whole.</summary>
    public void Write(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // The temporary keeps the ending, which is how Raylib picks the format.
        var temporary = Path.Combine(Path.GetDirectoryName(path) ?? ".", "." + Path.GetFileNameWithoutExtension(path) + ".new" + Path.GetExtension(path));
        try
        {
            WriteTo(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Null when the stored file holds this content, else what differs.</summary>
    public abstract string? Compare(byte[] stored);

    protected abstract void WriteTo(string path);
}
