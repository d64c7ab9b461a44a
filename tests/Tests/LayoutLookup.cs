using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;

namespace Taiga.Tests;

/// <summary>Where an object was laid out, for tests that look at one object's place on screen.</summary>
internal static class LayoutLookup
{
    /// <summary>The item laid out for this object, or null when it is not in view.</summary>
    public static LayoutItem? ItemOf(this SceneLayout layout, Entity entity)
    {
        foreach (var item in layout.Items)
        {
            if (item.Entity == entity)
                return item;
        }
        return null;
    }
}
