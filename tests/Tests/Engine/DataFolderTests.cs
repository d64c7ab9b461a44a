/*
 * Checks that DataFolder.Claim admits one holder at a time and that the claim ends when the object
 * it hands out is disposed. Each test claims the folder, expects a second claim to fail with null
 * while the first is held, then disposes the first and claims again. Both claims are made in one
 * process, so the exclusion has to hold there too.
 */
using Taiga.Engine.Services;
using Xunit;

namespace Taiga.Tests.Engine;

public sealed class DataFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taiga-claim-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_folder_claimed_by_one_game_is_refused_to_the_next_which_sweeps_nothing_of_its_writes()
    {
        // A save between closing its temporary file and the rename holds nothing on the file.
        var saving = Path.Combine(folder, $".MainController.fun.{Guid.NewGuid():N}.tmp");
        Assert.True(DataFolder.Claim(folder, "game.lock", out var first, out _));
        using (first)
        {
            Assert.NotNull(first);
            // Written only after the first claim, since a successful claim sweeps such files away.
            // WriteAllText closes the file, so no open handle protects it.
            File.WriteAllText(saving, "the new save");

            Assert.False(DataFolder.Claim(folder, "game.lock", out var second, out _));
            Assert.Null(second);
            Assert.True(File.Exists(saving), "the second start swept away the first one's save in progress");
        }

        // Once the first has ended, what it left is a crash's leftover, and the next start removes it.
        Assert.True(DataFolder.Claim(folder, "game.lock", out var next, out var reason));
        using (next)
        {
            Assert.NotNull(next);
            Assert.Null(reason);
            Assert.False(File.Exists(saving));
        }
    }

    public static TheoryData<string> Tamperings => ["none", "lock file read-only", "lock file a folder", "lock file deleted", "lock file replaced", "data folder read-only"];

    [Theory]
    [MemberData(nameof(Tamperings))]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_second_game_is_refused_whatever_was_done_to_the_lock_file(string tampering)
    {
        var lockFile = Path.Combine(folder, "game.lock");
        // Only tampering that precedes the first claim is done here; the deleted and replaced
        // cases need a lock already held.
        switch (tampering)
        {
            case "lock file read-only":
                File.WriteAllText(lockFile, "");
                File.SetUnixFileMode(lockFile, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "lock file a folder":
                Directory.CreateDirectory(lockFile);
                break;
            case "data folder read-only":
                // Without the write right no file can be created in the folder, so the claim must
                // manage without a new lock file.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
        }
        try
        {
            Assert.True(DataFolder.Claim(folder, "game.lock", out var first, out var reason));
            using (first)
            {
                Assert.NotNull(first);
                Assert.Null(reason);
                // The pattern covers both names, and the existence check applies to both. Unix
                // lets an open file be deleted, so a recreated one is a different file that the
                // first game's handle does not cover.
                if (tampering is "lock file deleted" or "lock file replaced" && File.Exists(lockFile))
                    File.Delete(lockFile);
                if (tampering == "lock file replaced")
                    File.WriteAllText(lockFile, "");

                Assert.False(DataFolder.Claim(folder, "game.lock", out var second, out _), $"{tampering}: a second game was let in");
                Assert.Null(second);
            }
            Assert.True(DataFolder.Claim(folder, "game.lock", out var after, out _), $"{tampering}: the lock outlived the game");
            after?.Dispose();
        }
        finally
        {
            // Gives the owner's rights back even after a failed assertion, or Dispose could not
            // delete the folder.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
