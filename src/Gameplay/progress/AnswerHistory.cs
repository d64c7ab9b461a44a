using Taiga.Platform;

namespace Taiga.Progress;

/// <summary>
/// What the player has answered: each question's figures under its <see cref="QuestionKey"/> (with what the model of
/// forgetting holds of it), the runs, the newest answers with their times, and the days played, each oldest first.
/// It keeps the figures of keys the current bank does not know, so a bank that drops a question for a while loses
/// nothing. Counts stop at <see cref="int.MaxValue"/> rather than wrap. The game changes it on its main thread while
/// the store's writer reads it, so every member takes its lock. Its file is <see cref="HistoryFormat"/>'s.
/// </summary>
public sealed class AnswerHistory
{
    /// <summary>The newest runs kept; older ones fall away.</summary>
    public const int KeptRuns = 200;

    /// <summary>The newest answers kept with their times.</summary>
    public const int KeptAnswers = 10_000;

    /// <summary>The days played kept, the newest; more than a year, for the run of days.</summary>
    public const int KeptDays = 400;

    private readonly Dictionary<string, QuestionRecord> questions = new(StringComparer.Ordinal);
    private readonly List<RunRecord> runs = [];
    private readonly List<AnswerRecord> answers = [];
    private readonly List<DayRecord> days = [];
    private readonly Lock gate = new();
    private int bestDays;
    private int version;

    public AnswerHistory()
    {
    }

    /// <summary>A history as read from its file, each list oldest first (only the newest kept).</summary>
    internal AnswerHistory(Dictionary<string, QuestionRecord> questions, List<RunRecord> runs, List<AnswerRecord> answers, List<DayRecord> days, int bestDays)
    {
        this.questions = questions;
        this.runs = runs;
        this.answers = answers;
        this.days = days;
        this.bestDays = Math.Max(0, bestDays);
        Trim();
    }

    /// <summary>Counts every change, so a view can tell cheaply whether to draw itself again.</summary>
    public int Version => Volatile.Read(ref version);

    /// <summary>The runs from the oldest to the newest, as they are now.</summary>
    public IReadOnlyList<RunRecord> Runs
    {
        get
        {
            // Hands out a copy, so the caller can walk it without the lock while runs are added;
            // every read allocates a new list.
            lock (gate)
                return [.. runs];
        }
    }

    /// <summary>The days played, the oldest first.</summary>
    public IReadOnlyList<DayRecord> Days
    {
        get
        {
            lock (gate)
                return [.. days];
        }
    }

    /// <summary>The longest run of days so far.</summary>
    public int BestDays
    {
        get
        {
            lock (gate)
                return bestDays;
        }
    }

    public QuestionRecord this[string key]
    {
        get
        {
            // An unknown key gives a default record with zero figures and is not added to the
            // dictionary.
            lock (gate)
                return questions.GetValueOrDefault(key);
        }
    }

    /// <summary>The records of <paramref name="keys"/>, in their order, taken at once.</summary>
    public QuestionRecord[] Records(IReadOnlyList<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        lock (gate)
        {
            var records = new QuestionRecord[keys.Count];
            for (var i = 0; i < records.Length; i++)
                records[i] = questions.GetValueOrDefault(keys[i]);
            return records;
        }
    }

    /// <summary>The review answers given on <paramref name="day"/>.</summary>
    public int ReviewedOn(DateOnly day)
    {
        lock (gate)
            return DayAt(day) is var at && at >= 0 ? days[at].Reviewed : 0;
    }

    public void Shown(string key)
    {
        lock (gate)
        {
            var record = questions.GetValueOrDefault(key);
            record.Shown = OneMore(record.Shown);
            questions[key] = record;
            version++;
        }
    }

    /// <summary>
    /// An answer given at <paramref name="at"/>: the counts, the memory and its due day, the mistake, the answer kept
    /// and the day's record; <paramref name="review"/> for one given in the day's review. True when it took the
    /// question a step further (to known, or to learned).
    /// </summary>
    public bool Answered(string key, bool right, DateTimeOffset at, WallClock calendar, bool review = false)
    {
        ArgumentNullException.ThrowIfNull(calendar);
        var day = calendar.DayOf(at);
        lock (gate)
        {
            var record = questions.GetValueOrDefault(key);
            var before = record.Mastery;
            if (right)
                record.Right = OneMore(record.Right);
            else
                record.Wrong = OneMore(record.Wrong);
            record.LastRight = right;
            record.Memory = QuestionMemory.After(record.Memory, right, at, calendar);
            if (!right)
                record.Mistake = day;
            else if (record.Mistake is { } mistake && day > mistake)
                record.Mistake = null;
            questions[key] = record;
            answers.Add(new AnswerRecord(key, at, right));
            var index = Day(day);
            days[index] = days[index] with { Reviewed = review ? OneMore(days[index].Reviewed) : days[index].Reviewed, NextDue = EarliestDue() };
            Trim();
            version++;
            return record.Mastery > before;
        }
    }

