using System.Diagnostics;
using Taiga.Checkout;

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

    /// <summary>
    /// The game's executable when the variable <c>TAIGA_EXE</c> names one (a native build, an installed game); null
    /// runs the built <see cref="Game"/> on the tests' own dotnet host.
    /// </summary>
    public static string? Executable => Environment.GetEnvironmentVariable("TAIGA_EXE") is { Length: > 0 } exe ? exe : null;

    /// <summary>How to start the game: the executable of <c>TAIGA_EXE</c>, or the dotnet host with the built game, before the game's own arguments.</summary>
    public static ProcessStartInfo StartInfo()
    {
        if (Executable is { } exe)
        {
            return File.Exists(exe)
                ? new ProcessStartInfo(exe) { UseShellExecute = false }
                : throw new FileNotFoundException($"TAIGA_EXE names {exe}, which is not there");
        }
        if (!File.Exists(Game))
            throw new FileNotFoundException($"the game is not built at {Game}");
        var start = new ProcessStartInfo(DotnetHost) { UseShellExecute = false };
        start.ArgumentList.Add(Game);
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
