/*
 * Pairs each picture and sound name with the function that makes it, and Build runs them all to
 * give the finished assets, pictures first and then sounds.
 */
using Taiga.AssetMaker.Drawing;
using Taiga.AssetMaker.Sound;

namespace Taiga.AssetMaker;

/// <summary>Every file the maker makes, computed afresh.</summary>
public static class Catalogue
{
    /// <summary>The sounds, each with whether the game loops it.</summary>
    public static readonly IReadOnlyList<(string Name, Func<Track> Make, bool Loops)> Sounds =
    [
        ("music", Music.Make, true), ("right", Cues.Right, false), ("wrong", Cues.Wrong, false), ("rankup", Cues.RankUp, false),
        ("victory", Cues.Victory, false), ("gameover", Cues.GameOver, false),
    ];

    /// <summary>
    /// Nothing is cached: each call draws and synthesises everything again, and nothing is written
    /// to disk here.
    /// </summary>
    public static IReadOnlyList<Asset> Build()
    {
        // These are method references, so no picture is drawn until the loop below calls them.
        var pictures = new (string Name, Func<Canvas> Draw)[]
        {
            ("speaker", Pictures.Speaker), ("speakerOff", Pictures.SpeakerOff), ("indicator", Pictures.Indicator),
            ("icon", Pictures.Icon),
            ("appMarnik", Emblems.Marnik), ("appPelvost", Emblems.Pelvost), ("appBrenka", Emblems.Brenka),
            ("appDuvel", Emblems.Duvel), ("appEnglish", Emblems.English),
            ("pagePlay", Emblems.Play), ("pageLibrary", Emblems.Library), ("pageApps", Emblems.Apps),
            ("pageSettings", Emblems.Settings),
        };
        var assets = new List<Asset>();
        foreach (var (name, draw) in pictures)
        {
            var canvas = draw();
            assets.Add(new PictureAsset(name, canvas.Width, canvas.Height, canvas.ToRgba8()));
        }
        // The loop flag is dropped because it plays no part in the sound's content; it stays in
        // Sounds for other readers.
        foreach (var (name, make, _) in Sounds)
        {
            var track = make();
            assets.Add(new SoundAsset(name, track.Rate, track.ToPcm16()));
        }
        return assets;
    }
}
