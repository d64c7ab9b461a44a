using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// The game's random source. It deals the numbers of the asked range like a shuffled deck: each number once, in a
/// fresh uniformly random order every round, before any comes again, and never the same number twice in a row, from
/// one round to the next too. Asking for another range starts a new deal. A range wider than <see cref="MaxDeck"/>
/// is drawn number by number instead, still never repeating the number before. <see cref="Reshuffle"/> starts a
/// fresh round at once; <see cref="Coin"/> tosses from the same generator without touching the deal. For the main
/// thread only.
/// </summary>
public sealed class ShuffledRandom : RandomSource
{
    /// <summary>The widest range dealt from a deck; the game asks for 80 numbers.</summary>
    public const int MaxDeck = 1 << 16;

    private readonly Random generator;
    private int[] deck = [];
    private int deckMin;
    private int deckMax;
    private int dealt;
    private int? last;

    /// <summary>Seeded by the platform.</summary>
    public ShuffledRandom()
        : this(new Random())
    {
    }

    /// <summary>The same seed gives the same numbers for the same requests.</summary>
    public ShuffledRandom(int seed)
        : this(new Random(seed))
    {
    }

    private ShuffledRandom(Random generator) => this.generator = generator;

    public override int Range(int minInclusive, int maxExclusive)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minInclusive, maxExclusive);
        var count = (long)maxExclusive - minInclusive;
        if (count <= 1 || count > MaxDeck)
        {
            // Another range: the deck's deal is over.
            deck = [];
            return Dealt(count <= 1 ? minInclusive : Drawn(minInclusive, maxExclusive));
        }

        if (deck.Length == 0 || minInclusive != deckMin || maxExclusive != deckMax)
            NewDeal(minInclusive, maxExclusive);
        if (dealt == deck.Length)
            dealt = 0;
        // Fisher–Yates one card at a time. The card dealt last sits at the end of the deck (a round ends there, and a
        // new deal puts it there), so leaving the end out of the first pick keeps it from coming twice in a row while
        // the first card stays uniform over all the others.
        var skipEnd = dealt == 0 && last == deck[^1] ? 1 : 0;
        var pick = dealt + generator.Next(deck.Length - dealt - skipEnd);
        (deck[dealt], deck[pick]) = (deck[pick], deck[dealt]);
        return Dealt(deck[dealt++]);
    }

    public override bool? Coin() => generator.Next(2) == 0;

    public override void Reshuffle()
    {
        if (deck.Length == 0 || dealt == 0)
            return;
        // The card dealt last goes to the end, where a round's first pick leaves it out.
        (deck[dealt - 1], deck[^1]) = (deck[^1], deck[dealt - 1]);
        dealt = 0;
    }

    private void NewDeal(int minInclusive, int maxExclusive)
    {
        deck = new int[maxExclusive - minInclusive];
        for (var i = 0; i < deck.Length; i++)
            deck[i] = minInclusive + i;
        deckMin = minInclusive;
        deckMax = maxExclusive;
        dealt = 0;
        if (last is { } previous && previous >= minInclusive && previous < maxExclusive)
            (deck[previous - minInclusive], deck[^1]) = (deck[^1], deck[previous - minInclusive]);
    }

    private int Drawn(int minInclusive, int maxExclusive)
    {
        int value;
        do
            value = generator.Next(minInclusive, maxExclusive);
        while (value == last);
        return value;
    }

    private int Dealt(int value)
    {
        last = value;
        return value;
    }
}
