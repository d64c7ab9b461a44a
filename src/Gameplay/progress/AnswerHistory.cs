namespace Taiga.Progress;

/// <summary>
/// What the player has answered: each question's figures under its <see cref="QuestionKey"/>, and the runs from
/// the oldest to the newest. It keeps the figures of keys the current bank does not know, so a bank that drops a
/// question for a while loses nothing. Counts stop at <see cref="int.MaxValue"/> rather than wrap. The game changes
/// it on its main thread while the store's writer reads it, so every member takes its lock. Its file is
/// <see cref="HistoryFormat"/>'s.
/// </summary>
public sealed class AnswerHistory
{
    /// <summary>The newest runs kept; older ones fall away.</summary>
    public const int KeptRuns = 200;

    private readonly Dictionary<string, QuestionRecord> questions = new(StringComparer.Ordinal);
    private readonly List<RunRecord> runs = [];
    private readonly Lock gate = new();
    private int version;

    public AnswerHistory()
    {
    }

    /// <summary>A history as read from its file: the questions by key, the runs oldest first (only the newest kept).</summary>
    internal AnswerHistory(Dictionary<string, QuestionRecord> questions, List<RunRecord> runs)
    {
        this.questions = questions;
        this.runs = runs;
        if (runs.Count > KeptRuns)
            runs.RemoveRange(0, runs.Count - KeptRuns);
    }

    /// <summary>Counts every change, so a view can tell cheaply whether to draw itself again.</summary>
    public int Version => Volatile.Read(ref version);

    /// <summary>The runs from the oldest to the newest, as they are now.</summary>
    public IReadOnlyList<RunRecord> Runs
    {
        get
        {
            lock (gate)
                return [.. runs];
        }
    }

    public QuestionRecord this[string key]
    {
        get
        {
            lock (gate)
                return questions.GetValueOrDefault(key);
        }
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

    /// <summary>True when this answer made the question learned (a right answer after none or a wrong one).</summary>
    public bool Answered(string key, bool right)
    {
        lock (gate)
        {
            var record = questions.GetValueOrDefault(key);
            var wasLearned = record.Learned;
            if (right)
                record.Right = OneMore(record.Right);
            else
                record.Wrong = OneMore(record.Wrong);
            record.LastRight = right;
            questions[key] = record;
            version++;
            return right && !wasLearned;
        }
    }

    /// <summary>Keeps a run that ended; its counts are kept as whole numbers from 0.</summary>
    public void RunEnded(RunRecord run)
    {
        lock (gate)
        {
            runs.Add(run with { Right = Math.Max(0, run.Right), Lives = Math.Max(0, run.Lives) });
            if (runs.Count > KeptRuns)
                runs.RemoveRange(0, runs.Count - KeptRuns);
            version++;
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            questions.Clear();
            runs.Clear();
            version++;
        }
    }

    /// <summary>Everything as it is now, taken at once: the questions in the order of their keys, and the runs.</summary>
    public (KeyValuePair<string, QuestionRecord>[] Questions, RunRecord[] Runs) Snapshot()
    {
        lock (gate)
        {
            KeyValuePair<string, QuestionRecord>[] all = [.. questions];
            Array.Sort(all, (a, b) => string.CompareOrdinal(a.Key, b.Key));
            return (all, [.. runs]);
        }
    }

    private static int OneMore(int count) => count == int.MaxValue ? count : count + 1;
}
