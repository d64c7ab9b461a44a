namespace Taiga.Quiz;

/// <summary>A component that runs a run and tells its <see cref="RunEvents"/>: the quiz, the practice run.</summary>
internal interface IRunSource
{
    RunEvents Events { get; }
}
