/*
 * Guards the structure of the code in two ways. The first test follows assembly references
 * outwards from the game's own assembly; the second reads the desktop's source files as text,
 * notes which folder names which other, and has Cycle search that graph. Both check that they
 * found something to look at, since an empty search would otherwise pass.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Taiga.Checkout;
using Taiga.Desktop.Window;
using Xunit;

namespace Taiga.Tests.Desktop;

/// <summary>
/// The game's build carries none of the engine's test doubles, and the desktop's folders, each its own namespace, use
/// each other one way only: what two of them need lies in a lower one.
/// </summary>
public sealed partial class LayeringTests
{
    [Fact]
    public void The_game_and_what_it_loads_reference_no_testing_assembly()
    {
        // Adding a name succeeds only once, so each assembly is queued a single time and the walk
        // ends even where several share a reference.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>([typeof(GameSetup).Assembly]);
        while (queue.Count > 0)
        {
            foreach (var reference in queue.Dequeue().GetReferencedAssemblies())
            {
                // Libraries outside these two name prefixes are neither recorded nor followed.
                if (reference.Name is { } name && (name.StartsWith("Taiga", StringComparison.Ordinal) || name.StartsWith("Module-", StringComparison.Ordinal)) && seen.Add(name))
                    queue.Enqueue(Assembly.Load(reference));
            }
        }

        Assert.Contains("Taiga.Engine", seen);
        Assert.DoesNotContain(seen, name => name.Contains("Testing", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_desktop_folder_is_its_namespace_and_the_folders_use_each_other_without_a_cycle()
    {
        var desktop = Path.Combine(RepoPaths.FindRoot() ?? throw new InvalidOperationException("no checkout found"), "src", "Desktop");
        var uses = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        // Build output folders hold no namespace of their own and are left out.
        foreach (var folder in Directory.GetDirectories(desktop).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj")).Cast<string>())
        {
            var used = uses[folder] = new HashSet<string>(StringComparer.Ordinal);
            foreach (var file in Directory.GetFiles(Path.Combine(desktop, folder), "*.cs", SearchOption.AllDirectories))
            {
                var source = File.ReadAllText(file);
                // The match is on text: a file needs the file-scoped form, and one in a subfolder
                // still belongs to the top folder's namespace.
                Assert.True(source.Contains($"namespace Taiga.Desktop.{folder};", StringComparison.Ordinal), $"{file} is not in namespace Taiga.Desktop.{folder}");
                foreach (Match use in DesktopNamespace().Matches(source))
                {
                    // A folder naming itself is no dependency; kept, it would count as a cycle of
                    // one.
                    if (use.Groups[1].Value != folder)
                        used.Add(use.Groups[1].Value);
                }
            }
        }
        Assert.True(uses.Count >= 5, $"only {uses.Count} folders found in {desktop}");

        // Every folder has to be tried as the start, because Cycle reports only a round that comes
        // back to where it began.
        foreach (var start in uses.Keys)
        {
            var path = Cycle(uses, start, [start]);
            Assert.True(path is null, $"the folders use each other round: {string.Join(" → ", path ?? [])}");
        }
    }

    /// <summary>
    /// Searches depth first and returns the round from path[0] back to itself, or null. The path is
    /// copied at each step, so branches do not disturb each other.
    /// </summary>
    private static List<string>? Cycle(Dictionary<string, HashSet<string>> uses, string at, List<string> path)
    {
        // A matched name that is not a folder has no entry and is a dead end.
        foreach (var next in uses.GetValueOrDefault(at) ?? [])
        {
            if (next == path[0])
                return [.. path, next];
            // This stops endless recursion in a round that misses the start. If A uses B, and B
            // and C use each other, the search from A skips the second B and finds nothing; the
            // one from B returns B, C, B.
            if (path.Contains(next))
                continue;
            if (Cycle(uses, next, [.. path, next]) is { } found)
                return found;
        }
        return null;
    }

    // A using directive or a qualified name of one of the desktop's namespaces.
    [GeneratedRegex(@"\bTaiga\.Desktop\.(\w+)")]
    private static partial Regex DesktopNamespace();
}
