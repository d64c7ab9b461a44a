using Taiga.App;
using Taiga.Desktop.Drawing;
using Taiga.Desktop.Layout;
using Taiga.Engine.Text;
using Xunit;

namespace Taiga.Tests.Desktop;

/// <summary>Every text of every scene file, laid out as the renderer lays it out, with the font's own measure.</summary>
public sealed class SceneTextFitTests
{
    private static readonly string Scenes = Path.Combine(AppContext.BaseDirectory, "assets", "scenes");

    private static readonly GlyphMetrics Font =
        GlyphMetrics.FromFontFile(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", TaigaGame.FontFile), FontCharacters.All);

    public static TheoryData<string> SceneFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Scenes, "*.json").Order(StringComparer.Ordinal))
        {
            if (Path.GetFileName(file) != "build.json")
                data.Add(Path.GetFileName(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneFiles))]
    public void Every_text_fits_its_box_at_its_size_or_one_step_smaller_clear_of_its_key_hint(string file)
    {
        using var host = TestGame.Host().LoadFile(Path.Combine(Scenes, file));
        // Everything shown at once: only the sizes matter here, not what covers what.
        foreach (var entity in host.World.AllEntities().ToList())
            entity.SetActive(true);
        var layout = SceneLayout.Build(host.World.Roots);
        var problems = new List<string>();
        for (var i = 0; i < layout.Items.Count; i++)
        {
            var item = layout.Items[i];
            if (item.Text is not { Text.Length: > 0 } text)
                continue;
            var area = LabelArea.Of(layout, i, Font.Measure);
            var size = text.FontSize * item.Scale;
            var block = TextLayout.Fit(text.Text, size, area.Width, area.Height, Font.Measure);
            if (!block.Fits || block.Size < size * TextLayout.ShrinkStep - 0.01f)
                problems.Add($"'{item.Entity.Id}' ({text.FontSize:0} px in {area.Width:0}×{area.Height:0}): \"{text.Text}\" is drawn at {block.Size:0.#} px in {block.Lines.Count} line(s)");
        }

        Assert.True(problems.Count == 0, $"{file}: {problems.Count} text(s) do not fit:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void The_font_has_a_glyph_for_every_character_the_scenes_and_the_questions_use()
    {
        var used = new Dictionary<int, string>();
        foreach (var file in Directory.GetFiles(Scenes, "*.json").Append(Path.Combine(AppContext.BaseDirectory, "assets", "questions.json")))
        {
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
            {
                if (rune.Value >= 0x20)
                    used.TryAdd(rune.Value, Path.GetFileName(file));
            }
        }
        var font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", TaigaGame.FontFile));
        var found = TrueTypeAdvances.Read(font, used.Keys);

        var missing = used.Where(u => !found.ContainsKey(u.Key) || !FontCharacters.All.Contains(u.Key))
            .Select(u => $"U+{u.Key:X4} '{char.ConvertFromUtf32(u.Key)}' in {u.Value}");
        Assert.Empty(missing);
    }
}
