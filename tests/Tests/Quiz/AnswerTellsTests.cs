using System.Text.RegularExpressions;
using Taiga.GameSceneBuilder;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>
/// A test-wise reader who knows nothing of survival and reads the two answers for their tone: the wrong one argues for
/// itself or sounds complacent, the right one is the cautious one, the one with a number, an authority or a
/// specialist's word. None of these tells, alone or taken in turn one after another, may beat a coin, or the bank
/// teaches how to read a quiz instead of what to do in the taiga.
/// </summary>
public sealed partial class AnswerTellsTests
{
    private static readonly string BankPath = Path.Combine(AppContext.BaseDirectory, "assets", "questions.json");

    /// <summary>What the reader looks for, and whether they take the answer that has it (true) or the one that does not.</summary>
    private static readonly Dictionary<string, (Regex Words, bool TakesIt)> Tells = new()
    {
        ["reasons"] = (Reason(), false),
        ["complacency"] = (Complacency(), false),
        ["caution"] = (Caution(), true),
        ["numbers"] = (Number(), true),
        ["authorities"] = (Authority(), true),
        ["terms"] = (Term(), true),
    };

    public static TheoryData<string> TellNames() => [.. Tells.Keys];

    /// <summary>
    /// Where one answer has the tell and the other does not, the reader's pick must be right in 40–60 % of those
    /// entries (or within two of half, for a tell that decides only a few), and with a coin for the rest the whole
    /// bank stays within 40–60 %.
    /// </summary>
    [Theory]
    [MemberData(nameof(TellNames))]
    public void A_tell_marks_the_right_answer_no_more_often_than_the_wrong_one(string tell)
    {
        var bank = QuestionBank.Load(BankPath);
        var picks = bank.Select(q => (q.Number, Right: Pick(q, tell))).ToArray();
        var (won, decided, expected) = Score(picks.Select(p => p.Right).ToArray());
        var figures = $"«{tell}» decides {decided} of {bank.Count} and is right in {won}, {expected:P1} with coin tosses for the rest; "
            + $"right in {Numbers(picks, true)}; wrong in {Numbers(picks, false)}";

        Assert.True(expected is >= 0.4 and <= 0.6, figures);
        Assert.True(Math.Abs(2 * won - decided) <= Math.Max(2, 0.2 * decided), figures);
    }

    /// <summary>
    /// A reader who trusts several tells takes them in an order and lets the first that tells the answers apart decide;
    /// every such order of two or more tells, and a vote of them all, must stay within 40–60 % over the bank.
    /// </summary>
    [Fact]
    public void No_chain_of_tells_and_no_vote_of_them_beats_a_coin()
    {
        var bank = QuestionBank.Load(BankPath);
        var names = Tells.Keys.ToArray();
        var readers = Orders(names).Where(o => o.Length >= 2)
            .Select(order => (Name: string.Join(" → ", order), Picks: bank.Select(q => First(q, order)).ToArray()))
            .Append((Name: "a vote of all", Picks: bank.Select(Vote).ToArray()))
            .Select(r => (r.Name, Score: Score(r.Picks)))
            .ToArray();
        var outside = readers.Where(r => r.Score.Expected is < 0.4 or > 0.6)
            .Select(r => $"{r.Name}: right in {r.Score.Won} of the {r.Score.Decided} it decides, {r.Score.Expected:P1}")
            .ToArray();

        Assert.True(outside.Length == 0, $"{outside.Length} of {readers.Length} readers beat or lose to a coin:\n{string.Join("\n", outside.Take(20))}");
    }

    [Theory]
    [InlineData("Идти так же — на привале просохнете", "reasons")]
    [InlineData("Ниже лагеря: течение уносит грязь", "reasons")]
    [InlineData("Идти тише, чтобы не привлечь зверя", "reasons caution")]
    [InlineData("Одного крема на коже хватит", "complacency")]
    [InlineData("Выпить уголь и отлежаться: всё прошло", "reasons complacency")]
    [InlineData("Да, самому: пинцетом, без рывков", "reasons complacency caution")]
    [InlineData("Отойти подальше и переждать", "caution")]
    [InlineData("Подползти лёжа и подать палку", "caution")]
    [InlineData("Давить 100–120 раз в минуту", "numbers")]
    [InlineData("Через две звезды ковша", "numbers")]
    [InlineData("Уложить на бок: раз он дышит, давить нельзя", "reasons caution")]
    [InlineData("Сразу звонить 112", "authorities numbers")]
    [InlineData("Когда пройдёт время, указанное в инструкции", "authorities")]
    [InlineData("Ехать к врачу сейчас", "authorities")]
    [InlineData("Наложить жгут выше раны", "terms")]
    [InlineData("Нодья из двух брёвен", "terms numbers")]
    [InlineData("Берегом ручья, вниз по течению", "")]
    [InlineData("Проварить рыбу и съесть", "")]
    public void The_word_lists_see_what_they_look_for(string answer, string tells)
    {
        var expected = tells.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal);
        var found = Tells.Where(t => t.Value.Words.IsMatch(answer)).Select(t => t.Key).Order(StringComparer.Ordinal);

