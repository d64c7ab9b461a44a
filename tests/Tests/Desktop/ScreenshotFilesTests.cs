/*
 * Checks that a screenshot's name comes from its time and gains a rising number, from -2 on, while
 * the name is taken; what is taken comes from a predicate, so no image is written.
 */
using Taiga.Desktop.Window;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class ScreenshotFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets a folder of its own, deleted in
    /// Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "taiga-shots-" + Guid.NewGuid().ToString("N"));

    public ScreenshotFilesTests() => Directory.CreateDirectory(folder);

    [Theory]
    [InlineData("", "taiga-20250301-093005.png")]
    [InlineData("taiga-20250301-093005.png", "taiga-20250301-093005-2.png")]
    [InlineData("taiga-20250301-093005.png|taiga-20250301-093005-2.png", "taiga-20250301-093005-3.png")]
    [InlineData("taiga-20250301-093004.png", "taiga-20250301-093005.png")]
    public void A_screenshot_is_named_by_its_time_and_never_replaces_an_older_one(string existing, string expected)
    {
        // Next asks about full paths, not bare names.
        var taken = existing.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(n => Path.Combine(folder, n)).ToHashSet();

        var path = ScreenshotName.Next(folder, new DateTime(2025, 3, 1, 9, 30, 5, DateTimeKind.Local), taken.Contains);

        Assert.Equal(Path.Combine(folder, expected), path);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

}
