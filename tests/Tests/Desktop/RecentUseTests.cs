/*
 * Replays short histories of use, frame by frame, against a RecentUse of a given capacity, then
 * drains TryEvict and checks which sizes go, in what order, and how many stay.
 */
using Taiga.Desktop.Assets;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class RecentUseTests
{
    [Theory]
    // Frames separated by '|', the sizes used in each; then what goes, oldest first, at the end of the last frame.
    [InlineData("10|20|30", 2, "10")]
    [InlineData("10|20|30|10", 2, "20")]
    [InlineData("10|20|10,30", 2, "20")]
    [InlineData("10|20", 2, "")]
    [InlineData("10|20|30|40", 1, "10,20,30")]
    public void The_least_recently_used_go_once_more_than_the_capacity_are_held(string frames, int capacity, string evicted)
    {
        var use = new RecentUse<int>(capacity);
        var gone = new List<int>();
        var list = frames.Split('|');
        for (var f = 0; f < list.Length; f++)
        {
            foreach (var size in list[f].Split(','))
                use.Touch(int.Parse(size, System.Globalization.CultureInfo.InvariantCulture));
            // The last frame is left open, so eviction is tested before NextFrame closes it.
            if (f < list.Length - 1)
                use.NextFrame();
        }
        // For 10|20|10,30 with capacity 2, 10 is touched again in the last frame, so 20 alone
        // goes.
        while (use.TryEvict(out var size))
            gone.Add(size);

        Assert.Equal(evicted, string.Join(",", gone));
        Assert.Equal(Math.Min(capacity, list.SelectMany(l => l.Split(',')).Distinct().Count()), use.Count);
    }
}
