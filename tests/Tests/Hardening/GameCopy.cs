using System.Diagnostics;
using Taiga.Tests.EndToEnd;

namespace Taiga.Tests.Hardening;

/// <summary>
/// A copy of the built game with its assets, in a folder of its own, so that a test may break its files one at a
/// time (and put each back); started as a process, each run in a data folder of its own.
/// </summary>
public sealed class GameCopy : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly string built = Path.GetDirectoryName(E2ePaths.Game)!;
    private int runs;

    public GameCopy()
    {
        Folder = Directory.CreateTempSubdirectory("taiga-copy-").FullName;
        foreach (var file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Folder { get; }

    public string Assets => Path.Combine(Folder, "assets");

    /// <summary>Every file of the built game's assets, relative to the assets folder with '/' between folders.</summary>
    public static IReadOnlyList<string> AssetFiles()
    {
        var assets = Path.Combine(Path.GetDirectoryName(E2ePaths.Game)!, "assets");
        return [.. Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(assets, file).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>The full path of an asset of the copy.</summary>
    public string Asset(string relative) => Path.Combine(Assets, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Puts the built game's own file back in place of a broken one.</summary>
    public void Restore(string relative) =>
        File.Copy(Path.Combine(built, "assets", relative.Replace('/', Path.DirectorySeparatorChar)), Asset(relative), overwrite: true);

    /// <summary>Runs the copy to its end with these arguments after its own --data-dir.</summary>
    public GameRun Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var data = Path.Combine(Folder, "data", $"{Interlocked.Increment(ref runs)}");
        Directory.CreateDirectory(data);
        var start = new ProcessStartInfo(E2ePaths.DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        foreach (var argument in new[] { Path.Combine(Folder, "Taiga.dll"), "--data-dir", data }.Concat(arguments))
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            Tools.Stop(process);
            throw new TimeoutException($"the game did not end within {Patience.TotalSeconds} s: {errors.Result}");
        }
        process.WaitForExit();
        var log = Path.Combine(data, "taiga.log");
        return new GameRun(process.ExitCode, output.Result, errors.Result, File.Exists(log) ? File.ReadAllText(log) : "", data);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
