using Taiga.Desktop.Frames;
using Taiga.Desktop.Input;
using Taiga.Engine.Services;
using Taiga.Engine.Testing;

namespace Taiga.Tests.Hardening;

/// <summary>
/// The real game, from the menu, played by keys as a player spends an evening: each question answered by its upper
/// answer (right or wrong as the deal falls), then on; after each end «Ещё раз», and every third time back to the
/// menu and in again instead. Each routed as the window routes keys, to the topmost layer as last laid out.
/// </summary>
internal sealed class EveningPlayer : IDisposable
{
    private readonly RaylibPointer pointer = new();
    private readonly FrameDriver driver;
    private int ends;

    public EveningPlayer(int seed)
    {
        Host = new HeadlessHost(TestGame.Options with { Pointer = pointer, Random = new ShuffledRandom(seed) });
        Host.Load(0);
        driver = new FrameDriver(Host.World, pointer);
    }

    public HeadlessHost Host { get; }

    public int Answers { get; private set; }

    /// <summary>How many times the game scene has been entered.</summary>
    public int GameVisits { get; private set; }

    /// <summary>Plays until <paramref name="answers"/> answers in all have been given; a stuck game fails.</summary>
    public void PlayTo(int answers)
    {
        var idle = 0;
        while (Answers < answers)
        {
            if (Step())
                idle = 0;
            else if (++idle > 600)
                throw new InvalidOperationException($"nothing to press for 10 s of game time in {Host.World.SceneName} after {Answers} answers");
        }
    }

    public void Dispose() => Host.Dispose();

    // One frame: the key the screen asks for, or none while nothing takes one (an end panel not yet ready).
    private bool Step()
    {
        var key = Choose();
        var scene = Host.World.SceneName;
        var clicks = driver.Frame(key is null ? InputFrame.Idle(-1, -1) : new InputFrame(-1, -1, false, false, false, 0f, [key], [key]));
        if (clicks > 0 && key is "1")
            Answers++;
        if (Host.World.SceneName == "game" && (scene != "game" || clicks > 0 && key is "R"))
            GameVisits++;
        // A key held for one frame only, as a press is.
        driver.Frame(InputFrame.Idle(-1, -1));
        return clicks > 0;
    }

    private string? Choose()
    {
        if (Reaches("1", ".answer"))
            return "1";
        if (Reaches("R", ".again"))
            return ++ends % 3 == 0 && Reaches("Escape", "") ? "Escape" : "R";
        if (Reaches("Space", ""))
            return "Space";
        // The house ad, over the scene, closes by Esc.
        return Host.World.Layers.Count > 1 && Reaches("Escape", "") ? "Escape" : null;
    }

    private bool Reaches(string key, string idPart) =>
        HitTest.ButtonForKey(driver.Layers.Top, key) is { } item && item.Entity.Id.Contains(idPart, StringComparison.Ordinal);
}
