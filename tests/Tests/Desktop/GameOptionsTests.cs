/*
 * Checks how a command line becomes a GameOptions value. GameOptions.Parse takes the arguments
 * already split and returns a pair: options with a null error when the line is accepted, or null
 * options with a message when it is refused. The accepting tests compare the values read, while
 * the refusing ones look for the part of the message that tells the player what to change.
 * WithFullPaths is a separate step on an accepted value, tested here on options built by hand.
 */
using Taiga.Desktop.Window;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class GameOptionsTests
{
    [Fact]
    public void No_arguments_open_the_menu_in_a_window_of_the_default_size()
    {
        var (options, error) = GameOptions.Parse([]);

        Assert.Null(error);
        Assert.NotNull(options);
        // Record equality compares the whole value, so an option that changes without being asked
        // for also fails here.
        Assert.Equal(new GameOptions { Width = 540, Height = 960, Scene = 0 }, options);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Some values are written unusually on purpose: a capital X in the size, a capital .PNG, a
        // lower-case key name and a blank after the comma. The screenshot is accepted because a
        // frame count above zero is given and --headless is not.
        var (options, error) = GameOptions.Parse(
            ["--data-dir", "d", "--frames", "10", "--scene", "1", "--scene-file", "s.json", "--size", "800X600", "--fullscreen", "--screenshot", "x.PNG",
                "--seed", "42", "--status", "st.json", "--keys", "space@5, 1@40"]);

        Assert.Null(error);
        Assert.Equal(
            new GameOptions
            {
                DataDir = "d",
                Frames = 10,
                Scene = 1,
                SceneFile = "s.json",
                Width = 800,
                Height = 600,
                SizeGiven = true,
                Fullscreen = true,
                Screenshot = "x.PNG",
                Seed = 42,
                StatusFile = "st.json",
            },
            options! with { Keys = [] });
        // Keys was blanked in the comparison above because a record asks a collection member for
        // its own Equals, which for arrays and lists means identity. Here the pairs are compared
        // one by one: "space" comes back as "Space", and the order given is kept.
        Assert.Equal([("Space", 5L), ("1", 40L)], options.Keys);
    }

    /// <summary>
    /// In turn: no frame, an unknown name, frame 0 when counting starts at 1, no name, and a frame
    /// that is not a number.
    /// </summary>
    [Theory]
    [InlineData("Space")]
    [InlineData("Spcae@5")]
    [InlineData("Space@0")]
    [InlineData("@5")]
    [InlineData("1@x")]
    public void A_scripted_key_is_a_known_key_at_a_frame_from_1(string keys)
    {
        var (options, error) = GameOptions.Parse(["--keys", keys]);

        Assert.Null(options);
        Assert.Contains($"'{keys}'", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Zero frames is a valid count and differs from null, which means that no count was given.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames 10", true, 10L)]
    [InlineData("--frames 0", false, 0L)]
    [InlineData("--help", false, null)]
    public void Switches_and_counts(string line, bool headless, long? frames)
    {
        var (options, error) = GameOptions.Parse(line.Split(' '));

        Assert.Null(error);
        Assert.Equal(headless, options!.Headless);
        Assert.Equal(frames, options.Frames);
    }

    /// <summary>
    /// The number 99999999999 is beyond a 32-bit int and gets the same answer as a word. A size can
    /// fail in two ways: 100x600 is refused for its form, while 400x300 is read and then refused
    /// because 300 is under the least height of 480.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames -1", "whole number")]
    [InlineData("--frames ten", "whole number")]
    [InlineData("--scene 99999999999", "whole number")]
    [InlineData("--size 800", "WIDTHxHEIGHT")]
    [InlineData("--size 100x600", "WIDTHxHEIGHT")]
    [InlineData("--size 400x300", "at least 270x480")]
    [InlineData("--size 800x600x2", "WIDTHxHEIGHT")]
    [InlineData("--size -800x600", "WIDTHxHEIGHT")]
    [InlineData("--screenshot shot.png", "--frames N")]
    [InlineData("--frames 0 --screenshot shot.png", "--frames N")]
    [InlineData("--headless --frames 5 --screenshot shot.png", "needs a window")]
    [InlineData("--frames 5 --screenshot shot.jpg", "ending in .png")]
    [InlineData("--window", "unknown option --window")]
    [InlineData("--scene-file ", "--scene-file needs a path, not an empty value")]
    [InlineData("--status ", "--status needs a path, not an empty value")]
    [InlineData("--data-dir ", "--data-dir needs a path, not an empty value")]
    [InlineData("--frames 5 --screenshot ", "--screenshot needs a path, not an empty value")]
    public void A_command_line_that_makes_no_sense_is_refused_with_the_reason(string line, string reason)
    {
        // Split keeps empty entries, so "--status " with its trailing blank becomes two arguments,
        // the second one empty. That is how the rows reach the empty path message instead of the
        // missing value one.
        var (options, error) = GameOptions.Parse(line.Split(' '));

        Assert.Null(options);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Paths_are_made_absolute_before_the_working_folder_changes()
    {
        var options = new GameOptions { DataDir = "data", SceneFile = "scenes/a.json", Screenshot = "out/x.png" }.WithFullPaths();

        Assert.Equal(Path.GetFullPath("data"), options.DataDir);
        Assert.Equal(Path.GetFullPath("scenes/a.json"), options.SceneFile);
        Assert.Equal(Path.GetFullPath("out/x.png"), options.Screenshot);
        // A path that was not given stays null and does not turn into the working folder.
        Assert.Null(new GameOptions().WithFullPaths().DataDir);
    }

    [Theory]
    [InlineData("2026-03-10", "2026-03-10T12:00")]
    [InlineData("2026-03-10T03:59", "2026-03-10T03:59")]
    [InlineData("2024-02-29T23:30", "2024-02-29T23:30")]
    public void The_date_to_play_at_is_a_local_day_at_its_noon_or_a_day_and_time(string given, string moment)
    {
        var (options, error) = GameOptions.Parse(["--date", given]);

        Assert.Null(error);
        // A day alone means 12:00, so 2026-03-10 is expected as 2026-03-10T12:00. DateTime
        // equality compares the ticks and leaves Kind out.
        Assert.Equal(DateTime.ParseExact(moment, "yyyy-MM-dd'T'HH:mm", System.Globalization.CultureInfo.InvariantCulture), options!.Date);
    }

    /// <summary>
    /// Month and day need two digits, the day must exist in the calendar, and the time is hours and
    /// minutes after a T, with no seconds and no zone.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("10.03.2026")]
    [InlineData("2026-3-10")]
    [InlineData("2026-02-30")]
    [InlineData("2026-03-10T25:00")]
    [InlineData("2026-03-10 12:00")]
    [InlineData("2026-03-10T12:00:00")]
    [InlineData("2026-03-10T12:00Z")]
    public void A_date_that_is_not_one_is_refused_naming_the_form(string given)
    {
        var (options, error) = GameOptions.Parse(["--date", given]);

        Assert.Null(options);
        Assert.Equal($"--date needs YYYY-MM-DD or YYYY-MM-DDTHH:MM, not '{given}'", error);
        // An option at the end of the line with nothing after it has its own message; an empty
        // value, the first row above, gets the one naming the form.
        Assert.Equal("--date needs a value", GameOptions.Parse(["--date"]).Error);
    }
}
