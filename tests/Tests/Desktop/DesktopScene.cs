using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Taiga.Engine.Testing;

namespace Taiga.Tests.Desktop;

/// <summary>A scene made of the given objects, loaded into a headless host, and its layout as the window would draw it.</summary>
internal sealed class DesktopScene : IDisposable
{
    public DesktopScene(params string[] objects)
    {
        Host = TestGame.Host();
        var path = Path.Combine(Host.DataPath, "desktop.json");
        File.WriteAllText(path, "{ \"name\": \"desktop\", \"objects\": [\n" + string.Join(",\n", objects) + "\n] }");
        Host.LoadFile(path);
    }

    public HeadlessHost Host { get; }

    public SceneLayout Layout() => SceneLayout.Build(Host.World.Roots);

    public LayoutItem Item(string id) => Layout().ItemOf(Host.Find(id)) ?? throw new InvalidOperationException($"'{id}' is not drawn");

    public ButtonElement Button(string id) => Host.Find(id).GetElement<ButtonElement>() ?? throw new InvalidOperationException($"'{id}' has no button");

    public ScrollbarElement Scrollbar(string id) => Host.Find(id).GetElement<ScrollbarElement>() ?? throw new InvalidOperationException($"'{id}' has no scrollbar");

    /// <summary>The id of the object whose button an item carries, or null.</summary>
    public static string? IdOf(LayoutItem? item) => item?.Entity.Id;

    public void Dispose() => Host.Dispose();
}
