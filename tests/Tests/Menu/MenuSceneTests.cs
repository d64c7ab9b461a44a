/*
 * Plays the real menu through MenuScene with keys, drags, wheel turns and clicks, then reads the
 * outcome from the host: which objects are shown, label texts, stored prefs, opened addresses,
 * overlays and the loaded scene. Each test builds its own MenuScene with its own prefs store, so
 * no state passes from one test to the next. Input is mostly followed by a wait, because the
 * carousel glides over several frames. The pager runs from 0 to 1 across four pages, so page n
 * rests at n / 3, and tests pair that value with the lit dot. The expected ranks are compared with
 * what the quiz scene itself gives.
 */
using Taiga.Engine.Scene;
using Taiga.Links;
using Taiga.Menu;
using Taiga.Platform;
using Taiga.Quiz;
using Xunit;

namespace Taiga.Tests.Menu;

public sealed class MenuSceneTests
{
    // The middle of the carousel, on the centred page, in design pixels.
    private const float MidX = 360f;
    /// <summary>
    /// Drags that should only turn pages keep this one height from press to release, so they have
    /// no upright part.
    /// </summary>
    private const float MidY = 700f;

    [Fact]
    public void The_menu_loads_as_build_index_0_with_its_carousel_wired_as_the_carousel_expects()
    {
        using var menu = new MenuScene();
        var host = menu.Host;

        // Scene name and index are compared as one tuple, so a menu moved to another place in the
        // build list fails here.
        Assert.Equal(("menu", 0), (host.World.SceneName, host.World.SceneIndex));
        // The one line of a first start: no ad counter saved yet.
        Assert.DoesNotContain(host.Log.Lines, l => !l.Contains("файл не найден", StringComparison.Ordinal));
        var swipe = host.Get<swipe>("carousel");
        Assert.Same(host.Find("pager"), swipe.scrollbar);
        Assert.Same(host.Find("dots"), swipe.imageContent);
        // The order matters: the unlit colour comes first and the lit one second. LitPage
        // recognises the current page by the same "accent" colour.
        Assert.Equal([host.World.Palette.Find("inactive")!.Value, host.World.Palette.Find("accent")!.Value], swipe.colors!);
        // Page numbers throughout these tests are positions in MenuScene.Pages, so the carousel's
        // children must stand in that same order.
        Assert.Equal(MenuScene.Pages, host.Find("carousel").Children.Select(c => c.Id));
        Assert.Equal(4, host.Find("dots").Children.Count);

        // Each page button passes itself, and its place in the row names its page.
        var row = host.Find("pageButtons").Children;
        Assert.Equal(4, row.Count);
        foreach (var button in row)
        {
            // Assert.Single also rejects a second click binding, which would make one press do two
            // things.
            var binding = Assert.Single(button.GetElement<ButtonElement>()!.OnClick);
            Assert.Same(swipe, binding.Target);
            Assert.Equal($"WhichBtnClicked({{\"ref\": \"{button.Id}\"}})", binding.Operation);
        }
        Assert.Equal(0, menu.LitPage);
    }

