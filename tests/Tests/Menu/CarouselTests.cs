/*
 * Drives the swipe component through whole scenes and checks what shows on the scrollbar, scales,
 * tints and button names. A test sets up input through CarouselScene (a drag, a click or a held
 * pointer), runs frames of a chosen length, and then reads the scene back. Two motions are told
 * apart: a snap, which works only while the pointer is up, and a glide, which a page button starts
 * and frame time measures. Order matters: input set before a frame is what that frame sees, and a
 * first frame run before the input already centres page 0.
 */
using Taiga.Menu;
using Taiga.Platform;
using Xunit;
using static Taiga.Tests.Menu.CarouselScene;

namespace Taiga.Tests.Menu;

/// <summary>
/// Scrollbar values are mostly compared exactly. That works because places, released values and
/// quarter-second frames are sums of powers of two, which floats hold without rounding; new rows
/// should keep to such numbers or compare with a tolerance.
/// </summary>
public sealed class CarouselTests
{
    /// <summary>
    /// The tint an indicator still has when the carousel has not coloured it, so finding it proves
    /// that no tinting ran.
    /// </summary>
    private static readonly Rgba White = Rgba.White;

    [Fact]
    public void A_scene_sets_the_colours_the_scrollbar_and_the_indicators_and_binds_the_page_buttons()
    {
        var type = TestGame.Catalog.Find(nameof(swipe))!;
        // Sequence equality also fixes the order and number of the fields, so adding, renaming or
        // reordering one on swipe fails here.
        Assert.Equal(
            [("colors", typeof(Rgba[])), ("scrollbar", typeof(SceneObject)), ("imageContent", typeof(SceneObject))],
            type.Fields.Select(f => (f.Name, f.Type)));
        Assert.Equal([("WhichBtnClicked", typeof(ButtonControl))], type.Operations.Where(o => o.Bind is not null).Select(o => (o.Name, o.Parameter)));
    }

