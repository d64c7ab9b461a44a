using System.Text.RegularExpressions;
using Taiga.GameSceneBuilder;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>
/// Players who know nothing of survival and pick by the answers' form alone. Each of them must do no better (and no
/// worse: that would be a tell read backwards) than a coin, or the bank teaches how to guess instead of what to do.
/// </summary>
public sealed partial class AnswerFormTests
{
    private static readonly string BankPath = Path.Combine(AppContext.BaseDirectory, "assets", "questions.json");

    /// <summary>The answer a guesser picks: true for the right one, false for the wrong one, null when its rule cannot tell them apart.</summary>
    private delegate bool? Guess(Question question);

    private static readonly Dictionary<string, Guess> Guessers = new()
    {
        ["the shorter in characters"] = q => Compare(q, a => -a.Length),
        ["the longer in characters"] = q => Compare(q, a => a.Length),
        ["the one with fewer words"] = q => Compare(q, a => -Words(a)),
        ["the one with more words"] = q => Compare(q, a => Words(a)),
        ["the one with an absolute or a hurry"] = q => Has(q, Absolute()),
        ["the one without an absolute or a hurry"] = q => Not(Has(q, Absolute())),
        ["the one with a hedge"] = q => Has(q, Hedge()),
        ["the one without a hedge"] = q => Not(Has(q, Hedge())),
        ["the one with a condition"] = q => Has(q, Condition()),
        ["the one without a condition"] = q => Not(Has(q, Condition())),
        ["the one that says no or don't"] = q => Has(q, Negation()),
        ["the one that does not say no"] = q => Not(Has(q, Negation())),
        ["the cautious yes or no"] = q => YesNo(q) is { } yes ? yes == CautiousYes(q) : null,
        ["the bold yes or no"] = q => YesNo(q) is { } yes ? yes != CautiousYes(q) : null,
        ["«Да» to every yes/no question"] = q => YesNo(q),
        ["the one shown first"] = q => q.CorrectFirst,
        ["the one shown first in a yes/no question"] = q => YesNo(q) is null ? null : q.CorrectFirst,
        ["the one shown first in any other question"] = q => YesNo(q) is null ? q.CorrectFirst : null,
    };

    public static TheoryData<string> Strategies() => [.. Guessers.Keys];

    /// <summary>
    /// Over the whole bank a guesser that cannot decide tosses a coin, so its expected share must stay within 40–60 %;
    /// and where its rule does decide it must be right in 40–60 % of those entries too (or within one of half, for a
    /// rule that decides only a few), so that a rare tell cannot hide behind the coin tosses.
    /// </summary>
    [Theory]
    [MemberData(nameof(Strategies))]
    public void A_guesser_who_reads_only_the_form_of_the_answers_does_no_better_than_a_coin(string strategy)
    {
        var bank = QuestionBank.Load(BankPath);
        var guesses = bank.Select(q => (q.Number, Right: Guessers[strategy](q))).ToArray();
        var decided = guesses.Where(g => g.Right is not null).ToArray();
        var won = decided.Count(g => g.Right == true);
        var expected = (won + (bank.Count - decided.Length) / 2.0) / bank.Count;
        var lost = decided.Where(g => g.Right == false).Select(g => g.Number);
        var figures = $"«{strategy}» decides {decided.Length} of {bank.Count} and is right in {won} of them, {expected:P1} with coin tosses for the rest; "
            + $"right in {string.Join(", ", decided.Where(g => g.Right == true).Select(g => g.Number))}; wrong in {string.Join(", ", lost)}";

        Assert.True(expected is >= 0.4 and <= 0.6, figures);
        Assert.True(Math.Abs(2 * won - decided.Length) <= Math.Max(2, 0.2 * decided.Length), figures);
    }

