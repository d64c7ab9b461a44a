using Taiga.Platform;

namespace Taiga.Progress;

/// <summary>
/// The progress view: how many questions are learned and known, the answers given and the share right, a stacked bar
/// per topic (learned over known) with the weakest topic by share right marked, the run of days with the last four
/// weeks as a strip, the model's forecast for the coming month as a curve, and the last runs with the best marked;
/// with no history yet, a friendly line instead. It draws itself again only when the history or the day has changed.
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
    /// <summary>The known and the new, under the learned.</summary>
    public TextLabel Known = null!;
    public TextLabel Totals = null!;
    /// <summary>Each topic's share learned or known, under <see cref="TopicLearned"/>; the weakest marked.</summary>
    public BarChart TopicChart = null!;
    /// <summary>Each topic's share learned, drawn over <see cref="TopicChart"/>.</summary>
    public BarChart TopicLearned = null!;
    /// <summary>Each topic's learned and known of all, beside its bar.</summary>
    public TextLabel[] TopicShares = null!;
    public TextLabel Weakest = null!;
    /// <summary>«5 из последних 7 дней».</summary>
    public TextLabel Recent = null!;
    /// <summary>The run of days and the best one.</summary>
    public TextLabel DayRun = null!;
    /// <summary>The last four weeks, a week a chart (each object's), the oldest first; today is the last day of the last.</summary>
    public SceneObject[] Weeks = null!;
    public TextLabel ForecastLine = null!;
    public BarChart ForecastCurve = null!;
    /// <summary>The forecast's value a week on, by its point on the curve.</summary>
    public TextLabel WeekValue = null!;
    public BarChart RunChart = null!;
    public TextLabel RunCaption = null!;
    public SceneObject Charts = null!;
    public SceneObject Empty = null!;

    private readonly float[] strip = new float[DayStreak.StripDays];
    private readonly float[] curve = new float[Forecast.CurveDays + 1];
    private BarChart[] weeks = [];
    private HistoryStore? store;
    private int shownVersion = -1;
    private DateOnly shownDay;

    protected internal override void Start()
    {
        store = HistoryStore.Of(Services);
        store.Bank ??= Keys;
        weeks = [.. Weeks.Select(w => w.GetElement<BarChart>() ?? throw new InvalidOperationException($"object '{w.Name}' has no chart"))];
    }

    protected internal override void Update()
    {
        var history = store!.History;
        var today = Services.Calendar.Today;
        if (history.Version == shownVersion && today == shownDay)
            return;
        shownVersion = history.Version;
        shownDay = today;
        Refresh(history, today);
    }

    /// <summary>Closes the view and goes to the practice run.</summary>
    public void Practice()
    {
        Services.App.CloseOverlay(Owner);
        Services.App.LoadScene(App.SceneIndex.Practice);
    }

    public static string LearnedLine(int learned, int all) => $"Изучено: {learned} из {all}";

    public static string KnownLine(int known, int fresh) => $"Знакомо: {known}, ещё не знакомы: {fresh}";

    public static string ForecastText(double recalled, int all) => $"Через неделю вы вспомните примерно {(int)Math.Round(recalled, MidpointRounding.AwayFromZero)} из {all}";

    private void Refresh(AnswerHistory history, DateOnly today)
    {
        var records = history.Records(Keys);
        var learned = 0;
        var known = 0;
        var right = 0;
        var answers = 0;
        var topics = Topics.Length;
        var topicRight = new int[topics];
        var topicAnswers = new int[topics];
        var topicLearned = new int[topics];
        var topicKnown = new int[topics];
        var topicAll = new int[topics];
        for (var i = 0; i < records.Length; i++)
        {
            var record = records[i];
            var topic = TopicOf[i];
            topicAll[topic]++;
            switch (record.Mastery)
            {
                case Mastery.Learned:
                    learned++;
                    topicLearned[topic]++;
                    break;
                case Mastery.Known:
                    known++;
                    topicKnown[topic]++;
                    break;
            }
            right += record.Right;
            answers += record.Right + record.Wrong;
            topicRight[topic] += record.Right;
            topicAnswers[topic] += record.Right + record.Wrong;
        }
        var runs = history.Runs;
        var empty = answers == 0 && runs.Count == 0;
        Empty.SetActive(empty);
        Charts.SetActive(!empty);
        Learned.Text = LearnedLine(learned, records.Length);
        Known.Text = KnownLine(known, records.Length - learned - known);
        Totals.Text = answers == 0 ? "Ответов пока нет" : $"Ответов: {answers}, правильных {Shares.Percent(right, answers)}";
        if (empty)
            return;
        ShowTopics(topicLearned, topicKnown, topicAll, topicRight, topicAnswers);
        ShowDays(history, today);
        ShowForecast(records, today);
        ShowRuns(runs);
    }

    private void ShowTopics(int[] learned, int[] known, int[] all, int[] right, int[] answers)
    {
        var mastered = new float[Topics.Length];
        var learnedShare = new float[Topics.Length];
        for (var t = 0; t < Topics.Length; t++)
        {
            if (all[t] > 0)
            {
                mastered[t] = (float)(learned[t] + known[t]) / all[t];
                learnedShare[t] = (float)learned[t] / all[t];
            }
            TopicShares[t].Text = $"{learned[t] + known[t]} из {all[t]}";
        }
        var weakest = WeakestTopic(right, answers);
        TopicChart.Show(mastered, weakest);
        TopicLearned.Show(learnedShare, -1);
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

    private void ShowDays(AnswerHistory history, DateOnly today)
    {
        var days = history.Days;
        var run = DayStreak.Run(days, today);
        Recent.Text = ReviewTexts.Recent(DayStreak.Recent(days, today));
        DayRun.Text = ReviewTexts.Run(run, history.BestDays);
        DayStreak.Strip(days, today, strip);
        var week = strip.Length / weeks.Length;
        for (var w = 0; w < weeks.Length; w++)
            weeks[w].Show(strip.AsSpan(w * week, week), w == weeks.Length - 1 ? week - 1 : -1);
    }

    private void ShowForecast(QuestionRecord[] records, DateOnly today)
    {
        var memories = new QuestionMemory?[records.Length];
        for (var i = 0; i < records.Length; i++)
            memories[i] = records[i].Memory;
        var week = Forecast.Recalled(memories, today.AddDays(Forecast.WeekAhead), Services.Calendar);
        ForecastLine.Text = ForecastText(week, records.Length);
        Forecast.Curve(memories, today, Services.Calendar, curve);
        ForecastCurve.Show(curve, Forecast.WeekAhead);
        WeekValue.Text = ((int)Math.Round(week, MidpointRounding.AwayFromZero)).ToString(System.Globalization.CultureInfo.InvariantCulture);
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
