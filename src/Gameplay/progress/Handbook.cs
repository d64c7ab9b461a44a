using Taiga.Platform;
using Taiga.Quiz;

namespace Taiga.Progress;

/// <summary>
/// "Справочник": under each topic, every question the player has answered with its answer and explanation; the
/// ones not yet met are counted on one locked line per topic, and the heading says how many are learned and known.
/// Shown again whenever the history has changed.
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

    protected internal override void Start()
    {
        store = HistoryStore.Of(Services);
        store.Bank ??= Keys;
    }

    protected internal override void Update()
    {
        var history = store!.History;
        if (history.Version == shownVersion)
            return;
        shownVersion = history.Version;
        var met = new int[Headings.Length];
        var learned = new int[Headings.Length];
        var known = new int[Headings.Length];
        var all = new int[Headings.Length];
        var any = false;
        var records = history.Records(Keys);
        for (var i = 0; i < records.Length; i++)
        {
            var seen = records[i].LastRight is not null;
            Entries[i].SetActive(seen);
            var topic = TopicOf[i];
            all[topic]++;
            if (seen)
                met[topic]++;
            if (records[i].Mastery == Mastery.Learned)
                learned[topic]++;
            else if (records[i].Mastery == Mastery.Known)
                known[topic]++;
            any |= seen;
        }
        for (var t = 0; t < Headings.Length; t++)
        {
            Headings[t].Text = HeadingOf(Topics[t], learned[t], known[t], all[t]);
            var unmet = all[t] - met[t];
            Locked[t].Object.SetActive(unmet > 0);
            Locked[t].Text = LockedLine(unmet);
        }
        Empty.SetActive(!any);
    }

    /// <summary>A topic's heading: what of it is learned and known.</summary>
    public static string HeadingOf(string topic, int learned, int known, int all) => $"{topic}: изучено {learned}, знакомо {known} из {all}";

    public static string LockedLine(int unmet) => unmet % 10 == 1 && unmet % 100 != 11
        ? $"Ещё {unmet} вопрос не встречался"
        : $"Ещё {unmet} {RussianPlural.Of(unmet, "вопрос", "вопроса", "вопросов")} не встречались";
}
