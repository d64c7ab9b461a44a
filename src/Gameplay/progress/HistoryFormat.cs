using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace Taiga.Progress;

/// <summary>
/// The history's file: JSON with a format number. Format 1 is an object of three keys: <c>format</c>,
/// <c>questions</c> (each key a question's, with whole counts from 0 <c>shown</c>, <c>right</c>, <c>wrong</c> and,
/// once answered, <c>lastRight</c>) and <c>runs</c> (each with <c>at</c>, <c>right</c>, <c>lives</c> and
/// <c>end</c>). The reader is strict: it takes exactly what the writer writes (a byte order mark before it aside),
/// and refuses anything else naming the field, so that a file it takes is one it could have written.
/// </summary>
public static class HistoryFormat
{
    /// <summary>The format this version writes; a file of another format is not read.</summary>
    public const int Format = 1;

    private static readonly string[] RootKeys = ["format", "questions", "runs"];
    private static readonly string[] QuestionKeys = ["shown", "right", "wrong", "lastRight"];
    private static readonly string[] RunKeys = ["at", "right", "lives", "end"];

    public static byte[] Write(AnswerHistory history)
    {
        ArgumentNullException.ThrowIfNull(history);
        var (questions, runs) = history.Snapshot();
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteStartObject("questions");
            foreach (var (key, record) in questions)
            {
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
    public static AnswerHistory Read(ReadOnlySpan<byte> bytes)
    {
        // An editor may put a byte order mark before the text.
        if (bytes.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        // The parser checks a string's bytes only when it is read, which would be too late to refuse the file whole.
        if (!Utf8.IsValid(bytes))
            throw new HistoryFormatException("not UTF-8 text");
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
            return Format1(root);
        }
    }

    private static AnswerHistory Format1(JsonElement root)
    {
        Keys(root, RootKeys, "the file");
        if (!root.TryGetProperty("questions", out var questions) || questions.ValueKind != JsonValueKind.Object)
            throw new HistoryFormatException("questions: an object is required");
        var records = new Dictionary<string, QuestionRecord>(StringComparer.Ordinal);
        foreach (var entry in questions.EnumerateObject())
        {
            var where = $"questions.{entry.Name}";
            if (records.ContainsKey(entry.Name))
                throw new HistoryFormatException($"{where}: the question is given twice");
            if (entry.Value.ValueKind != JsonValueKind.Object)
                throw new HistoryFormatException($"{where}: an object is required");
            Keys(entry.Value, QuestionKeys, where);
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
            records[entry.Name] = record;
        }
        if (!root.TryGetProperty("runs", out var runs) || runs.ValueKind != JsonValueKind.Array)
            throw new HistoryFormatException("runs: an array is required");
        var list = new List<RunRecord>();
        foreach (var entry in runs.EnumerateArray())
        {
            var where = $"runs[{list.Count}]";
            if (entry.ValueKind != JsonValueKind.Object)
                throw new HistoryFormatException($"{where}: an object is required");
            Keys(entry, RunKeys, where);
            if (!entry.TryGetProperty("at", out var at) || at.ValueKind != JsonValueKind.String
                || !DateTimeOffset.TryParse(at.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var when))
                throw new HistoryFormatException($"{where}.at: a date and time is required");
            if (!entry.TryGetProperty("end", out var end) || end.ValueKind != JsonValueKind.String || ParseEnding(end.GetString()) is not { } ending)
                throw new HistoryFormatException($"{where}.end: one of \"gameOver\", \"victory\", \"abandoned\" is required");
            list.Add(new RunRecord(when, Count(entry, "right", where), Count(entry, "lives", where), ending));
        }
        return new AnswerHistory(records, list);
    }

    /// <summary>Refuses a key the writer never writes, and one given twice (which the parser lets the last win).</summary>
    private static void Keys(JsonElement value, string[] known, string where)
    {
        Span<bool> seen = stackalloc bool[known.Length];
        foreach (var property in value.EnumerateObject())
        {
            var index = Array.IndexOf(known, property.Name);
            var at = where == "the file" ? property.Name : $"{where}.{property.Name}";
            if (index < 0)
                throw new HistoryFormatException($"{at}: not a field of this format");
            if (seen[index])
                throw new HistoryFormatException($"{at}: given twice");
            seen[index] = true;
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
