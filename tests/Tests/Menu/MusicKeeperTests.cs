/*
 * Checks that one music object survives scene loads and that later copies give way to it, using
 * small fixture scenes in a headless host. Each test loads scenes by build index and then counts
 * the live "music" entities, comparing them by reference with the one kept first.
 */
using Taiga.Engine.Scene;
using Taiga.Engine.Testing;
using Taiga.Menu;
using Xunit;

namespace Taiga.Tests.Menu;

/// <summary>
/// Build list of the menu fixtures: 0 "music" (a music object with one keeper and a child "clip"),
/// 1 "elsewhere" (no music), 2 "twice" (a music object with two keepers).
/// </summary>
public sealed class MusicKeeperTests
{
    private static HeadlessHost Open() => new(TestGame.Options with { AssetsPath = CarouselScene.Assets });

    private static List<Entity> Music(HeadlessHost host) => host.World.AllEntities().Where(e => e.Id == "music").ToList();

    [Fact]
    public void A_scene_gives_the_keeper_nothing_to_set()
    {
        Assert.Empty(TestGame.Catalog.Find(nameof(DestroyMusic))!.Fields);
    }

    [Fact]
    public void The_first_music_object_outlives_scene_loads_and_its_later_copies_remove_themselves()
    {
        using var host = Open();
        host.Load(0).Frames(1);
        var kept = Assert.Single(Music(host));

        // Scene 1 has no music of its own, so the one found must have been carried over, together
        // with its child, while "local" belongs to the new scene.
        host.Load(1).Frames(1);
        Assert.Same(kept, Assert.Single(Music(host)));
        Assert.False(kept.IsDestroyed);
        Assert.Single(kept.Children, c => c.Id == "clip");
        Assert.Equal("elsewhere", host.Find("local").SceneName);

        // Loading scene 0 again brings a second music object, which must be gone after one frame.
        host.Load(0).Frames(1);
        Assert.Same(kept, Assert.Single(Music(host)));
        host.Load(1).Frames(1);
        Assert.Same(kept, Assert.Single(Music(host)));
        Assert.Empty(host.Log.Lines);
    }

    /// <summary>
    /// Both keepers sit on the same object, so the second must not take the first for a rival and
    /// destroy the object they share.
    /// </summary>
    [Fact]
    public void A_second_keeper_on_the_kept_object_destroys_nothing()
    {
        using var host = Open();
        host.Load(2).Frames(1);
        var kept = Assert.Single(Music(host));
        Assert.False(kept.IsDestroyed);

        host.Load(0).Frames(1);
        Assert.Same(kept, Assert.Single(Music(host)));
    }

    [Fact]
    public void When_the_kept_object_is_destroyed_by_other_means_the_next_keeper_to_awake_is_kept()
    {
        using var host = Open();
        host.Load(0);
        // Destroying the kept object must free its place; otherwise the next one would be removed
        // as a copy and no music would remain.
        host.Find("music").Destroy();

        host.Load(0);
        var next = Assert.Single(Music(host));
        Assert.False(next.IsDestroyed);

        host.Load(1);
        Assert.Same(next, Assert.Single(Music(host)));
    }

    /// <summary>
    /// Both hosts are alive together. If the kept object were shared between them, the second
    /// game's music would be removed as a copy of the first's.
    /// </summary>
    [Fact]
    public void Every_new_game_starts_with_no_music_kept()
    {
        using var first = Open();
        using var second = Open();
        first.Load(0);

        second.Load(0);
        second.Load(0);

        Assert.False(Assert.Single(Music(first)).IsDestroyed);
        Assert.False(Assert.Single(Music(second)).IsDestroyed);
    }
}
