using Taiga.Platform;
using Taiga.Quiz;

namespace Taiga.Progress;

/// <summary>
/// "Работа над ошибками": one pass, in a shuffled order, over the questions whose last answer was wrong. Each is
/// answered and explained as in the game, with no lives and no record: a right answer makes the question learned,
/// a wrong one leaves it among the mistakes. With no mistakes it says so and offers a game instead. It tells its run
/// as the game's quiz does (what is written into the history follows that), counting only the first answer to the
/// question in view, and the pass that went through every mistake ends as finished. The last question's way on leads
/// to the result, whose title and line read as it went: every mistake fixed, some, or none.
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

    private readonly List<int> order = [];
    private RunEvents? events;
    private int at = -1;
    private int corrected;
    private bool answered;

    protected internal override void Start()
    {
        var history = HistoryStore.Of(Services).History;
        for (var i = 0; i < Keys.Length; i++)
        {
            if (history[Keys[i]].Mistaken)
                order.Add(i);
        }
        // Fisher–Yates: a uniform order from any uniform source.
        for (var i = order.Count - 1; i > 0; i--)
        {
            var j = Services.Random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        if (order.Count == 0)
        {
            Empty.SetActive(true);
            Left.Text = "Ошибок нет";
            Step.Text = "";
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
        Title.Text = TitleOf(corrected, order.Count);
        Summary.Text = SummaryOf(corrected, order.Count);
        Events.End(RunOutcome.Finished, corrected, 0);
    }

    public void Leave() => Services.App.LoadScene(App.SceneIndex.Menu);

    public void PlayGame() => Services.App.LoadScene(App.SceneIndex.Game);

    RunEvents IRunSource.Events => Events;

    private RunEvents Events => events ??= new RunEvents(Services.Log);

    public static string TitleOf(int corrected, int total) =>
        corrected == total ? "Готово!" : corrected == 0 ? "Пока не вышло" : "Уже лучше";

    public static string SummaryOf(int corrected, int total) =>
        corrected == total ? (total == 1 ? "Ошибка исправлена." : $"Исправлены все ошибки: {total} из {total}.")
        : corrected == 0 ? (total == 1 ? "Ошибка не исправлена: этот вопрос вернётся в следующий раз." : $"Ни одна ошибка не исправлена: все {total} {RussianPlural.Of(total, "вопрос", "вопроса", "вопросов")} вернутся в следующий раз.")
        : $"Исправлено ошибок: {corrected} из {total}. Остальные вернутся в следующий раз.";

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
        Left.Text = LeftOf(order.Count - corrected);
        Events.Show(question + 1, 0);
    }

    private void Answer(int question, bool right)
    {
        if (answered || question != Current)
            return;
        answered = true;
        var index = question - 1;
        if (right)
            corrected++;
        (right ? Hits : Misses)[index].SetActive(true);
        Left.Text = LeftOf(order.Count - corrected);
        Events.Answer(question, right, corrected, 0);
    }

    private static string LeftOf(int mistakes) => mistakes == 0 ? "Ошибок не осталось" : $"Ошибок осталось: {mistakes}";
}
