using System.Text.Json.Nodes;
using Taiga.GameSceneBuilder;
using Xunit;

namespace Taiga.Tests.Quiz;

public sealed class QuestionBankTests
{
    private static readonly string BankPath = Path.Combine(AppContext.BaseDirectory, "assets", "questions.json");

    [Fact]
    public void The_bank_has_80_complete_distinct_questions_that_fit_their_cards()
    {
        var bank = QuestionBank.Load(BankPath);

        Assert.Equal(80, bank.Count);
        Assert.Equal(Enumerable.Range(1, 80), bank.Select(q => q.Number));
        Assert.Equal(80, bank.Select(q => q.Text).Distinct(StringComparer.OrdinalIgnoreCase).Count());
        foreach (var question in bank)
        {
            Assert.NotEqual(question.Correct, question.Wrong);
            foreach (var (field, text, box) in Layout.TextsOf(question))
                Assert.True(box.Fits(text), $"question {question.Number}, {field}: \"{text}\" needs {box.LinesFor(text)} lines, {box.Lines} fit");
        }
    }

    [Fact]
    public void The_correct_answer_is_first_or_second_in_no_simple_pattern()
    {
        var first = QuestionBank.Load(BankPath).Select(q => q.CorrectFirst).ToArray();

        Assert.InRange(first.Count(f => f), 20, 60);
        for (var period = 1; period <= 8; period++)
            Assert.False(first.Skip(period).Select((f, i) => f == first[i]).All(same => same), $"the order repeats every {period} question(s)");
        var longestRun = 1;
        for (int i = 1, run = 1; i < first.Length; i++)
        {
            run = first[i] == first[i - 1] ? run + 1 : 1;
            longestRun = Math.Max(longestRun, run);
        }
        Assert.InRange(longestRun, 1, 6);
    }

    public static TheoryData<string, Action<JsonObject>, string> Broken => new()
    {
        { "too few entries", bank => Entries(bank).RemoveAt(79), "field 'questions': 80 entries are required, found 79" },
        { "too many entries", bank => Entries(bank).Add(Entry(81)), "field 'questions': 80 entries are required, found 81" },
        { "no list", bank => bank.Remove("questions"), "field 'questions': an array of questions is required" },
        { "missing field", bank => Entry(bank, 12).Remove("whyWrong"), "entry 12, field 'whyWrong': missing" },
        { "empty field", bank => Entry(bank, 3)["correct"] = "", "entry 3, field 'correct': empty" },
        { "blank field", bank => Entry(bank, 5)["topic"] = "   ", "entry 5, field 'topic': empty" },
        { "padded field", bank => Entry(bank, 6)["wrong"] = " Нет", "entry 6, field 'wrong': leading or trailing blanks" },
        { "number for text", bank => Entry(bank, 1)["question"] = 5, "entry 1, field 'question': a string is required" },
        { "text for a flag", bank => Entry(bank, 7)["correctFirst"] = "yes", "entry 7, field 'correctFirst': true or false is required" },
        { "missing flag", bank => Entry(bank, 9).Remove("correctFirst"), "entry 9, field 'correctFirst': missing" },
        { "unknown field", bank => Entry(bank, 10)["hint"] = "x", "entry 10, field 'hint': unknown field" },
        { "same answers", bank => Entry(bank, 11)["wrong"] = Entry(bank, 11)["correct"]!.GetValue<string>().ToUpperInvariant(), "entry 11, field 'wrong': the same text as the correct answer" },
        { "duplicate question", bank => Entry(bank, 40)["question"] = "вопрос  номер 2 про огонь?", "entry 40, field 'question': the same question as entry 2" },
        { "too long", bank => Entry(bank, 20)["whyCorrect"] = string.Join(' ', Enumerable.Repeat("слово", 120)), "entry 20, field 'whyCorrect': too long" },
        { "entry not an object", bank => Entries(bank)[30] = 1, "entry 31, field '(entry)': a JSON object is required" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_bank_is_rejected_naming_the_file_the_entry_and_the_field(string what, Action<JsonObject> breakIt, string problem)
    {
        var bank = ValidBank();
        QuestionBank.Parse(bank.ToJsonString(), "bank.json");
        breakIt(bank);

        var error = Assert.Throws<BankException>(() => QuestionBank.Parse(bank.ToJsonString(), "bank.json"));
        Assert.True(error.Message.StartsWith($"bank.json: {problem}", StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void A_bank_that_is_not_json_is_rejected_with_the_file_name()
    {
        var error = Assert.Throws<BankException>(() => QuestionBank.Parse("{ \"questions\": [", "bank.json"));
        Assert.StartsWith("bank.json: not valid JSON", error.Message, StringComparison.Ordinal);
    }

    private static JsonObject ValidBank() => new() { ["questions"] = new JsonArray([.. Enumerable.Range(1, 80).Select(n => (JsonNode)Entry(n))]) };

    private static JsonObject Entry(int n) => new()
    {
        ["topic"] = "огонь",
        ["question"] = $"Вопрос номер {n} про огонь?",
        ["correct"] = "Да",
        ["wrong"] = "Нет",
        ["correctFirst"] = n % 3 == 0,
        ["whyCorrect"] = "Потому что да.",
        ["whyWrong"] = "Правильно — да.",
    };

    private static JsonArray Entries(JsonObject bank) => bank["questions"]!.AsArray();

    private static JsonObject Entry(JsonObject bank, int number) => Entries(bank)[number - 1]!.AsObject();
}
