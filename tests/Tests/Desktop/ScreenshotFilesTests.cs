using Taiga.Desktop;
using Taiga.Engine.Services;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class ScreenshotFilesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "taiga-shots-" + Guid.NewGuid().ToString("N"));

    public ScreenshotFilesTests() => Directory.CreateDirectory(folder);

    [Theory]
    [InlineData("", "taiga-20250301-093005.png")]
    [InlineData("taiga-20250301-093005.png", "taiga-20250301-093005-2.png")]
    [InlineData("taiga-20250301-093005.png|taiga-20250301-093005-2.png", "taiga-20250301-093005-3.png")]
    [InlineData("taiga-20250301-093004.png", "taiga-20250301-093005.png")]
    public void A_screenshot_is_named_by_its_time_and_never_replaces_an_older_one(string existing, string expected)
    {
        var taken = existing.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(n => Path.Combine(folder, n)).ToHashSet();

        var path = ScreenshotName.Next(folder, new DateTime(2025, 3, 1, 9, 30, 5, DateTimeKind.Local), taken.Contains);

        Assert.Equal(Path.Combine(folder, expected), path);
    }

    [Fact]
    public void Each_of_raylibs_screenshots_is_renamed_in_turn_and_none_is_overwritten()
    {
        var shots = new RaylibScreenshots(folder);
        var log = new MemoryLog();
        var at = new DateTime(2025, 3, 1, 9, 30, 5, DateTimeKind.Local);
        Write("taiga-20250301-093005.png");
        Write("screenshot000.png");
        Write("screenshot001.png");

        Assert.True(shots.Claim(log, at, File.Exists));
        Assert.True(shots.Claim(log, at, File.Exists));

        Assert.Empty(log.Lines);
        Assert.Equal(
            ["taiga-20250301-093005-2.png", "taiga-20250301-093005-3.png", "taiga-20250301-093005.png"],
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_screenshot_raylib_did_not_take_is_reported_and_the_count_goes_on()
    {
        var shots = new RaylibScreenshots(folder);
        var log = new MemoryLog();
        var at = new DateTime(2025, 3, 1, 9, 30, 5, DateTimeKind.Local);

        Assert.False(shots.Claim(log, at, File.Exists));
        Write("screenshot001.png");
        Assert.True(shots.Claim(log, at, File.Exists));

        Assert.Contains("screenshot000.png", Assert.Single(log.Lines), StringComparison.Ordinal);
        Assert.Equal(["taiga-20250301-093005.png"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(0, "screenshot000.png")]
    [InlineData(42, "screenshot042.png")]
    [InlineData(1000, "screenshot1000.png")]
    public void Raylib_names_its_screenshots_by_a_count_of_three_digits_or_more(int count, string name)
    {
        Assert.Equal(name, RaylibScreenshots.RaylibName(count));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void Write(string name) => File.WriteAllText(Path.Combine(folder, name), "x");
}
