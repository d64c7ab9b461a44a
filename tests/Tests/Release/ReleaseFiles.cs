using System.Xml.Linq;
using Taiga.Tests.EndToEnd;

namespace Taiga.Tests.Release;

/// <summary>The release command's output in dist/, named as it names it, and what every copy of the game must hold.</summary>
public static class ReleaseFiles
{
    public const string Id = "ru.taiga.quiz";

    public static readonly int[] IconSizes = [16, 32, 48, 64, 128, 256, 512];

    public static string Version { get; } =
        XDocument.Load(Path.Combine(E2ePaths.Root, "Directory.Build.props")).Descendants("Version").Single().Value;

    public static string Dist { get; } = Path.Combine(E2ePaths.Root, "dist");

    /// <summary>The file of one kind of release: linux-x64, deb, win-x64, osx-arm64, osx-x64 or sums.</summary>
    public static string Of(string kind) => Path.Combine(Dist, kind switch
    {
        "deb" => $"taiga_{Version}_amd64.deb",
        "sums" => "SHA256SUMS",
        "linux-x64" => $"taiga-{Version}-linux-x64.tar.gz",
        _ => $"taiga-{Version}-{kind}.zip",
    });

    /// <summary>Every file the game reads at run time, as paths under its assets folder, with the checkout's bytes.</summary>
    public static IReadOnlyDictionary<string, byte[]> Assets { get; } =
        Directory.GetFiles(E2ePaths.Assets, "*", SearchOption.AllDirectories)
            .ToDictionary(f => "assets/" + Path.GetRelativePath(E2ePaths.Assets, f).Replace('\\', '/'), File.ReadAllBytes);

    /// <summary>
    /// Why the file of a kind of release cannot be checked (not built, or built before the assets last changed, which
    /// would fail the checks on a developer's old release), or null when it can.
    /// </summary>
    public static string? Unusable(string kind)
    {
        var file = Of(kind);
        if (!File.Exists(file))
            return $"dist/{Path.GetFileName(file)} is not built; `bash tools/release.sh` builds it";
        var changed = Directory.GetFiles(E2ePaths.Assets, "*", SearchOption.AllDirectories).Max(File.GetLastWriteTimeUtc);
        return File.GetLastWriteTimeUtc(file) < changed
            ? $"dist/{Path.GetFileName(file)} is older than the assets; `bash tools/release.sh` builds it again"
            : null;
    }

    /// <summary>The documents every copy carries beside the game.</summary>
    public static readonly string[] Documents = ["LICENSE.md", "THIRD-PARTY-NOTICES.md", "PRIVACY.md", "CHANGELOG.md"];
}
