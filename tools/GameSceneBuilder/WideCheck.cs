namespace Taiga.GameSceneBuilder;

/// <summary>
/// What the wide arrangement of a scene must hold: every object on the wide screen, and every text of the file at
/// the wide screen's least size or more, fitting its wide box without shrinking below it. A failure names the
/// file, the object and the field its place comes from.
/// </summary>
public static class WideCheck
{
    public static void Run(SceneDocument scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var screen = Layout.WideScreen;
        var places = new Dictionary<string, Box>(StringComparer.Ordinal);
        foreach (var entry in scene.Objects)
        {
            var frame = entry.Parent is { } parent ? places[parent] : screen;
            var own = entry.WideRect ?? entry.Rect;
            var place = own is { } r ? new Box(frame.X + r.X, frame.Y + r.Y, r.Width, r.Height) : frame;
            places[entry.Id] = place;
            var field = entry.WideRect is not null ? "wide" : entry.Rect is not null ? "rect" : "parent";
            if (place.X < screen.X || place.Y < screen.Y || place.X + place.Width > screen.Width || place.Y + place.Height > screen.Height)
                throw Fail(scene, entry, field, $"lies at [{place.X}, {place.Y}, {place.Width}, {place.Height}] on the wide screen, beyond its {screen.Width}×{screen.Height}");
            if (entry.Label is not { } label)
                continue;
            if (label.Size < TextBox.WideLeast)
                throw Fail(scene, entry, "text", $"size {label.Size} is under {TextBox.WideLeast}, too small on the wide screen of a small window");
            // A label that fills its parent (a button's) is laid out by the renderer around the key hint; the
            // scene's text test measures those.
            if (label.Value.Length > 0 && own is { } box && !new TextBox(box, label.Size).FitsWide(label.Value))
                throw Fail(scene, entry, field, $"\"{label.Value}\" at {label.Size} does not fit {box.Width}×{box.Height} on the wide screen without shrinking under {TextBox.WideLeast}");
        }
    }

    private static LayoutException Fail(SceneDocument scene, SceneObjectEntry entry, string field, string problem) =>
        new($"{scene.Name}.json: object '{entry.Id}', field \"{field}\": {problem}");
}
