namespace Taiga.Platform;

public abstract class RandomSource
{
    /// <summary>A random integer from <paramref name="minInclusive"/> up to, but not including, <paramref name="maxExclusive"/>.</summary>
    public abstract int Range(int minInclusive, int maxExclusive);
}
