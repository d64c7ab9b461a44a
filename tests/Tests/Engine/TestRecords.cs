using Taiga.Platform;

namespace Taiga.Tests.Engine;

/// <summary>Three counters declared out of alphabetical order: the file keeps the declared one.</summary>
[Serializable]
[SaveRecord]
public sealed class Tally
{
    public int Zeta;
    public int Alpha;
    public int Mid;
}

[Serializable]
[SaveRecord]
public sealed class Pair
{
    public int Lives;
    public int Points;
}

/// <summary>The game's record's one member under another record's name.</summary>
[Serializable]
[SaveRecord]
public sealed class Counter
{
    public int Score;
}
