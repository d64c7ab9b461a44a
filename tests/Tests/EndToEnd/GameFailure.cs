namespace Taiga.Tests.EndToEnd;

/// <summary>A step of an end-to-end test that did not come about, with the game's last status and what it printed.</summary>
public sealed class GameFailure(string message, RunningGame game)
    : Exception($"{message}\nlast status: {game.Last?.Raw ?? "(none yet)"}\ngame output:\n{game.Output()}\nartefacts: {game.Artefacts}");
