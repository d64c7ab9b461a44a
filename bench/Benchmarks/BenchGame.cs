using Taiga.App;
using Taiga.Engine;
using Taiga.Engine.Loading;
using Taiga.Engine.Services;

namespace Taiga.Benchmarks;

/// <summary>Headless hosts of the game itself, as the benchmarks measure it.</summary>
public static class BenchGame
{
    public static ComponentCatalog Catalog { get; } = new(TaigaGame.Components);

    public static WorldOptions Options => new()
    {
        Catalog = Catalog,
        Serializer = new NrbfObjectSerializer(TaigaGame.SaveRecord),
        AdScene = TaigaGame.AdScene,
    };
}
