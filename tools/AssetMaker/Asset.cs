namespace Taiga.AssetMaker;

/// <summary>One generated file of the assets folder: its content as the maker computes it.</summary>
public abstract class Asset(string relativePath)
{
    /// <summary>The file's place under assets/, with forward slashes.</summary>
    public string RelativePath { get; } = relativePath;

    /// <summary>Writes the file: next to it first, then over it, so a failed write leaves the old one whole.</summary>
    public abstract void Write(string path);

    /// <summary>Null when the stored file holds this content, else what differs.</summary>
    public abstract string? Compare(byte[] stored);
}
