using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>The cue of an answer: one sound for a right answer, another for a wrong one.</summary>
public sealed class AnswerSounds : Component
{
    /// <summary>The run whose answers it sounds: the quiz, the practice run.</summary>
    public Component Run = null!;
    public SoundClip Right = null!;
    public SoundClip Wrong = null!;

    protected internal override void Awake() => RunEvents.Of(Run).Answered += Answered;

    private void Answered(AnswerGiven answer) => (answer.Right ? Right : Wrong)!.Play();
}
