using System.Text.Json;

namespace Taiga.Engine.Loading;

/// <summary>
/// Builds a scene from its JSON file. Everything is checked and built before the world sees any of it,
/// so a broken file is rejected whole, with one message naming the file, the object and the field.
/// </summary>
internal sealed class SceneLoader(ComponentCatalog catalog, string assetsPath, Palette palette)
{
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
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException error)
        {
            throw new SceneLoadException($"{file}: not valid JSON at line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}: {error.Message}", error);
        }

        using (document)
            return new SceneReader(this, world, file).Run(document.RootElement);
    }
}
