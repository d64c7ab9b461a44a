using Taiga.Platform;

namespace Taiga.Tests.App;

/// <summary>Counts what the game asks of the advertising service.</summary>
public sealed class RecordingAds : AdService
{
    public List<(string GameId, bool TestMode)> Initializations { get; } = [];

    public int Shows { get; private set; }

    public override void Initialize(string gameId, bool testMode) => Initializations.Add((gameId, testMode));

    public override void Show() => Shows++;
}