    [Theory]
    [InlineData("Никогда не пить сырую воду", true, false, false, true)]
    [InlineData("Сразу, как только растворится", true, false, false, false)]
    [InlineData("Обычно хватает пары минут", false, true, false, false)]
    [InlineData("Да, если лёд толще 10\u00A0см", false, false, true, false)]
    [InlineData("Идти вниз по течению", false, false, false, false)]
    [InlineData("Нельзя: торф тлеет неделями", false, false, false, true)]
    public void The_guessers_see_the_words_they_look_for(string answer, bool absolute, bool hedge, bool condition, bool negation)
    {
        Assert.Equal(absolute, Absolute().IsMatch(answer));
        Assert.Equal(hedge, Hedge().IsMatch(answer));
        Assert.Equal(condition, Condition().IsMatch(answer));
        Assert.Equal(negation, Negation().IsMatch(answer));
    }

    [Theory]
    [InlineData("Опасно ли разводить костёр на торфе?", true)]
    [InlineData("Нужна ли в пещере отдушина?", true)]
    [InlineData("Могут ли эти ягоды быть ядовитыми?", true)]
    [InlineData("Можно ли пить эту воду?", false)]
    [InlineData("Надёжно ли определять север по мху?", false)]
    public void The_cautious_answer_to_a_yes_no_question_warns(string question, bool cautiousYes)
    {
        var entry = new Question(1, "вода", question, "Да", "Нет", true, ".", ".");
        Assert.Equal(cautiousYes, CautiousYes(entry));
    }

    /// <summary>The answer that scores higher, or null on a tie.</summary>
    private static bool? Compare(Question q, Func<string, int> score) =>
        score(q.Correct) == score(q.Wrong) ? null : score(q.Correct) > score(q.Wrong);

    /// <summary>True when only the right answer matches, false when only the wrong one does, null otherwise.</summary>
    private static bool? Has(Question q, Regex pattern) =>
        pattern.IsMatch(q.Correct) == pattern.IsMatch(q.Wrong) ? null : pattern.IsMatch(q.Correct);

    private static bool? Not(bool? pick) => pick is null ? null : !pick;

    private static int Words(string answer) => Word().Count(answer);

    /// <summary>For a yes/no question, whether «Да» is the right answer; null for any other question.</summary>
    private static bool? YesNo(Question q) => (Opening(q.Correct), Opening(q.Wrong)) switch
    {
        ("Да", "Нет") => true,
        ("Нет", "Да") => false,
        _ => null,
    };

    private static string Opening(string answer) => new([.. answer.TakeWhile(char.IsLetter)]);

    /// <summary>A question about a danger or a need is answered «Да» by the careful; one that asks leave or trust, «Нет».</summary>
    private static bool CautiousYes(Question q) => Warning().IsMatch(q.Text);

    [GeneratedRegex(@"[\p{L}\p{N}]+(?:-[\p{L}\p{N}]+)*")]
    private static partial Regex Word();

    [GeneratedRegex(@"\b(всегда|никогда|ничего|никак|нигде|только|сразу|немедленно|срочно|полностью|совсем|точно|обязательно|навсегда|весь|вся|всё|всю|все|всех|всего|любой|любая|любое|любую|любого|любом|сам(ый|ая|ое|ой|ую|ые|ых|ым)|быстр\w*|скорее|как можно)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Absolute();

    [GeneratedRegex(@"\b(обычно|часто|чаще|нередко|иногда|порой|может|могут|бывает|бывают|как правило|примерно|около|почти|вероятно|возможно|по возможности|желательно|пожалуй|как будто|вроде)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Hedge();

    [GeneratedRegex(@"\b(если|при условии|разве что|лишь бы)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Condition();

    [GeneratedRegex(@"\b(не|нет|нельзя|ни|никогда|ничего|никак|незачем)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Negation();

    [GeneratedRegex(@"\b(опасн\w*|ядовит\w*|вредн\w*|нужн\w*|надо|следует|обязательн\w*|рискованн\w*)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Warning();
}
