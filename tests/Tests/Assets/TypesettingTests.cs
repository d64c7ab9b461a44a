/*
 * Runs a table of regular expressions over the texts of the scenes, the privacy policy and the
 * questions, and reports each offender with the place it comes from. Texts yields them one at a
 * time, and Breaks cuts out the known rank titles before it matches a pattern. A second theory
 * tries the same patterns on short samples, finding them by rule name, so the name is a key:
 * renaming a rule means renaming it in its samples as well.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Taiga.GameSceneBuilder;
using Taiga.Links;
using Xunit;

namespace Taiga.Tests.Assets;

/// <summary>Every text a player reads, set as Russian print sets it and with one word for each thing.</summary>
public sealed partial class TypesettingTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// The blanks in the patterns are ordinary spaces, so a text with U+00A0 in that place passes.
    /// In the unit rule \d needs only the last digit of a number, and (?!\w) makes the unit a whole
    /// word: "5 м" is found, "5 мест" is not. The \b before the word for right answers spares
    /// «наверное», where the same letters stand inside a longer word.
    /// </summary>
    public static TheoryData<string, string, string> Rules => new()
    {
        // rule, what it finds, what to write instead
        { "blank before a dash", @" —", "a no-break space (U+00A0) before «—»" },
        { "blank between a number and its unit", @"\d (км|м|см|мм|кг|г|л|мл|мин|минут\w*|секунд\w*|час\w*|сут\w*|дн(я|ей)|недел\w*|месяц\w*|°C?|%|КБ|МБ)(?!\w)", "a no-break space (U+00A0)" },
        { "binary units", @"\b[КМГ]иБ\b", "КБ, МБ, ГБ" },
        { "straight quotes in our own texts", @"[""']", "«ёлочки» (the rank titles keep their own quotes)" },
        { "a second word for rank", @"(?i)\bстатус\w*", "«ранг» (the rank titles keep their own word)" },
        { "a second word for right answers", @"(?i)\b(не)?верн(о|ый|ая|ое|ые|ых|ого|ому|ым|ой|ую)\b", "«правильно», «правильный», «неправильный»" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void No_text_a_player_reads_breaks_the_rule(string rule, string pattern, string instead)
    {
        // Gathers all offenders before asserting, so one run shows the whole list to correct.
        var found = Texts().Where(t => Breaks(t.Text, pattern)).Select(t => $"{t.Where}: \"{t.Text}\"").ToArray();

        Assert.True(found.Length == 0, $"{rule} in {found.Length} text(s), write {instead}:\n{string.Join("\n", found)}");
    }

    [Theory]
    [InlineData("blank before a dash", "Ответ — да", true)]
    [InlineData("blank before a dash", "Ответ\u00A0— да", false)]
    [InlineData("blank between a number and its unit", "за 20 минут", true)]
    [InlineData("blank between a number and its unit", "за 20\u00A0минут", false)]
    [InlineData("binary units", "256 КиБ", true)]
    [InlineData("straight quotes in our own texts", "статус 'грибник'", false)]
    [InlineData("straight quotes in our own texts", "кнопка 'Играть'", true)]
    [InlineData("straight quotes in our own texts", "статус 'король'", true)]
    [InlineData("a second word for rank", "статус 'егерь'", false)]
    [InlineData("a second word for rank", "Новый статус!", true)]
    [InlineData("a second word for right answers", "Сто верных ответов", true)]
    [InlineData("a second word for right answers", "Верно!", true)]
    [InlineData("a second word for right answers", "Ваш ответ\u00A0— неверный", true)]
    [InlineData("a second word for right answers", "Неправильно.", false)]
    [InlineData("a second word for right answers", "Наверное, так", false)]
    public void Each_rule_finds_what_it_names_and_spares_the_rank_titles(string rule, string text, bool found)
    {
        // Single throws on a misspelt or repeated rule name, so a sample cannot pass without
        // testing its rule. Index 1 is the pattern column of Rules.
        var pattern = (string)Rules.Single(r => (string)r[0] == rule)[1];
        Assert.Equal(found, Breaks(text, pattern));
    }

    /// <summary>Whether <paramref name="text"/> breaks the rule outside the rank titles, which are given and kept as they are.</summary>
    private static bool Breaks(string text, string pattern) => Regex.IsMatch(RankTitle().Replace(text, ""), pattern);

    /// <summary>
    /// The word, both quotes and a title from this list must all match, in this letter case, for
    /// the phrase to be cut. "статус 'грибник'" leaves nothing to complain of, while "статус
    /// 'король'" stays whole and breaks the quote rule. A new rank title has to be added here, or
    /// its quotes and the word before them are reported.
    /// </summary>
    [GeneratedRegex("статус '(новичек|диванный эксперт|грибник|охотник|турист|странник|егерь|разведчик|следопыт|легенда лесов|хозяин тайги)'")]
    private static partial Regex RankTitle();

    /// <summary>The texts of every scene file, the privacy policy as the settings page shows it, and the question bank.</summary>
    private static IEnumerable<(string Where, string Text)> Texts()
    {
        // The file system promises no order, so sorting keeps the failure message the same on each
        // machine.
        foreach (var file in Directory.GetFiles(Path.Combine(Assets, "scenes"), "*.json").Order(StringComparer.Ordinal))
        {
            // The document stays open while its texts are being yielded and is disposed when the
            // loop moves on. The yielded strings are separate from its buffer, so callers may keep
            // them.
            using var scene = JsonDocument.Parse(File.ReadAllText(file));
            if (!scene.RootElement.TryGetProperty("objects", out var objects))
                continue;
            foreach (var entry in objects.EnumerateArray())
            {
                // Objects without a text value are skipped, but one that has a value must also
                // have an id, as GetProperty throws without it.
                if (entry.TryGetProperty("text", out var text) && text.TryGetProperty("value", out var value))
                    yield return ($"{Path.GetFileName(file)} '{entry.GetProperty("id").GetString()}'", value.GetString()!);
            }
        }
        // Counts from 1 and includes blank lines, so the number matches the policy's own lines.
        // Line endings are made \n first, or a \r would stay at the end of each line on some
        // checkouts.
        var line = 0;
        foreach (var paragraph in PrivacyPolicy.Text.ReplaceLineEndings("\n").Split('\n'))
            yield return ($"the privacy policy, line {++line}", paragraph);
        foreach (var question in QuestionBank.Load(Path.Combine(Assets, "questions.json")))
        {
            foreach (var (field, text, _) in Layout.TextsOf(question))
                yield return ($"question {question.Number}, {field}", text);
        }
    }
}
