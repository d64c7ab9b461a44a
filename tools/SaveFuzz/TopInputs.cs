namespace Taiga.SaveFuzz;

/// <summary>The few inputs of one thread with the largest measure (time taken, bytes allocated), with the measure.</summary>
public sealed class TopInputs(int capacity)
{
    private readonly List<(double Measure, byte[] Input)> items = [];
    private double floor;

    public IReadOnlyList<(double Measure, byte[] Input)> Items => items;

    public void Offer(double measure, byte[] input)
    {
        if (items.Count == capacity && measure <= floor)
            return;
        if (items.Count == capacity)
            items.RemoveAt(items.Count - 1);
        var at = items.FindIndex(i => i.Measure < measure);
        items.Insert(at < 0 ? items.Count : at, (measure, input));
        floor = items[^1].Measure;
    }
}
