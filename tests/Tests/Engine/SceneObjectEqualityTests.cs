/*
 * Checks that Equals, GetHashCode and == on a SceneObject follow different rules once objects are
 * destroyed. Between two objects, Equals and the hash code go by instance, so hashed collections
 * still find a destroyed key, while == also counts two destroyed objects as equal. Each test loads
 * the same four-object scene into a fresh host, destroys some objects and only then compares.
 */
using Taiga.Platform;
using Xunit;

namespace Taiga.Tests.Engine;

public sealed class SceneObjectEqualityTests
{
    private const string Scene = """{ "objects": [ { "id": "a" }, { "id": "b" }, { "id": "c" }, { "id": "d" } ] }""";

    [Theory]
    [InlineData("a", "a", false, false)]
    [InlineData("a", "b", false, false)]
    [InlineData("a", "b", true, false)]
    [InlineData("a", "b", true, true)]
    [InlineData("a", "a", true, true)]
    public void Equal_objects_have_equal_hash_codes_alive_or_destroyed(string left, string right, bool destroyLeft, bool destroyRight)
    {
        using var host = TestHost.Create().LoadJson(Scene);
        SceneObject a = host.Find(left);
        SceneObject b = host.Find(right);
        if (destroyLeft)
            a.Destroy();
        // With "a" on both sides, left and right are one object that is already destroyed here, so
        // the guard keeps it to one Destroy call.
        if (destroyRight && !b.IsDestroyed)
            b.Destroy();

        Assert.Equal(a.Equals(b), b.Equals(a));
        if (a.Equals(b))
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Equal(ReferenceEquals(a, b), a.Equals(b));
        // For "a" and "b" both destroyed, == is true although Equals is false; with only "a"
        // destroyed, both are false.
        Assert.Equal(destroyLeft && destroyRight || ReferenceEquals(a, b) && !destroyLeft, a == b);
        Assert.Equal(destroyLeft, a.Equals(null));
    }

    [Fact]
    public void Sets_and_dictionaries_still_find_an_object_after_it_is_destroyed()
    {
        using var host = TestHost.Create().LoadJson(Scene);
        SceneObject[] objects = [host.Find("a"), host.Find("b"), host.Find("c"), host.Find("d")];
        var set = new HashSet<SceneObject>(objects);
        var names = objects.ToDictionary(o => o, o => o.Name);

        objects[1].Destroy();
        objects[2].Destroy();

        Assert.Equal(4, set.Count);
        Assert.All(objects, o => Assert.Contains(o, set));
        Assert.All(objects, o => Assert.Equal(o.Name, names[o]));
        Assert.True(set.Remove(objects[2]));
        Assert.Contains(objects[1], set);
    }
}
