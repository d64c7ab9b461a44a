/*
 * Maps a build index to the path of a scene file. Load turns the names under "scenes" into paths
 * beside the list's own file, and their position in the array becomes the index; PathOf then
 * answers lookups, and Lacks words the message for an index without a scene. A missing file gives
 * an empty list, while one that is present but unreadable or malformed throws SceneLoadException.
 */
using System.Text.Json;

namespace Taiga.Engine.Loading;

/// <summary>The scenes of the game in build-index order, from "scenes/build.json" in the assets.</summary>
public sealed class BuildList
{
    private readonly List<string> paths;

    private BuildList(string file, List<string> paths)
    {
        File = file;
        this.paths = paths;
    }

    /// <summary>The build list's own file.</summary>
    public string File { get; }

    public int Count => paths.Count;

    /// <summary>The file's path, field and problem when there is no scene of <paramref name="buildIndex"/>: the line to log.</summary>
    public string Lacks(int buildIndex) => System.IO.File.Exists(File)
        ? $"{File}: field 'scenes': no scene of build index {buildIndex} ({Count} listed)"
        : $"{File}: cannot be read: the file is missing, so there is no scene of build index {buildIndex}";

    /// <summary>An empty list in place of one that cannot be read.</summary>
    public static BuildList Empty(string assetsPath) => new(FileOf(assetsPath), []);

    /// <summary>
    /// With three scenes, 0 to 2 give a path and -1 or 3 give null. Whether the scene file exists
    /// is not checked here.
    /// </summary>
    public string? PathOf(int buildIndex) => buildIndex >= 0 && buildIndex < paths.Count ? paths[buildIndex] : null;

    public static BuildList Load(string assetsPath)
    {
        var file = FileOf(assetsPath);
        var scenes = Path.GetDirectoryName(file)!;
        if (!System.IO.File.Exists(file))
            return new BuildList(file, []);
        try
        {
            using var document = JsonDocument.Parse(System.IO.File.ReadAllBytes(file));
            var list = new List<string>();
            foreach (var entry in document.RootElement.GetProperty("scenes").EnumerateArray())
            {
                var name = entry.GetString();
                // Keeps scenes in the list's own folder: "sub/a.json" has the file name "a.json",
                // which differs, so it is refused. A JSON null arrives here as null and is refused
                // too, while a number makes GetString throw InvalidOperationException, which is
                // reported below.
                if (string.IsNullOrEmpty(name) || Path.GetFileName(name) != name)
                    throw new SceneLoadException($"{file}: field 'scenes': '{name}' is not a plain file name");
                list.Add(Path.Combine(scenes, name));
            }
            return new BuildList(file, list);
        }
        catch (JsonException error)
        {
            // JsonException counts lines and bytes from zero, so one is added to each for the
            // reader.
            throw new SceneLoadException($"{file}: not valid JSON at line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}: {error.Message}", error);
        }
        catch (Exception error) when (error is KeyNotFoundException or InvalidOperationException)
        {
            throw new SceneLoadException($"{file}: field 'scenes': {error.Message}", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new SceneLoadException($"{file}: cannot be read: {error.Message}", error);
        }
    }

    private static string FileOf(string assetsPath) => Path.Combine(assetsPath, "scenes", "build.json");
}
