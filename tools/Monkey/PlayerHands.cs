using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;

namespace Taiga.Monkey;

/// <summary>
/// A player who keeps playing for an evening: answers whatever question is in view, goes on, starts again after the
/// end, now and then wanders into the menu, a panel or the ad, by key or by tap on a button it can reach; never the
/// one that quits the game. The same seed gives the same hands.
/// </summary>
internal sealed class PlayerHands(int seed)
{
    // The one choice that ends the game: the menu's "leave the game?" confirmed.
    private const string QuitsTheGame = "confirmExit.yes";

    private readonly Random random = new(seed);
    private readonly List<LayoutItem> reachable = [];
    private bool tapping;
    private (float X, float Y) tapAt;

    /// <summary>The id of the button the last press or tap went for, until the next one (null before the first).</summary>
    public string? Aimed { get; private set; }

    /// <summary>The next frame's input on <paramref name="top"/>, the topmost layer as last laid out.</summary>
    public InputFrame Next(SceneLayout top)
    {
        if (tapping)
        {
            tapping = false;
            return new InputFrame(tapAt.X, tapAt.Y, false, false, true, 0f, [], []);
        }
        // A player reads between presses.
        if (random.Next(4) != 0)
            return InputFrame.Idle(tapAt.X, tapAt.Y);
        Reachable(top);
        if (reachable.Count == 0)
            return InputFrame.Idle(tapAt.X, tapAt.Y);
        var item = Choose();
        Aimed = item.Entity.Id;
        var keys = item.Button!.Keys;
        if (keys.Count > 0 && random.Next(3) != 0)
        {
            var key = keys[random.Next(keys.Count)];
            if (HitTest.ButtonForKey(top, key)?.Button == item.Button)
                return new InputFrame(tapAt.X, tapAt.Y, false, false, false, 0f, [key], [key]);
        }
        tapAt = Rects.Centre(item.Rect);
        tapping = true;
        return new InputFrame(tapAt.X, tapAt.Y, true, true, false, 0f, [], []);
    }

    // An answer when one waits, most of the time; otherwise any button, the way on (next, again, start) likelier.
    private LayoutItem Choose()
    {
        if (random.Next(30) != 0)
        {
            foreach (var preferred in new[] { ".answer", ".next", "again", "start" })
            {
                var found = reachable.FindAll(i => i.Entity.Id.Contains(preferred, StringComparison.Ordinal));
                if (found.Count > 0)
                    return found[random.Next(found.Count)];
            }
        }
        return reachable[random.Next(reachable.Count)];
    }

    private void Reachable(SceneLayout top)
    {
        reachable.Clear();
        foreach (var item in top.Items)
        {
            if (item.Button is not { } button || item.Rect.Width <= 0 || item.Rect.Height <= 0 || item.Entity.Id == QuitsTheGame)
                continue;
            var (x, y) = Rects.Centre(item.Rect);
            if (x < 0 || y < 0 || x > Design.Width || y > Design.Height)
                continue;
            if (HitTest.ButtonAt(top, x, y)?.Button == button)
                reachable.Add(item);
        }
    }
}
