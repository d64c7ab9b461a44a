/*
 * Checks the question bank in two ways. The first tests load the real questions.json and judge its
 * content: count, fit on the cards, and whether position, length or yes/no wording gives the right
 * answer away. The others feed QuestionBank.Parse a small generated bank with one defect at a time
 * and compare the start of the BankException message. The generated bank comes from ValidBank, and
 * the Entries and Entry helpers reach into it so that a row of Broken can change it in place.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Taiga.GameSceneBuilder;
using Xunit;

namespace Taiga.Tests.Quiz;

public sealed partial class QuestionBankTests
{
    /// <summary>How many characters the two answers of an entry may differ by before length alone points at the right one.</summary>
    private const int MaxLengthGap = 4;

    /// <summary>
    /// The path starts at the folder the tests run from, so the assets must be present beside the
    /// test assembly.
    /// </summary>
    private static readonly string BankPath = Path.Combine(AppContext.BaseDirectory, "assets", "questions.json");

    [Fact]
    public void The_bank_has_80_complete_distinct_questions_that_fit_their_cards()
    {
        var bank = QuestionBank.Load(BankPath);

        Assert.Equal(80, bank.Count);
        // Numbers must run from 1 to 80 in file order without gaps, which also rules out repeats.
        Assert.Equal(Enumerable.Range(1, 80), bank.Select(q => q.Number));
        Assert.Equal(80, bank.Select(q => q.Text).Distinct(StringComparer.OrdinalIgnoreCase).Count());
        foreach (var question in bank)
        {
            Assert.NotEqual(question.Correct, question.Wrong);
            // Every text is measured against the box it will be drawn in, and a failure tells how
            // many lines it needs and how many fit.
            foreach (var (field, text, box) in Layout.TextsOf(question))
                Assert.True(box.Fits(text), $"question {question.Number}, {field}: \"{text}\" needs {box.LinesFor(text)} lines, {box.Lines} fit");
        }
    }

    [Fact]
    public void The_correct_answer_is_first_or_second_in_no_simple_pattern()
    {
        var first = QuestionBank.Load(BankPath).Select(q => q.CorrectFirst).ToArray();

        // Compares each entry with the one a period later; if all pairs agree, the order repeats.
        // Period 1 catches one constant side and period 2 strict alternation: first, second,
        // first, second agrees at every distance of 2.
        for (var period = 1; period <= 8; period++)
            Assert.False(first.Skip(period).Select((f, i) => f == first[i]).All(same => same), $"the order repeats every {period} question(s)");
        var longestRun = 1;
        for (int i = 1, run = 1; i < first.Length; i++)
        {
            // The run grows while neighbours agree and falls back to 1 at a change: first, first,
            // second gives 1, 2, 1, so the longest is 2.
            run = first[i] == first[i - 1] ? run + 1 : 1;
            longestRun = Math.Max(longestRun, run);
        }
        Assert.InRange(longestRun, 1, 6);
    }

    [Fact]
    public void The_right_answer_is_first_in_half_of_every_topic()
    {
        var bank = QuestionBank.Load(BankPath);
        var topics = bank.GroupBy(q => q.Topic)
            .Select(t => (Topic: t.Key, First: t.Count(q => q.CorrectFirst), Second: t.Count(q => !q.CorrectFirst)))
            .ToArray();
        var table = string.Join(", ", topics.Select(t => $"{t.Topic} {t.First}:{t.Second}"));
        var first = bank.Count(q => q.CorrectFirst);

        // A topic split 3:4 passes and one split 3:5 fails. The table of all topics goes into the
        // message so that an uneven one can be found at once.
        Assert.True(topics.All(t => Math.Abs(t.First - t.Second) <= 1), $"right answer first:second by topic, each should be within 1: {table}");
        // Topics that are each off by one could still add up to a lean, so the whole bank is
        // checked too. The value equals first minus second; for 80 entries it is even, so within 1
        // means exactly 40 on each side.
        Assert.True(Math.Abs(2 * first - bank.Count) <= 1, $"right answer first in {first} of {bank.Count} entries; by topic: {table}");
    }

    [Fact]
    public void The_right_answer_is_not_given_away_by_its_length()
    {
        var bank = QuestionBank.Load(BankPath);
        var tooFar = bank.Where(q => Math.Abs(q.Correct.Length - q.Wrong.Length) > MaxLengthGap)
            .Select(q => $"{q.Number} ({q.Correct.Length} right, {q.Wrong.Length} wrong)")
            .ToArray();
        // Entries with answers of equal length count for neither side and are reported apart.
        var rightLonger = bank.Count(q => q.Correct.Length > q.Wrong.Length);
        var wrongLonger = bank.Count(q => q.Wrong.Length > q.Correct.Length);
        var figures = $"the right answer is longer in {rightLonger} entries, the wrong one in {wrongLonger}, neither in {bank.Count - rightLonger - wrongLonger}";

        Assert.True(tooFar.Length == 0, $"answers more than {MaxLengthGap} characters apart in entries {string.Join(", ", tooFar)}; {figures}");
        // Neither side may be longer in more than half of the entries: for 80, up to 40 passes and
        // 41 fails. Without this, picking the longer answer could pay off even with small gaps.
        Assert.True(2 * rightLonger <= bank.Count && 2 * wrongLonger <= bank.Count, $"one side is longer in most entries: {figures}");
    }

    [Fact]
    public void Yes_and_no_are_each_right_in_a_fair_share_of_yes_no_questions()
    {
        // A question counts as yes/no only when both of its answers open with one of the two
        // words.
        var yesNo = QuestionBank.Load(BankPath).Where(q => YesOrNo(q.Correct) is not null && YesOrNo(q.Wrong) is not null).ToArray();
        var yes = yesNo.Where(q => YesOrNo(q.Correct) == "Да").Select(q => q.Number).ToArray();
        var no = yesNo.Where(q => YesOrNo(q.Correct) == "Нет").Select(q => q.Number).ToArray();
        var same = yesNo.Where(q => YesOrNo(q.Correct) == YesOrNo(q.Wrong)).Select(q => q.Number).ToArray();
        var figures = $"{yesNo.Length} yes/no questions; «Да» is right in {yes.Length} ({string.Join(", ", yes)}), «Нет» in {no.Length} ({string.Join(", ", no)})";

        Assert.True(same.Length == 0, $"both answers say the same in entries {string.Join(", ", same)}");
        // Each word must be right in at least a third of these questions: of 12, at least 4.
        // Multiplying by 3 avoids rounding, and the tests for more than 0 make an empty selection
        // fail, since 0 >= 0 would let it through.
        Assert.True(yes.Length > 0 && no.Length > 0 && 3 * yes.Length >= yesNo.Length && 3 * no.Length >= yesNo.Length, figures);
    }

    [Fact]
    public void Dashes_and_units_are_bound_to_the_word_before_them_by_a_no_break_space()
    {
        // Looks through every text of every question for a dash after a plain blank or a number
        // parted from its unit by one. A no-break space matches neither test.
        var loose = (from q in QuestionBank.Load(BankPath)
                     from text in Layout.TextsOf(q)
                     where text.Text.Contains(" —", StringComparison.Ordinal) || LooseUnit().IsMatch(text.Text)
                     select $"{q.Number} {text.Field}: \"{text.Text}\"").ToArray();

        Assert.True(loose.Length == 0, $"a plain blank before «—» or between a number and its unit (use U+00A0) in {loose.Length} texts: {string.Join("; ", loose)}");
    }

    /// <summary>
    /// Each row holds a label for the failure message, a change to a valid bank and the start of
    /// the expected problem. Entries are numbered from 1 in messages but from 0 in the array, so
    /// index 30 is reported as entry 31. The rows for same answers and duplicate questions differ
    /// in case, and the latter also in spacing, so both comparisons must look past that.
    /// </summary>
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
        // The untouched bank must parse first; otherwise the error below could come from the
        // generated bank and not from the change.
        QuestionBank.Parse(bank.ToJsonString(), "bank.json");
        breakIt(bank);

        var error = Assert.Throws<BankException>(() => QuestionBank.Parse(bank.ToJsonString(), "bank.json"));
        // Only the start is compared, so a message may go on with details after the expected
        // problem.
        Assert.True(error.Message.StartsWith($"bank.json: {problem}", StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void A_bank_that_is_not_json_is_rejected_with_the_file_name()
    {
        // The text breaks off inside the array, so it fails as JSON before any field can be
        // checked.
        var error = Assert.Throws<BankException>(() => QuestionBank.Parse("{ \"questions\": [", "bank.json"));
        Assert.StartsWith("bank.json: not valid JSON", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds new nodes on each call, so a row that changes its bank cannot affect another.
    /// </summary>
    private static JsonObject ValidBank() => new() { ["questions"] = new JsonArray([.. Enumerable.Range(1, 80).Select(n => (JsonNode)Entry(n))]) };

    /// <summary>
    /// The number in the question keeps the 80 entries distinct. Having the right answer first in
    /// every third entry is a pattern the real bank may not have, but Parse accepts it.
    /// </summary>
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

    /// <summary>"Да" or "Нет" when <paramref name="answer"/> opens with that word, otherwise null.</summary>
    private static string? YesOrNo(string answer)
    {
        // Takes the leading letters as one word, so "Да, но…" gives "Да", while a longer word such
        // as "Дальше" stays whole and yields null.
        var word = new string([.. answer.TakeWhile(char.IsLetter)]);
        return word is "Да" or "Нет" ? word : null;
    }

    /// <summary>
    /// The blank in the pattern is a plain one, so "5 км" matches and the same text with U+00A0
    /// does not. The lookahead demands that the unit ends there: "5 лет" is not taken for litres.
    /// </summary>
    [GeneratedRegex(@"\d (км|м|см|мм|кг|г|л|мл|мин|минут\w*|секунд\w*|час\w*|сут\w*|дн(я|ей)|недел\w*|месяц\w*|°C?)(?!\w)", RegexOptions.CultureInvariant)]
    private static partial Regex LooseUnit();

    private static JsonArray Entries(JsonObject bank) => bank["questions"]!.AsArray();

    /// <summary>
    /// Turns an entry number into an index and returns the node inside the bank, not a copy, so
    /// changes to it show in the bank.
    /// </summary>
    private static JsonObject Entry(JsonObject bank, int number) => Entries(bank)[number - 1]!.AsObject();
}
