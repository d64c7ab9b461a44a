using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>The runtime's own generator, seeded by the runtime.</summary>
public sealed class SystemRandom : RandomSource
{
    public override int Range(int minInclusive, int maxExclusive) => Random.Shared.Next(minInclusive, maxExclusive);
}