    /// <summary>The day counts towards the run of days: its review was finished, or a run of enough answers played.</summary>
    public void DayCounted(DateOnly day)
    {
        lock (gate)
        {
            var index = Day(day);
            days[index] = days[index] with { Counts = true, NextDue = EarliestDue() };
            bestDays = Math.Max(bestDays, DayStreak.Run(days, day));
            Trim();
            version++;
        }
    }

    /// <summary>Keeps a run that ended; its counts are kept as whole numbers from 0.</summary>
    public void RunEnded(RunRecord run)
    {
        lock (gate)
        {
            runs.Add(run with { Right = Math.Max(0, run.Right), Lives = Math.Max(0, run.Lives) });
            Trim();
            version++;
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            questions.Clear();
            runs.Clear();
            answers.Clear();
            days.Clear();
            bestDays = 0;
            version++;
        }
    }

    /// <summary>
    /// Takes in another history (a file of progress brought from elsewhere): per question the figures answered last,
    /// the runs, answers and days of both, and the better of the two best runs of days.
    /// </summary>
    public void Merge(AnswerHistory other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var theirs = other.Snapshot();
        lock (gate)
        {
            foreach (var (key, record) in theirs.Questions)
            {
                if (!questions.TryGetValue(key, out var mine) || Newer(record, mine))
                    questions[key] = record;
            }
            Union(runs, theirs.Runs, r => r.At);
            Union(answers, theirs.Answers, a => a.At);
            foreach (var day in theirs.Days)
            {
                var index = Day(day.Day);
                var mine = days[index];
                days[index] = new DayRecord(day.Day, Math.Max(mine.Reviewed, day.Reviewed), mine.Counts || day.Counts, Earlier(mine.NextDue, day.NextDue));
            }
            bestDays = Math.Max(bestDays, theirs.BestDays);
            // Days of both may join into a longer run than either had.
            foreach (var day in days)
            {
                if (day.Counts)
                    bestDays = Math.Max(bestDays, DayStreak.Run(days, day.Day));
            }
            Trim();
            version++;
        }
    }

    /// <summary>Everything as it is now, taken at once.</summary>
    public HistorySnapshot Snapshot()
    {
        lock (gate)
        {
            KeyValuePair<string, QuestionRecord>[] all = [.. questions];
            Array.Sort(all, (a, b) => string.CompareOrdinal(a.Key, b.Key));
            return new HistorySnapshot(all, [.. runs], [.. answers], [.. days], bestDays);
        }
    }

    /// <summary>The figures answered last win; without times, the ones with more answers.</summary>
    private static bool Newer(QuestionRecord theirs, QuestionRecord mine) => (theirs.Memory, mine.Memory) switch
    {
        ({ } t, { } m) => t.LastAnswer > m.LastAnswer,
        ({ }, null) => true,
        (null, { }) => false,
        _ => (long)theirs.Right + theirs.Wrong > (long)mine.Right + mine.Wrong,
    };

    private static DateOnly? Earlier(DateOnly? a, DateOnly? b) => a is null ? b : b is null ? a : a < b ? a : b;

    /// <summary>Both lists' items once each, in time order.</summary>
    private static void Union<T>(List<T> mine, T[] theirs, Func<T, DateTimeOffset> at)
    {
        var seen = new HashSet<T>(mine);
        foreach (var item in theirs)
        {
            if (seen.Add(item))
                mine.Add(item);
        }
        // A stable sort: items of one moment keep their order.
        var sorted = mine.Select((item, i) => (item, i)).OrderBy(p => at(p.item)).ThenBy(p => p.i).Select(p => p.item).ToArray();
        mine.Clear();
        mine.AddRange(sorted);
    }

    /// <summary>The index of the record of <paramref name="day"/>, or -1.</summary>
    private int DayAt(DateOnly day)
    {
        for (var i = days.Count - 1; i >= 0 && days[i].Day >= day; i--)
        {
            if (days[i].Day == day)
                return i;
        }
        return -1;
    }

    /// <summary>The index of the record of <paramref name="day"/>, made in its place among the days when there is none.</summary>
    private int Day(DateOnly day)
    {
        if (DayAt(day) is var at && at >= 0)
            return at;
        var index = days.Count;
        while (index > 0 && days[index - 1].Day > day)
            index--;
        days.Insert(index, new DayRecord(day, 0, false, null));
        return index;
    }

    private DateOnly? EarliestDue()
    {
        DateOnly? first = null;
        foreach (var record in questions.Values)
        {
            if (record.Memory is { } memory && (first is null || memory.Due < first))
                first = memory.Due;
        }
        return first;
    }

    private void Trim()
    {
        if (runs.Count > KeptRuns)
            runs.RemoveRange(0, runs.Count - KeptRuns);
        if (answers.Count > KeptAnswers)
            answers.RemoveRange(0, answers.Count - KeptAnswers);
        if (days.Count > KeptDays)
            days.RemoveRange(0, days.Count - KeptDays);
    }

    private static int OneMore(int count) => count == int.MaxValue ? count : count + 1;
}
