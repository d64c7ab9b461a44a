/*
 * Checks how files are written by way of a temporary file and how temporaries left by interrupted
 * writes are swept away. Sweeping is reached both through claiming the data folder and by a direct
 * call, whose result is the number of files removed. xUnit builds a new instance for each test, so
 * no test sees another's folder.
 */
using Taiga.Engine.Services;
using Xunit;

namespace Taiga.Tests.Engine;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taiga-atomic-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The "N" format gives 32 lower-case hex digits without hyphens, the form a temporary's name
    /// must carry between its last two dots.
    /// </summary>
    private static string Guid32() => Guid.NewGuid().ToString("N");

    [Fact]
    public void Opening_the_data_folder_removes_the_leftovers_of_cut_writes_and_nothing_else()
    {
        string[] leftovers = [$".prefs.json.{Guid32()}.tmp", $".prefs.json.{Guid32()}.tmp", $".MainController.fun.{Guid32()}.tmp"];
        // Near misses of the swept pattern: no digits, 31 digits, upper-case digits, no leading
        // dot, no file name before the digits, text after .tmp, and an upper-case extension.
        string[] kept =
        [
            "prefs.json", "MainController.fun", "taiga.log", $"prefs.json.bad-20250101-120000-{Guid32()[..6]}",
            ".prefs.json.tmp", $".prefs.json.{Guid32()[..31]}.tmp", $".prefs.json.{Guid32().ToUpperInvariant()}.tmp",
            $"prefs.json.{Guid32()}.tmp", $".{Guid32()}.tmp", $".prefs.json.{Guid32()}.tmp.bak", $".prefs.json.{Guid32()}.TMP",
        ];
        foreach (var name in leftovers.Concat(kept))
            File.WriteAllText(Path.Combine(folder, name), name);
        // A directory with a matching name must stay, and so must the matching file inside it: the
        // sweep takes files of the top level only.
        var sub = Directory.CreateDirectory(Path.Combine(folder, $".sub.{Guid32()}.tmp")).FullName;
        var nested = Path.Combine(sub, $".prefs.json.{Guid32()}.tmp");
        File.WriteAllText(nested, "nested");
        var outside = Directory.CreateTempSubdirectory("taiga-outside-").FullName;
        try
        {
            var target = Path.Combine(outside, "precious");
            File.WriteAllText(target, "precious");
            var link = Path.Combine(folder, $".link.{Guid32()}.tmp");
            File.CreateSymbolicLink(link, target);

            // Claiming the folder is what sweeps here; the test makes no sweep call of its own.
            Assert.True(DataFolder.Claim(DataFolder.Resolve(folder, "Game"), "game.lock", out var held, out _));
            held?.Dispose();

            var left = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
            // Only Windows locks a file in the folder; elsewhere the folder itself is locked.
            var made = OperatingSystem.IsWindows() ? new[] { "game.lock" } : [];
            // Enumeration order is not guaranteed, so both sides are sorted ordinally.
            Assert.Equal(kept.Append(Path.GetFileName(sub)).Append(Path.GetFileName(link)).Concat(made).Order(StringComparer.Ordinal), left);
            Assert.True(File.Exists(nested));
            Assert.Equal("precious", File.ReadAllText(target));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void A_temporary_file_that_a_write_still_holds_is_left_alone()
    {
        var busy = Path.Combine(folder, $".prefs.json.{Guid32()}.tmp");
        var dead = Path.Combine(folder, $".prefs.json.{Guid32()}.tmp");
        File.WriteAllText(dead, "");
        // The open handle with FileShare.None marks the write as unfinished; once it closes, the
        // same file counts as a leftover.
        using (var writing = new FileStream(busy, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            Assert.Equal(1, AtomicFile.SweepLeftovers(folder));
            Assert.True(File.Exists(busy));
            Assert.False(File.Exists(dead));
        }
        Assert.Equal(1, AtomicFile.SweepLeftovers(folder));
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_write_replaces_the_file_leaves_no_temporary_and_flushes_the_folder_where_it_can()
    {
        var path = Path.Combine(folder, "MainController.fun");
        AtomicFile.Write(path, new byte[] { 1, 2, 3 });
        // Shorter than the first write, so bytes 2 and 3 would remain if the old content were
        // merely overwritten in place.
        AtomicFile.Write(path, new byte[] { 4 });

        Assert.Equal([4], File.ReadAllBytes(path));
        Assert.Equal(["MainController.fun"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal(!OperatingSystem.IsWindows(), AtomicFile.FlushFolder(folder));
        Assert.False(AtomicFile.FlushFolder(Path.Combine(folder, "missing")));
        Assert.Equal(0, AtomicFile.SweepLeftovers(Path.Combine(folder, "missing")));
    }
}
