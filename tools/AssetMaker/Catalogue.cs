using Taiga.AssetMaker.Drawing;
using Taiga.AssetMaker.Sound;

namespace Taiga.AssetMaker;

/// <summary>Every file the maker makes, computed afresh.</summary>
public static class Catalogue
{
    public static IReadOnlyList<Asset> Build()
    {
        var pictures = new (string Name, Func<Canvas> Draw)[]
        {
            ("speaker", Pictures.Speaker), ("speakerOff", Pictures.SpeakerOff), ("indicator", Pictures.Indicator),
            ("icon", Pictures.Icon),
            ("appMarnik", Emblems.Marnik), ("appPelvost", Emblems.Pelvost), ("appBrenka", Emblems.Brenka),
            ("appDuvel", Emblems.Duvel), ("appEnglish", Emblems.English),
            ("pagePlay", Emblems.Play), ("pageLibrary", Emblems.Library), ("pageApps", Emblems.Apps),
            ("pageSettings", Emblems.Settings),
        };
        var sounds = new (string Name, Func<Track> Make)[]
        {
            ("music", Music.Make), ("right", Cues.Right), ("wrong", Cues.Wrong), ("rankup", Cues.RankUp),
            ("victory", Cues.Victory),
        };
        var assets = new List<Asset>();
        foreach (var (name, draw) in pictures)
        {
            var canvas = draw();
            assets.Add(new PictureAsset(name, canvas.Width, canvas.Height, canvas.ToRgba8()));
        }
        foreach (var (name, make) in sounds)
        {
            var track = make();
            assets.Add(new SoundAsset(name, track.Rate, track.ToPcm16()));
        }
        return assets;
    }
}
