using System.Runtime.Serialization;
using Taiga.App;
using Taiga.Engine;
using Taiga.Engine.Loading;
using Taiga.Engine.Services;
using Taiga.Engine.Testing;
using Taiga.Platform;

namespace Taiga.SaveFuzz;

/// <summary>
/// Feeds one file at a time to the game's own load path: the save system's load, and the main controller of the
/// real menu scene loading it. Holds a headless game of its own, so one check per thread.
/// </summary>
public sealed class LoadCheck : IDisposable
{
    private const int Untouched = 0x5EED;

    private readonly MemoryFileStore files = new();
    private readonly HeadlessHost host;
    private readonly MainController controller;
    private readonly string path;

    /// <param name="serializer">The game's serializer when null.</param>
    public LoadCheck(ObjectSerializer? serializer = null)
    {
        host = new HeadlessHost(new WorldOptions
        {
            Catalog = new ComponentCatalog(TaigaGame.Components),
            Serializer = serializer ?? new NrbfObjectSerializer(TaigaGame.SaveRecord),
            AdScene = TaigaGame.AdScene,
            Files = files,
        }).Load(0);
        controller = host.World.AllEntities().SelectMany(e => e.Components).OfType<MainController>().First();
        path = SaveSystems.PathOf(host.Services);
    }

    /// <summary>Null when the load behaved: a record, no record, or the one format error naming the file.</summary>
    public string? Check(byte[] input)
    {
        ArgumentNullException.ThrowIfNull(input);
        files.Put(path, input);

        SaveLoads? record = null;
        var refused = false;
        try
        {
            record = SaveSystems.LoadPlayer(host.Services);
        }
        catch (Exception error)
        {
            if (Unexpected(error) is { } fault)
                return $"SaveSystems.LoadPlayer: {fault}";
            refused = true;
        }

        controller.Score = Untouched;
        try
        {
            controller.LoadPlayer();
        }
        catch (Exception error)
        {
            if (Unexpected(error) is { } fault)
                return $"MainController.LoadPlayer: {fault}";
            if (!refused)
                return "MainController.LoadPlayer refused a file the save system read";
            return controller.Score == Untouched ? null : $"a refused file changed the counter to {controller.Score}";
        }
        if (refused)
            return "MainController.LoadPlayer read a file the save system refused";
        var expected = record?.Score ?? Untouched;
        return controller.Score == expected ? null : $"the counter is {controller.Score}, not {expected}";
    }

    public void Dispose() => host.Dispose();

    private string? Unexpected(Exception error) =>
        error is SerializationException && error.Message.Contains(path, StringComparison.Ordinal)
            ? null
            : $"{error.GetType().Name}: {error.Message}";
}
