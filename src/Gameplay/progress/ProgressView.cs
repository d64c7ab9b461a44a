using Taiga.Platform;

namespace Taiga.Progress;

/// <summary>
/// The progress view: how many questions are learned, the answers given and the share right, a bar per topic with
/// the weakest marked, and the last runs with the best marked; with no history yet, a friendly line instead. It
/// draws itself again only when the history has changed.
/// </summary>
public sealed class ProgressView : Component
{
    public const int RunsShown = 20;

    /// <summary>Each question's <see cref="QuestionKey"/>, in the bank's order.</summary>
    public string[] Keys = null!;
    /// <summary>Each question's topic, as an index into <see cref="Topics"/>.</summary>
    public int[] TopicOf = null!;
    public string[] Topics = null!;
    public TextLabel Learned = null!;
    public TextLabel Totals = null!;
    public BarChart TopicChart = null!;
    /// <summary>Each topic's share, beside its bar.</summary>
    public TextLabel[] TopicShares = null!;
    public TextLabel Weakest = null!;
    public BarChart RunChart = null!;
    public TextLabel RunCaption = null!;
    public SceneObject Charts = null!;
    public SceneObject Empty = null!;

    private HistoryStore? store;
    private int shownVersion = -1;

    protected internal override void Start() => store = HistoryStore.Of(Services);

    protected internal override void Update()
    {
        var history = store!.History;
        if (history.Version == shownVersion)
            return;
        shownVersion = history.Version;
        Refresh(history);
    }

    /// <summary>Closes the view and goes to the practice run.</summary>
    public void Practice()
    {
        Services.App.CloseOverlay(Owner);
        Services.App.LoadScene(App.SceneIndex.Practice);
    }

    private void Refresh(AnswerHistory history)
    {
        var keys = Keys;
        var learned = 0;
        var right = 0;
        var answers = 0;
        var topicRight = new int[Topics.Length];
        var topicAnswers = new int[Topics.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var record = history[keys[i]];
            if (record.Learned)
                learned++;
            right += record.Right;
            answers += record.Right + record.Wrong;
            topicRight[TopicOf[i]] += record.Right;
            topicAnswers[TopicOf[i]] += record.Right + record.Wrong;
        }
        var runs = history.Runs;
        var empty = answers == 0 && runs.Count == 0;
        Empty.SetActive(empty);
        Charts.SetActive(!empty);
        Learned.Text = $"Изучено: {learned} из {keys.Length}";
        Totals.Text = answers == 0 ? "Ответов пока нет" : $"Ответов: {answers}, правильных {Shares.Percent(right, answers)}";
        if (empty)
            return;
        ShowTopics(topicRight, topicAnswers);
        ShowRuns(runs);
    }

    private void ShowTopics(int[] right, int[] answers)
    {
        var values = new float[Topics.Length];
        for (var t = 0; t < values.Length; t++)
        {
            if (answers[t] == 0)
            {
                TopicShares[t].Text = "—";
                continue;
            }
            values[t] = (float)right[t] / answers[t];
            TopicShares[t].Text = Shares.Percent(right[t], answers[t]);
        }
        var weakest = WeakestTopic(right, answers);
        TopicChart.Show(values, weakest);
        Weakest.Text = weakest >= 0
            ? $"Слабее всего: «{Topics[weakest]}»\u00A0— {Shares.Percent(right[weakest], answers[weakest])} правильных"
            : !AllRight(right, answers) ? ""
            : Array.IndexOf(answers, 0) < 0 ? "Все темы на 100\u00A0%" : "Ошибок пока нет";
    }

    /// <summary>
    /// The topic whose share of right answers is below every other answered topic's and below all right; -1 when
    /// fewer than two topics have answers, or when nothing separates the lowest (a tie, or every one all right).
    /// </summary>
    public static int WeakestTopic(int[] right, int[] answers)
    {
        ArgumentNullException.ThrowIfNull(right);
        ArgumentNullException.ThrowIfNull(answers);
        var (weakest, answered, tied) = (-1, 0, false);
        for (var t = 0; t < answers.Length; t++)
        {
            if (answers[t] == 0)
                continue;
            answered++;
            // Compared as fractions, so shares that round alike are still told apart and equal ones are not.
            var order = weakest < 0 ? -1 : ((long)right[t] * answers[weakest]).CompareTo((long)right[weakest] * answers[t]);
            if (order < 0)
                (weakest, tied) = (t, false);
            else if (order == 0)
                tied = true;
        }
        return answered < 2 || tied || right[weakest] == answers[weakest] ? -1 : weakest;
    }

    private static bool AllRight(int[] right, int[] answers)
    {
        var any = false;
        for (var t = 0; t < answers.Length; t++)
        {
            if (right[t] != answers[t])
                return false;
            any |= answers[t] > 0;
        }
        return any;
    }

    private void ShowRuns(IReadOnlyList<RunRecord> runs)
    {
        var first = Math.Max(0, runs.Count - RunsShown);
        var count = runs.Count - first;
        var values = new float[count];
        var best = -1;
        var most = 0;
        for (var i = 0; i < count; i++)
        {
            var score = runs[first + i].Right;
            if (best < 0 || score >= most)
            {
                best = i;
                most = score;
            }
        }
        for (var i = 0; i < count; i++)
            values[i] = most == 0 ? 0f : (float)runs[first + i].Right / most;
        RunChart.Show(values, count == 0 ? -1 : best);
        RunCaption.Text = count == 0
            ? "Сыгранных игр пока нет"
            : $"Последние игры: {count}. Лучшая из них: {most} {Plural(most)}";
    }

    private static string Plural(int number) => Quiz.RussianPlural.Of(number, "правильный ответ", "правильных ответа", "правильных ответов");
}
