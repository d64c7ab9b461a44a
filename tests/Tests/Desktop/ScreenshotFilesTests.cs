using Taiga.Desktop.Window;
using Taiga.Engine.Testing;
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
    public void Every_screenshot_raylib_left_is_renamed_whatever_its_count_and_none_is_overwritten()
    {
        var shots = new RaylibScreenshots(folder);
        var log = new MemoryLog();
        var at = new DateTime(2025, 3, 1, 9, 30, 5, DateTimeKind.Local);
        Write("taiga-20250301-093005.png");
        Write("screenshot003.png");
        Write("screenshot1000.png");
        Write("screenshot-mine.png");

        Assert.True(shots.Claim(log, at, File.Exists));

        Assert.Empty(log.Lines);
        Assert.Equal(
            ["screenshot-mine.png", "taiga-20250301-093005-2.png", "taiga-20250301-093005-3.png", "taiga-20250301-093005.png"],
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_screenshot_raylib_did_not_take_is_reported()
    {
        var log = new MemoryLog();

        Assert.False(new RaylibScreenshots(folder).Claim(log, DateTime.Now, File.Exists));

        Assert.Contains("no screenshot", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void Write(string name) => File.WriteAllText(Path.Combine(folder, name), "x");
}
