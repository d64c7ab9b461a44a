using System.Text.Json;

namespace Taiga.Engine.Loading;

/// <summary>
/// Builds a scene from its JSON file. Everything is checked and built before the world sees any of it,
/// so a broken file is rejected whole, with one message naming the file, the object and the field.
/// </summary>
internal sealed class SceneLoader(ComponentCatalog catalog, string assetsPath, Palette palette)
{
    // A key given twice would quietly lose one of its values: RepeatedKeys finds it (the parser's own check needs
    // OpenSSL), and the scene reader then names the object and the field.
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip };

    public ComponentCatalog Catalog => catalog;

    public string AssetsPath => assetsPath;

    public Palette Palette => palette;

    public LoadedScene Load(World world, string file)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new SceneLoadException($"{file}: cannot be read: {error.Message}", error);
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, Options);
        }
        catch (JsonException error)
        {
            throw new SceneLoadException($"{file}: not valid JSON at line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}: {error.Message}", error);
        }
        var repeated = RepeatedKeys.In(document.RootElement);

        using (document)
        {
            var scene = new SceneReader(this, world, file) { MayRepeatKeys = repeated }.Run(document.RootElement);
            return repeated ? throw new SceneLoadException($"{file}: an object gives a key twice") : scene;
        }
    }
}