    /// <summary>
    /// Measured from the press at 360, a net 160 px to the left falls back to page 0, 320 px
    /// reaches page 1 and 860 px reaches page 2. The last row pulls right from the first page,
    /// where there is nothing before it, and must return to 0.
    /// </summary>
    public static TheoryData<float[], int> Drags => new()
    {
        // the pointer's x along the drag, the page it comes to rest on
        { [MidX, 300f, 200f], 0 },
        { [MidX, 250f, 100f, 40f], 1 },
        { [MidX, 0f, -300f, -500f], 2 },
        { [MidX, 500f, 700f], 0 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_swipe_released_anywhere_comes_to_rest_on_one_page(float[] xs, int page)
    {
        using var menu = new MenuScene();

        // The first x is the press, the rest are moves while held, and the release happens at the
        // last x. The second of idle frames afterwards gives the carousel time to settle.
        menu.Drag([.. xs.Select(x => (x, MidY))]).Wait(1f);

        // Four pages make three equal gaps, so page 2 is expected at 0.667, compared to three
        // decimals. The lit dot is checked too, since a pager at rest between pages would light
        // the wrong one or none.
        Assert.Equal(page / 3f, menu.Pager, 3);
        Assert.Equal(page, menu.LitPage);
    }

    /// <summary>
    /// Both gestures start over the open list, so the direction of the drag alone decides whether
    /// the list or the carousel takes it.
    /// </summary>
    [Fact]
    public void A_sideways_swipe_on_the_reading_list_turns_the_carousel_and_an_upright_one_scrolls_the_list()
    {
        using var menu = new MenuScene();
        // The order matters: "2" brings the library page to the centre, and Enter then opens the
        // list from that page. Press waits 1.5 seconds after each key, so the glide is over before
        // Enter arrives.
        menu.Press("2").Press("Enter");
        Assert.True(menu.Shown("libraryList"));
        var list = menu.Host.Find("libraryList.bar").GetElement<ScrollbarElement>()!;

        // The pointer moves 250 px straight up, so the list must scroll while the pager stays at
        // 1/3, the library page.
        menu.Drag((MidX, 700f), (MidX, 600f), (MidX, 450f)).Wait(1f);
        Assert.True(list.Value > 0.2f, $"the list scrolled to {list.Value}");
        Assert.Equal(1 / 3f, menu.Pager, 3);

        // This drag goes 300 px left but also 10 px down. The small slant must not hand it to the
        // list, and the carousel moves on from page 1 to page 2.
        menu.Drag((MidX, 600f), (200f, 610f), (60f, 610f)).Wait(1f);
        Assert.Equal(2 / 3f, menu.Pager, 3);
        Assert.Equal(2, menu.LitPage);
    }

    /// <summary>
    /// Steps count from page 0 and stop at both ends. Four times Right gives 1, 2, 3, 3, while "4",
    /// Left, PageUp gives 3, 2, 1, so PageUp and PageDown act as Left and Right do.
    /// </summary>
    public static TheoryData<string[], int> KeyPaths => new()
    {
        // keys pressed one after another, the page the carousel glides to
        { ["3"], 2 },
        { ["4", "1"], 0 },
        { ["Right"], 1 },
        { ["Right", "Right", "Right", "Right"], 3 },
        { ["4", "Left", "PageUp"], 1 },
        { ["PageDown", "PageDown", "Left"], 1 },
        { ["Left"], 0 },
    };

    [Theory]
    [MemberData(nameof(KeyPaths))]
    public void The_page_buttons_and_the_arrow_keys_glide_the_carousel_to_a_page_and_it_stays(string[] keys, int page)
    {
        using var menu = new MenuScene();

        foreach (var key in keys)
            menu.Press(key);
        // The last Press has already waited for its glide. These two extra seconds show that the
        // carousel stays on the page and does not drift off it afterwards.
        menu.Wait(2f);

        Assert.Equal(page / 3f, menu.Pager, 3);
        Assert.Equal(page, menu.LitPage);
        // The page at rest in the centre must also be back at full size, not just in the right
        // place.
        Assert.Equal(1f, menu.Host.Find(MenuScene.Pages[page]).Node.LocalScale.X, 2);
    }

    /// <summary>
    /// A negative notch goes forward and a positive one back, one page each, within the ends: four
    /// negative notches from page 0 stop at 3, and one positive notch there changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1f }, 1)]
    [InlineData(new[] { -1f, -1f, -1f, -1f }, 3)]
    [InlineData(new[] { -1f, -1f, 1f }, 1)]
    [InlineData(new[] { 1f }, 0)]
    public void The_wheel_over_the_carousel_turns_it_a_page_a_notch_and_it_stays(float[] notches, int page)
    {
        using var menu = new MenuScene();

        foreach (var notch in notches)
            menu.Wheel(360f, 600f, notch).Wait(1.5f);
        menu.Wait(1f);

        Assert.Equal(page / 3f, menu.Pager, 3);
        Assert.Equal(page, menu.LitPage);
    }

    /// <summary>
    /// Runs the same click in the tall and the wide window. ClickOn takes the button's centre from
    /// the current layout, so the test needs no coordinates of its own for either arrangement.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_a_page_button_glides_there(bool wide)
    {
        using var menu = new MenuScene(wide: wide);

        menu.ClickOn("toSettings").Wait(1.5f);

        Assert.Equal(1f, menu.Pager, 3);
        Assert.Equal(3, menu.LitPage);
    }

    /// <summary>
    /// In the two-key rows the first key only turns to the page that owns the button, and the
    /// second presses it. Escape alone works from the first page.
    /// </summary>
    public static TheoryData<string[], string> Panels => new()
    {
        // the keys that open it, the panel
        { ["1", "A"], "ranks" },
        { ["2", "Enter"], "libraryList" },
        { ["4", "B"], "confirmReset" },
        { ["4", "D"], "privacy" },
        { ["4", "E"], "confirmExit" },
        { ["Escape"], "confirmExit" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_opens_from_its_button_and_esc_closes_it_before_it_would_leave(string[] keys, string panel)
    {
        using var menu = new MenuScene();
        foreach (var key in keys)
            menu.Press(key);
        Assert.True(menu.Shown(panel));
        // Panels name their Esc button either ".close" or ".no", so "confirmReset.no" is turned
        // into "confirmReset.close" before comparing. A missing button becomes an empty string and
        // fails as a mismatch instead of throwing.
        Assert.Equal(panel + ".close", (menu.ButtonFor("Escape") ?? "").Replace(".no", ".close", StringComparison.Ordinal));

        menu.Press("Escape", 0.3f);
        Assert.False(menu.Shown(panel));
        // One Esc must do one thing: close the panel, without also reaching the menu's exit button
        // beneath. For the confirmExit row this repeats the check above.
        Assert.False(menu.Shown("confirmExit"));
        Assert.False(menu.Host.World.QuitRequested);

        // With nothing open, Esc asks before it leaves; Enter stays, and only the red choice's own key leaves.
        menu.Press("Escape", 0.3f);
        Assert.True(menu.Shown("confirmExit"));
        menu.Press("Enter", 0.3f);
        Assert.False(menu.Shown("confirmExit"));
        Assert.False(menu.Host.World.QuitRequested);
        menu.Press("Escape", 0.3f);
        menu.Press("Y", 0.1f);
        Assert.True(menu.Host.World.QuitRequested);
    }

    /// <summary>
    /// Panels are switched on directly instead of through their buttons, so each case depends only
    /// on the panel itself and not on the page it is opened from.
    /// </summary>
    [Theory]
    [InlineData("ranks", "ranks.close")]
    [InlineData("privacy", "privacy.close")]
    [InlineData("confirmReset", "confirmReset.no")]
    [InlineData("confirmExit", "confirmExit.no")]
    public void A_panel_closes_from_its_close_button_and_keeps_the_menu_under_it_out_of_reach(string panel, string close)
    {
        using var menu = new MenuScene();
        menu.Host.Find(panel).SetActive(true);
        menu.Wait(0.3f);

        // The page buttons and the menu's own Esc lie under the panel's dimmed screen.
        Assert.Null(menu.ButtonFor("1"));
        Assert.Equal(close, menu.ButtonFor("Escape"));
        // The click lands where the exit button lies, but the panel covers that spot. The question
        // about leaving may therefore be shown only in the case where it is itself the open panel.
        menu.ClickOn("exit").Wait(0.3f);
        Assert.Equal(panel == "confirmExit", menu.Shown("confirmExit"));
        Assert.True(menu.Shown(panel));

        menu.ClickOn(close).Wait(0.1f);
        Assert.False(menu.Shown(panel));
        // Once the panel is gone, Esc belongs to the menu's own exit button again, which shows
        // that the cover went away with the panel.
        Assert.Equal("exit", menu.ButtonFor("Escape"));
    }

    /// <summary>
    /// Two things are open at once here. The list, unlike the dimmed panels, leaves the exit button
    /// within reach of a click, so the question can be opened above it, and Esc must then close
    /// them one at a time.
    /// </summary>
    [Fact]
    public void Esc_closes_the_topmost_panel_first()
    {
        using var menu = new MenuScene();
        menu.Press("2").Press("Enter");
        Assert.True(menu.Shown("libraryList"));
        // The menu's own Esc button, clicked, asks over the open list.
        menu.ClickOn("exit").Wait(0.3f);
        Assert.True(menu.Shown("confirmExit"));

        menu.Press("Escape", 0.3f);
        Assert.False(menu.Shown("confirmExit"));
        Assert.True(menu.Shown("libraryList"));

        menu.Press("Escape", 0.3f);
        Assert.False(menu.Shown("libraryList"));
        Assert.False(menu.Shown("confirmExit"));
        Assert.False(menu.Host.World.QuitRequested);
    }

    /// <summary>
    /// Identity is checked by reference, not by name: the entity found in the menu at the start
    /// must be the one found in the game and again after the return.
    /// </summary>
    [Fact]
    public void Play_loads_the_game_and_the_same_music_object_plays_on_there_and_back()
    {
        using var menu = new MenuScene();
        var host = menu.Host;
        var music = host.Find("music");
        Assert.Equal(["music"], host.Music);

        menu.Press("Space", 0.1f);
        Assert.Equal(("game", 1), (host.World.SceneName, host.World.SceneIndex));
        Assert.Same(music, Assert.Single(host.World.AllEntities(), e => e.Id == "music"));
        Assert.Equal(["music"], host.Music);

        host.Click("menu");
        host.Frames(2);
        Assert.Equal("menu", host.World.SceneName);
        // The menu scene brings a music object of its own each time it loads. Exactly one may
        // remain after the return, and it must be the one that travelled, not the new copy.
        Assert.Same(music, Assert.Single(host.World.AllEntities(), e => e.Id == "music"));
        Assert.False(music.IsDestroyed);
        Assert.Equal(["music"], host.Music);
    }

    /// <summary>
    /// Zero and negative bests both read as no record. The last column is false where the quiz sets
    /// no title for exactly that number, as for 7, so only the lives are compared with the quiz
    /// there. At 500 the title stays the top one while the lives are 2.
    /// </summary>
    public static TheoryData<int, string, string, string, bool> Ranks => new()
    {
        // stored best, the rank title, the best, the lives; whether the game's ladder names that best itself
        { 0, "статус 'новичек'", "Рекорда пока нет", "Жизни по рангу: 2", true },
        { -4, "статус 'новичек'", "Рекорда пока нет", "Жизни по рангу: 2", true },
        { 1, "статус 'новичек'", "Рекорд: 1 из 100", "Жизни по рангу: 2", true },
        // Where the ladder names none the player keeps the title of the range below.
        { 7, "статус 'новичек'", "Рекорд: 7 из 100", "Жизни по рангу: 2", false },
        { 19, "статус 'диванный эксперт'", "Рекорд: 19 из 100", "Жизни по рангу: 3", true },
        { 57, "статус 'странник'", "Рекорд: 57 из 100", "Жизни по рангу: 7", true },
        { 93, "статус 'легенда лесов'", "Рекорд: 93 из 100", "Жизни по рангу: 11", true },
        { 100, "статус 'хозяин тайги'", "Рекорд: 100 из 100", "Жизни по рангу: 12", true },
        { 140, "статус 'хозяин тайги'", "Рекорд: 140 из 100", "Жизни по рангу: 12", false },
        { 500, "статус 'хозяин тайги'", "Рекорд: 500 из 100", "Жизни по рангу: 2", false },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void The_rank_line_shows_the_stored_best_and_the_lives_the_game_gives_for_it(int best, string title, string record, string lives, bool named)
    {
        // MenuScene writes the best only when it is not zero, so the row for 0 runs with nothing
        // stored at all.
        using var menu = new MenuScene(best);
        Assert.Equal((title, record, lives), (menu.Text("play.status"), menu.Text("play.record"), menu.Text("play.lives")));

        // What the game gives: its rank title where its ladder has one, and the lives of the start card's best start.
        using var game = new Quiz.GameSceneHost(menu.Prefs);
        // The quiz reads the same prefs store as the menu, so both sides work from one stored
        // best.
        game.Host.Frames(2);
        if (named)
            Assert.Equal(title, game.Text("status"));
        // The start that depends on rank is not shown for each best, so the plain start is the
        // fallback. Health is then the number of lives the run really begins with.
        game.Click(game.Shown(Taiga.GameSceneBuilder.Ids.RankStart) ? Taiga.GameSceneBuilder.Ids.RankStart : Taiga.GameSceneBuilder.Ids.PlainStart);
        Assert.Equal(lives, "Жизни по рангу: " + game.Quiz.Health);
    }

    [Fact]
    public void The_table_of_ranks_gives_each_span_of_bests_the_title_and_the_lives_the_game_gives_at_both_its_ends()
    {
        using var menu = new MenuScene();
        // Row ids have the form "ranks.<row>.best". The heading has the same ending and is left
        // out, because its text is not a span of numbers.
        var rows = menu.Host.Find("ranks.card").Children.Where(c => c.Id.EndsWith(".best", StringComparison.Ordinal) && c.Id != "ranks.head.best").ToList();
        Assert.Equal(11, rows.Count);

        var covered = new List<int>();
        foreach (var row in rows)
        {
            var prefix = row.Id[..^".best".Length];
            // A text such as "5–9" becomes [5, 9]. A single number becomes a list of one, so its
            // first and last entries are the same and both ends still work.
            var span = menu.Text(row.Id).Split('–').Select(int.Parse).ToList();
            foreach (var best in new[] { span[0], span[^1] })
            {
                Assert.Equal(RankLine.Title(best), menu.Text(prefix + ".status"));
                Assert.Equal(RankLine.Lives(best), "Жизни по рангу: " + menu.Text(prefix + ".lives"));
            }
            covered.AddRange(Enumerable.Range(span[0], span[^1] - span[0] + 1));
        }
        // The spans are joined in row order and must equal 0 to 100 exactly, so a gap, an overlap
        // or a row out of order fails here.
        Assert.Equal(Enumerable.Range(0, 101), covered);
    }

    [Fact]
    public void The_rank_line_follows_a_new_best_on_the_next_frame()
    {
        using var menu = new MenuScene(12);
        // The store is changed behind the menu's back, with no event or reload. Waiting for one
        // frame's length runs exactly one frame, so the line must pick up the new best within it.
        menu.Prefs.SetInt("score4", 34);
        menu.Wait(MenuScene.Frame);
        Assert.Equal(("статус 'охотник'", "Рекорд: 34 из 100", "Жизни по рангу: 5"), (menu.Text("play.status"), menu.Text("play.record"), menu.Text("play.lives")));
    }

    [Fact]
    public void Every_button_that_turns_the_carousel_names_a_page_button_of_the_one_row_so_the_higher_sibling_can_decide()
    {
        // The carousel picks the page by the pressed button's place among its siblings, the higher winning when two
        // were pressed since its last frame: that holds only if every press names a button of one common parent.
        // The pager's dots press the page button of their page.
        using var menu = new MenuScene(0);
        var row = menu.Host.Find("pageButtons").Node;
        // Collects click bindings from the whole world, not just from the row, so a button added
        // elsewhere that turns the carousel is checked too. Entities without a button contribute
        // nothing.
        var turners = menu.Host.World.AllEntities()
            .SelectMany(e => e.GetElement<ButtonElement>()?.OnClick.Select(b => (Button: e.Id, Binding: b)) ?? [])
            .Where(p => p.Binding.Operation.StartsWith("WhichBtnClicked(", StringComparison.Ordinal))
            .ToList();
        // Makes sure the search finds the dots at all; with an empty result the loop below would
        // pass without checking anything.
        Assert.Contains(turners, t => t.Button == "dot3");
        foreach (var (button, binding) in turners)
        {
            // Takes the id out of the operation's argument: {"ref": "toSettings"} gives
            // toSettings, which is then looked up in the scene.
            var named = menu.Host.Find(System.Text.RegularExpressions.Regex.Match(binding.Operation, "\"ref\": *\"([^\"]+)\"").Groups[1].Value).Node;
            Assert.True(named.Parent == row, $"{button} turns the carousel by {binding.Operation}, which is not one of the page buttons");
            // Dots are numbered from 1 and siblings from 0, so "dot3" must name the button at
            // index 2 of the row.
            if (button.StartsWith("dot", StringComparison.Ordinal))
                Assert.Equal(int.Parse(button[3..], System.Globalization.CultureInfo.InvariantCulture) - 1, Enumerable.Range(0, row.ChildCount).First(k => row.GetChild(k) == named));
        }
    }

    [Fact]
    public void Reset_asks_first_then_clears_the_stored_best_and_the_rank_line_follows_at_once()
    {
        using var menu = new MenuScene(42);
        menu.Press("4").Press("B", 0.3f);
        Assert.True(menu.Shown("confirmReset"));
        // Opening the question must leave the best alone; it is read again after each way of
        // declining.
        Assert.Equal(42, menu.Prefs.GetInt("score4"));

        menu.Press("Escape", 0.3f);
        Assert.False(menu.Shown("confirmReset"));
        Assert.Equal(42, menu.Prefs.GetInt("score4"));

        // Enter keeps the progress too; only the red choice's own key clears it.
        menu.Press("B", 0.3f).Press("Enter", 0.3f);
        Assert.False(menu.Shown("confirmReset"));
        Assert.Equal(42, menu.Prefs.GetInt("score4"));

        Assert.False(menu.Shown("settings.resetDone"));
        // Key runs a single frame with no wait after it, so the checks that follow prove that the
        // reset, the closed question and the new rank line all arrive in that frame.
        menu.Press("B", 0.3f).Key("Y");
        Assert.False(menu.Prefs.Contains("score4"));
        Assert.False(menu.Shown("confirmReset"));
        Assert.Equal(("статус 'новичек'", "Рекорда пока нет", "Жизни по рангу: 2"), (menu.Text("play.status"), menu.Text("play.record"), menu.Text("play.lives")));
        // The settings page says it is done, for a few seconds.
        Assert.True(menu.Shown("settings.resetDone"));
        Assert.StartsWith("Прогресс сброшен", menu.Text("settings.resetDone"), StringComparison.Ordinal);
        // The notice must still be there after about 3 seconds and gone after about 4.5, so its
        // duration can change within those bounds without breaking the test.
        menu.Wait(3f);
        Assert.True(menu.Shown("settings.resetDone"));
        menu.Wait(1.5f);
        Assert.False(menu.Shown("settings.resetDone"));
    }

    /// <summary>
    /// The order of the rows matters too: the keyboard test below expects the list to open these
    /// addresses in this sequence.
    /// </summary>
    public static TheoryData<string, string, string> ReadingRows => new()
    {
        // row, the address it opens, what its title must say of where it leads
        { "link.taiga", LinkAddresses.Linq5, "Википеди" },
        { "link.dersu", LinkAddresses.Linq6, "Википеди" },
        { "link.arseniev", LinkAddresses.UrlTovrelvk, "Википеди" },
        { "link.firstAid", LinkAddresses.Linq10, "Википеди" },
        { "link.safety", LinkAddresses.Linq4, "Википеди" },
        { "link.shelter", LinkAddresses.Linq2, "Википеди" },
        { "link.fishTrap", LinkAddresses.Linq3, "Википеди" },
        { "link.foraging", LinkAddresses.Linq11, "Википеди" },
        { "link.crusoe", LinkAddresses.Linq1, "Википеди" },
        { "link.encephalitis", LinkAddresses.Linq7, "Википеди" },
        { "link.callOfTheWild", LinkAddresses.Linq9, "на английском в Project Gutenberg" },
        { "link.whiteFang", LinkAddresses.Linq12, "на английском в Project Gutenberg" },
        { "link.mchs", LinkAddresses.Linq8, "МЧС" },
    };

    [Theory]
    [MemberData(nameof(ReadingRows))]
    public void Every_row_of_the_reading_list_opens_its_address_and_says_where_it_leads(string row, string address, string says)
    {
        using var menu = new MenuScene();
        menu.Press("2").Press("Enter");

        // Click reports whether the button took the press. Comparing the whole list of opened
        // addresses also catches a row that opens two.
        Assert.True(menu.Host.Click(row));
        Assert.Equal([address], menu.Host.Urls.Opened);
        Assert.Contains(says, menu.Text(row + ".label"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keyboard_alone_reaches_every_row_of_the_reading_list_scrolling_it_down(bool wide)
    {
        using var menu = new MenuScene(wide: wide);
        menu.Press("2").Press("Enter");
        var rows = menu.Host.Find("libraryList.rows").Children;
        // Ties the table to the scene: a row added to the list but not to ReadingRows fails here.
        Assert.Equal(ReadingRows.Count(), rows.Count);

        var opened = new List<string>();
        foreach (var row in rows)
        {
            // Single throws unless the row has exactly one key, which the keyboard path relies on.
            var key = row.GetElement<ButtonElement>()!.Keys.Single();
            // A row's key reaches it only once it is scrolled into reach, so Down is pressed until
            // it does. The limit of 20 keeps a list that will not scroll from looping forever, and
            // the assertion after the loop then fails.
            for (var i = 0; i < 20 && menu.ButtonFor(key) != row.Id; i++)
                menu.Press("Down", 0.1f);
            Assert.Equal(row.Id, menu.ButtonFor(key));
            menu.Key(key);
            opened.Add(menu.Host.Urls.Opened[^1]);
        }

        Assert.Equal(ReadingRows.Select(r => (string)r[1]), opened);
    }

    public static TheoryData<string, string> OtherLinks => new()
    {
        { "apps.marnik", LinkAddresses.UrlMarnik },
        { "apps.pelvost", LinkAddresses.UrlPelvost },
        { "apps.brenka", LinkAddresses.UrlBrenka },
        { "apps.duvel", LinkAddresses.UrlDuvel },
        { "apps.english", LinkAddresses.EnglandUrl },
        { "settings.rate", LinkAddresses.RunUrl },
        { "privacy.web", LinkAddresses.PoliceConf },
    };

    [Theory]
    [MemberData(nameof(OtherLinks))]
    public void The_app_cards_the_rating_and_the_published_policy_open_their_addresses(string button, string address)
    {
        using var menu = new MenuScene();
        // The panel is opened for the sake of "privacy.web". The other buttons are still clicked
        // with it open, since Host.Click goes by id and not by a point on the screen.
        menu.Host.Find("privacy").SetActive(true);

        Assert.True(menu.Host.Click(button));
        Assert.Equal([address], menu.Host.Urls.Opened);
    }

    [Fact]
    public void The_policy_panel_shows_the_whole_privacy_text_and_scrolls_it_to_its_end()
    {
        using var menu = new MenuScene();
        menu.Press("4").Press("D");
        Assert.Equal(PrivacyPolicy.Text, menu.Text("privacy.text"));

        var bar = menu.Host.Find("privacy.bar").GetElement<ScrollbarElement>()!;
        // Stops as soon as the bar reaches its end, or after 40 presses if it does not. The end
        // must be exactly 1, so scrolling that stops just short of it fails.
        for (var i = 0; i < 40 && bar.Value < 1f; i++)
            menu.Press("Down", 0.05f);
        Assert.Equal(1f, bar.Value);
    }

    [Fact]
    public void The_sound_button_switches_the_sound_off_and_on_with_its_picture()
    {
        using var menu = new MenuScene();
        var icon = menu.Host.Find("settings.sound.icon").GetElement<ImageView>()!;
        // The settings page must be centred first, because the same key belongs to another button
        // elsewhere: on the first page "A" opens the ranks.
        menu.Press("4");

        menu.Press("A", 0.1f);
        Assert.Equal((0f, "speakerOff"), (menu.Host.Audio.Volume, icon.Picture?.Name));
        menu.Press("A", 0.1f);
        Assert.Equal((1f, "speaker"), (menu.Host.Audio.Volume, icon.Picture?.Name));
    }

    [Fact]
    public void The_house_ad_shows_the_cards_opens_their_pages_and_closes_with_esc_or_space()
    {
        using var menu = new MenuScene();
        var host = menu.Host;
        host.Get<Taiga.App.MainController>("controller").ShowArdelAd();
        host.Frames(1);
        Assert.Equal(["ad"], host.Overlays);

        var cards = new[] { ("A", LinkAddresses.UrlMarnik), ("B", LinkAddresses.UrlPelvost), ("C", LinkAddresses.UrlBrenka), ("D", LinkAddresses.UrlDuvel), ("E", LinkAddresses.EnglandUrl) };
        // The keys must reach the ad and not the menu below it. Opening a card leaves the ad on
        // screen, so all five can be pressed in a row.
        foreach (var (key, _) in cards)
            menu.Key(key);
        Assert.Equal(cards.Select(c => c.Item2), host.Urls.Opened);
        Assert.Equal(["ad"], host.Overlays);

        menu.Key("Escape");
        Assert.Empty(host.Overlays);
        // The Esc that closes the ad must not also reach the menu and bring up the question about
        // leaving.
        Assert.False(menu.Shown("confirmExit"));

        host.Get<Taiga.App.MainController>("controller").ShowArdelAd();
        host.Frames(1);
        // With no ad open, Space on this page would start the game; here it may only close the ad,
        // leaving the carousel where it was.
        menu.Key("Space");
        Assert.Empty(host.Overlays);
        Assert.Equal(0f, menu.Pager);
    }
}
