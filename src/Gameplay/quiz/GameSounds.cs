using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>The game's big moments as sounds: a new rank during the run, and the run's end, lost or won.</summary>
public sealed class GameSounds : Component
{
    public RandomPanel Quiz = null!;
    public SoundClip RankUp = null!;
    public SoundClip GameOver = null!;
    public SoundClip Victory = null!;

    protected internal override void Awake()
    {
        var run = Quiz.Events;
        run.RankChanged += RankChanged;
        run.Ended += Ended;
    }

    private void RankChanged(RankChange change)
    {
        // The end panel states the rank of an ended run; the end has its own sound.
        if (!Quiz.Events.HasEnded)
            RankUp.Play();
    }

    private void Ended(RunEnded end)
    {
        if (end.Outcome is RunOutcome.GameOver)
            GameOver.Play();
        else if (end.Outcome is RunOutcome.Victory)
            Victory.Play();
    }
}
