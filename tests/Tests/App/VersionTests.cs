/*
 * Holds every place that repeats the version to the one in Directory.Build.props: the assemblies,
 * the settings page and the changelog. The tests compare with Declared, which is read from the
 * checkout found above the tests, so they need the repository itself and not only the built
 * binaries. Raising the version therefore passes only once the changelog has its heading and its
 * link line too.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Taiga.App;
using Taiga.Checkout;
using Taiga.Desktop.Window;
using Taiga.Tests.Menu;
using Xunit;

namespace Taiga.Tests.App;

public sealed partial class VersionTests
{
    private static readonly string Root = RepoPaths.FindRoot() ?? throw new InvalidOperationException("no checkout above the tests");

    /// <summary>
    /// Static initialisers run in textual order, so Root must stay above this one. Single throws
    /// when the file declares no Version or more than one, which keeps the source of the number
    /// unique.
    /// </summary>
    private static string Declared { get; } =
        XDocument.Load(Path.Combine(Root, "Directory.Build.props")).Descendants("Version").Single().Value;

    [Fact]
    public void Every_game_assembly_carries_the_one_declared_version()
    {
        // \z, unlike $, refuses a line break after the last digit.
        Assert.Matches(@"\A[0-9]+\.[0-9]+\.[0-9]+\z", Declared);
        Assert.Equal(Declared, GameVersion.Text);
        foreach (var assembly in new[] { typeof(GameOptions).Assembly, typeof(Taiga.Engine.WorldOptions).Assembly, typeof(GameVersion).Assembly })
            Assert.Equal(Declared, assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);
        // The save file names the record's library with its assembly version: a release must not change it.
        Assert.Equal(new Version(0, 0, 0, 0), typeof(GameVersion).Assembly.GetName().Version);
    }

    [Fact]
    public void The_settings_page_shows_the_version_at_its_foot_in_muted_text()
    {
        using var menu = new MenuScene();

        Assert.Equal($"Версия {Declared}", menu.Text("settings.version"));
        var settings = menu.Host.Find("settings");
        var version = menu.Host.Find("settings.version");
        Assert.Same(settings, version.Parent);
        // Only top edges are compared, with Y growing downwards; the version itself is left out,
        // or it would be measured against itself.
        var lowest = settings.Children.Where(c => c != version).Max(c => c.Rect.Y);
        Assert.True(version.Rect.Y >= lowest, $"the version sits at {version.Rect.Y}, above another control of the page at {lowest}");
    }

    [Fact]
    public void The_version_option_is_understood_and_the_changelog_has_this_release()
    {
        var (options, error) = GameOptions.Parse(["--version"]);
        Assert.Null(error);
        Assert.True(options!.Version);
        Assert.Contains("--version", GameOptions.Usage, StringComparison.Ordinal);

        var changelog = File.ReadAllText(Path.Combine(Root, "CHANGELOG.md"));
        var entry = ReleaseHeading().Matches(changelog).FirstOrDefault(m => m.Groups[1].Value == Declared);
        Assert.True(entry is not null, $"CHANGELOG.md has no \"## [{Declared}] - YYYY-MM-DD\" entry");
        Assert.Contains($"[{Declared}]: ", changelog, StringComparison.Ordinal);
    }

    /// <summary>
    /// Multiline lets ^ and $ match at each line, but $ stands only before \n, so the headings need
    /// plain LF endings. Group 1 is compared as text, which spares escaping the dots of the
    /// version.
    /// </summary>
    [GeneratedRegex(@"^## \[([0-9.]+)\] - [0-9]{4}-[0-9]{2}-[0-9]{2}$", RegexOptions.Multiline)]
    private static partial Regex ReleaseHeading();
}
