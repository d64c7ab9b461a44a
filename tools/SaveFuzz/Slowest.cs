/*
 * Keeps up to capacity inputs sorted longest first, so the last one is the next to go.
 */
namespace Taiga.SaveFuzz;

/// <summary>The slowest few inputs one thread has seen, with their times.</summary>
public sealed class Slowest(int capacity)
{
    private readonly List<(double Milliseconds, byte[] Input)> items = [];
    private double floor;

    public IReadOnlyList<(double Milliseconds, byte[] Input)> Items => items;

    public void Offer(double milliseconds, byte[] input)
    {
        if (items.Count == capacity && milliseconds <= floor)
            return;
        if (items.Count == capacity)
            items.RemoveAt(items.Count - 1);
        // Equal times go behind earlier ones; with a full 9, 7, 5, offering 8 drops 5 and inserts
        // at index 1.
        var at = items.FindIndex(i => i.Milliseconds < milliseconds);
        items.Insert(at < 0 ? items.Count : at, (milliseconds, input));
        floor = items[^1].Milliseconds;
    }
}
