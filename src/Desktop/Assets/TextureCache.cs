using System.Diagnostics;
using Raylib_cs;
using Taiga.Desktop.Diagnostics;
using Taiga.Platform;

namespace Taiga.Desktop.Assets;

/// <summary>
/// The scenes' pictures as textures, each loaded when it is first drawn (a page out of view costs nothing until it
/// comes in); the start-up worker decodes the first frame's pictures beforehand, so that frame only hands them to the
/// GL. A picture that cannot be loaded is reported once and drawn as a plain box.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = [];
    private readonly Dictionary<string, Image> decoded;
    private readonly string picturesPath;
    private readonly Log log;

    /// <param name="picturesPath">The folder of the pictures.</param>
    /// <param name="log">Where a picture that cannot be loaded is reported.</param>
    /// <param name="decoded">Pictures decoded already, by name (<see cref="Decode"/>); the cache takes them over.</param>
    public TextureCache(string picturesPath, Log log, IReadOnlyDictionary<string, Image>? decoded = null)
    {
        this.picturesPath = picturesPath;
        this.log = log;
        this.decoded = decoded is null ? [] : new Dictionary<string, Image>(decoded);
    }

    /// <summary>The picture file of a name.</summary>
    public static string FileOf(string picturesPath, string name) => Path.Combine(picturesPath, name + ".png");

    /// <summary>
    /// Reads a picture file and makes its mipmaps, on the processor only (on any thread); null when it cannot be read.
    /// Pictures are mostly drawn smaller than they are; mipmaps keep them smooth. They are made here, from the image,
    /// rather than by the GL: a software GL takes most of a tenth of a second over its first.
    /// </summary>
    public static Image? Decode(string path)
    {
        if (!File.Exists(path))
            return null;
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0)
        {
            Raylib.UnloadImage(image);
            return null;
        }
        Raylib.ImageMipmaps(ref image);
        return image;
    }

    public Texture2D? Get(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (textures.TryGetValue(picture.Name, out var known))
            return known;
        var started = Stopwatch.GetTimestamp();
        var path = FileOf(picturesPath, picture.Name);
        Texture2D? texture = null;
        var image = decoded.Remove(picture.Name, out var ready) ? ready : Decode(path);
        if (image is { } pixels)
        {
            var loaded = Raylib.LoadTextureFromImage(pixels);
            if (loaded.Id != 0)
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
                texture = loaded;
            }
            Raylib.UnloadImage(pixels);
        }
        if (texture is null)
            log.Error($"the picture {path} cannot be loaded; a plain box is drawn instead");
        textures[picture.Name] = texture;
        StartupPhases.Spend("pictures", Stopwatch.GetTimestamp() - started);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } t)
                Raylib.UnloadTexture(t);
        }
        textures.Clear();
        foreach (var image in decoded.Values)
            Raylib.UnloadImage(image);
        decoded.Clear();
    }
}
