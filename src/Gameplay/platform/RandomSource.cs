namespace Taiga.Platform;

public abstract class RandomSource
{
    /// <summary>A random integer from <paramref name="minInclusive"/> up to, but not including, <paramref name="maxExclusive"/>.</summary>
    public abstract int Range(int minInclusive, int maxExclusive);

    /// <summary>
    /// A fair coin from the same source, which leaves what <see cref="Range"/> deals as it was; null where the source
    /// gives only the numbers it was given (a script), so that the caller keeps a fixed choice of its own.
    /// </summary>
    public virtual bool? Coin() => null;

    /// <summary>Starts the numbers of <see cref="Range"/> on a fresh order, as if nothing had been dealt yet.</summary>
    public virtual void Reshuffle()
    {
    }
}
