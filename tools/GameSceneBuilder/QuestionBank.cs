/*
 * Turns the question bank's JSON into a numbered list of questions, or stops with a BankException
 * that names the source and, for a bad entry, its number and field. Load reads the file and hands
 * its text to Parse, which checks the outer shape and the count, then passes the entries to Read
 * one by one in file order. Read checks an entry's fields and whether its texts fit both card
 * layouts; Parse then rejects repeated questions. The first problem found ends the run, so no
 * partial list is returned.
 */
using System.Text.Json;

namespace Taiga.GameSceneBuilder;

/// <summary>Reads and checks the question bank: exactly <see cref="Size"/> complete, distinct entries.</summary>
public static class QuestionBank
{
    public const int Size = Taiga.Quiz.QuizRules.Questions;

    /// <summary>
    /// Read requires each of these by name as well, so a new text field has to be added in both
    /// places. The one boolean field, correctFirst, is checked apart.
    /// </summary>
    private static readonly string[] TextFields = ["topic", "question", "correct", "wrong", "whyCorrect", "whyWrong"];

    public static IReadOnlyList<Question> Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new BankException($"{path}: cannot be read: {error.Message}");
        }
        return Parse(json, path);
    }

    /// <summary>The questions of <paramref name="json"/>; <paramref name="file"/> only names the source in messages.</summary>
    public static IReadOnlyList<Question> Parse(string json, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException error)
        {
            // LineNumber counts from 0, hence the added 1.
            throw new BankException($"{file}: not valid JSON at line {error.LineNumber + 1}: {error.Message}");
        }
        using (document)
        {
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("questions", out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                throw new BankException($"{file}: field 'questions': an array of questions is required");
            }
            if (list.GetArrayLength() != Size)
                throw new BankException($"{file}: field 'questions': {Size} entries are required, found {list.GetArrayLength()}");

            var questions = new List<Question>(Size);
            var seen = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var entry in list.EnumerateArray())
            {
                // A question joins the list only after passing its checks, so Count + 1 is the
                // entry's place counted from 1.
                var question = Read(entry, questions.Count + 1, file);
                var key = Normalised(question.Text);
                if (seen.TryGetValue(key, out var earlier))
                    throw new BankException($"{file}: entry {question.Number}, field 'question': the same question as entry {earlier}");
                seen.Add(key, question.Number);
                questions.Add(question);
            }
            return questions;
        }
    }

    private static Question Read(JsonElement entry, int number, string file)
    {
        BankException Fail(string field, string problem) => new($"{file}: entry {number}, field '{field}': {problem}");

        if (entry.ValueKind != JsonValueKind.Object)
            throw Fail("(entry)", "a JSON object is required");
        // Unknown names are refused before missing ones are looked for, so a misspelt field is
        // reported under the name it has in the file. Case matters: "Topic" is unknown.
        foreach (var property in entry.EnumerateObject())
        {
            if (property.Name != "correctFirst" && Array.IndexOf(TextFields, property.Name) < 0)
                throw Fail(property.Name, "unknown field");
        }

        string Text(string field)
        {
            if (!entry.TryGetProperty(field, out var value))
                throw Fail(field, "missing");
            if (value.ValueKind != JsonValueKind.String)
                throw Fail(field, "a string is required");
            var text = value.GetString()!;
            if (string.IsNullOrWhiteSpace(text))
                throw Fail(field, "empty");
            if (text != text.Trim() || text.Contains('\n', StringComparison.Ordinal))
                throw Fail(field, "leading or trailing blanks or a line break");
            return text;
        }

        var topic = Text("topic");
        var question = Text("question");
        var correct = Text("correct");
        var wrong = Text("wrong");
        var whyCorrect = Text("whyCorrect");
        var whyWrong = Text("whyWrong");
        if (!entry.TryGetProperty("correctFirst", out var first))
            throw Fail("correctFirst", "missing");
        // GetBoolean below throws on any other kind, the string "true" included.
        if (first.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            throw Fail("correctFirst", "true or false is required");
        if (Normalised(correct) == Normalised(wrong))
            throw Fail("wrong", "the same text as the correct answer");

        var result = new Question(number, topic, question, correct, wrong, first.GetBoolean(), whyCorrect, whyWrong);
        // The layouts take a whole Question, so it is built first and returned only if its texts
        // fit.
        foreach (var (field, text, box) in Layout.TextsOf(result))
        {
            if (!box.Fits(text))
                throw Fail(field, $"too long for its place on the card: takes {box.LinesFor(text)} lines {box.Rect.Width} px wide at size {box.Size}, {box.Lines} fit");
        }
        // The wide screen has its own boxes and a looser test, which lets text shrink down to
        // WideLeast.
        foreach (var (field, text, box) in WideLayout.TextsOf(result))
        {
            if (!box.FitsWide(text))
                throw Fail(field, $"too long for its place on the wide screen: takes {box.LinesFor(text)} lines {box.Rect.Width} px wide at size {box.Size}, {box.Lines} fit without shrinking under {TextBox.WideLeast}");
        }
        return result;
    }

    /// <summary>
    /// Key for comparing texts, never shown. Lowering the case first lets one Replace cover Ё too:
    /// "Где  растёт Ёлка?" gives "где растет елка?". Punctuation stays, so texts differing only in
    /// a question mark count as distinct.
    /// </summary>
    private static string Normalised(string text) =>
        string.Join(' ', text.ToLowerInvariant().Replace('ё', 'е').Split(' ', StringSplitOptions.RemoveEmptyEntries));
}
