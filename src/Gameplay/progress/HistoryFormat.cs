/*
 * Turns an AnswerHistory into bytes and bytes back into an AnswerHistory. Write takes one snapshot
 * and streams it through a JSON writer, with the long arrays rendered separately by Lines and
 * spliced in raw. Read works in stages: the encoding, the JSON syntax and the format number come
 * first, then Parse checks the keys of each object against a table before it reads the values. The
 * small typed readers at the end turn a bad value into a HistoryFormatException that carries the
 * path to it. The two directions share the key names and the text forms of days, times and
 * endings, so a change to one needs its match in the other.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace Taiga.Progress;

/// <summary>
/// The history's file: JSON with a format number. Format 2 is an object of <c>format</c>, <c>questions</c> (each key
/// a question's, with whole counts from 0 <c>shown</c>, <c>right</c>, <c>wrong</c>; once answered <c>lastRight</c>;
/// once answered with a time, the model's <c>stability</c> and <c>difficulty</c>, the <c>last</c> answer's time and
/// the <c>due</c> day; and the day of an open <c>mistake</c>), <c>runs</c> (each with <c>at</c>, <c>right</c>,
/// <c>lives</c> and <c>end</c>), <c>answers</c> (each with the question <c>q</c>, <c>at</c> and <c>right</c>),
/// <c>days</c> (each with <c>day</c>, <c>reviewed</c>, <c>counts</c> and, once anything is answered,
/// <c>nextDue</c>) and <c>bestDays</c>. Format 1, the first three keys with the counts and <c>lastRight</c> only, is
/// read too; it is written over as format 2. The reader is strict: it takes exactly what a writer of either format
/// writes (a byte order mark before it aside), and refuses anything else naming the field, so that a file it takes
/// is one it could have written.
/// </summary>
public static class HistoryFormat
{
    /// <summary>The format this version writes; it reads this one and the first.</summary>
    public const int Format = 2;

    /// <summary>
    /// These tables are the keys allowed in each object, not the keys required; a missing key is
    /// left to the code that reads the value. Keys accepts them in any order.
    /// </summary>
    private static readonly string[] RootKeys1 = ["format", "questions", "runs"];
    private static readonly string[] QuestionKeys1 = ["shown", "right", "wrong", "lastRight"];
    /// <summary>
    /// The spread copies RootKeys1 while the class initialises, and static fields initialise from
    /// top to bottom, so the format 1 tables must stay above the ones built from them.
    /// </summary>
    private static readonly string[] RootKeys = [.. RootKeys1, "answers", "days", "bestDays"];
    private static readonly string[] QuestionKeys = [.. QuestionKeys1, "stability", "difficulty", "last", "due", "mistake"];
    /// <summary>
    /// The group that Memory takes whole or not at all. Each name must stand in QuestionKeys too,
    /// or Keys would refuse the entry before Memory saw it.
    /// </summary>
    private static readonly string[] MemoryKeys = ["stability", "difficulty", "last", "due"];
    private static readonly string[] RunKeys = ["at", "right", "lives", "end"];
    private static readonly string[] AnswerKeys = ["q", "at", "right"];
    private static readonly string[] DayKeys = ["day", "reviewed", "counts", "nextDue"];

    public static byte[] Write(AnswerHistory history)
    {
        ArgumentNullException.ThrowIfNull(history);
        var snapshot = history.Snapshot();
        var buffer = new ArrayBufferWriter<byte>(4096);
        // Disposing the writer at the end of this block flushes what it still holds into the
        // buffer, so the bytes may be taken only after the block.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteStartObject("questions");
            foreach (var (key, record) in snapshot.Questions)
            {
                json.WriteStartObject(key);
                json.WriteNumber("shown", record.Shown);
                json.WriteNumber("right", record.Right);
                json.WriteNumber("wrong", record.Wrong);
                if (record.LastRight is { } last)
                    json.WriteBoolean("lastRight", last);
                // The four figures are written together or left out together, which is the rule
                // Memory enforces on reading.
                if (record.Memory is { } memory)
                {
                    json.WriteNumber("stability", memory.State.Stability);
                    json.WriteNumber("difficulty", memory.State.Difficulty);
                    json.WriteString("last", Moment(memory.LastAnswer));
                    json.WriteString("due", Day(memory.Due));
                }
                if (record.Mistake is { } mistake)
                    json.WriteString("mistake", Day(mistake));
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteStartArray("runs");
            foreach (var run in snapshot.Runs)
            {
                json.WriteStartObject();
                json.WriteString("at", Moment(run.At));
                json.WriteNumber("right", run.Right);
                json.WriteNumber("lives", run.Lives);
                json.WriteString("end", EndingName(run.Ending));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            // Up to ten thousand answers: one line each keeps the file a third of its indented size.
            json.WritePropertyName("answers");
            // The rendered array goes in as it stands, without being parsed again, so Lines must
            // return one complete JSON value. The outer writer still counts it as a value and puts
            // the comma before the next property itself.
            json.WriteRawValue(Lines(snapshot.Answers, static (line, answer) =>
            {
                line.WriteString("q", answer.Key);
                line.WriteString("at", Moment(answer.At));
                line.WriteBoolean("right", answer.Right);
            }), skipInputValidation: true);
            json.WritePropertyName("days");
            json.WriteRawValue(Lines(snapshot.Days, static (line, day) =>
            {
                line.WriteString("day", Day(day.Day));
                line.WriteNumber("reviewed", day.Reviewed);
                line.WriteBoolean("counts", day.Counts);
                // A day without a next due day leaves the key out instead of writing null; DayOf
                // accepts only a string, so a written null would be refused on reading.
                if (day.NextDue is { } next)
                    line.WriteString("nextDue", Day(next));
            }), skipInputValidation: true);
            json.WriteNumber("bestDays", snapshot.BestDays);
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>An array of objects, each written compactly on a line of its own.</summary>
    private static byte[] Lines<T>(T[] items, Action<Utf8JsonWriter, T> write)
    {
        // The size is only a first guess of 64 bytes an item; the buffer grows when the lines turn
        // out longer.
        var buffer = new ArrayBufferWriter<byte>(64 + items.Length * 64);
        buffer.Write("["u8);
        using var line = new Utf8JsonWriter(buffer);
        for (var i = 0; i < items.Length; i++)
        {
            // The brackets, commas and line breaks go straight into the buffer, past the JSON
            // writer. Four spaces set the items one level inside a property of the root, and the
            // closing bracket gets two. Two items give "[", a line for the first, a comma, a line
            // for the second and "]" on its own line; no items give "[]".
            buffer.Write(i == 0 ? "\n    "u8 : ",\n    "u8);
            // Each item is a root value to this writer, and a second root value without a reset
            // would be refused as invalid JSON.
            line.Reset(buffer);
            line.WriteStartObject();
            write(line, items[i]);
            line.WriteEndObject();
            // The item must reach the buffer before the next separator is written there directly,
            // or the pieces would land out of order.
            line.Flush();
        }
        buffer.Write(items.Length == 0 ? "]"u8 : "\n  ]"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Converts to UTC and keeps whole seconds, so 12:00:00.750 at +03:00 is written as 09:00:00Z
    /// and the fraction is gone after a reload. The quoted T and Z are literal text; the Z is true
    /// only because of the conversion before it.
    /// </summary>
    private static string Moment(DateTimeOffset at) => at.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the Gregorian calendar and plain digits whatever the player's
    /// locale, which the exact pattern in DayOf relies on.
    /// </summary>
    private static string Day(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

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
        // The elements read from the document are views into it, so Parse has to finish building
        // the history before the document is disposed.
        using (document)
        {
            var root = document.RootElement;
            // TryGetProperty throws InvalidOperationException on anything but an object, so the
            // kind is settled before the first lookup.
            if (root.ValueKind != JsonValueKind.Object)
                throw new HistoryFormatException("the file does not hold a JSON object");
            // The format is read before the other keys are checked, since it decides which key
            // table applies. A format 1 file that holds "answers" is refused, for example.
            var format = Int(root, "format", "format");
            if (format is not (1 or Format))
                throw new HistoryFormatException($"format: {format} is not a format this game reads (1 or {Format})");
            return Parse(root, format);
        }
    }

    private static AnswerHistory Parse(JsonElement root, int format)
    {
        var first = format == 1;
        Keys(root, first ? RootKeys1 : RootKeys, "the file");
        if (!root.TryGetProperty("questions", out var questions) || questions.ValueKind != JsonValueKind.Object)
            throw new HistoryFormatException("questions: an object is required");
        var records = new Dictionary<string, QuestionRecord>(StringComparer.Ordinal);
        foreach (var entry in questions.EnumerateObject())
        {
            var where = $"questions.{entry.Name}";
            // The parser hands over both entries when a key is repeated, and without this check
            // the later one would silently replace the earlier. The comparison is ordinal, so keys
            // that differ in case are separate questions.
            if (records.ContainsKey(entry.Name))
                throw new HistoryFormatException($"{where}: the question is given twice");
            if (entry.Value.ValueKind != JsonValueKind.Object)
                throw new HistoryFormatException($"{where}: an object is required");
            Keys(entry.Value, first ? QuestionKeys1 : QuestionKeys, where);
            var record = new QuestionRecord
            {
                Shown = Count(entry.Value, "shown", where),
                Right = Count(entry.Value, "right", where),
                Wrong = Count(entry.Value, "wrong", where),
            };
            if (entry.Value.TryGetProperty("lastRight", out var last))
                record.LastRight = Bool(last, $"{where}.lastRight");
            if (first)
            {
                // The first format knew no days: its mistakes wait for any right answer from now on.
                record.Mistake = record.LastRight == false ? DateOnly.MinValue : null;
            }
            else
            {
                record.Memory = Memory(entry.Value, where);
                if (entry.Value.TryGetProperty("mistake", out var mistake))
                    record.Mistake = DayOf(mistake, $"{where}.mistake");
            }
            records[entry.Name] = record;
        }
        if (!root.TryGetProperty("runs", out var runs) || runs.ValueKind != JsonValueKind.Array)
            throw new HistoryFormatException("runs: an array is required");
        var runList = Items(runs, "runs", RunKeys, (entry, where) =>
        {
            if (!entry.TryGetProperty("end", out var end) || end.ValueKind != JsonValueKind.String || ParseEnding(end.GetString()) is not { } ending)
                throw new HistoryFormatException($"{where}.end: one of \"gameOver\", \"victory\", \"abandoned\" is required");
            return new RunRecord(MomentOf(entry, "at", where), Count(entry, "right", where), Count(entry, "lives", where), ending);
        });
        // Format 1 has no answers, days or best run of days, so these start empty and at 0.
        if (first)
            return new AnswerHistory(records, runList, [], [], 0);
        var answers = Items(ArrayOf(root, "answers"), "answers", AnswerKeys, (entry, where) =>
        {
            if (!entry.TryGetProperty("q", out var key) || key.ValueKind != JsonValueKind.String || key.GetString() is not { Length: > 0 } name)
                throw new HistoryFormatException($"{where}.q: a question's key is required");
            return new AnswerRecord(name, MomentOf(entry, "at", where), Bool(Property(entry, "right", where), $"{where}.right"));
        });
        var days = Items(ArrayOf(root, "days"), "days", DayKeys, (entry, where) => new DayRecord(
            DayOf(Property(entry, "day", where), $"{where}.day"),
            Count(entry, "reviewed", where),
            Bool(Property(entry, "counts", where), $"{where}.counts"),
            entry.TryGetProperty("nextDue", out var next) ? DayOf(next, $"{where}.nextDue") : null));
        // DayStreak walks the list from its end and takes the first entry as the oldest day, so an
        // entry out of order would give wrong runs. An equal day is refused as well, which leaves
        // at most one record for a day.
        for (var i = 1; i < days.Count; i++)
        {
            if (days[i].Day <= days[i - 1].Day)
                throw new HistoryFormatException($"days[{i}].day: the days must follow one another in order");
        }
        return new AnswerHistory(records, runList, answers, days, Count(root, "bestDays", "the file"));
    }

    /// <summary>The model's figures of a question: all four, or none before its first timed answer.</summary>
    private static QuestionMemory? Memory(JsonElement entry, string where)
    {
        // Counts how many of the four keys are present: 0 means no memory yet, 4 goes on to be
        // read, and 1 to 3 is refused as a broken group.
        var given = MemoryKeys.Count(k => entry.TryGetProperty(k, out _));
        if (given == 0)
            return null;
        if (given < MemoryKeys.Length)
            throw new HistoryFormatException($"{where}: stability, difficulty, last and due go together");
        var stability = Real(entry, "stability", where);
        if (stability < MemoryModel.MinStability)
            throw new HistoryFormatException($"{where}.stability: must be at least {MemoryModel.MinStability.ToString(CultureInfo.InvariantCulture)}");
        var difficulty = Real(entry, "difficulty", where);
        // Both ends are allowed: 1 and 10 pass, 0.99 and 10.01 do not.
        if (difficulty is < 1 or > 10)
            throw new HistoryFormatException($"{where}.difficulty: must be from 1 to 10");
        return new QuestionMemory(new MemoryState(stability, difficulty), MomentOf(entry, "last", where), DayOf(Property(entry, "due", where), $"{where}.due"));
    }

    /// <summary>
    /// Reads an array of objects, checking each one's keys before the callback reads its values.
    /// The callback receives the entry's path to put into its own errors.
    /// </summary>
    private static List<T> Items<T>(JsonElement array, string name, string[] keys, Func<JsonElement, string, T> read)
    {
        var list = new List<T>();
        foreach (var entry in array.EnumerateArray())
        {
            // An entry is added only after it is read, so the list's length is the index of the
            // current one: a bad value in the third answer is reported under answers[2].
            var where = $"{name}[{list.Count}]";
            if (entry.ValueKind != JsonValueKind.Object)
                throw new HistoryFormatException($"{where}: an object is required");
            Keys(entry, keys, where);
            list.Add(read(entry, where));
        }
        return list;
    }

    private static JsonElement ArrayOf(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Array ? value : throw new HistoryFormatException($"{name}: an array is required");

    private static JsonElement Property(JsonElement parent, string name, string where) =>
        parent.TryGetProperty(name, out var value) ? value : throw new HistoryFormatException($"{where}.{name}: is required");

    private static bool Bool(JsonElement value, string where) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new HistoryFormatException($"{where}: true or false is required"),
    };

    /// <summary>
    /// The finite check turns away a number too large for a double where parsing yields infinity,
    /// which would otherwise pass the lower limit on stability.
    /// </summary>
    private static double Real(JsonElement parent, string name, string where) =>
        Property(parent, name, where) is { ValueKind: JsonValueKind.Number } value && value.TryGetDouble(out var number) && double.IsFinite(number)
            ? number
            : throw new HistoryFormatException($"{where}.{name}: a number is required");

    /// <summary>
    /// A text without an offset is taken as UTC, not as the machine's local time, so the same file
    /// gives the same moment everywhere.
    /// </summary>
    private static DateTimeOffset MomentOf(JsonElement parent, string name, string where) =>
        parent.TryGetProperty(name, out var at) && at.ValueKind == JsonValueKind.String
        && DateTimeOffset.TryParse(at.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var when)
            ? when
            : throw new HistoryFormatException($"{where}.{name}: a date and time is required");

    private static DateOnly DayOf(JsonElement value, string where) =>
        value.ValueKind == JsonValueKind.String
        && DateOnly.TryParseExact(value.GetString(), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day
            : throw new HistoryFormatException($"{where}: a day as YYYY-MM-DD is required");

    /// <summary>Refuses a key the writer never writes, and one given twice (which the parser lets the last win).</summary>
    private static void Keys(JsonElement value, string[] known, string where)
    {
        Span<bool> seen = stackalloc bool[known.Length];
        foreach (var property in value.EnumerateObject())
        {
            var index = Array.IndexOf(known, property.Name);
            // Fields of the root are named bare, as in "runs", and nested ones with their path, as
            // in "runs[0].lives".
            var at = where == "the file" ? property.Name : $"{where}.{property.Name}";
            if (index < 0)
                throw new HistoryFormatException($"{at}: not a field of this format");
            if (seen[index])
                throw new HistoryFormatException($"{at}: given twice");
            seen[index] = true;
        }
    }

    /// <summary>
    /// Takes the full path in where, unlike Count, which adds the name itself. The kind is tested
    /// first because TryGetInt32 throws on a value that is not a number; for 3.5 or 3000000000 it
    /// returns false, and both are refused.
    /// </summary>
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

    /// <summary>
    /// Any ending other than the first two is written as "abandoned", so a new RunEnding needs its
    /// own name here and in ParseEnding to survive a reload.
    /// </summary>
    private static string EndingName(RunEnding ending) => ending switch
    {
        RunEnding.GameOver => "gameOver",
        RunEnding.Victory => "victory",
        _ => "abandoned",
    };

    /// <summary>
    /// The inverse of EndingName, matching case exactly. Null stands for an unknown name, which
    /// Parse turns into an error with the run's path.
    /// </summary>
    private static RunEnding? ParseEnding(string? name) => name switch
    {
        "gameOver" => RunEnding.GameOver,
        "victory" => RunEnding.Victory,
        "abandoned" => RunEnding.Abandoned,
        _ => null,
    };
}
