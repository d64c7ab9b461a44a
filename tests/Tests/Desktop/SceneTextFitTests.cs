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

    /// <summary>The scale of the wide screen in the smallest landscape window the game is made for, 900×600.</summary>
    private static readonly float SmallWideScale = Letterbox.Fit(900, 600).Scale;

    /// <summary>The smallest text a player should have to read there, in window pixels.</summary>
    private const float SmallestPixels = 14f;

    /// <summary>
    /// Gives each scene file two cases, false for the tall arrangement and true for the wide one.
    /// The files are sorted ordinally to keep the order the same on each machine; build.json is
    /// left out.
    /// </summary>
    public static TheoryData<string, bool> SceneFilesBothWays()
    {
        var data = new TheoryData<string, bool>();
        foreach (var file in Directory.GetFiles(Scenes, "*.json").Order(StringComparer.Ordinal))
        {
            if (Path.GetFileName(file) == "build.json")
                continue;
            data.Add(Path.GetFileName(file), false);
            data.Add(Path.GetFileName(file), true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneFilesBothWays))]
    public void Every_text_fits_its_box_at_its_size_or_one_step_smaller_clear_of_its_key_hint(string file, bool wide)
    {
        using var host = TestGame.Host().LoadFile(Path.Combine(Scenes, file));
        Assert.True(!wide || host.World.CanBeWide, $"{file} has no wide arrangement: no object has a wide rect");
        // Set before the layout is built, so that the rects measured are those of the arrangement
        // under test.
        host.World.Wide = wide;
        // Everything shown at once: only the sizes matter here, not what covers what.
        foreach (var entity in host.World.AllEntities().ToList())
            entity.SetActive(true);
        var layout = SceneLayout.Build(host.World.Roots);
        var problems = new List<string>();
        for (var i = 0; i < layout.Items.Count; i++)
        {
            var item = layout.Items[i];
            // Objects with no text, or an empty one, have nothing to fit.
            if (item.Text is not { Text.Length: > 0 } text)
                continue;
            var area = LabelArea.Of(layout, i, Font.Measure);
            // The scale gathered from the parents counts too: a 40 px text under a 0.5 scale is
            // fitted as 20 px.
            var size = text.FontSize * item.Scale;
            // Fit may shrink the text to get it in. A size below size × ShrinkStep means it took
            // more than one step, which counts as a problem even if the text then fits; the 0.01
            // absorbs rounding.
            var block = TextLayout.Fit(text.Text, size, area.Width, area.Height, Font.Measure);
            // A text a strip's view hides whole (a side page of the carousel at rest) is not read.
            if (wide && item.Clip is { } clip && Rects.Intersect(clip, item.Rect) is { Width: <= 0f } or { Height: <= 0f })
                continue;
            var where = $"'{item.Entity.Id}' ({text.FontSize:0} px in {area.Width:0}×{area.Height:0}): \"{text.Text}\" is drawn at {block.Size:0.#} px in {block.Lines.Count} line(s)";
            if (!block.Fits || block.Size < size * TextLayout.ShrinkStep - 0.01f)
                problems.Add(where);
            else if (wide && block.Size * SmallWideScale < SmallestPixels - 0.01f)
                problems.Add($"{where}, {block.Size * SmallWideScale:0.#} px in a 900×600 window");
            // The key hint has a font size of its own, so a button whose text is large enough can
            // still fail here.
            if (wide && item.Button is { Keys.Count: > 0 } && KeyBadge.FontSize * item.Scale * SmallWideScale < SmallestPixels - 0.01f)
                problems.Add($"'{item.Entity.Id}': its key hint is drawn at {KeyBadge.FontSize * item.Scale * SmallWideScale:0.#} px in a 900×600 window");
        }

        // Problems are gathered over the whole scene, so one failing run lists them together
        // instead of stopping at the first.
        Assert.True(problems.Count == 0, $"{file} ({(wide ? "wide" : "tall")}): {problems.Count} text(s) do not fit:\n" + string.Join("\n", problems));
    }

    /// <summary>The scale of the tall screen in the window the game opens at first, 540×960.</summary>
    private static readonly float DefaultTallScale = Letterbox.Fit(540, 960).Scale;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_question_drawn_small_on_the_end_screens_reads_at_14_px_in_the_default_window_and_at_900x600(bool wide)
    {
        using var host = TestGame.Host().LoadFile(Path.Combine(Scenes, "game.json"));
        host.World.Wide = wide;
        foreach (var entity in host.World.AllEntities().ToList())
            entity.SetActive(true);
        var end = host.Get<Taiga.Quiz.EndScreen>("endScreen");
        var questions = host.Find("questions");
        var window = wide ? SmallWideScale : DefaultTallScale;
        var problems = new List<string>();
        foreach (var (screen, scale) in wide ? new[] { ("game over", end.WideGameOverScale), ("victory", end.WideVictoryScale) } : [("game over", end.GameOverScale), ("victory", end.VictoryScale)])
        {
            // As the end screen draws it: the holder of the question cards scaled about its centre.
            questions.Node.LocalScale = new Taiga.Platform.Vector3(scale, scale, 1f);
            var layout = SceneLayout.Build(host.World.Roots);
            for (var i = 0; i < layout.Items.Count; i++)
            {
                var item = layout.Items[i];
                // The card's way on is covered on the end screens.
                if (item.Text is not { Text.Length: > 0 } text || !Under(item.Entity, questions) || item.Entity.Id.Contains(".next", StringComparison.Ordinal))
                    continue;
                var area = LabelArea.Of(layout, i, Font.Measure);
                var block = TextLayout.Fit(text.Text, text.FontSize * item.Scale, area.Width, area.Height, Font.Measure);
                if (block.Size * window < SmallestPixels - 0.01f)
                    problems.Add($"{screen}: '{item.Entity.Id}' at {block.Size * window:0.#} px");
            }
        }
        Assert.True(problems.Count == 0, $"{problems.Count} text(s) of the small last question read under {SmallestPixels} px ({(wide ? "900×600" : "540×960")}):\n{string.Join("\n", problems.Distinct().Take(20))}");
    }

    private static bool Under(Taiga.Engine.Scene.Entity entity, Taiga.Engine.Scene.Entity holder)
    {
        for (var at = entity.Parent; at is not null; at = at.Parent)
        {
            if (at == holder)
                return true;
        }
        return false;
    }

    [Fact]
    public void The_font_has_a_glyph_for_every_character_the_scenes_and_the_questions_use_and_every_size_holds_it_from_the_start()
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

        // A size is rasterised for the written characters only; one it lacks would be drawn wrong in the first frame.
        var missing = used.Where(u => !found.ContainsKey(u.Key) || !FontCharacters.Written.Contains(u.Key) || !FontCharacters.All.Contains(u.Key))
            .Select(u => $"U+{u.Key:X4} '{char.ConvertFromUtf32(u.Key)}' in {u.Value}");
        Assert.Empty(missing);
    }
}
