using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The run at a glance, beside the question card in a wide window: the topic of the question in view, which question
/// of the run it is, and how the last answers went. A tall window has no room beside the card, so the panel shows only
/// in the wide arrangement. It follows the run's questions and answers.
/// </summary>
public sealed class RunGlance : Component
{
    /// <summary>How many of the last answers it tells.</summary>
    public const int Recent = 10;

    /// <summary>The run it follows: the quiz.</summary>
    public Component Run = null!;
    /// <summary>Each question's topic as the card shows it, in the bank's order.</summary>
    public string[] Topics = null!;
    public SceneObject Panel = null!;
    public TextLabel Topic = null!;
    public TextLabel Step = null!;
    public TextLabel Last = null!;

    private readonly bool[] recent = new bool[Recent];
    private int given;

    protected internal override void Awake()
    {
        var events = RunEvents.Of(Run);
        events.Shown += Shown;
        events.Answered += Answered;
    }

    protected internal override void Start()
    {
        Topic.Text = "Вопросы ещё впереди";
        Step.Text = "";
        Write();
    }

    protected internal override void Update()
    {
        var wide = Services.App.Wide;
        if (Panel.ActiveSelf != wide)
            Panel.SetActive(wide);
    }

    /// <summary>The line on the last answers: of how many, how many right.</summary>
    public static string LastOf(int right, int of) =>
        of == 0 ? "Ответов в этой игре пока нет" : $"Последние ответы: правильных {right} из {of}";

    private void Shown(QuestionShown question)
    {
        Topic.Text = Topics[question.Number - 1];
        Step.Text = $"Вопрос {question.Step} в этой игре";
    }

    private void Answered(AnswerGiven answer)
    {
        recent[given % Recent] = answer.Right;
        given++;
        Write();
    }

    private void Write()
    {
        var of = Math.Min(given, Recent);
        var right = 0;
        for (var i = 0; i < of; i++)
        {
            if (recent[i])
                right++;
        }
        Last.Text = LastOf(right, of);
    }
}
