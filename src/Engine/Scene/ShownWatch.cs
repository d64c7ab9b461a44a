namespace Taiga.Engine.Scene;

/// <summary>
/// The elements that act when their object comes into view or goes (sounds, transitions), checked once a frame:
/// a scene's objects are shown and hidden by code and by clicks, and this is the one place that notices.
/// </summary>
internal sealed class ShownWatch
{
    private readonly List<Watched> watched = [];
    // Kept beside the watch list, so the sound device reads them every frame without a new enumerator.
    private readonly List<ClipElement> clips = [];

    public IReadOnlyList<ClipElement> Clips => clips;

    public void Add(Entity entity)
    {
        foreach (var element in entity.Elements)
        {
            if (element is ClipElement or AppearElement or BurstElement)
                watched.Add(new Watched(entity, element));
            if (element is ClipElement clip)
                clips.Add(clip);
        }
    }

    /// <summary>Notes what came into view and what went since the last check.</summary>
    public void Check(double now)
    {
        var gone = false;
        for (var i = 0; i < watched.Count; i++)
        {
            var entry = watched[i];
            var live = !entry.Owner.IsDestroyed && entry.Owner.ActiveInHierarchy;
            gone |= entry.Owner.IsDestroyed;
            if (live == entry.WasLive)
                continue;
            entry.WasLive = live;
            switch (entry.Element)
            {
                case ClipElement { Loop: true } music:
                    music.Playing = live;
                    break;
                case ClipElement sound when live:
                    sound.Plays++;
                    break;
                case AppearElement appear when live:
                    appear.ShownAt = now;
                    break;
                case BurstElement burst when live:
                    burst.ShownAt = now;
                    break;
            }
        }
        if (gone)
        {
            watched.RemoveAll(e => e.Owner.IsDestroyed);
            clips.RemoveAll(c => c.Object.IsDestroyed);
        }
    }

    private sealed class Watched(Entity owner, Platform.UiElement element)
    {
        public Entity Owner { get; } = owner;
        public Platform.UiElement Element { get; } = element;
        public bool WasLive { get; set; }
    }
}
