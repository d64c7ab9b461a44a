/*
 * Drives the controller through scene buttons and checks its counter, its save file and its ad
 * requests. A count adds one and asks for an ad on reaching 4, and each frame turns exactly 5 back
 * into 0, so it matters whether a test runs frames between clicks. RecordingAds and FaultyDisk
 * stand in for the services, so requests can be counted and disk failures switched on. Tests that
 * need a saved counter write the file before Load, because the controller reads it when it starts.
 */
using Taiga.App;
using Taiga.Engine.Testing;
using Xunit;

namespace Taiga.Tests.App;

public sealed class MainControllerTests : IDisposable
{
    private readonly RecordingAds ads = new();
    private readonly FaultyDisk disk = new();
    private readonly HeadlessHost host;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so host, ads and disk are not
    /// shared between cases.
    /// </summary>
    public MainControllerTests() => host = AppHost.Create(ads, disk);

    /// <summary>
    /// Looked up on each use and not cached, so after a scene change it gives the new scene's
    /// controller.
    /// </summary>
    private MainController Controller => host.Get<MainController>("controller");

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_start_initialises_ads_for_real_and_logs_the_missing_file()
    {
        host.Load(AppHost.ControllerScene);
        host.Frames();

        Assert.Equal([(AdsGameId.FromBuild(), false)], ads.Initializations);
        Assert.Equal(["файл не найден" + host.DataPath + "/MainController.fun"], host.Log.Lines);
        Assert.Equal(0, Controller.Score);
        Assert.Equal(0, ads.Shows);
    }

    [Theory]
    [InlineData("no file", 2, 1)]
    [InlineData("another class", 2, 0)]
    [InlineData("damaged", 2, 1)]
    [InlineData("saved 9", 9, 0)]
    public void The_start_takes_the_saved_counter_or_keeps_the_scene_value(string file, int score, int loggedLines)
    {
        // The other class name has nine bytes and replaces bytes 99 to 107, so the file keeps its
        // length and stays readable. That case keeps the scene's 2 without a log line, while the
        // file cut to 100 bytes is logged.
        byte[]? bytes = file switch
        {
            "no file" => null,
            "another class" => [.. SaveBytes.For(9)[..99], .. "SaveLeads"u8, .. SaveBytes.For(9)[108..]],
            "damaged" => SaveBytes.For(9)[..100],
            _ => SaveBytes.For(9),
        };
        if (bytes is not null)
            File.WriteAllBytes(host.SavePath(), bytes);

        host.Load(AppHost.PresetScene);
        host.Frames(2);

        Assert.Single(ads.Initializations);
        Assert.Equal(score, Controller.Score);
        Assert.Equal(loggedLines, host.Log.Lines.Count);
        // Starting must not rewrite the file, not even a damaged one.
        if (bytes is not null)
            Assert.Equal(bytes, File.ReadAllBytes(host.SavePath()));
        // A closed file stream reports CanRead as false, so this proves that each stream opened
        // for the load was closed, also when decoding failed.
        Assert.All(disk.Opened, stream => Assert.False(stream.CanRead));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("a string length that decodes negative")]
    public void A_damaged_file_is_reported_in_one_line_that_names_it(string damage)
    {
        var bytes = damage == "cut short"
            ? SaveBytes.For(9)[..100]
            : Convert.FromHexString("0001000000FFFFFFFF01000000000000000C02000000FFFFFFFF0F");
        File.WriteAllBytes(host.SavePath(), bytes);
        host.Load(AppHost.PresetScene);
        // Further frames must not try the load again, or there would be more than one line.
        host.Frames(3);

        var line = Assert.Single(host.Log.Lines);
        Assert.Contains("SerializationException", line, StringComparison.Ordinal);
        Assert.Contains(host.SavePath(), line, StringComparison.Ordinal);
        Assert.Equal(2, Controller.Score);
    }

    /// <summary>
    /// From 0, call 4 reaches 4 and asks, call 5 makes 5, which the next frame clears, and call 9
    /// reaches 4 again. A saved 5 is cleared before the first call; a saved 4 does not ask by
    /// itself and needs a full round, up to call 5; a saved -2 needs six calls.
    /// </summary>
    [Theory]
    [InlineData(null, 9, new[] { 4, 9 })]
    [InlineData(5, 4, new[] { 4 })]
    [InlineData(4, 5, new[] { 5 })]
    [InlineData(-2, 6, new[] { 6 })]
    public void One_counted_event_in_five_asks_for_an_ad(int? saved, int calls, int[] adsAt)
    {
        if (saved is { } value)
            File.WriteAllBytes(host.SavePath(), SaveBytes.For(value));
        host.Load(AppHost.ControllerScene);
        host.Frames();

        var asked = new List<int>();
        for (var call = 1; call <= calls; call++)
        {
            var before = ads.Shows;
            Assert.True(host.Click("count"));
            if (ads.Shows > before)
                asked.Add(call);
            // The frame lets a 5 return to 0 before the next click; without it the counter would
            // run past 5 and stop asking.
            host.Frames();
        }

        Assert.Equal(adsAt, asked);
        Assert.Equal(4, Controller.Score);
    }

