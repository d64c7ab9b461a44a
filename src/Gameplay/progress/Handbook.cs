using Taiga.Platform;
using Taiga.Quiz;

namespace Taiga.Progress;

/// <summary>
/// "Справочник": under each topic, every question the player has answered with its answer and explanation; the
/// ones not yet met are counted on one locked line per topic. Shown again whenever the history has changed.
/// </summary>
public sealed class Handbook : Component
{
    /// <summary>Each question's <see cref="QuestionKey"/>, in the bank's order.</summary>
    public string[] Keys = null!;
    /// <summary>Each question's topic, as an index into <see cref="Headings"/>.</summary>
    public int[] TopicOf = null!;
    /// <summary>Each question's entry: the question, its answer and its explanation.</summary>
    public SceneObject[] Entries = null!;
    /// <summary>Each topic's heading, which counts what has been met.</summary>
    public TextLabel[] Headings = null!;
    public string[] Topics = null!;
    /// <summary>Each topic's line for the questions not met yet.</summary>
    public TextLabel[] Locked = null!;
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
        var met = new int[Headings.Length];
        var all = new int[Headings.Length];
        var any = false;
        for (var i = 0; i < Keys.Length; i++)
        {
            var seen = history[Keys[i]].LastRight is not null;
            Entries[i].SetActive(seen);
            all[TopicOf[i]]++;
            if (seen)
                met[TopicOf[i]]++;
            any |= seen;
        }
        for (var t = 0; t < Headings.Length; t++)
        {
            Headings[t].Text = $"{Topics[t]}: {met[t]} из {all[t]}";
            var unmet = all[t] - met[t];
            Locked[t].Object.SetActive(unmet > 0);
            Locked[t].Text = LockedLine(unmet);
        }
        Empty.SetActive(!any);
    }

    public static string LockedLine(int unmet) => unmet % 10 == 1 && unmet % 100 != 11
        ? $"Ещё {unmet} вопрос не встречался"
        : $"Ещё {unmet} {RussianPlural.Of(unmet, "вопрос", "вопроса", "вопросов")} не встречались";
}
