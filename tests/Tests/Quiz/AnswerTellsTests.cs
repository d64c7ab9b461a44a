using System.Text.RegularExpressions;
using Taiga.GameSceneBuilder;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>
/// A test-wise reader who knows nothing of survival and reads the two answers for their tone: the wrong one argues for
/// itself or sounds complacent, the right one is the cautious one, the one that names a hidden danger or a hurry, the
/// one with a number, an authority, a specialist's word or a procedure of several steps. None of these tells, alone or
/// taken in turn one after another, may beat a coin, or the bank teaches how to read a quiz instead of what to do in
/// the taiga.
/// </summary>
public sealed partial class AnswerTellsTests
{
    private static readonly string BankPath = Path.Combine(AppContext.BaseDirectory, "assets", "questions.json");

    /// <summary>What the reader looks for in an answer, and whether they take the answer that has it (true) or the one that does not.</summary>
    private static readonly Dictionary<string, (Func<string, bool> Has, bool TakesIt)> Tells = new()
    {
        ["reasons"] = (Reason().IsMatch, false),
        ["complacency"] = (Complacency().IsMatch, false),
        ["caution"] = (Caution().IsMatch, true),
        ["danger"] = (Danger().IsMatch, true),
        ["urgency"] = (Urgency().IsMatch, true),
        ["numbers"] = (Number().IsMatch, true),
        ["authorities"] = (Authority().IsMatch, true),
        ["terms"] = (Term().IsMatch, true),
        ["steps"] = (answer => Actions(answer) >= 2, true),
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
        var picks = names.Select(tell => bank.Select(q => Pick(q, tell)).ToArray()).ToArray();
        var outside = new List<string>();

        // Every order, depth first: a longer order only fills in what its start left undecided, and once nothing is
        // left undecided every longer order scores the same, so those need not be walked.
        void Walk(List<int> order, bool?[] decided)
        {
            if (order.Count >= 2)
            {
                var score = Score(decided);
                if (score.Expected is < 0.4 or > 0.6)
                    outside.Add($"{string.Join(" → ", order.Select(i => names[i]))}: right in {score.Won} of the {score.Decided} it decides, {score.Expected:P1}");
            }
            if (decided.All(p => p is not null))
                return;
            for (var next = 0; next < names.Length; next++)
            {
                if (order.Contains(next))
                    continue;
                order.Add(next);
                Walk(order, [.. decided.Select((p, i) => p ?? picks[next][i])]);
                order.RemoveAt(order.Count - 1);
            }
        }
        Walk([], new bool?[bank.Count]);
        var vote = Score(bank.Select(Vote).ToArray());
        if (vote.Expected is < 0.4 or > 0.6)
            outside.Add($"a vote of all: right in {vote.Won} of the {vote.Decided} it decides, {vote.Expected:P1}");

        Assert.True(outside.Count == 0, $"{outside.Count} readers beat or lose to a coin:\n{string.Join("\n", outside.Take(20))}");
    }

    [Theory]
    [InlineData("Идти так же — на привале просохнете", "reasons")]
    [InlineData("Ниже лагеря: течение уносит грязь", "reasons danger")]
    [InlineData("Идти тише, чтобы не привлечь зверя", "reasons caution danger")]
    [InlineData("Нет — торф может тлеть под землёй неделями", "reasons danger")]
    [InlineData("Да, если приоткрыть вход, чтобы не угореть", "reasons danger steps")]
    [InlineData("Одного крема на коже хватит", "complacency")]
    [InlineData("Выпить уголь и отлежаться: всё прошло", "reasons complacency steps")]
    [InlineData("Да, самому: пинцетом, без рывков", "reasons complacency caution")]
    [InlineData("Отойти подальше и переждать", "caution steps")]
    [InlineData("Подползти лёжа и подать палку", "caution steps")]
    [InlineData("Давить 100–120 раз в минуту", "numbers")]
    [InlineData("Через две звезды ковша", "numbers")]
    [InlineData("Уложить на бок: раз он дышит, давить нельзя", "reasons caution steps")]
    [InlineData("Сразу звонить 112", "urgency authorities numbers")]
    [InlineData("Плыть к берегу, пока ещё есть силы", "urgency")]
    [InlineData("Когда пройдёт время, указанное в инструкции", "authorities")]
    [InlineData("Ехать к врачу сейчас", "urgency authorities")]
    [InlineData("Наложить жгут выше раны", "terms")]
    [InlineData("Нодья из двух брёвен", "terms numbers")]
    [InlineData("Залить, перемешать угли и залить снова", "steps")]
    [InlineData("Взяв левее моста, чтобы знать, куда свернуть", "reasons steps")]
    [InlineData("Проварить рыбу и съесть", "steps")]
    [InlineData("Часть пути пройти по местности", "")]
    [InlineData("Берегом ручья, вниз по течению", "")]
    public void The_word_lists_see_what_they_look_for(string answer, string tells)
    {
        var expected = tells.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal);
        var found = Tells.Where(t => t.Value.Has(answer)).Select(t => t.Key).Order(StringComparer.Ordinal);

