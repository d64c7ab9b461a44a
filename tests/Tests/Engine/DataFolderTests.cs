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
}
