using System.Runtime.Serialization;
using Taiga.Platform;

namespace Taiga.App;

/// <summary>Writes, reads and deletes the save file of the ad counter.</summary>
public static class SaveSystems
{
    public const string FileName = "/MainController.fun";

    public const string MissingFileMessage = "файл не найден";

    /// <summary>The data folder with the file name appended as it is, so the path reads the same on every platform.</summary>
    public static string PathOf(PlatformServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.App.PersistentDataPath + FileName;
    }

    /// <summary>
    /// Replaces the file with the controller's counter. The bytes go to a temporary file first, so a save that
    /// fails part-way (disk full, folder read-only) leaves the previous file whole.
    /// </summary>
    public static void SavePlayer(PlatformServices services, MainController mainController)
    {
        var path = PathOf(services);
        var record = new SaveLoads(mainController);
        services.Files.WriteAtomically(path, stream => services.Serializer.Serialize(stream, record));
    }

    /// <summary>
    /// The saved record, or null when there is no file (logged) or its root is not a save record (not logged).
    /// A file that is not a well-formed graph fails with <see cref="SerializationException"/> naming the file.
    /// </summary>
    public static SaveLoads? LoadPlayer(PlatformServices services)
    {
        var path = PathOf(services);
        if (!services.Files.Exists(path))
        {
            services.Log.Error(MissingFileMessage + path);
            return null;
        }
        using var stream = services.Files.OpenRead(path);
        try
        {
            return services.Serializer.Deserialize(stream) as SaveLoads;
        }
        catch (SerializationException error)
        {
            throw new SerializationException($"the save file {path} cannot be read: {error.Message}", error);
        }
    }

    public static void ResetData(PlatformServices services)
    {
        var path = PathOf(services);
        if (services.Files.Exists(path))
            services.Files.Delete(path);
    }
}
