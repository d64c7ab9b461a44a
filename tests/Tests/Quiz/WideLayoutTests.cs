using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Taiga.Engine.Services;
using Taiga.Engine.Testing;
using Taiga.GameSceneBuilder;
using Taiga.Progress;
using Taiga.Tests.Progress;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>
/// The game scene laid out as a window wider than tall shows it: what the player reads after an answer and at the
/// end of a run stands side by side on the wide screen, none of it over another, and the end's buttons away from
/// where the button to go on stood.
/// </summary>
public sealed class WideLayoutTests
{
    private static readonly RectF WideScreen = DesignResolution.WideScreen;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_shows_its_marks_the_explanation_the_way_on_and_the_top_bar_side_by_side_on_the_wide_screen(bool right)
    {
        using var player = new GamePlayer();
        player.Game.Host.World.Wide = true;
        player.Press("Space");
        var n = player.Question;
        player.Answer(right);

        var reaction = right ? Ids.Right(n) : Ids.Wrong(n);
        string[] parts =
        [
            $"panel{n}.question", Ids.Picked(reaction), Ids.Other(reaction), reaction + ".why", Ids.Next,
            Ids.Status, Ids.Health, Ids.Score, Ids.Record, Ids.MenuAsk, Ids.ProgressCaption, Ids.StreakLabel,
        ];
        AssertApartAndReadable(player, parts);
        // The explanation stands beside the card, not under its answers.
        Assert.True(Place(player, reaction + ".why").X >= Right(Place(player, $"panel{n}")), "the explanation is not beside the card");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void At_the_end_the_last_question_stays_readable_beside_the_result_and_the_buttons_stand_clear_of_the_way_on(bool wide, bool victory)
    {
        using var player = new GamePlayer();
        player.Game.Host.World.Wide = wide;
        player.Press("Space");
        for (var i = 1; i < (victory ? 100 : 2); i++)
        {
            player.Answer(right: victory);
            player.Press("Space");
        }
        var n = player.Question;
        player.Answer(right: victory);
        var panel = victory ? Ids.Victory : Ids.GameOver;
        Assert.True(player.InView(panel));
        var reaction = victory ? Ids.Right(n) : Ids.Wrong(n);
        // Where the button to go on would be laid out under the end panel, which takes it away: a habit that presses
        // there meets neither of the end's buttons.
        var next = player.Game.Host.Find(Ids.Next);
        Assert.False(next.ActiveSelf);
        next.SetActive(true);
        var wayOn = Place(player, Ids.Next);
        next.SetActive(false);
        player.WaitTillReady();

        var scale = (wide, victory) switch
        {
            (false, false) => Layout.GameOverScale,
            (false, true) => Layout.VictoryScale,
            (true, false) => WideLayout.GameOverScale,
            _ => WideLayout.VictoryScale,
        };
        Assert.Equal(scale, player.Game.Host.Find(Ids.Questions).Node.LocalScale.X);
        string[] question = [$"panel{n}.question", Ids.Picked(reaction), Ids.Other(reaction), reaction + ".title", reaction + ".text"];
        string[] result = [panel + ".banner.title", panel + ".banner.summary", panel + ".banner.streak", panel + ".banner.rank", panel + ".caption"];
        string[] buttons = [panel + ".again", panel + ".menu"];
        foreach (var id in question.Concat(result).Concat(buttons))
            Assert.True(player.Readable(id), $"'{id}' is covered");
        foreach (var id in buttons)
            Assert.True(Rects.Intersect(Place(player, id), wayOn) is not { Width: > 0f, Height: > 0f }, $"'{id}' stands where the button to go on stood");
        if (wide)
            AssertApartAndReadable(player, [.. question, panel + ".banner", .. buttons, panel + ".caption"]);
    }

    [Fact]
    public void A_practice_answer_shows_the_marks_the_explanation_and_the_practice_bar_apart_on_the_wide_screen()
    {
        var data = Path.Combine(Path.GetTempPath(), "wide-practice-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        HistoryFixture.Write(data, [(3, false), (17, false)]);
        using var host = new HeadlessHost(TestGame.Options with { DataPath = data, Random = new ShuffledRandom(5) });
        host.Load(PracticeScene.BuildIndex);
        host.World.Wide = true;
        host.Frames(1);
        var n = host.Get<PracticeRun>(PracticeScene.Run).Current;
        Assert.True(host.Click(Ids.Answer(n, right: false)));
        host.Frames(1);

        AssertApart(SceneLayout.Build(host.World.Roots), [
            $"panel{n}.question", Ids.Picked(Ids.Wrong(n)), Ids.Other(Ids.Wrong(n)), Ids.Wrong(n) + ".why", Ids.Next,
            "practice.title", PracticeScene.Left, PracticeScene.Step, Ids.Menu, "practice.note",
        ]);
    }

    /// <summary>Each part in view, readable, on the wide screen, and clear of every other.</summary>
    private static void AssertApartAndReadable(GamePlayer player, string[] parts)
    {
        foreach (var id in parts)
            Assert.True(player.Readable(id), $"'{id}' is covered");
        AssertApart(player.Layout(), parts);
    }

    /// <summary>Each part in view, on the wide screen, and clear of every other.</summary>
    private static void AssertApart(SceneLayout layout, string[] parts)
    {
        var places = parts.ToDictionary(id => id, id => Place(layout, id));
        foreach (var (id, rect) in places)
            Assert.True(Rects.Intersect(rect, WideScreen) == rect, $"'{id}' at {rect} lies off the wide screen");
        for (var i = 0; i < parts.Length; i++)
        {
            for (var j = i + 1; j < parts.Length; j++)
            {
                var overlap = Rects.Intersect(places[parts[i]], places[parts[j]]);
                Assert.False(overlap is { Width: > 0f, Height: > 0f }, $"'{parts[i]}' and '{parts[j]}' overlap at {overlap}");
            }
        }
    }

    private static RectF Place(GamePlayer player, string id) => Place(player.Layout(), id);

    private static RectF Place(SceneLayout layout, string id) =>
        layout.Items.FirstOrDefault(item => item.Entity.Id == id) is { Entity: not null } item
            ? item.Rect
            : throw new InvalidOperationException($"'{id}' is not in view");

    private static float Right(RectF rect) => rect.X + rect.Width;
}
