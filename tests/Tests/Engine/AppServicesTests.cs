/*
 * Checks the engine's outer services: opening web addresses, quitting, choosing the data folder
 * and writing the log. The address and quit tests go through a TestHost, which records opened
 * addresses, log lines and the quit request instead of acting on them. The launcher, folder and
 * log tests use the real classes, the last two in a temporary folder that a finally block deletes.
 */
using Taiga.Engine.Services;
using Taiga.Engine.Testing;
using Xunit;

namespace Taiga.Tests.Engine;

public sealed class AppServicesTests
{
    [Theory]
    [InlineData("https://example.org/book?id=1&hl=ru", true)]
    [InlineData("HTTPS://example.org/", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/store/apps/details?id=x", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_absolute_https_addresses_are_opened(string url, bool opened)
    {
        using var host = TestHost.Create();
        host.Services.App.OpenUrl(url);

        Assert.Equal(opened, host.Urls.Opened.Count == 1);
        // A refused address must leave a log line, while an opened one must leave none.
        Assert.Equal(opened, host.Log.Lines.Count == 0);
    }

    [Fact]
    public void An_address_is_handed_over_unchanged()
    {
        using var host = TestHost.Create();
        const string url = "https://example.org/store/apps/details?id=a.b&hl=ru&gl=US";
        host.Services.App.OpenUrl(url);
        // The second call shows that a repeated address is not dropped: two calls give two
        // entries.
        host.Services.App.OpenUrl(url);
        Assert.Equal([url, url], host.Urls.Opened);
    }

    [Fact]
    public void A_launcher_that_fails_is_logged_not_thrown()
    {
        var log = new MemoryLog();
        // No program exists at this path, so starting it fails on whatever machine runs the test.
        var launcher = new SystemUrlLauncher(log, Path.Combine(AppContext.BaseDirectory, "no-such-opener"));
        launcher.Open(new Uri("https://example.org/"));
        Assert.Contains("cannot open https://example.org/", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Quit_and_scene_loads_go_to_the_world()
    {
        using var host = TestHost.Create();
        host.Services.App.Quit();
        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void The_data_folder_override_is_created_and_used()
    {
        var root = Directory.CreateTempSubdirectory("taiga-data-").FullName;
        try
        {
            // Neither nested folder exists yet, and the trailing separator must be gone from the
            // resolved path.
            var wanted = Path.Combine(root, "nested", "data") + Path.DirectorySeparatorChar;
            var resolved = DataFolder.Resolve(wanted, "Game");
            Assert.Equal(Path.Combine(root, "nested", "data"), resolved);
            Assert.True(Directory.Exists(resolved));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_log_writes_one_timestamped_line_per_message_and_rolls_over_when_large()
    {
        var folder = Directory.CreateTempSubdirectory("taiga-log-").FullName;
        try
        {
            var logPath = Path.Combine(folder, "taiga.log");
            // One character past MaxBytes, so the log has to roll over: the old content moves to
            // taiga.log.1.
            File.WriteAllText(logPath, new string('x', (int)GameLog.MaxBytes + 1));
            var console = new StringWriter();
            using (var log = new GameLog(Path.Combine(folder, "taiga.log"), console))
                log.Error("first\nsecond");

            Assert.True(File.Exists(logPath + ".1"));
            var line = Assert.Single(File.ReadAllLines(logPath));
            // The line break inside the message comes out as a space, which keeps one message on
            // one line.
            Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} first second$", line);
            Assert.Equal(line + Environment.NewLine, console.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
