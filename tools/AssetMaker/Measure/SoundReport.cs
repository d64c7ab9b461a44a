/*
 * Turns a list of sound names into figures, and the figures into a Markdown table. Measure reads
 * the scene volumes once, then decodes each QOA file and passes its samples to
 * SoundFigures.Measure, keeping the order given. One missing or undecodable file ends the run with
 * an exception, without partial results.
 */
using System.Globalization;
using System.Text;

namespace Taiga.AssetMaker.Measure;

/// <summary>Measures every sound under assets/audio as the game reads it, with the volume its scenes give it.</summary>
public static class SoundReport
{
    public static IReadOnlyList<SoundFigures> Measure(string assetsFolder, IEnumerable<(string Name, bool Loops)> sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        var volumes = SceneVolumes.Read(assetsFolder);
        var figures = new List<SoundFigures>();
        foreach (var (name, loops) in sounds)
        {
            var path = Path.Combine(assetsFolder, "audio", name + ".qoa");
            var decoded = RaylibCodec.DecodeQoa(File.ReadAllBytes(path)) ?? throw new InvalidDataException($"{path} cannot be read as QOA");
            // SoundFigures divides the sample count by the rate, so one second of interleaved
            // stereo at 44100 Hz, 88200 samples, would measure as two.
            if (decoded.Channels != 1)
                throw new InvalidDataException($"{path} has {decoded.Channels} channels; the game's sounds are mono");
            // The loudest scene volume counts; a sound in no scene gets null, which the table
            // shows as a dash.
            float? volume = volumes.TryGetValue(name, out var set) ? set.Max() : null;
            figures.Add(SoundFigures.Measure(name, decoded.Samples, decoded.Rate, loops, volume));
        }
        return figures;
    }

    public static string Table(IReadOnlyList<SoundFigures> figures)
    {
        ArgumentNullException.ThrowIfNull(figures);
        var text = new StringBuilder();
        text.AppendLine("| sound | length s | integrated LUFS | LRA LU | true peak dBTP | loss at 300 Hz LU | in the device mix LUFS | quietest 3 s LU under | seam LU under | blocks 10 LU under | end LU under peak |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var f in figures)
        {
            // P1 multiplies by 100, so a share of 0.125 prints as 12.5 percent. The nested
            // ToString runs by itself and needs its own culture.
            text.AppendLine(CultureInfo.InvariantCulture, $"| {f.Name} | {f.Seconds:0.00} | {f.Integrated:0.0} | {f.Range:0.0} | {f.TruePeak:0.0} | {f.HighPassLoss:0.0} | {(f.Device is { } d ? d.ToString("0.0", CultureInfo.InvariantCulture) : "—")} | {f.QuietestShortTerm:0.0} | {f.QuietestAtSeam:0.0} | {f.QuietShare:P1} | {f.EndDrop:0.0} |");
        }
        return text.ToString();
    }
}
