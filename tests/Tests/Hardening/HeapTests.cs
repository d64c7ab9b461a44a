using System.Runtime.CompilerServices;
using Xunit;

namespace Taiga.Tests.Hardening;

/// <summary>Alone: the managed heap is the whole process's, and tests running beside would move it.</summary>
[CollectionDefinition(nameof(HeapCollection), DisableParallelization = true)]
public sealed class HeapCollection;

[Collection(nameof(HeapCollection))]
public sealed class HeapTests
{
    [Fact]
    public void An_evening_of_answers_leaves_the_heap_where_thirty_left_it()
    {
        using var player = new EveningPlayer(seed: 3);
        player.PlayTo(30);
        var atThirty = LiveBytes();
        var visitsAtThirty = player.GameVisits;
        player.PlayTo(300);
        var atThreeHundred = LiveBytes();

        Assert.True(player.GameVisits - visitsAtThirty >= 20, $"only {player.GameVisits - visitsAtThirty} visits to the game scene");
        var grown = atThreeHundred - atThirty;
        Assert.True(grown < 512 * 1024, $"the heap grew by {grown / 1024} KiB from 30 to 300 answers over {player.GameVisits} visits of the game scene");
    }

    [Fact]
    public void A_game_scene_left_after_an_answer_can_be_collected()
    {
        using var player = new EveningPlayer(seed: 5);
        player.PlayTo(1);
        var left = Hold(player);
        var visits = player.GameVisits;
        // Answered until the run ends and another starts: the first scene is then gone.
        while (player.GameVisits == visits)
            player.PlayTo(player.Answers + 1);
        Assert.Equal("game", player.Host.World.SceneName);
        // A sound started in the old scene plays to its end, a few seconds at most.
        player.Host.Frames(600);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(left.IsAlive, "the game scene's root is still alive after the scene was left");
    }

    // Not inlined, so that no local of the test's own frame keeps the scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Hold(EveningPlayer player) => new(player.Host.Find("quiz"));

    private static long LiveBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
