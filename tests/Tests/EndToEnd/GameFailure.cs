namespace Taiga.Tests.EndToEnd;

/// <summary>A step of an end-to-end test that did not come about, with the game's last status and what it printed.</summary>
public sealed class GameFailure(string message, RunningGame game)
    : Exception($"{message}\nlast status: {game.Last?.Raw ?? "(none yet)"}\ngame output:\n{game.Output()}\nartefacts: {game.Artefacts}")
{
    /// <summary>True when the game died of a signal (a crash, not an exit) before it had drawn a frame.</summary>
    public bool CrashedBeforeFirstFrame { get; } = game.Last is null && game.ExitedBySignal;
}
