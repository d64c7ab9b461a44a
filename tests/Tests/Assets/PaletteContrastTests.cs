/*
 * Checks the palette's list of text pairs from both ends: each listed pair must have enough
 * contrast, and each text of a scene must use a listed pair. The scene test loads a scene into a
 * headless host, takes a text's colour, finds what lies behind it by walking up the parents, and
 * turns both colours back into palette names, because pairs are listed by name. A new text colour
 * or background thus needs a pair in the palette, and that pair must then pass the ratio.
 */
using Taiga.Engine.Loading;
using Taiga.Engine.Scene;
using Taiga.Platform;
using Xunit;

namespace Taiga.Tests.Assets;

/// <summary>
/// Every pair of colours the scenes draw text in (the text on what lies behind it) is listed in the palette's
/// "textPairs", and every listed pair reads: 4.5:1 by the WCAG 2 formula, 3:1 for a pair marked large.
/// </summary>
public sealed class PaletteContrastTests
{
    private static readonly string AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// Loaded once and shared by the tests; it reads AssetsPath, so that field has to be
    /// initialised first.
    /// </summary>
    private static readonly Palette Palette = Palette.Load(AssetsPath);

    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#FFFFFF", "#4CAF50", 2.78)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#0000FF", "#FFFFFF", 8.59)]
    [InlineData("#1B1B1B", "#1B1B1B", 1.0)]
    public void The_contrast_ratio_is_the_wcag_one_either_way_round(string a, string b, double ratio)
    {
        var first = Palette.ParseHex(a)!.Value;
        var second = Palette.ParseHex(b)!.Value;

        // Compared after rounding to two decimals. White on black has luminances 1 and 0, so (1 +
        // 0.05) / (0 + 0.05) = 21; swapping the arguments must give the same figure.
        Assert.Equal(ratio, Wcag.Contrast(first, second), 2);
        Assert.Equal(ratio, Wcag.Contrast(second, first), 2);
    }

    [Fact]
    public void Every_listed_pair_is_of_opaque_palette_colours_and_reads()
    {
        Assert.NotEmpty(Palette.Pairs);
        var problems = new List<string>();
        foreach (var (text, behind, large) in Palette.Pairs)
        {
            // A null from Find fails this pattern just as a see-through colour does, so a name
            // without a colour is reported instead of throwing. The ratio has a meaning only for
            // opaque colours, since a translucent one depends on what shows through.
            if (Palette.Find(text) is not { A: 1f } fore || Palette.Find(behind) is not { A: 1f } back)
            {
                problems.Add($"{text} on {behind}: not two opaque colours of the palette");
                continue;
            }
            var needed = large ? 3.0 : 4.5;
            var ratio = Wcag.Contrast(fore, back);
            if (ratio < needed)
                problems.Add($"{text} on {behind}: {ratio:0.00}:1, below {needed}:1");
        }
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    [Theory]
    // An answer waiting to be chosen must not look like one already marked right or wrong (CIE76 colour difference).
    [InlineData("answer", "correct")]
    [InlineData("answer", "wrong")]
    [InlineData("answer", "faded")]
    public void A_neutral_answer_is_clearly_apart_from_the_marks(string neutral, string mark)
    {
        var difference = Wcag.LabDistance(Palette.Find(neutral)!.Value, Palette.Find(mark)!.Value);

        Assert.True(difference >= 30, $"{neutral} and {mark} differ by only {difference:0.0} (CIE76)");
    }

    [Fact]
    public void Every_text_of_every_scene_is_drawn_in_a_listed_pair()
    {
        var scenes = Directory.GetFiles(Path.Combine(AssetsPath, "scenes"), "*.json").Where(f => Path.GetFileName(f) != "build.json").ToArray();
        var problems = new List<string>();
        foreach (var file in scenes)
        {
            // Each scene gets a host of its own, disposed before the next file, so AllEntities
            // never mixes two scenes.
            using var host = TestGame.Host();
            host.LoadFile(file);
            foreach (var entity in host.World.AllEntities())
            {
                if (entity.GetElement<TextElement>() is not { } text)
                    continue;
                var behind = Behind(entity);
                // Several palette names may share one colour, so all combinations are formed and
                // one listed combination is enough. A colour outside the palette has no names,
                // which leaves no combinations and makes the text a problem.
                var pairs = from fore in Names(text.Color)
                            from back in Names(behind)
                            select (fore, back);
                if (!pairs.Any(p => Palette.Pairs.Any(l => l.Text == p.fore && l.Behind == p.back)))
                    problems.Add($"{Path.GetFileName(file)} '{entity.Id}': {Describe(text.Color)} on {Describe(behind)}");
            }
        }
        Assert.True(problems.Count == 0, "text colours on backgrounds that palette.json does not list under \"textPairs\": " + string.Join("; ", problems));
    }

    /// <summary>What a text is drawn on: its own picture or the nearest one of its parents that is not see-through, else the scene's background.</summary>
    private static Rgba Behind(Entity entity)
    {
        // The walk starts at the text's own entity, so an image beside the text on the same entity
        // wins over its parents.
        for (var e = entity; e is not null; e = e.Parent)
        {
            // Only a plain, fully opaque fill counts: an image with a picture has no single colour
            // to compare, and a translucent one would blend with what is below, so both are passed
            // over.
            if (e.GetElement<ImageElement>() is { Picture: null, Tint.A: 1f } image)
                return image.Tint;
        }
        return Palette.Background;
    }

    private static IEnumerable<string> Names(Rgba colour) =>
        from entry in Palette.Colours
        where Same(entry.Value, colour)
        select entry.Key;

    /// <summary>
    /// The tolerance absorbs float rounding yet stays below one 8-bit step (1/255 ≈ 0.0039), so
    /// neighbouring hex colours such as #1B1B1B and #1C1C1C remain different.
    /// </summary>
    private static bool Same(Rgba a, Rgba b) =>
        Math.Abs(a.R - b.R) < 0.003f && Math.Abs(a.G - b.G) < 0.003f && Math.Abs(a.B - b.B) < 0.003f && Math.Abs(a.A - b.A) < 0.003f;

    /// <summary>
    /// The first matching palette name is used; otherwise the channels are scaled back to hex, so
    /// 0.5 becomes 127.5, rounds to 128 and prints as 80. Alpha is not printed.
    /// </summary>
    private static string Describe(Rgba colour) =>
        Names(colour).FirstOrDefault() is { } name ? name : $"#{(int)Math.Round(colour.R * 255):X2}{(int)Math.Round(colour.G * 255):X2}{(int)Math.Round(colour.B * 255):X2} (not in the palette)";
}
