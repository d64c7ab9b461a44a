/*
 * Checks when components awake, start and update, what activation and destruction do to them, and
 * what a scene load keeps. The tests load a small scene, change objects through the host, run a
 * set number of frames and then compare the world's Journal, where components note their steps in
 * order. Clearing the journal between two phases leaves only the steps of the next one to compare.
 */
using Taiga.Engine.Testing;
using Xunit;

namespace Taiga.Tests.Engine;

public sealed class LifecycleTests
{
    /// <summary>
    /// Here b is inactive itself, while c is active but lies under an inactive parent. The two
    /// probes on c show the order of components within one object.
    /// </summary>
    private const string Scene = """
        {
          "objects": [
            { "id": "a", "components": [ { "type": "Probe", "fields": { "Tag": "a" } } ] },
            { "id": "b", "active": false, "components": [ { "type": "Probe", "fields": { "Tag": "b" } } ] },
            { "id": "parent", "active": false },
            { "id": "c", "parent": "parent", "components": [ { "type": "Probe", "fields": { "Tag": "c" } }, { "type": "Probe", "fields": { "Tag": "c2" } } ] },
            { "id": "d", "components": [ { "type": "Probe", "fields": { "Tag": "d" } } ] }
          ]
        }
        """;

    [Fact]
    public void Steps_run_in_scene_order_and_inactive_objects_wait_until_activated()
    {
        using var host = TestHost.Create().LoadJson(Scene);
        var journal = Journal.For(host.World);
        // Awake runs during the load, before any frame, and only for objects active in the
        // hierarchy.
        Assert.Equal(["awake a", "awake d"], journal);

        host.Frames(2);
        // In the first frame the pending starts all come before the first update; the second frame
        // has updates only.
        Assert.Equal(["awake a", "awake d", "start a", "start d", "update a", "update d", "update a", "update d"], journal);

        journal.Clear();
        host.Find("b").SetActive(true);
        // c is switched off before its parent is switched on, so activating the parent must not
        // wake it.
        host.Find("c").SetActive(false);
        host.Find("parent").SetActive(true);
        host.Frames(1);
        // b updates between a and d: updates follow the order of the scene, not that of
        // activation.
        Assert.Equal(["awake b", "start b", "update a", "update b", "update d"], journal);

        journal.Clear();
        host.Find("c").SetActive(true);
        host.Frames(1);
        // When an object is shown late, its first component awakes and starts before the second
        // awakes. On load, by contrast, the awakes all come before the starts.
        Assert.Equal(["awake c", "start c", "awake c2", "start c2", "update a", "update b", "update c", "update c2", "update d"], journal);
    }