    /// <summary>
    /// Page i of N lies at i / (N - 1): with five pages, page 3 is at 3 / 4 = 0.75.
    /// </summary>
    public static TheoryData<int, float[]> Places => new()
    {
        { 3, [0f, 0.5f, 1f] },
        { 5, [0f, 0.25f, 0.5f, 0.75f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_page_has_its_place_on_the_scrollbar_and_a_swipe_released_there_stays_and_centres_it(int pages, float[] places)
    {
        using var carousel = new CarouselScene(pages);
        for (var page = 0; page < pages; page++)
        {
            // One scene serves all the pages, so each drag starts from where the page before was
            // left. The frame run while held lets the scroll position follow the strip before the
            // release hands it to the snap.
            carousel.Drag(places[page]);
            carousel.Frame();
            carousel.Release();
            carousel.Frame(count: 3);

            Assert.Equal(places[page], carousel.Value);
            Assert.Equal(Amber, carousel.DotTint(page));
        }
        Assert.Empty(carousel.Log);
    }

    [Fact]
    public void The_places_follow_the_pages_there_are_from_one_frame_to_the_next()
    {
        using var carousel = new CarouselScene(5);
        // This frame runs with all five pages, so places kept from it would be wrong once two are
        // destroyed.
        carousel.Frame();
        carousel.Host.Find("page4").Destroy();
        carousel.Host.Find("page3").Destroy();

        // With three pages 0.5 is the middle one's place; with five it was the third's.
        carousel.Drag(0.5f);
        carousel.Frame();
        carousel.Release();
        carousel.Frame();

        Assert.Equal(0.5f, carousel.Value);
        Assert.Equal(Amber, carousel.DotTint(1));
        // Places remembered for five pages would have put 0.5 on page 2 and made this indicator
        // amber.
        Assert.Equal(Grey, carousel.DotTint(2));
        Assert.Empty(carousel.Log);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Without_two_pages_nothing_snaps_scales_or_is_tinted_yet_a_drag_is_followed(int pages)
    {
        using var carousel = new CarouselScene(pages);
        // Set with the pointer up, so a snap would show as a move away from 0.3 within the three
        // frames.
        carousel.Value = 0.3f;
        carousel.Frame(count: 3);
        Assert.Equal(0.3f, carousel.Value);

        carousel.Drag(0.6f);
        carousel.Frame();
        carousel.Release();
        carousel.Frame(count: 3);
        Assert.Equal(0.6f, carousel.Value);

        // The scene without pages has no page or indicator 0 to look up.
        if (pages == 1)
        {
            Assert.Equal(Vector3.One, carousel.Page(0).LocalScale);
            Assert.Equal(Vector3.One, carousel.Dot(0).LocalScale);
            Assert.Equal(White, carousel.DotTint(0));
        }
        Assert.Empty(carousel.Log);
    }

    [Fact]
    public void With_one_page_a_glide_only_renames_its_button_and_runs_out_its_second()
    {
        using var carousel = new CarouselScene(1);
        carousel.Frame();
        // 0.4 is no page's place, so a pull or snap of any kind would change it. The click comes
        // afterwards and must leave it alone.
        carousel.Value = 0.4f;
        carousel.Click(0);

        // A glide's second runs out at its fifth quarter, which still glides.
        for (var i = 1; i <= 5; i++)
            Assert.True(carousel.Glides(0.25f) == 0, $"no glide in frame {i}");
        Assert.Null(carousel.Glides(0.25f));
        Assert.Equal(0.4f, carousel.Value);
        Assert.Equal(Vector3.One, carousel.Page(0).LocalScale);
        Assert.Empty(carousel.Log);
    }

    /// <summary>
    /// A page's window reaches half the spacing to each side of its place. With three pages the
    /// spacing is 0.5, so page 1 holds what lies between 0.25 and 0.75: 0.625 goes to (0.625 + 0.5)
    /// / 2 = 0.5625, then 0.53125, then 0.515625. With five pages 0.875 is the edge shared by pages
    /// 3 and 4.
    /// </summary>
    public static TheoryData<int, float, float[], int> Snaps => new()
    {
        // pages, value at release, the scrollbar after each of three released frames, centred page (-1: none)
        { 3, 0.625f, [0.5625f, 0.53125f, 0.515625f], 1 },
        { 3, 0.125f, [0.0625f, 0.03125f, 0.015625f], 0 },
        { 3, 1f, [1f, 1f, 1f], 2 },
        { 5, 0.9375f, [0.96875f, 0.984375f, 0.9921875f], 4 },
        { 5, 0.3125f, [0.28125f, 0.265625f, 0.2578125f], 1 },
        // Where two windows meet neither holds the value: the strip stays and nothing grows or is tinted.
        { 3, 0.25f, [0.25f, 0.25f, 0.25f], -1 },
        { 5, 0.875f, [0.875f, 0.875f, 0.875f], -1 },
    };

    [Theory]
    [MemberData(nameof(Snaps))]
    public void A_released_swipe_halves_its_way_to_the_page_whose_window_holds_it_every_frame(int pages, float released, float[] values, int centred)
    {
        using var carousel = new CarouselScene(pages);
        carousel.Frame();
        carousel.Drag(released);
        carousel.Frame();
        // While the pointer is held the strip must stay where it was dragged, so the halving is
        // counted from the first released frame.
        Assert.Equal(released, carousel.Value);

        carousel.Release();
        var seen = new List<float>();
        for (var i = 0; i < values.Length; i++)
        {
            carousel.Frame();
            seen.Add(carousel.Value);
        }
        Assert.Equal(values, seen);

        // The first frame, before the drag, centred page 0; with no page centred since, that is what shows.
        var shown = centred == -1 ? 0 : centred;
        for (var i = 0; i < pages; i++)
        {
            Assert.Equal(i == shown ? Amber : Grey, carousel.DotTint(i));
            // Scales approach their targets over many frames, so only their order is compared
            // here, not their final sizes.
            if (i != shown)
                Assert.True(carousel.Page(i).LocalScale.X < carousel.Page(shown).LocalScale.X, $"page {i} is smaller than page {shown}");
        }
        Assert.Empty(carousel.Log);
    }

    [Fact]
    public void Where_two_windows_meet_no_scale_or_tint_changes_until_the_strip_is_moved()
    {
        // No frame runs before the drag, unlike in the test above, so page 0 is never centred and
        // scales and tints must still be those of the loaded scene. Even the depth stays 1, which
        // a single scaling would have set to zero.
        using var carousel = new CarouselScene(3);
        carousel.Drag(0.25f);
        carousel.Frame();
        carousel.Release();
        carousel.Frame(count: 5);

        Assert.Equal(0.25f, carousel.Value);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(Vector3.One, carousel.Page(i).LocalScale);
            Assert.Equal(Vector3.One, carousel.Dot(i).LocalScale);
            Assert.Equal(White, carousel.DotTint(i));
        }
    }

    /// <summary>
    /// Both frame times expect the same numbers, because scaling goes by the frame and not by the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.5f)]
    public void The_centred_page_and_its_indicator_grow_the_others_shrink_per_frame_and_depth_becomes_zero(float frameTime)
    {
        using var carousel = new CarouselScene(3);
        // Unequal X and Y show that each axis moves a tenth of its own way to the target. Toward
        // 1, 0.5 becomes 0.55 and 0.6 becomes 0.64; on page 2, toward 0.75, X is already there and
        // Y goes from 2 to 1.875.
        carousel.Page(0).LocalScale = new Vector3(0.5f, 0.6f, 7f);
        carousel.Dot(0).LocalScale = new Vector3(1f, 1f, 3f);
        carousel.Page(2).LocalScale = new Vector3(0.75f, 2f, 2f);

        carousel.Frame(frameTime);

        Assert.Equal(new Vector3(0.55f, 0.64f, 0f), carousel.Page(0).LocalScale, Near);
        Assert.Equal(new Vector3(1.02f, 1.02f, 0f), carousel.Dot(0).LocalScale, Near);
        Assert.Equal(Amber, carousel.DotTint(0));
        Assert.Equal(new Vector3(0.975f, 0.975f, 0f), carousel.Page(1).LocalScale, Near);
        Assert.Equal(new Vector3(0.75f, 1.875f, 0f), carousel.Page(2).LocalScale, Near);
        foreach (var other in new[] { 1, 2 })
        {
            Assert.Equal(new Vector3(0.998f, 0.998f, 0f), carousel.Dot(other).LocalScale, Near);
            Assert.Equal(Grey, carousel.DotTint(other));
        }
    }

    [Fact]
    public void A_page_button_names_itself_clicked_jumps_the_scroll_position_and_is_named_a_dot_from_the_next_frame()
    {
        using var carousel = new CarouselScene(3);
        carousel.Frame();

        carousel.Click(2);
        // The name changes within the click itself, before any frame; the next frame's glide is
        // what replaces it.
        Assert.Equal("clicked", carousel.ButtonName(2));

        carousel.Frame(0.25f);
        Assert.Equal(".", carousel.ButtonName(2));
        // The scroll position is the last page's at once, so it is centred before the strip gets there.
        Assert.Equal(Amber, carousel.DotTint(2));
        Assert.True(carousel.Value is > 0f and < 1f, $"the strip is on its way, at {carousel.Value}");
        // Runs well past the glide's second, to show that the name stays after the glide has
        // ended.
        carousel.Frame(0.25f, 8);
        Assert.Equal(".", carousel.ButtonName(2));
        Assert.Equal(["btn0", "btn1"], new[] { carousel.ButtonName(0), carousel.ButtonName(1) });
        Assert.Empty(carousel.Log);
    }

    /// <summary>
    /// The frame that takes the total past one second still glides, and a total of exactly one does
    /// not end it. At 0.25 the fourth frame makes 1.0 and the fifth 1.25, hence 5; at 0.5 the
    /// totals are 0.5, 1.0 and 1.5, hence 3.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 5)]
    [InlineData(0.5f, 3)]
    [InlineData(1f, 2)]
    [InlineData(1.5f, 1)]
    public void A_glide_ends_in_the_first_frame_after_which_more_than_a_second_has_passed(float frameTime, int frames)
    {
        using var carousel = new CarouselScene(3);
        carousel.Frame();
        carousel.Click(1);

        for (var i = 1; i <= frames; i++)
            Assert.True(carousel.Glides(frameTime) == 1, $"no glide in frame {i}");
        Assert.Null(carousel.Glides(frameTime));

        // The glide's clock starts again from nothing: the next click has its full second.
        carousel.Click(1);
        for (var i = 1; i <= frames; i++)
            Assert.True(carousel.Glides(frameTime) == 1, $"no glide in frame {i} of the second");
        Assert.Null(carousel.Glides(frameTime));
    }

    [Fact]
    public void The_glide_pulls_by_the_frame_time_and_the_snap_then_halves_what_is_left()
    {
        using var carousel = new CarouselScene(3);
        carousel.Frame();
        carousel.Click(2);

        carousel.Frame(0.25f);
        // The glide takes a quarter of the way from 0 to 1, giving 0.25, and the snap halves the
        // remaining 0.75, giving 0.625. In the next frame the glide reaches 0.71875 and the snap
        // 0.859375.
        Assert.Equal(0.625f, carousel.Value);
        carousel.Frame(0.25f);
        Assert.Equal(0.859375f, carousel.Value);
    }

    [Fact]
    public void A_frame_longer_than_a_second_sets_the_chosen_page_in_one_step_and_ends_the_glide()
    {
        using var carousel = new CarouselScene(3);
        carousel.Frame();
        carousel.Click(1);
        // Held, so that the snap stays out of it: only the glide moves the strip.
        carousel.Host.Pointer.Held = true;

        carousel.Frame(1.5f);

        // The pull is capped at the whole distance: 1.5 times the way from 0 to 0.5 would have
        // overshot to 0.75.
        Assert.Equal(0.5f, carousel.Value);
        Assert.Equal(Amber, carousel.DotTint(1));
        Assert.Null(carousel.Glides());
    }

    [Fact]
    public void A_click_during_a_glide_starts_a_full_second_toward_the_new_page()
    {
        using var carousel = new CarouselScene(3);
        carousel.Frame();
        carousel.Click(2);
        // Uses up 0.75 of the first glide's second. Had the clock run on, the new glide would end
        // after two more frames instead of five.
        carousel.Frame(0.25f, 3);

        carousel.Click(0);

        for (var i = 1; i <= 5; i++)
            Assert.True(carousel.Glides(0.25f) == 0, $"no glide for the first button in frame {i}");
        Assert.Null(carousel.Glides(0.25f));
        Assert.Equal(Amber, carousel.DotTint(0));
        // Each gliding quarter leaves 0.75 × 0.5 = 0.375 of the distance. Three frames bring the
        // strip to about 0.947, five back leave about 0.007, and the last frame's snap halves
        // that.
        Assert.True(carousel.Value < 0.01f, $"the strip came back to the first page, at {carousel.Value}");
    }

    /// <summary>
    /// Each pair is tried in both orders, so that press order and sibling order can be told apart.
    /// Button 2 is the higher one in every row, which is why the end is always page 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void Of_two_buttons_pressed_between_frames_the_higher_sibling_decides_the_page(int first, int second)
    {
        using var carousel = new CarouselScene(3);
        carousel.Frame();
        carousel.Click(first);
        carousel.Click(second);

        carousel.Frame();
        Assert.Equal(".", carousel.ButtonName(second));
        // The button pressed first is never renamed by a glide, so it keeps the name its click
        // gave it.
        Assert.Equal("clicked", carousel.ButtonName(first));

        // Whichever was pressed last glides, and to the page of the higher one.
        carousel.Frame(0.25f, 8);
        Assert.Equal(Amber, carousel.DotTint(2));
        Assert.Equal(1f, carousel.Value, 2);
    }

    [Fact]
    public void Holding_the_pointer_on_a_button_outside_the_strip_stops_the_snap_and_the_scroll_position_follows()
    {
        using var carousel = new CarouselScene(3);
        carousel.Frame();
        carousel.Host.Pointer.Held = true;
        Assert.True(carousel.Host.Click("outside"));
        // Inside page 1's window but off its place: the indicator must turn amber while the strip
        // stays. Once released, one snap gives (0.6875 + 0.5) / 2 = 0.59375.
        carousel.Value = 0.6875f;

        carousel.Frame(count: 3);
        Assert.Equal(0.6875f, carousel.Value);
        Assert.Equal(Amber, carousel.DotTint(1));

        carousel.Release();
        carousel.Frame();
        Assert.Equal(0.59375f, carousel.Value);
    }

    [Fact]
    public void A_page_button_pressed_before_the_first_frame_glides_to_its_page()
    {
        // The window routes the first frame's input before the world's first frame: the carousel has no positions yet.
        using var carousel = new CarouselScene(3);
        carousel.Click(2);

        // Glides runs a frame itself, so with the seven below the strip has eight frames, the
        // first five of them gliding.
        Assert.Equal(2, carousel.Glides(0.25f));
        Assert.Equal(Amber, carousel.DotTint(2));
        carousel.Frame(0.25f, 7);

        Assert.Empty(carousel.Log);
        Assert.Equal(".", carousel.ButtonName(2));
        Assert.Equal(1f, carousel.Value, 2);
    }

    [Fact]
    public void A_button_whose_page_has_gone_glides_nowhere_and_the_carousel_goes_on()
    {
        using var carousel = new CarouselScene(3);
        carousel.Frame();
        carousel.Host.Find("page2").Destroy();
        carousel.Click(2);

        carousel.Frame(0.25f, 5);

        Assert.Equal(".", carousel.ButtonName(2));
        // Five snaps halfway toward the last page left, at 1 of two places, and no pull of a glide among them.
        Assert.Equal(0.96875f, carousel.Value);
        Assert.Null(carousel.Glides(0.25f));
        Assert.Empty(carousel.Log);
    }

    /// <summary>
    /// Each fault stops Update at a different step, and the scales left behind show how far it got:
    /// the scrollbar is read first, then page 0 is scaled, then its indicator.
    /// </summary>
    [Theory]
    [InlineData("one colour", "IndexOutOfRangeException")]
    [InlineData("no indicators", "NullReferenceException")]
    [InlineData("an indicator short", "ArgumentOutOfRangeException")]
    [InlineData("no scrollbar element", "NullReferenceException")]
    public void A_broken_carousel_scene_ends_the_frame_where_it_breaks_and_keeps_what_came_before(string fault, string error)
    {
        using var carousel = new CarouselScene(3);
        // Starts away from full size, so that a single step of growth, 0.5 to 0.55, shows whether
        // page 0 was reached.
        carousel.Page(0).LocalScale = new Vector3(0.5f, 0.5f, 1f);
        switch (fault)
        {
            case "one colour":
                carousel.Swipe.colors = [Grey];
                break;
            case "no indicators":
                carousel.Swipe.imageContent = null;
                break;
            case "an indicator short":
                carousel.Host.Find("dot2").Destroy();
                break;
            default:
                carousel.Swipe.scrollbar = carousel.Host.Find("canvas");
                // Held, so that the frame has to read the scrollbar's value, which is where the
                // missing element is met.
                carousel.Host.Pointer.Held = true;
                break;
        }

        carousel.Frame();

        // Exactly one line is expected: the exception is logged by the host and does not reach the
        // test.
        Assert.Contains($"component swipe, Update failed: {error}", Assert.Single(carousel.Log), StringComparison.Ordinal);
        if (fault == "no scrollbar element")
        {
            Assert.Equal(0.5f, carousel.Page(0).LocalScale.X);
            return;
        }
        Assert.Equal(0.55f, carousel.Page(0).LocalScale.X, 1e-6f);
        // Without indicators the failure comes after page 0 has grown but before indicator 0 has;
        // the other two faults come after both.
        Assert.Equal(fault == "no indicators" ? 1f : 1.02f, carousel.Dot(0).LocalScale.X, 1e-6f);
    }

    /// <summary>
    /// Allows each axis a rounding error below 1e-5. It is made without a hash function, so it
    /// serves for equality checks but not as the comparer of a set or dictionary.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near = EqualityComparer<Vector3>.Create((a, b) =>
        MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Y - b.Y) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f);
}
