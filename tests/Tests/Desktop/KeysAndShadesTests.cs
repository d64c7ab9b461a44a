/*
 * Checks the key names scene files may use, the keyboard keys and hints behind them, and how
 * buttons are shaded and labelled. Names pass through KeyNames.Canonical when a scene is loaded,
 * and RaylibKeys then looks up canonical names only, so the two tables must agree entry by entry.
 * The shading and badge tests call pure functions with plain numbers and need no scene.
 */
using Taiga.Desktop.Drawing;
using Taiga.Desktop.Input;
using Taiga.Engine.Scene;
using Taiga.Platform;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class KeysAndShadesTests
{
    /// <summary>
    /// Spaces around a name and its case are ignored, and "Esc" and "Return" are second spellings.
    /// A name outside the table gives null and no exception.
    /// </summary>
    [Theory]
    [InlineData("1", "1")]
    [InlineData("a", "A")]
    [InlineData(" Space ", "Space")]
    [InlineData("space", "Space")]
    [InlineData("Esc", "Escape")]
    [InlineData("ESCAPE", "Escape")]
    [InlineData("Return", "Enter")]
    [InlineData("left", "Left")]
    [InlineData("F13", null)]
    [InlineData("Ё", null)]
    [InlineData("", null)]
    public void Key_names_from_scene_files_are_read_loosely(string name, string? canonical)
    {
        Assert.Equal(canonical, KeyNames.Canonical(name));
    }

    [Fact]
    public void A_scene_file_may_spell_keys_loosely_and_its_buttons_keep_the_canonical_names()
    {
        using var scene = new DesktopScene("""{ "id": "b", "button": { "keys": [" esc", "RETURN", "a", "7", "left"] } }""");

        Assert.Equal(["Escape", "Enter", "A", "7", "Left"], scene.Button("b").Keys);
    }

    /// <summary>
    /// Unknown names are skipped until one is known, so "nonsense,B" shows "B". Lower-case "space"
    /// has no hint, because this lookup expects names that are already canonical.
    /// </summary>
    [Theory]
    [InlineData("Space,Enter", "Пробел")]
    [InlineData("Escape", "Esc")]
    [InlineData("1,Left", "1")]
    [InlineData("Right,2", "→")]
    [InlineData("nonsense,B", "B")]
    [InlineData("space", null)]
    [InlineData("nonsense", null)]
    [InlineData("", null)]
    public void A_control_shows_the_hint_of_its_first_known_key(string keys, string? hint)
    {
        // Splitting an empty string yields one empty name, so the empty case is passed as an empty
        // list to test a control with no keys at all.
        Assert.Equal(hint, RaylibKeys.HintFor(keys.Length == 0 ? [] : keys.Split(',')));
    }

    [Fact]
    public void Every_key_name_has_one_entry_with_a_hint_and_a_keyboard_key()
    {
        // This compares order as well as content, so a name added to one table must be added at
        // the same place in the other.
        Assert.Equal(KeyNames.All, RaylibKeys.All.Select(e => e.Name));
        Assert.All(KeyNames.All, name => Assert.Equal(name, KeyNames.Canonical(name)));
        Assert.All(RaylibKeys.All, entry =>
        {
            // Finding the very same entry also proves that no earlier entry carries the same name.
            Assert.Same(entry, RaylibKeys.Find(entry.Name));
            Assert.NotEmpty(entry.Hint);
            Assert.NotEmpty(entry.Keys);
        });
        // No keyboard key presses two names.
        var keys = RaylibKeys.All.SelectMany(e => e.Keys).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    /// <summary>
    /// Hovering moves each channel 8% of the way to white: 0.2 + 0.8 × 0.08 = 0.264. Pressing
    /// multiplies by 0.88: 0.2 × 0.88 = 0.176. A press outweighs the hover, so the last two rows
    /// agree, and alpha stays as it was.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.2f, 0.4f, 0.6f)]
    [InlineData(true, false, 0.264f, 0.448f, 0.632f)]
    [InlineData(false, true, 0.176f, 0.352f, 0.528f)]
    [InlineData(true, true, 0.176f, 0.352f, 0.528f)]
    public void A_dark_button_is_lighter_under_the_pointer_and_darker_while_pressed(bool hovered, bool down, float r, float g, float b)
    {
        var shade = ButtonShade.Apply(new Rgba(0.2f, 0.4f, 0.6f, 0.5f), hovered, down);

        Assert.Equal(r, shade.R, 4);
        Assert.Equal(g, shade.G, 4);
        Assert.Equal(b, shade.B, 4);
        Assert.Equal(0.5f, shade.A);
    }

    [Theory]
    [InlineData("#C9B68A")]
    [InlineData("#F3EFE3")]
    [InlineData("#E8A33D")]
    public void A_light_button_darkens_under_the_pointer_and_more_while_pressed(string colour)
    {
        var tint = Taiga.Engine.Loading.Palette.ParseHex(colour)!.Value;
        var hovered = ButtonShade.Apply(tint, hovered: true, down: false);
        var pressed = ButtonShade.Apply(tint, hovered: true, down: true);

        Assert.True(ButtonShade.IsLight(tint));
        // Each step moves every channel by more than a few levels of 255, so it shows.
        foreach (var (from, to) in new[] { (tint, hovered), (hovered, pressed) })
        {
            // Blue is the lowest channel in all three colours, so it gets the smaller limit:
            // darkening in proportion moves it least.
            Assert.True(from.R - to.R > 6f / 255f && from.G - to.G > 6f / 255f && from.B - to.B > 4f / 255f, $"{from} to {to}");
            Assert.Equal(tint.A, to.A);
        }
    }

    [Theory]
    [InlineData("#3F7D4E", false)]
    [InlineData("#2E7D32", false)]
    [InlineData("#C0392B", false)]
    [InlineData("#1E2B22", false)]
    [InlineData("#C9B68A", true)]
    [InlineData("#F3EFE3", true)]
    [InlineData("#FFFFFF", true)]
    public void The_game_s_buttons_are_told_light_or_dark_by_their_luminance(string colour, bool light)
    {
        Assert.Equal(light, ButtonShade.IsLight(Taiga.Engine.Loading.Palette.ParseHex(colour)!.Value));
    }

    [Fact]
    public void A_key_badge_sits_inside_the_right_edge_and_only_on_a_control_big_enough()
    {
        var badge = KeyBadge.Place(new RectF(40, 1000, 640, 100), 1f, 20f);

        // The control ends at 680. Less a margin of 14 and a width of 40 the badge starts at 626,
        // and 1030 centres its 40 pixels in a height of 100. A hint 60 wide needs 80, ten pixels
        // of padding on each side.
        Assert.Equal(new RectF(40 + 640 - 14 - 40, 1030, 40, 40), badge);
        Assert.Equal(new RectF(40 + 640 - 14 - 80, 1030, 80, 40), KeyBadge.Place(new RectF(40, 1000, 640, 100), 1f, 60f));
        // The first control is wide enough but only 40 high, the second high enough but only 100
        // wide. Either shortfall leaves the badge out.
        Assert.Null(KeyBadge.Place(new RectF(0, 0, 640, 40), 1f, 20f));
        Assert.Null(KeyBadge.Place(new RectF(0, 0, 100, 100), 1f, 20f));
        // At half scale the hint is passed as drawn there, half as wide; the badge's height and padding halve too.
        Assert.Equal(new RectF(40 + 640 - 7 - 20, 1040, 20, 20), KeyBadge.Place(new RectF(40, 1000, 640, 100), 0.5f, 10f));
        Assert.Equal(new RectF(40 + 640 - 7 - 40, 1040, 40, 20), KeyBadge.Place(new RectF(40, 1000, 640, 100), 0.5f, 30f));
    }

    /// <summary>
    /// The label must end 8 pixels before the badge at 586, so 62 of its 640 go on the right.
    /// Centred text gives up 62 on the left too, leaving 516 around the same middle at 320, while
    /// left-aligned text keeps its start and has 578. The last two labels do not meet the badge,
    /// one ending at x 400 and the other at y 950, and stay whole.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Center, 0f, 1000f, 640f, 100f, 62f, 1000f, 516f, 100f)]
    [InlineData(TextAlign.Left, 0f, 1000f, 640f, 100f, 0f, 1000f, 578f, 100f)]
    [InlineData(TextAlign.Center, 0f, 1000f, 400f, 100f, 0f, 1000f, 400f, 100f)]
    [InlineData(TextAlign.Center, 0f, 900f, 640f, 50f, 0f, 900f, 640f, 50f)]
    public void A_label_leaves_room_for_the_badge_and_stays_centred(TextAlign align, float x, float y, float w, float h, float rx, float ry, float rw, float rh)
    {
        var badge = new RectF(586, 1030, 40, 40);

        Assert.Equal(new RectF(rx, ry, rw, rh), KeyBadge.Reserve(new RectF(x, y, w, h), badge, align, 1f));
    }
}
