using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The way to victory: a bar and a caption from the quiz's count of correct answers, from the count the run starts
/// with and after each answer. The bar's fill is the right half of <see cref="Span"/>, an object centred on the
/// bar's left end, so scaling it about its centre keeps the fill's left end in place.
/// </summary>
public sealed class RunProgress : Component
{
    public RandomPanel Quiz = null!;
    public SceneNode Span = null!;
    public TextLabel Caption = null!;

    protected internal override void Awake() => Quiz.Events.Answered += Answered;

    protected internal override void Start() => Show(Quiz.VinScore);

    private void Answered(AnswerGiven answer) => Show(answer.RightAnswers);

    private void Show(int count)
    {
        Span.LocalScale = new Vector3(Math.Clamp(count / (float)QuizRules.Goal, 0f, 1f), 1f, 1f);
        Caption.Text = $"Путь к победе: {count} из {QuizRules.Goal}";
    }
}
