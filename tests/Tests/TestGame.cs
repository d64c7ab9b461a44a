using Taiga.App;
using Taiga.Engine;
using Taiga.Engine.Loading;
using Taiga.Engine.Services;
using Taiga.Engine.Testing;

namespace Taiga.Tests;

/// <summary>Headless hosts of the game itself: its components, its save serializer and its house ad.</summary>
public static class TestGame
{
    public static ComponentCatalog Catalog { get; } = new(TaigaGame.Components);

    /// <summary>Fresh options each time (a record, so tests change what they need with <c>with</c>).</summary>
    public static WorldOptions Options => new()
    {
        Catalog = Catalog,
        Serializer = new NrbfObjectSerializer(TaigaGame.SaveRecord),
        AdScene = TaigaGame.AdScene,
    };

    public static HeadlessHost Host() => new(Options);
}
