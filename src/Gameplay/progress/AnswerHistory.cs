using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Taiga.Progress;

/// <summary>
/// What the player has answered: each question's figures under its <see cref="QuestionKey"/>, and the runs from
/// the oldest to the newest. It keeps the figures of keys the current bank does not know, so a bank that drops a
/// question for a while loses nothing. The game changes it on its main thread while the store's writer reads it, so
/// every member takes its lock.
/// </summary>
public sealed class AnswerHistory
{
    /// <summary>The format this version writes; a file of a later format is not read.</summary>
    public const int Format = 1;

    /// <summary>The newest runs kept; older ones fall away.</summary>
    public const int KeptRuns = 200;

    private readonly Dictionary<string, QuestionRecord> questions = new(StringComparer.Ordinal);
    private readonly List<RunRecord> runs = [];
    private readonly Lock gate = new();
    private int version;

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
            record.Shown++;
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
                record.Right++;
            else
                record.Wrong++;
            record.LastRight = right;
            questions[key] = record;
            version++;
            return right && !wasLearned;
        }
    }

    public void RunEnded(RunRecord run)
    {
        lock (gate)
        {
            runs.Add(run);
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

    public byte[] ToJson()
    {
        lock (gate)
            return Write();
    }

    private byte[] Write()
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteStartObject("questions");
            var keys = questions.Keys.ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            foreach (var key in keys)
            {
                var record = questions[key];
                json.WriteStartObject(key);
                json.WriteNumber("shown", record.Shown);
                json.WriteNumber("right", record.Right);
                json.WriteNumber("wrong", record.Wrong);
                if (record.LastRight is { } last)
                    json.WriteBoolean("lastRight", last);
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteStartArray("runs");
            foreach (var run in runs)
            {
                json.WriteStartObject();
                json.WriteString("at", run.At.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
                json.WriteNumber("right", run.Right);
                json.WriteNumber("lives", run.Lives);
                json.WriteString("end", EndingName(run.Ending));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a history file; <see cref="HistoryFormatException"/> names the field that is wrong.</summary>
    public static AnswerHistory Parse(ReadOnlySpan<byte> bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes.ToArray());
        }
        catch (JsonException error)
        {
            throw new HistoryFormatException($"not JSON ({error.Message})");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new HistoryFormatException("the file does not hold a JSON object");
            var format = Int(root, "format", "format");
            if (format != Format)
                throw new HistoryFormatException($"format: {format} is not a format this game reads ({Format})");
            var history = new AnswerHistory();
            if (!root.TryGetProperty("questions", out var questions) || questions.ValueKind != JsonValueKind.Object)
                throw new HistoryFormatException("questions: an object is required");
            foreach (var entry in questions.EnumerateObject())
            {
                var where = $"questions.{entry.Name}";
                if (entry.Value.ValueKind != JsonValueKind.Object)
                    throw new HistoryFormatException($"{where}: an object is required");
                var record = new QuestionRecord
                {
                    Shown = Count(entry.Value, "shown", where),
                    Right = Count(entry.Value, "right", where),
                    Wrong = Count(entry.Value, "wrong", where),
                };
                if (entry.Value.TryGetProperty("lastRight", out var last))
                {
                    record.LastRight = last.ValueKind switch
                    {
                        JsonValueKind.True => true,
                        JsonValueKind.False => false,
                        _ => throw new HistoryFormatException($"{where}.lastRight: true or false is required"),
                    };
                }
                history.questions[entry.Name] = record;
            }
            if (!root.TryGetProperty("runs", out var runs) || runs.ValueKind != JsonValueKind.Array)
                throw new HistoryFormatException("runs: an array is required");
            var index = 0;
            foreach (var entry in runs.EnumerateArray())
            {
                var where = $"runs[{index++}]";
                if (entry.ValueKind != JsonValueKind.Object)
                    throw new HistoryFormatException($"{where}: an object is required");
                if (!entry.TryGetProperty("at", out var at) || at.ValueKind != JsonValueKind.String
                    || !DateTimeOffset.TryParse(at.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var when))
                    throw new HistoryFormatException($"{where}.at: a date and time is required");
                if (!entry.TryGetProperty("end", out var end) || end.ValueKind != JsonValueKind.String || ParseEnding(end.GetString()) is not { } ending)
                    throw new HistoryFormatException($"{where}.end: one of \"gameOver\", \"victory\", \"abandoned\" is required");
                history.runs.Add(new RunRecord(when, Count(entry, "right", where), Count(entry, "lives", where), ending));
            }
            if (history.runs.Count > KeptRuns)
                history.runs.RemoveRange(0, history.runs.Count - KeptRuns);
            return history;
        }
    }

    private static int Int(JsonElement parent, string name, string where)
    {
        if (!parent.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
            throw new HistoryFormatException($"{where}: a whole number is required");
        return number;
    }

    private static int Count(JsonElement parent, string name, string where)
    {
        var number = Int(parent, name, $"{where}.{name}");
        return number >= 0 ? number : throw new HistoryFormatException($"{where}.{name}: must not be negative");
    }

    private static string EndingName(RunEnding ending) => ending switch
    {
        RunEnding.GameOver => "gameOver",
        RunEnding.Victory => "victory",
        _ => "abandoned",
    };

    private static RunEnding? ParseEnding(string? name) => name switch
    {
        "gameOver" => RunEnding.GameOver,
        "victory" => RunEnding.Victory,
        "abandoned" => RunEnding.Abandoned,
        _ => null,
    };
}
