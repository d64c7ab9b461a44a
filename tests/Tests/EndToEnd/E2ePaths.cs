using System.Diagnostics;
using Taiga.AssetMaker;

namespace Taiga.Tests.EndToEnd;

/// <summary>Where the built game, its assets and the tests' artefacts are, found from the test assembly's own folder.</summary>
public static class E2ePaths
{
    /// <summary>The checkout: the folder that holds Taiga.slnx.</summary>
    public static string Root { get; } = RepoPaths.FindRoot() ?? throw new InvalidOperationException($"no Taiga.slnx above {AppContext.BaseDirectory}");

    /// <summary>The build configuration the tests were built in (the game is built with them, in the same one).</summary>
    public static string Configuration { get; } = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent?.Name ?? "Debug";

    public static string Game { get; } = Path.Combine(Root, "src", "Desktop", "bin", Configuration, "net10.0", "Taiga.dll");

    public static string Assets { get; } = Path.Combine(Root, "assets");

    /// <summary>The executable of an installed or unpacked release (TAIGA_EXE), played instead of the build when set.</summary>
    public static string? Release { get; } = Environment.GetEnvironmentVariable("TAIGA_EXE") is { Length: > 0 } exe ? exe : null;

    /// <summary>
    /// How to start the game with these arguments: the release's executable itself when TAIGA_EXE names one, else the
    /// build through the dotnet host. Throws when the game to be played is not there.
    /// </summary>
    public static ProcessStartInfo StartOf(IEnumerable<string> arguments)
    {
        var program = Release ?? Game;
        if (!File.Exists(program))
            throw new FileNotFoundException(Release is null ? $"the game is not built at {Game}" : $"TAIGA_EXE names {Release}, which does not exist");
        var start = new ProcessStartInfo(Release ?? DotnetHost) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Release is null)
            start.ArgumentList.Add(Game);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>The folder of one test's artefacts (its data folder, screenshots, status, log), emptied first.</summary>
    public static string ArtefactsOf(string test)
    {
        var folder = Path.Combine(Root, "out", "e2e", test);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The dotnet host the tests run in, so the game runs on the same runtime.</summary>
    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : Tools.Find("dotnet") ?? "dotnet";
}
