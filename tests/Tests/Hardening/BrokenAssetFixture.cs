using System.Text.Json;
using Taiga.Tests.EndToEnd;

namespace Taiga.Tests.Hardening;

/// <summary>
/// A copy of the game whose assets the table breaks, an X server for its window runs (started at the first), a home
/// folder whose sound configuration is a device that plays into nothing (so that the sounds are read, as on a
/// player's computer), and a scene that shows every picture and plays every sound of the assets at once.
/// </summary>
public sealed class BrokenAssetFixture : IDisposable
{
    private readonly Lock gate = new();
    private XServer? server;

    public BrokenAssetFixture()
    {
        Home = Path.Combine(Copy.Folder, "home");
        Directory.CreateDirectory(Home);
        File.WriteAllText(Path.Combine(Home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        Showcase = Path.Combine(Copy.Folder, "showcase.json");
        File.WriteAllText(Showcase, ShowcaseScene(GameCopy.AssetFiles()));
    }

    public GameCopy Copy { get; } = new();

    public string Home { get; }

    /// <summary>A scene file with every picture in view (but the window's icon) and every sound playing.</summary>
    public string Showcase { get; }

    public IReadOnlyDictionary<string, string> Window
    {
        get
        {
            lock (gate)
                server ??= XServer.Start();
            return new Dictionary<string, string>(StringComparer.Ordinal) { ["DISPLAY"] = server.Display, ["HOME"] = Home, ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        }
    }

    public void Dispose()
    {
        server?.Dispose();
        Copy.Dispose();
    }

    private static string ShowcaseScene(IReadOnlyList<string> files)
    {
        var objects = new List<object> { new { id = "canvas", rect = new[] { 0, 0, 720, 1280 } } };
        var pictures = files.Where(f => f.StartsWith("pictures/", StringComparison.Ordinal) && f != "pictures/icon.png").ToList();
        for (var i = 0; i < pictures.Count; i++)
            objects.Add(new { id = $"picture{i}", parent = "canvas", rect = new[] { 20 + i % 5 * 140, 20 + i / 5 * 140, 120, 120 }, image = new { picture = Path.GetFileNameWithoutExtension(pictures[i]) } });
        var sounds = files.Where(f => f.StartsWith("audio/", StringComparison.Ordinal)).ToList();
        for (var i = 0; i < sounds.Count; i++)
        {
            var name = Path.GetFileNameWithoutExtension(sounds[i]);
            objects.Add(new { id = $"sound{i}", parent = "canvas", clip = new { name, loop = name == "music" } });
        }
        return JsonSerializer.Serialize(new { name = "showcase", objects });
    }
}
