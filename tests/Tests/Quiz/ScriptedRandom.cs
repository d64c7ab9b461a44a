using Taiga.Platform;

namespace Taiga.Tests.Quiz;

/// <summary>Gives the numbers it was handed, in order, and remembers every range it was asked for.</summary>
public sealed class ScriptedRandom(params int[] numbers) : RandomSource
{
    private readonly Queue<int> next = new(numbers);

    public List<(int Min, int Max)> Asked { get; } = [];

    public void Enqueue(params int[] more)
    {
        foreach (var number in more)
            next.Enqueue(number);
    }

    public override int Range(int minInclusive, int maxExclusive)
    {
        Asked.Add((minInclusive, maxExclusive));
        return next.Count > 0 ? next.Dequeue() : throw new InvalidOperationException("the script has no number left");
    }
}