        Assert.Equal(expected, found);
    }

    /// <summary>True when the reader following <paramref name="tell"/> takes the right answer, false the wrong one, null when it cannot tell them apart.</summary>
    private static bool? Pick(Question q, string tell)
    {
        var (has, takesIt) = Tells[tell];
        var right = has(q.Correct);
        return right == has(q.Wrong) ? null : right == takesIt;
    }

    private static bool? Vote(Question q)
    {
        var sum = Tells.Keys.Sum(tell => Pick(q, tell) switch { true => 1, false => -1, null => 0 });
        return sum == 0 ? null : sum > 0;
    }

    /// <summary>How many things an answer tells to do: its infinitives and perfective gerunds, less the nouns that end like them.</summary>
    private static int Actions(string answer) =>
        Verb().Matches(answer).Count(m => !NotVerb().IsMatch(m.Value));

    /// <summary>The right picks, the decided ones, and the expected share with a coin for the undecided.</summary>
    private static (int Won, int Decided, double Expected) Score(bool?[] picks)
    {
        var decided = picks.Count(p => p is not null);
        var won = picks.Count(p => p == true);
        return (won, decided, (won + (picks.Length - decided) / 2.0) / picks.Length);
    }

    private static string Numbers((int Number, bool? Right)[] picks, bool right) =>
        string.Join(", ", picks.Where(p => p.Right == right).Select(p => p.Number));

    // An answer that explains itself: a colon, a dash, or a word that gives a reason.
    [GeneratedRegex(@":|—|\b(чтобы|потому|поэтому|так как|иначе|ведь|значит|тогда|так)\b|\bраз (он|она|оно|они|вы|мы|это|уж|не)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Reason();

    // Reassurance and haste: nothing to fear, enough is enough, do it yourself, at a run.
    [GeneratedRegex(@"\b(всегда|сам|сама|само|сами|самому|смело|хватит|хватает|достаточно|подавно|просто|ничего|незачем|спокойно|бегом|рывком|напрямик|наверняка|точно|легко|уж)\b|всё прошло|не страшно|не нужно|с разбега", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Complacency();

    // Holding back: slowly, away, waiting, sheltering, checking, not doing.
    [GeneratedRegex(@"\b(осторожн\w*|медленн\w*|плавно|бережн\w*|постепенн\w*|понемногу|подальше|отойти|отступить|уйти|уходить|переждать|подождать|ждать|дождаться|останов\w*|замереть|затаиться|укрыт\w*|укрыть\w*|опасн\w*|риск\w*|безопасн\w*|надёжн\w*|провер\w*|заранее|тихо|тише|лёжа|нельзя|избежать|беречь|сберечь|без рывков|не спеша)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Caution();

    // A harm the answer warns of: poison, cold, drowning, fire, a beast drawn near, something stuck or broken.
    [GeneratedRegex(@"\b(опасн\w*|ядовит\w*|бешен\w*|отрав\w*|угар\w*|угор\w*|замёрз\w*|замерз\w*|обмор\w*|выстуж\w*|выстын\w*|остыв\w*|студ\w*|слабе\w*|задох\w*|задыха\w*|тле\w*|утон\w*|утащ\w*|утян\w*|провал\w*|сгор\w*|гиб\w*|погиб\w*|убь\w*|смерт\w*|вред\w*|зараз\w*|заражен\w*|грязь|грязн\w*|болезн\w*|инфекц\w*|привлеч\w*|продует|отсыре\w*|застр\w*|ломается|неправильно|разойтись|нападёт|напасть|напал\w*|рухн\w*)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Danger();

    // Haste: now, at once, while there is still time.
    [GeneratedRegex(@"\b(сразу|сейчас|срочно|немедленно|скорее|поскорее|тотчас|не медля|без промедления|пока ещё|пока есть|вовремя)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Urgency();

    [GeneratedRegex(@"\b\w{2,}(ать|ять|еть|ить|ыть|уть|оть|сть|ться|чь|сти|зти|йти|дти|ав|яв|ив|ыв|ув|вшись|ясь|ась)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Verb();

    [GeneratedRegex(@"^(путь|сеть|треть|нить|ртуть|суть|жуть|муть|ночь|дочь|печь|есть|против|рукав|часть|шерсть|горсть|кисть|честь|власть|снасть|пасть|масть|область|страсть|\w*ост[ьи])$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex NotVerb();

    [GeneratedRegex(@"\d|\b(один|одна|одно|одну|два|две|двух|три|трёх|четыре|пять|шесть|семь|восемь|десять|сто|сотн\w*|тысяч\w*|пар[ауы]|полчаса)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Number();

    [GeneratedRegex(@"МЧС|112|\b(врач\w*|медик\w*|больниц\w*|травмпункт\w*|скор\w+ помощ\w*|спасател\w*|инструкци\w*|ВОЗ|Роспотребнадзор\w*|лаборатори\w*|аптек\w*|специалист\w*|правил\w*)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Authority();

    [GeneratedRegex(@"\b(нодь\w*|наледь|азимут\w*|склонени\w*|анафилак\w*|иммуноглобулин\w*|описторх\w*|боррелиоз\w*|энцефалит\w*|угар\w*|жгут\w*|шин[аеуы]|хантавирус\w*|зенит\w*|огнив\w*|траншейн\w*|гипотерм\w*|вёх\w*|шок\w*|хоботок\w*)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Term();
}
