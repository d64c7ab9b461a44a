/*
 * Reads RandomPanel by reflection and compares its fields and operations, in order, with lists
 * built here. Renaming, moving, adding or removing one of them, or changing a field's type, fails
 * a test.
 */
using System.Reflection;
using Taiga.Platform;
using Taiga.Quiz;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>Scenes name the component's fields and operations, and the declared order is part of that contract.</summary>
public sealed class ContractTests
{
    [Fact]
    public void The_public_fields_come_in_their_declared_order_with_their_types()
    {
        var expected = new List<(string, Type)>
        {
            ("randomscore", typeof(int)), ("Health", typeof(int)), ("VinScore", typeof(int)), ("RecVinScore", typeof(int)), ("Vin", typeof(int)),
            ("textStatus", typeof(TextLabel)), ("textHealth", typeof(TextLabel)), ("textVinScore", typeof(TextLabel)), ("textRecVinScore", typeof(TextLabel)),
            ("PanelGameOver", typeof(SceneObject)), ("PanelGameVin", typeof(SceneObject)),
        };
        expected.AddRange(Enumerable.Range(1, 80).Select(n => ($"Panel{n}", typeof(SceneObject))));
        expected.AddRange(Enumerable.Range(1, 80).SelectMany(n => new[] { ($"D{n}", typeof(SceneObject)), ($"D{n}a", typeof(SceneObject)) }));

        // Reflection promises no order of its own, so the fields are sorted by metadata token,
        // which follows the order of declaration. DeclaredOnly keeps inherited fields out of the
        // comparison.
        var actual = typeof(RandomPanel).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(f => f.MetadataToken)
            .Select(f => (f.Name, f.FieldType))
            .ToList();

        // 5 numbers, 4 labels, 2 end panels, 80 question panels and 160 reactions make 251; this
        // checks the expected list itself before it is used.
        Assert.Equal(251, expected.Count);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void The_operations_come_in_their_declared_order_and_take_nothing()
    {
        var expected = new List<string> { "Start", "Update", "Scorepanel2", "Reset", "ScorePanel" };
        expected.AddRange(Enumerable.Range(1, 80).SelectMany(n => new[] { $"True{n}", $"False{n}" }));

        // Only public and protected internal methods count as operations, so private, internal or
        // protected helpers may be added freely. A public property would fail the test, since its
        // accessors are methods too.
        var methods = typeof(RandomPanel).GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.IsPublic || m.IsFamilyOrAssembly)
            .OrderBy(m => m.MetadataToken)
            .ToList();

        Assert.Equal(expected, methods.Select(m => m.Name));
        Assert.All(methods, m => Assert.Empty(m.GetParameters()));
        Assert.All(methods, m => Assert.Equal(typeof(void), m.ReturnType));
        Assert.True(typeof(RandomPanel).IsSealed);
    }
}
