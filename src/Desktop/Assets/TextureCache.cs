using System.Diagnostics;
using Raylib_cs;
using Taiga.Desktop.Diagnostics;
using Taiga.Platform;

namespace Taiga.Desktop.Assets;

/// <summary>
/// The scenes' pictures as textures, each loaded when it is first drawn (a page out of view costs nothing until it
/// comes in); the start-up worker decodes the first frame's pictures beforehand, so that frame only hands them to the
/// GL. A picture drawn smaller than its file keeps only the mipmaps a drawing that small reads (the GL picks the
/// two levels around the drawn size), so the result is the same; drawn larger later, it is loaded again whole.
/// A picture that cannot be loaded is reported once and drawn as a plain box.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, (Texture2D? Texture, int Dropped)> textures = [];
    private readonly Dictionary<string, (Image Image, int Dropped)> decoded;
    // Textures replaced this frame: let go once the frame that may still draw them has gone to the GL.
    private readonly List<Texture2D> retired = [];
    private readonly string picturesPath;
    private readonly Log log;

    /// <param name="picturesPath">The folder of the pictures.</param>
    /// <param name="log">Where a picture that cannot be loaded is reported.</param>
    /// <param name="decoded">Pictures decoded already, by name (<see cref="Decode"/>); the cache takes them over.</param>
    public TextureCache(string picturesPath, Log log, IReadOnlyDictionary<string, (Image Image, int Dropped)>? decoded = null)
    {
        this.picturesPath = picturesPath;
        this.log = log;
        this.decoded = decoded is null ? [] : new Dictionary<string, (Image Image, int Dropped)>(decoded);
    }

    /// <summary>The picture file of a name.</summary>
    public static string FileOf(string picturesPath, string name) => Path.Combine(picturesPath, name + ".png");

    /// <summary>
    /// Reads a picture file and makes its mipmaps, on the processor only (on any thread); null when it cannot be read.
    /// Pictures are mostly drawn smaller than they are; mipmaps keep them smooth. They are made here, from the image,
    /// rather than by the GL: a software GL takes most of a tenth of a second over its first.
    /// </summary>
    /// <param name="path">The picture file.</param>
    /// <param name="drawnWidth">The width it is drawn at, in window pixels: the mipmaps larger than it needs are left out.</param>
    /// <param name="drawnHeight">The height it is drawn at.</param>
    public static unsafe (Image Image, int Dropped)? Decode(string path, float drawnWidth = 0f, float drawnHeight = 0f)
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
        var drop = Math.Min(Unread(image.Width, image.Height, drawnWidth, drawnHeight), image.Mipmaps - 1);
        if (drop <= 0 || image.Format != PixelFormat.UncompressedR8G8B8A8)
            return (image, 0);
        var skipped = 0;
        for (var level = 0; level < drop; level++)
            skipped += Math.Max(1, image.Width >> level) * Math.Max(1, image.Height >> level) * 4;
        var total = skipped;
        for (var level = drop; level < image.Mipmaps; level++)
            total += Math.Max(1, image.Width >> level) * Math.Max(1, image.Height >> level) * 4;
        var kept = Raylib.MemAlloc((uint)(total - skipped));
        Buffer.MemoryCopy((byte*)image.Data + skipped, kept, total - skipped, total - skipped);
        Raylib.MemFree(image.Data);
        return (image with { Data = kept, Width = Math.Max(1, image.Width >> drop), Height = Math.Max(1, image.Height >> drop), Mipmaps = image.Mipmaps - drop }, drop);
    }

    /// <summary>
    /// How many of the largest mipmap levels a picture of this size drawn at this size never reads: trilinear
    /// filtering reads the two levels around log2 of the shrink, so those above its whole part are not needed.
    /// </summary>
    public static int Unread(int width, int height, float drawnWidth, float drawnHeight)
    {
        if (drawnWidth <= 0f || drawnHeight <= 0f)
            return 0;
        // A hair under the shrink, so that one computed a little differently by the GL still finds its level.
        var shrink = MathF.Max(width / drawnWidth, height / drawnHeight) * 0.99f;
        return shrink < 2f ? 0 : (int)MathF.Floor(MathF.Log2(shrink));
    }

    /// <summary>The picture's texture for a drawing of this size in window pixels, or null when it cannot be loaded.</summary>
    public Texture2D? Get(Picture picture, float drawnWidth, float drawnHeight)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (PlainDrawing.On)
            drawnWidth = drawnHeight = 0f;
        if (textures.TryGetValue(picture.Name, out var known))
        {
            if (known.Texture is not { } have || known.Dropped == 0
                || Unread(have.Width << known.Dropped, have.Height << known.Dropped, drawnWidth, drawnHeight) >= known.Dropped)
            {
                return known.Texture;
            }
            // Drawn larger than it was loaded for: loaded again, whole, and the smaller one let go after this frame.
            retired.Add(have);
            textures.Remove(picture.Name);
            drawnWidth = drawnHeight = 0f;
        }
        var started = Stopwatch.GetTimestamp();
        var path = FileOf(picturesPath, picture.Name);
        Texture2D? texture = null;
        var dropped = 0;
        var image = decoded.Remove(picture.Name, out var ready) ? ready : Decode(path, drawnWidth, drawnHeight);
        if (image is ({ } pixels, var levels))
        {
            var loaded = Raylib.LoadTextureFromImage(pixels);
            if (loaded.Id != 0)
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
                texture = loaded;
                dropped = levels;
            }
            Raylib.UnloadImage(pixels);
        }
        if (texture is null)
            log.Error($"the picture {path} cannot be loaded; a plain box is drawn instead");
        textures[picture.Name] = (texture, dropped);
        StartupPhases.Spend("pictures", Stopwatch.GetTimestamp() - started);
        return texture;
    }

    /// <summary>Ends the frame (call after it has gone to the GL): textures replaced in it are let go.</summary>
    public void EndFrame()
    {
        foreach (var texture in retired)
            Raylib.UnloadTexture(texture);
        retired.Clear();
    }

    public void Dispose()
    {
        // Once the window has closed, its textures went with it.
        if (!Raylib.IsWindowReady())
            retired.Clear();
        EndFrame();
        foreach (var (texture, _) in textures.Values)
        {
            if (texture is { } t && Raylib.IsWindowReady())
                Raylib.UnloadTexture(t);
        }
        textures.Clear();
        foreach (var (image, _) in decoded.Values)
            Raylib.UnloadImage(image);
        decoded.Clear();
    }
}
