using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Taiga.App;
using Taiga.Engine;
using Taiga.Engine.Loading;
using Taiga.Engine.Scene;
using Taiga.Engine.Services;
using Taiga.Engine.Testing;

// Loads the menu and the game scene headless: the first load of each (what a player waits for, the JIT's compiling
// included where there is one), then RUNS more loads of the menu over the menu and of the game over the game (each
// destroying the one before, as BenchmarkDotNet's SceneLoadBenchmarks does); prints one line of milliseconds.
var runs = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 20;
var clock = Stopwatch.StartNew();
using var host = new HeadlessHost(new WorldOptions
{
    Catalog = new ComponentCatalog(TaigaGame.Components),
    Serializer = new NrbfObjectSerializer(TaigaGame.SaveRecord),
    AdScene = TaigaGame.AdScene,
});
var ready = clock.Elapsed.TotalMilliseconds;

var menuFirst = Time(0);
var gameFirst = Time(1);
var objects = Count(host.World.Roots);
var menu = new List<double>();
var game = new List<double>();
for (var i = 0; i < runs; i++)
    game.Add(Time(1));
for (var i = 0; i < runs; i++)
    menu.Add(Time(0));
var mode = RuntimeFeature.IsDynamicCodeSupported ? "jit" : "native";
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"load: mode={mode} ready={ready:F2} menu-first={menuFirst:F2} game-first={gameFirst:F2} menu={Median(menu):F2} game={Median(game):F2} game-objects={objects}"));
return 0;

double Time(int scene)
{
    var start = Stopwatch.GetTimestamp();
    if (!host.World.LoadScene(scene))
        throw new InvalidOperationException($"scene {scene} did not load: {string.Join(" | ", host.Log.Lines)}");
    return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}

static int Count(IReadOnlyList<Entity> entities) => entities.Count + entities.Sum(e => Count(e.Children));

static double Median(List<double> values)
{
    values.Sort();
    return values.Count % 2 == 1 ? values[values.Count / 2] : (values[(values.Count / 2) - 1] + values[values.Count / 2]) / 2;
}
