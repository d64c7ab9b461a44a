/*
 * Checks where the parts of the laid-out game scene lie. The game tests play through a GamePlayer,
 * set the world wide or tall, bring the run to one moment and read rectangles from the layout; the
 * practice test drives a HeadlessHost instead. Place finds a part by id, AssertApart demands that
 * the named parts lie on the wide screen without overlapping, and AssertApartAndReadable first
 * asks whether any is covered. LargestEmpty looks the other way, for the biggest area where
 * nothing is drawn. Ids carry the question number, so a test that names a question's parts reads
 * that number first.
 */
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
    [InlineData("the start card", 0)]
    [InlineData("the first question", 1)]
    [InlineData("a later question", 4)]
    public void While_a_question_waits_no_empty_area_of_the_wide_screen_is_larger_than_a_quarter_of_it(string moment, int questions)
    {
        using var player = new GamePlayer();
        player.Game.Host.World.Wide = true;
        player.Frames(2);
        // The first Space leaves the start card, where there is nothing to answer; each later one
        // follows a right answer. With questions = 4 that makes four presses and three answers, so
        // the fourth question is waiting.
        for (var i = 0; i < questions; i++)
        {
            if (i > 0)
                player.Answer(right: true);
            player.Press("Space");
        }
        player.Frames(2);

        var (width, height) = ((int)WideScreen.Width, (int)WideScreen.Height);
        // The search works on cells of 8 pixels. A cell that an item merely touches counts as
        // used, so rounding can only make the gap found smaller.
        var (area, box) = LargestEmpty(player.Layout(), width, height, 8);
        Assert.True(area <= width * height / 4f, $"at {moment} an empty area of {box.Width}×{box.Height} at ({box.X}, {box.Y}), {100f * area / (width * height):0} % of the screen, holds nothing");
        if (questions > 0)
        {
            Assert.True(player.InView(RunGlancePanel.Id), "the run at a glance is not in view");
            // Only answered questions count: at the fourth question LastOf gets 3 and 3, while the
            // step line already says 4.
            Assert.Equal(Taiga.Quiz.RunGlance.LastOf(questions - 1, questions - 1), player.Text(RunGlancePanel.Id + ".last"));
            Assert.Equal($"Вопрос {questions} в этой игре", player.Text(RunGlancePanel.Id + ".step"));
        }
    }

    [Fact]
    public void The_run_at_a_glance_is_not_shown_in_a_tall_window()
    {
        using var player = new GamePlayer();
        player.Press("Space");
        player.Frames(2);
        Assert.False(player.InView(RunGlancePanel.Id));
        player.Game.Host.World.Wide = true;
        player.Frames(1);
        Assert.True(player.InView(RunGlancePanel.Id));
        Assert.Equal(Layout.Capitalised(GameSceneHost.Bank[player.Question - 1].Topic), player.Text(RunGlancePanel.Id + ".topic"));
    }

    // The largest rectangle of the screen, on a grid of cells, that no drawn picture, box or text of the top layer
    // touches (the screen's own background aside).
    private static (float Area, RectF Box) LargestEmpty(SceneLayout layout, int width, int height, int cell)
    {
        var (columns, rows) = (width / cell, height / cell);
        var used = new bool[rows, columns];
        foreach (var item in layout.Items)
        {
            // An item with no picture and with null or empty text marks nothing, so its rectangle
            // cannot hide a gap.
            if (item.Image is null && item.Text is not { Text.Length: > 0 })
                continue;
            var r = item.DrawRect;
            // Something that covers nine tenths of the screen or more is taken for the background.
            // Counted, it would leave next to no empty cell, and the limit could hardly be broken.
            if (r.Width * r.Height >= 0.9f * width * height)
                continue;
            // The start is rounded down and the end up, then both are cut to the grid. An item
            // from 10 to 30 marks cells 1 to 3: 10 / 8 gives 1, and 30 / 8 = 3.75 gives the
            // exclusive end 4.
            for (var y = Math.Max(0, (int)(r.Y / cell)); y < Math.Min(rows, (int)MathF.Ceiling((r.Y + r.Height) / cell)); y++)
            {
                for (var x = Math.Max(0, (int)(r.X / cell)); x < Math.Min(columns, (int)MathF.Ceiling((r.X + r.Width) / cell)); x++)
                    used[y, x] = true;
            }
        }
        // The largest rectangle under a histogram of empty runs, row by row.
        var run = new int[columns];
        var best = (Area: 0, X: 0, Y: 0, W: 0, H: 0);
        for (var y = 0; y < rows; y++)
        {
            // run[x] is the number of empty cells in column x that end at row y, counted upwards;
            // a used cell sets it back to 0.
            for (var x = 0; x < columns; x++)
                run[x] = used[y, x] ? 0 : run[x] + 1;
            for (var x = 0; x < columns; x++)
            {
                // From each left edge the rectangle grows to the right until it meets a used cell,
                // and its height is the shortest run so far. Runs of 3, 2 and 4 give areas of 3, 4
                // and 6, so the widest wins there.
                var h = int.MaxValue;
                for (var to = x; to < columns && run[to] > 0; to++)
                {
                    h = Math.Min(h, run[to]);
                    var area = h * (to - x + 1);
                    // The rectangle's bottom row is y, so its top is y - h + 1: a height of 3
                    // ending at row 5 starts at row 3.
                    if (area > best.Area)
                        best = (area, x, y - h + 1, to - x + 1, h);
                }
            }
        }
        return (best.Area * cell * cell, new RectF(best.X * cell, best.Y * cell, best.W * cell, best.H * cell));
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
        // A victory takes 99 right answers here and the hundredth below; a defeat takes one wrong
        // answer here and a second below, which ends the run.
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
        // Place finds only what is laid out, so the button is made active just long enough to read
        // its rectangle, and hidden again before the end panel is examined.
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
        // Parts may share an edge: only an intersection with both width and height above zero is
        // an overlap.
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
        // Which question comes first is the run's choice, so its number is read from the run and
        // not assumed.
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
        // A missing part fails here, because Place throws, and so does an id listed twice, because
        // ToDictionary refuses equal keys.
        var places = parts.ToDictionary(id => id, id => Place(layout, id));
        // Cutting a rectangle to the screen leaves it unchanged only if it lies wholly inside.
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

    /// <summary>
    /// FirstOrDefault gives nothing with an entity when no id matches, and the pattern turns that
    /// into an exception naming the id. If several items share an id, the first in layout order
    /// counts.
    /// </summary>
    private static RectF Place(SceneLayout layout, string id) =>
        layout.Items.FirstOrDefault(item => item.Entity.Id == id) is { Entity: not null } item
            ? item.Rect
            : throw new InvalidOperationException($"'{id}' is not in view");

    private static float Right(RectF rect) => rect.X + rect.Width;
}