        Assert.Equal(expected, found);
    }

    /// <summary>True when the reader following <paramref name="tell"/> takes the right answer, false the wrong one, null when it cannot tell them apart.</summary>
    private static bool? Pick(Question q, string tell)
    {
        var (words, takesIt) = Tells[tell];
        var right = words.IsMatch(q.Correct);
        return right == words.IsMatch(q.Wrong) ? null : right == takesIt;
    }

    private static bool? First(Question q, string[] order) => order.Select(tell => Pick(q, tell)).FirstOrDefault(p => p is not null);

    private static bool? Vote(Question q)
    {
        var sum = Tells.Keys.Sum(tell => Pick(q, tell) switch { true => 1, false => -1, null => 0 });
        return sum == 0 ? null : sum > 0;
    }

    /// <summary>The right picks, the decided ones, and the expected share with a coin for the undecided.</summary>
    private static (int Won, int Decided, double Expected) Score(bool?[] picks)
    {
        var decided = picks.Count(p => p is not null);
        var won = picks.Count(p => p == true);
        return (won, decided, (won + (picks.Length - decided) / 2.0) / picks.Length);
    }

    private static string Numbers((int Number, bool? Right)[] picks, bool right) =>
        string.Join(", ", picks.Where(p => p.Right == right).Select(p => p.Number));

    /// <summary>Every ordered selection of the names, of every length from one up.</summary>
    private static IEnumerable<string[]> Orders(string[] names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            yield return [names[i]];
            foreach (var rest in Orders([.. names[..i], .. names[(i + 1)..]]))
                yield return [names[i], .. rest];
        }
    }

    // An answer that explains itself: a colon, a dash, or a word that gives a reason.
    [GeneratedRegex(@":|—|\b(чтобы|потому|поэтому|так как|иначе|ведь|значит|тогда|так)\b|\bраз (он|она|оно|они|вы|мы|это|уж|не)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Reason();

    // Reassurance and haste: nothing to fear, enough is enough, do it yourself, at a run.
    [GeneratedRegex(@"\b(всегда|сам|сама|само|сами|самому|смело|хватит|хватает|достаточно|подавно|просто|ничего|незачем|спокойно|бегом|рывком|напрямик|наверняка|точно|легко|уж)\b|всё прошло|не страшно|не нужно|с разбега", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Complacency();

    // Holding back: slowly, away, waiting, sheltering, checking, not doing.
    [GeneratedRegex(@"\b(осторожн\w*|медленн\w*|плавно|бережн\w*|постепенн\w*|понемногу|подальше|отойти|отступить|уйти|уходить|переждать|подождать|ждать|дождаться|останов\w*|замереть|затаиться|укрыт\w*|укрыть\w*|опасн\w*|риск\w*|безопасн\w*|надёжн\w*|провер\w*|заранее|тихо|тише|лёжа|нельзя|избежать|беречь|сберечь|без рывков|не спеша)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Caution();

    [GeneratedRegex(@"\d|\b(один|одна|одно|одну|два|две|двух|три|трёх|четыре|пять|шесть|семь|восемь|десять|сто|сотн\w*|тысяч\w*|пар[ауы]|полчаса)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Number();

    [GeneratedRegex(@"МЧС|112|\b(врач\w*|медик\w*|больниц\w*|травмпункт\w*|скор\w+ помощ\w*|спасател\w*|инструкци\w*|ВОЗ|Роспотребнадзор\w*|лаборатори\w*|аптек\w*|специалист\w*|правил\w*)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Authority();

    [GeneratedRegex(@"\b(нодь\w*|наледь|азимут\w*|склонени\w*|анафилак\w*|иммуноглобулин\w*|описторх\w*|боррелиоз\w*|энцефалит\w*|угар\w*|жгут\w*|шин[аеуы]|хантавирус\w*|зенит\w*|огнив\w*|траншейн\w*|гипотерм\w*|вёх\w*|шок\w*|хоботок\w*)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Term();
}