    [Fact]
    public void Start_runs_once_even_when_the_object_is_deactivated_and_activated_again()
    {
        using var host = TestHost.Create().LoadJson(Scene);
        host.Frames(1);
        host.Find("a").SetActive(false);
        host.Frames(1);
        host.Find("a").SetActive(true);
        host.Frames(1);
        var journal = Journal.For(host.World).Where(e => e.EndsWith(" a", StringComparison.Ordinal));
        // Three frames give two updates, because a was off during the second, and its return
        // brings no second awake or start.
        Assert.Equal(["awake a", "start a", "update a", "update a"], journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_that_hides_itself_in_awake_starts_when_it_is_next_shown(bool loadedActive)
    {
        // With two dollar signs only double braces are holes, so the single braces of the JSON
        // stand as they are.
        using var host = TestHost.Create().LoadJson($$"""
            { "objects": [ { "id": "x", "active": {{(loadedActive ? "true" : "false")}}, "components": [ { "type": "SelfHider" } ] } ] }
            """);
        var x = host.Find("x");
        if (!loadedActive)
        {
            // Loaded hidden, it awakes in the first frame it is shown, and hides itself again.
            x.SetActive(true);
            host.Frames(1);
        }
        Assert.False(x.ActiveSelf);
        x.SetActive(true);
        host.Frames(2);

        // Both rows end alike: the awake is not repeated, and the start held back while the object
        // was hidden comes in the first frame after it is shown.
        Assert.Equal(["awake", "start", "update", "update"], Journal.For(host.World));
    }

    /// <summary>
    /// The rows switch mid and leaf, while top stays active. In the third row leaf is active itself
    /// but mid is not, so leaf is inactive in the hierarchy; a hidden leaf, as in the second, does
    /// not affect mid.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, false, false)]
    public void Active_in_hierarchy_needs_every_parent_active(bool parentActive, bool childActive, bool childInHierarchy, bool parentInHierarchy)
    {
        using var host = TestHost.Create().LoadJson("""
            { "objects": [ { "id": "top" }, { "id": "mid", "parent": "top" }, { "id": "leaf", "parent": "mid" } ] }
            """);
        host.Find("mid").SetActive(parentActive);
        host.Find("leaf").SetActive(childActive);

        Assert.Equal(childActive, host.Find("leaf").ActiveSelf);
        Assert.Equal(childInHierarchy, host.Find("leaf").ActiveInHierarchy);
        Assert.Equal(parentInHierarchy, host.Find("mid").ActiveInHierarchy);
    }

    [Fact]
    public void A_destroyed_object_compares_as_none_and_takes_its_children_and_components_with_it()
    {
        using var host = TestHost.Create().LoadJson(Scene);
        host.Frames(1);
        var parent = host.Find("parent");
        // The declared type decides which == and != the compiler picks, so this variable tests the
        // operators as seen through SceneObject.
        Platform.SceneObject child = host.Find("c");
        parent.Destroy();

        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.False(child != null);
        Assert.True(child!.Equals(null));
        Assert.Null(host.World.Find("c"));
        Assert.Throws<ObjectDisposedException>(() => child!.SetActive(true));

        var other = host.Find("a");
        Assert.False(other == null);
        Assert.True(other == host.Find("a"));

        var journal = Journal.For(host.World);
        journal.Clear();
        host.Frames(1);
        Assert.Equal(["update a", "update d"], journal);
    }

    [Fact]
    public void A_component_that_destroys_its_object_in_awake_is_never_started()
    {
        using var host = TestHost.Create().LoadJson(Scene);
        // The load has already run Awake. The object goes before the first frame, in which its
        // Start was due.
        host.Find("a").Destroy();
        host.Frames(1);
        Assert.DoesNotContain("start a", Journal.For(host.World));
    }

    [Fact]
    public void Loading_a_scene_keeps_marked_objects_and_replaces_the_rest()
    {
        using var host = new HeadlessHost(TestGame.Options with { AssetsPath = TestHost.Fixtures, Catalog = TestHost.Catalog });
        host.Load(0);
        var music = host.Find("music");
        var keeper = host.Get<Keeper>("music");
        var keptChild = host.Find("keptChild");
        var local = host.Find("local");
        host.Frames(2);

        host.Services.App.LoadScene(1);
        // LoadScene only asks for the change; the old scene stands until the next frame.
        Assert.Equal("first", host.World.SceneName);
        host.Frames(1);

        Assert.Equal("second", host.World.SceneName);
        Assert.Equal(1, host.World.SceneIndex);
        Assert.True(local == null);
        Assert.Null(host.World.Find("holder"));
        Assert.False(music == null);
        Assert.False(keptChild == null);
        Assert.Null(keptChild.Node.Parent);
        Assert.Same(music, host.World.Roots[0]);
        Assert.Equal(1, keeper.Awakes);

        host.Frames(1);
        // Two frames before the request, the one in which the scenes change and one after it make
        // four updates, so the kept component misses none.
        Assert.Equal(4, keeper.Updates);
        Assert.Contains("start second", Journal.For(host.World));
    }

    [Fact]
    public void A_scene_index_outside_the_build_list_is_logged_and_changes_nothing()
    {
        using var host = new HeadlessHost(TestGame.Options with { AssetsPath = TestHost.Fixtures, Catalog = TestHost.Catalog });
        host.Load(1);
        host.Services.App.LoadScene(7);
        // A load takes effect in a frame, so an index accepted by mistake would show only after
        // this one.
        host.Frames(1);

        Assert.Equal("second", host.World.SceneName);
        Assert.Contains(host.Log.Lines, l => l.Contains("scene 7 is not in the build list", StringComparison.Ordinal));
    }
}
