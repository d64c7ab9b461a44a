using Raylib_cs;
using Taiga.Desktop.Window;
using Taiga.Platform;

namespace Taiga.Desktop.Assets;

/// <summary>The scenes' pictures as textures, each loaded on first use; a picture that cannot be loaded is reported once and drawn as a plain box.</summary>
internal sealed class TextureCache(string picturesPath, Log log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = [];

    public Texture2D? Get(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (textures.TryGetValue(picture.Name, out var known))
            return known;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var path = Path.Combine(picturesPath, picture.Name + ".png");
        Texture2D? texture = null;
        if (File.Exists(path))
        {
            var image = Raylib.LoadImage(path);
            if (image.Width > 0)
            {
                // Pictures are mostly drawn smaller than they are; mipmaps keep them smooth. They are made here, from
                // the image, rather than by the GL: a software GL takes most of a tenth of a second over its first.
                Raylib.ImageMipmaps(ref image);
                var loaded = Raylib.LoadTextureFromImage(image);
                if (loaded.Id != 0)
                {
                    Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
                    texture = loaded;
                }
            }
            Raylib.UnloadImage(image);
        }
        if (texture is null)
            log.Error($"the picture {path} cannot be loaded; a plain box is drawn instead");
        textures[picture.Name] = texture;
        StartupPhases.Spend("pictures", System.Diagnostics.Stopwatch.GetTimestamp() - started);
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
    }
}
