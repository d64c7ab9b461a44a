using System.Runtime.CompilerServices;
using Taiga.Engine;

namespace Taiga.Tests.Engine;

/// <summary>What the probes of one world did, in order. Keyed by world so parallel tests never share one.</summary>
public static class Journal
{
    private static readonly ConditionalWeakTable<World, List<string>> Entries = new();

    public static List<string> For(World world) => Entries.GetOrCreateValue(world);
}
