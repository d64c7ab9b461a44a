/*
 * Compares the files stored under assets with what Catalogue.Build makes now, and checks
 * properties of the pictures and sounds themselves. Picture and Sound return freshly made assets,
 * while Decoded reads a stored sound file back, so the sound tests judge the encoded result. Made
 * is built once and shared by the tests, so helpers that alter an asset work on copies. The last
 * tests exercise Canvas and Track directly on tiny inputs whose results can be worked out by hand.
 */
using Taiga.AssetMaker;
using Taiga.AssetMaker.Drawing;
using Taiga.AssetMaker.Sound;
using Xunit;

namespace Taiga.Tests.Assets;

public sealed class GeneratedAssetsTests
{
    private const string Regenerate = "run `dotnet run --project tools/AssetMaker` to regenerate";
    private static readonly string AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// Lazy runs the build on first use and keeps the result, so the tests that need it share one
    /// build.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Asset>> Made = new(Catalogue.Build);

    [Fact]
    public void Every_file_under_assets_matches_what_the_maker_makes()
    {
        // Problems are gathered instead of asserted one at a time, so a single run names every
        // stale file.
        var problems = new List<string>();
        foreach (var asset in Made.Value)
        {
            var path = Path.Combine(AssetsPath, asset.RelativePath);
            // Compare returns null for a match and otherwise a phrase that completes the sentence
            // after the file's name.
            var problem = File.Exists(path) ? asset.Compare(File.ReadAllBytes(path)) : "is missing";
            if (problem is not null)
                problems.Add($"assets/{asset.RelativePath} {problem}; {Regenerate}");
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [InlineData("a foreign file")]
    [InlineData("a picture with one pixel changed")]
    [InlineData("a picture of another size")]
    [InlineData("a sound 0.4 dB quieter")]
    [InlineData("a sound at another rate")]
    [InlineData("a sound one sample shorter")]
    public void The_check_tells_a_file_that_differs_from_one_written_fresh(string change)
    {
        var folder = Directory.CreateTempSubdirectory("taiga-assets-").FullName;
        try
        {
            var picture = Picture("indicator");
            var sound = Sound("victory");
            // A case without "sound" in its text, the foreign file included, is checked against
            // the picture.
            Asset asset = change.Contains("sound", StringComparison.Ordinal) ? sound : picture;
            // The unchanged asset must pass first; otherwise the refusal below could have a cause
            // other than the change.
            Assert.Null(asset.Compare(Written(folder, asset)));

            // Each change is small, to show how fine the check is. Pixel 32 * 64 + 32 is the
            // middle of the 64-pixel disc, where alpha drops from 255 to 253, and a gain of 0.955
            // is 20 * log10(0.955), about -0.4 dB.
            var stored = change switch
            {
                "a foreign file" => "not a picture, not a sound"u8.ToArray(),
                "a picture with one pixel changed" => Written(folder, Shifted(picture, 32 * 64 + 32, -2)),
                "a picture of another size" => Written(folder, new PictureAsset("indicator", 32, 32, new byte[32 * 32 * 4])),
                "a sound 0.4 dB quieter" => Written(folder, Scaled(sound, 0.955)),
                "a sound at another rate" => Written(folder, new SoundAsset("victory", sound.Rate / 2, sound.Samples)),
                _ => Written(folder, new SoundAsset("victory", sound.Rate, sound.Samples[..^1])),
            };
            Assert.NotNull(asset.Compare(stored));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var music = Decoded("music");
        var samples = music.Samples;

        // The 441 samples used below for 20 ms rest on this rate: 22050 * 0.02 = 441.
        Assert.Equal(22050, music.Rate);
        var steps = new int[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        // In a loop the first sample is played right after the last, so this difference is the
        // step heard at the join.
        var join = Math.Abs(samples[0] - samples[^1]);
        // With the steps sorted, this is the ninetieth percentile: of 1000 steps it takes index
        // 900.
        var usual = steps[steps.Length * 9 / 10];
        Assert.True(join <= usual, $"the step from the last sample to the first is {join}, nine in ten steps are at most {usual}");
        // Nor larger than any step of the last 20 ms, where the music is as it is at the join.
        var before = Enumerable.Range(samples.Length - 441, 440).Max(i => Math.Abs(samples[i + 1] - samples[i]));
        Assert.True(join <= before, $"the step from the last sample to the first is {join}, the last 20 ms step at most {before}");
    }

    [Theory]
    [InlineData("right", 0.999)]
    [InlineData("wrong", 0.999)]
    [InlineData("rankup", 0.999)]
    [InlineData("victory", 2.1)]
    [InlineData("gameover", 2.1)]
    public void A_short_sound_is_short_and_fades_in_and_out(string name, double longest)
    {
        var sound = Decoded(name);
        var samples = sound.Samples;

        // The cast keeps the division from truncating to whole seconds.
        Assert.InRange(samples.Length / (double)sound.Rate, 0.2, longest);
        // The first and last half millisecond are near silence: a sound that starts or stops at full swing clicks.
        var edge = sound.Rate / 2000;
        // A tenth of the sound's own peak, so the bound follows its loudness. The cast to int
        // matters because Math.Abs on a short throws for short.MinValue.
        var quiet = samples.Max(s => Math.Abs((int)s)) / 10;
        Assert.True(samples[..edge].Max(s => Math.Abs((int)s)) < quiet, $"{name} starts abruptly");
        Assert.True(samples[^edge..].Max(s => Math.Abs((int)s)) < quiet, $"{name} stops abruptly");
    }

    [Theory]
    [InlineData("speaker", 128)]
    [InlineData("speakerOff", 128)]
    [InlineData("indicator", 64)]
    public void A_picture_for_tinting_is_white_with_smooth_edges_on_transparent(string name, int size)
    {
        var picture = Picture(name);
        Assert.Equal((size, size), (picture.Width, picture.Height));
        // Pixels are four bytes, RGBA, so alpha is every fourth byte starting at index 3.
        var alphas = Enumerable.Range(0, size * size).Select(i => picture.Rgba[i * 4 + 3]).ToArray();

        // Fully transparent pixels are included: their colour must be white as well.
        Assert.True(picture.Rgba.Where((_, i) => i % 4 != 3).All(c => c == 255), $"{name} is not white all over");
        Assert.Equal(0, alphas[0]);
        Assert.Contains(alphas, a => a == 255);
        // Partly transparent pixels are the smoothed rim; hard edges would leave few or none.
        Assert.True(alphas.Count(a => a is > 0 and < 255) > size, $"{name} has hard edges");
    }

    [Fact]
    public void The_indicator_is_a_disc_and_the_crossed_out_speaker_differs_from_the_plain_one()
    {
        var disc = Picture("indicator");
        byte Alpha(int x, int y) => disc.Rgba[(y * disc.Width + x) * 4 + 3];
        Assert.Equal(255, Alpha(32, 32));
        Assert.Equal(255, Alpha(32, 3));
        Assert.Equal(255, Alpha(60, 32));
        // (8, 8) lies 24 from the middle on each axis, closer than the opaque (60, 32) at 28, but
        // about 34 away on the diagonal. A square would cover it and a disc does not.
        Assert.Equal(0, Alpha(8, 8));
        Assert.Equal(0, Alpha(55, 55));

        var on = Picture("speaker").Rgba;
        var off = Picture("speakerOff").Rgba;
        // Only alpha is compared, since both pictures are white throughout.
        var changed = Enumerable.Range(0, on.Length / 4).Count(i => on[i * 4 + 3] != off[i * 4 + 3]);
        // Between 819 and 8192 of the 16384 pixels: enough for the difference to be seen, but not
        // a wholly different picture.
        Assert.InRange(changed, 128 * 128 / 20, 128 * 128 / 2);
    }

    [Theory]
    [InlineData("icon")]
    [InlineData("appMarnik")]
    [InlineData("appPelvost")]
    [InlineData("appBrenka")]
    [InlineData("appDuvel")]
    [InlineData("appEnglish")]
    [InlineData("pagePlay")]
    [InlineData("pageLibrary")]
    [InlineData("pageApps")]
    [InlineData("pageSettings")]
    public void A_card_picture_is_256_square_opaque_inside_and_round_at_the_corners(string name)
    {
        var picture = Picture(name);
        Assert.Equal((256, 256), (picture.Width, picture.Height));
        byte Alpha(int x, int y) => picture.Rgba[(y * 256 + x) * 4 + 3];

        Assert.Equal(255, Alpha(128, 128));
        // Opaque close to the middle of the top edge while the corners are clear, so only the
        // corners are cut away.
        Assert.Equal(255, Alpha(128, 8));
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(255, 255));
    }

    [Fact]
    public void Transparent_pixels_take_the_colour_of_the_nearest_painted_ones()
    {
        // Filtering a picture down mixes in the colour of its invisible pixels: left black, they darken every rim.
        var canvas = new Canvas(9, 5);
        // The two boxes mirror each other about x = 4.5, the middle of column 4. Column 3 is thus
        // nearer to the red, column 5 to the amber, and column 4 equally far from both.
        canvas.Fill(Shape.Box(new(1.5f, 2.5f), new(1.5f, 2.5f)), Palette.Red);
        canvas.Fill(Shape.Box(new(7.5f, 2.5f), new(1.5f, 2.5f)), Palette.Amber);
        var rgba = canvas.ToRgba8();
        byte[] Rgb(int x, int y) => rgba.AsSpan((y * 9 + x) * 4, 3).ToArray();

        // Colour is filled in without touching alpha: the pixel between the boxes stays fully
        // transparent.
        Assert.Equal(0, rgba[(2 * 9 + 4) * 4 + 3]);
        Assert.Equal(Rgb(0, 2), Rgb(3, 2));
        Assert.Equal(Rgb(8, 2), Rgb(5, 2));
        // The red is C0 39 2B and the amber E8 A3 3D, so the mean expected below is 212, 110, 52.
        Assert.Equal([0xC0, 0x39, 0x2B], Rgb(3, 0));
        // Halfway, the two colours meet in their mean.
        Assert.Equal([(0xC0 + 0xE8 + 1) / 2, (0x39 + 0xA3 + 1) / 2, (0x2B + 0x3D + 1) / 2], Rgb(4, 2));
    }

    [Fact]
    public void A_looping_track_carries_what_runs_past_its_end_round_to_its_start()
    {
        // At 100 samples a second for one second, the note from 0.9 s lasting 0.2 s covers samples
        // 90 to 109; in the loop the last ten land on 0 to 9, which is why sample 5 is checked.
        var loop = new Track(100, 1, loops: true);
        var once = new Track(100, 1, loops: false);
        foreach (var track in new[] { loop, once })
            track.Add(0.9, 0.2, _ => 1f, 1f);

        Assert.Equal(1f, loop.Samples[5]);
        Assert.Equal(0f, once.Samples[5]);
        foreach (var track in new[] { loop, once })
            track.Echo(delay: 0.5, feedback: 0.5f, wet: 1f);
        // The echo of the note at the end sounds half a second later, in the loop's next turn.
        Assert.True(loop.Samples[45] > 0.1f, $"the loop's echo after the join is {loop.Samples[45]}");
        // The echo is 50 samples late, so sample 95 sounds again at 145: that is 45 in the loop,
        // and past the end here.
        Assert.Equal(0f, once.Samples[45]);
    }

    /// <summary>
    /// Single fails when the catalogue has no such picture or has it twice.
    /// </summary>
    private static PictureAsset Picture(string name) =>
        Made.Value.OfType<PictureAsset>().Single(p => p.RelativePath == $"pictures/{name}.png");

    private static SoundAsset Sound(string name) =>
        Made.Value.OfType<SoundAsset>().Single(s => s.RelativePath == $"audio/{name}.qoa");

    private static (int Rate, short[] Samples) Decoded(string name)
    {
        var path = Path.Combine(AssetsPath, "audio", name + ".qoa");
        var sound = RaylibCodec.DecodeQoa(File.ReadAllBytes(path)) ?? throw new InvalidDataException($"{path} cannot be decoded; {Regenerate}");
        // With more channels, neighbouring samples would belong to different channels and the step
        // and length checks would mean nothing.
        Assert.Equal(1, sound.Channels);
        return (sound.Rate, sound.Samples);
    }

    /// <summary>
    /// Goes through a real file, so what is compared has been encoded as the maker does it. Assets
    /// of the same name share one path in the folder, but the bytes are read back before the next
    /// call.
    /// </summary>
    private static byte[] Written(string folder, Asset asset)
    {
        var path = Path.Combine(folder, Path.GetFileName(asset.RelativePath));
        asset.Write(path);
        return File.ReadAllBytes(path);
    }

    private static PictureAsset Shifted(PictureAsset picture, int pixel, int step)
    {
        // The clone protects the shared asset in Made, which other tests read.
        var rgba = (byte[])picture.Rgba.Clone();
        rgba[pixel * 4 + 3] = (byte)(rgba[pixel * 4 + 3] + step);
        return new PictureAsset("indicator", picture.Width, picture.Height, rgba);
    }

    /// <summary>
    /// Meant for gains of at most 1: a larger one could push a sample beyond the range of short in
    /// the cast.
    /// </summary>
    private static SoundAsset Scaled(SoundAsset sound, double gain) =>
        new("victory", sound.Rate, [.. sound.Samples.Select(s => (short)Math.Round(s * gain))]);
}