    [Theory]
    [InlineData(3, 4, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(4, 5, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(int.MaxValue, int.MinValue, 0)]
    public void Counting_adds_one_with_wrap_and_asks_only_on_reaching_four(int from, int to, int shows)
    {
        host.Load(AppHost.ControllerScene);
        host.Frames();
        Controller.Score = from;

        host.Click("count");

        // No frame has run since the click, so the case from 4 still shows 5 here and not 0.
        Assert.Equal(to, Controller.Score);
        Assert.Equal(shows, ads.Shows);
    }

    /// <summary>
    /// The test is for equality, not for five or more: 6 stays 6.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(4, 4)]
    [InlineData(6, 6)]
    [InlineData(-5, -5)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Each_frame_sets_exactly_five_back_to_zero(int score, int after)
    {
        host.Load(AppHost.ControllerScene);
        host.Frames();
        Controller.Score = score;

        host.Frames();

        Assert.Equal(after, Controller.Score);
    }

    [Fact]
    public void Two_counts_in_one_frame_pass_five_and_the_counter_then_asks_no_more()
    {
        host.Load(AppHost.ControllerScene);
        host.Frames();
        Controller.Score = 4;

        host.Click("count");
        host.Click("count");
        host.Frames(3);
        Assert.Equal(6, Controller.Score);

        // From 6 the counter climbs to 26 without meeting 4 or 5 again, so it neither asks nor
        // resets. The 4 at the beginning was assigned, not counted, and so asked for nothing.
        for (var i = 0; i < 20; i++)
        {
            host.Click("count");
            host.Frames();
        }
        Assert.Equal(26, Controller.Score);
        Assert.Equal(0, ads.Shows);
    }

    [Theory]
    [InlineData(-7)]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(int.MinValue)]
    public void Show_now_asks_for_an_ad_and_leaves_the_counter(int score)
    {
        host.Load(AppHost.ControllerScene);
        host.Frames();
        Controller.Score = score;

        host.Click("ad");

        // Neither count nor frame is involved: 4 brings no second request, and 5 is still 5
        // because no frame has run since.
        Assert.Equal(1, ads.Shows);
        Assert.Equal(score, Controller.Score);
    }

    [Fact]
    public void Reset_removes_the_file_and_zeroes_the_counter_and_a_load_then_keeps_zero()
    {
        host.Load(AppHost.ControllerScene);
        host.Frames();
        Controller.Score = 3;
        host.Click("save");
        // The start has already logged the missing file, so later assertions skip the lines
        // present by now.
        var before = host.Log.Lines.Count;

        host.Click("reset");
        Assert.False(File.Exists(host.SavePath()));
        Assert.Equal(0, Controller.Score);

        host.Click("load");
        Assert.Equal(0, Controller.Score);
        Assert.Equal(["файл не найден" + host.SavePath()], host.Log.Lines.Skip(before));
    }

    [Fact]
    public void A_reset_that_cannot_delete_keeps_the_counter_and_the_file()
    {
        host.Load(AppHost.ControllerScene);
        host.Frames();
        Controller.Score = 3;
        host.Click("save");
        disk.FailDeletes = true;

        host.Click("reset");

        // The delete must come before the zeroing: when it throws, counter and file both keep 3
        // and still agree.
        Assert.Equal(3, Controller.Score);
        Assert.Equal(SaveBytes.For(3), File.ReadAllBytes(host.SavePath()));
        Assert.Contains("ResetData failed: UnauthorizedAccessException", host.Log.Lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_save_is_logged_once_and_the_last_good_save_survives()
    {
        host.Load(AppHost.ControllerScene);
        host.Frames();
        Controller.Score = 3;
        host.Click("save");
        var before = host.Log.Lines.Count;
        // A whole record is longer than 100 bytes, so a limit of 60 breaks the save partway
        // through.
        disk.FailWritesAfter = 60;

        Controller.Score = 1;
        host.Click("save");
        host.Click("load");

        // The load brings back 3 in place of the unsaved 1, so the half-written data did not
        // replace the good file.
        Assert.Equal(3, Controller.Score);
        Assert.Contains("SavePlayer failed: IOException", Assert.Single(host.Log.Lines.Skip(before)), StringComparison.Ordinal);
        Assert.Equal(SaveBytes.For(3), File.ReadAllBytes(host.SavePath()));
    }

    [Fact]
    public void A_save_that_keeps_failing_the_same_way_is_one_kind_of_failure()
    {
        host.Load(AppHost.ControllerScene);
        host.Frames();
        var before = host.Log.Lines.Count;
        // Each try makes a temporary file of its own name; that name is no part of what went wrong.
        Directory.Delete(host.DataPath, recursive: true);

        for (var i = 0; i < 50; i++)
            host.Click("save");

        // Fifty failures make one line because their texts are equal; a temporary file's name in
        // the message would make each one different.
        var line = Assert.Single(host.Log.Lines.Skip(before));
        Assert.Contains("SavePlayer failed: DirectoryNotFoundException", line, StringComparison.Ordinal);
        Assert.Contains(host.SavePath(), line, StringComparison.Ordinal);
        Assert.DoesNotContain(".tmp", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_scene_starts_from_the_last_save_not_from_what_was_counted()
    {
        host.Load(AppHost.ControllerScene);
        host.Frames();
        // The file keeps 2 while two more counts raise the counter to 4 in memory; the next
        // scene's controller must read the 2.
        Controller.Score = 2;
        host.Click("save");
        host.Click("count");
        host.Click("count");
        Assert.Equal(4, Controller.Score);

        host.Click("next");
        host.Frames(2);

        Assert.Equal("next", host.World.SceneName);
        Assert.Equal(2, Controller.Score);
        // Each scene's controller initialises ads at its own start, hence two for two scenes.
        Assert.Equal(2, ads.Initializations.Count);
    }

    [Fact]
    public void Exit_asks_the_app_to_quit_without_saving()
    {
        host.Load(AppHost.ControllerScene);
        host.Frames();
        host.Click("count");

        host.Click("exit");

        Assert.True(host.World.QuitRequested);
        // The counter stood at 1 and no file existed before, so a save on exit would show up here.
        Assert.False(File.Exists(host.SavePath()));
    }
}
