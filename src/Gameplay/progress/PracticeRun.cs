using Taiga.Platform;
using Taiga.Quiz;

namespace Taiga.Progress;

/// <summary>
/// "Работа над ошибками": one pass, in a shuffled order, over the player's open mistakes; or, as «Повторение», over
/// the questions due today, the least likely to be recalled first, at most twenty a day. Each is answered and
/// explained as in the game, with no lives and no record. A mistake is put right by a right answer on a later day
/// than it; one the same day leaves it on the list. With nothing to go over it says so and offers a game instead. It
/// tells its run as the game's quiz does (what is written into the history follows that), counting only the first
/// answer to the question in view; the pass that went through everything ends as finished, one left before as left.
/// The last question's way on leads to the result, whose title and line read as it went.
/// </summary>
public sealed class PracticeRun : Component, IRunSource
{
    /// <summary>Each question's <see cref="QuestionKey"/>, in the bank's order.</summary>
    public string[] Keys = null!;
    public SceneObject[] Panels = null!;
    public SceneObject[] Hits = null!;
    public SceneObject[] Misses = null!;
    public TextLabel Left = null!;
    public TextLabel Step = null!;
    public SceneObject Empty = null!;
    public SceneObject Finished = null!;
    public TextLabel Title = null!;
    public TextLabel Summary = null!;
    /// <summary>The label of the way on, under whichever card is in view.</summary>
    public TextLabel NextLabel = null!;
    /// <summary>The line of the card shown when there is nothing to go over.</summary>
    public TextLabel EmptyLine = null!;
    /// <summary>A review of what is due today instead of a pass over the mistakes.</summary>
    public bool Review;

    private readonly List<int> order = [];
    private RunEvents? events;
    private int at = -1;
    private int corrected;
    private int answers;
    private bool answered;

    protected internal override void Start()
    {
        var history = HistoryStore.Of(Services).History;
        var records = history.Records(Keys);
        if (Review)
        {
            var today = Services.Calendar.Today;
            order.AddRange(ReviewPlan.Due([.. records.Select(r => r.Memory)], today, Services.Calendar, ReviewPlan.DailyLimit - history.ReviewedOn(today)));
        }
        else
        {
            for (var i = 0; i < records.Length; i++)
            {
                if (records[i].Mistaken)
                    order.Add(i);
            }
            // Fisher–Yates: a uniform order from any uniform source.
            for (var i = order.Count - 1; i > 0; i--)
            {
                var j = Services.Random.Range(0, i + 1);
                (order[i], order[j]) = (order[j], order[i]);
            }
        }
        if (order.Count == 0)
        {
            Empty.SetActive(true);
            Left.Text = Review ? "" : "Ошибок нет";
            Step.Text = "";
            if (Review)
                EmptyLine.Text = $"{ReviewDone}\n{ReviewTexts.Next(ReviewPlan.Next(Memories(), Services.Calendar.Today), Services.Calendar.Today)}";
            return;
        }
        Show(0);
    }

    /// <summary>The number (from 1) of the question in view, or 0.</summary>
    public int Current => at >= 0 && at < order.Count ? order[at] + 1 : 0;

    public void Right(int question) => Answer(question, right: true);

    public void Wrong(int question) => Answer(question, right: false);

    public void Next()
    {
        if (!answered)
            return;
        Panels[order[at]].SetActive(false);
        if (at + 1 < order.Count)
        {
            Show(at + 1);
            return;
        }
        at = order.Count;
        Finished.SetActive(true);
        if (Review)
        {
            Title.Text = corrected == order.Count ? "Готово!" : "На сегодня всё";
            Summary.Text = $"{ReviewTexts.Result(corrected, order.Count)}\n{ReviewTexts.Next(ReviewPlan.Next(Memories(), Services.Calendar.Today), Services.Calendar.Today)}";
        }
        else
        {
            Title.Text = TitleOf(corrected, order.Count);
            Summary.Text = SummaryOf(corrected, Cleared(), order.Count);
        }
        Events.End(RunOutcome.Finished, corrected, 0);
    }

    public void Leave()
    {
        if (answers > 0 && at < order.Count)
            Events.End(RunOutcome.Left, corrected, 0);
        Services.App.LoadScene(App.SceneIndex.Menu);
    }

    public void PlayGame() => Services.App.LoadScene(App.SceneIndex.Game);

    RunEvents IRunSource.Events => Events;

    private RunEvents Events => events ??= new RunEvents(Services.Log);

    public static string TitleOf(int corrected, int total) =>
        corrected == total ? "Готово!" : corrected == 0 ? "Пока не вышло" : "Уже лучше";

    /// <summary>
    /// The pass's end: the mistakes fixed (those that left the list), and when some right answers did not take theirs
    /// off it (a mistake of the same day), why.
    /// </summary>
    public static string SummaryOf(int corrected, int cleared, int total) =>
        cleared < corrected
            ? $"Правильно: {corrected} из {total}, из списка ушло ошибок: {cleared}. Сегодняшние ошибки уходят из списка только после правильного ответа в другой день."
        : corrected == total ? (total == 1 ? "Ошибка исправлена." : $"Исправлены все ошибки: {total} из {total}.")
        : corrected == 0 ? (total == 1 ? "Ошибка не исправлена: этот вопрос вернётся в следующий раз." : $"Ни одна ошибка не исправлена: все {total} {RussianPlural.Of(total, "вопрос", "вопроса", "вопросов")} вернутся в следующий раз.")
        : $"Исправлено ошибок: {corrected} из {total}. Остальные вернутся в следующий раз.";

    private const string ReviewDone = "На сегодня всё повторено.";

    private int Cleared()
    {
        var records = HistoryStore.Of(Services).History.Records(Keys);
        return order.Count(i => !records[i].Mistaken);
    }

    private QuestionMemory?[] Memories() => [.. HistoryStore.Of(Services).History.Records(Keys).Select(r => r.Memory)];

    private void Show(int index)
    {
        at = index;
        answered = false;
        var question = order[index];
        Panels[question].SetActive(true);
        Hits[question].SetActive(false);
        Misses[question].SetActive(false);
        Step.Text = $"Вопрос {index + 1} из {order.Count}";
        var onward = index + 1 < order.Count ? "Следующий вопрос" : "К итогам";
        NextLabel.Text = onward;
        Left.Text = Review ? LeftToReview(order.Count - index) : LeftOf(order.Count - corrected);
        Events.Show(question + 1, 0);
    }

    private void Answer(int question, bool right)
    {
        if (answered || question != Current)
            return;
        answered = true;
        var index = question - 1;
        answers++;
        if (right)
            corrected++;
        (right ? Hits : Misses)[index].SetActive(true);
        Left.Text = Review ? LeftToReview(order.Count - at - 1) : LeftOf(order.Count - corrected);
        Events.Answer(question, right, corrected, 0);
    }

    private static string LeftOf(int mistakes) => mistakes == 0 ? "Ошибок не осталось" : $"Ошибок осталось: {mistakes}";

    private static string LeftToReview(int left) => left == 0 ? "Всё повторено" : $"Осталось: {left}";
}
