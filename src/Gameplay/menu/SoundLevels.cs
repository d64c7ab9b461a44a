using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>
/// The player's levels of the music and of the cues, kept in the preferences as whole percents in steps of
/// <see cref="Step"/> (full when never set), and handed to the sound output, under its global volume.
/// </summary>
public static class SoundLevels
{
    public const string MusicKey = "musicVolume";

    public const string CueKey = "soundVolume";

    public const int Step = 10;

    public const int Full = 100;

    /// <summary>The level kept under <paramref name="key"/>, in percent: full when none is kept, to the nearest step within 0–100.</summary>
    public static int Percent(PrefsStore prefs, string key)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (!prefs.HasKey(key))
            return Full;
        var kept = Math.Clamp(prefs.GetInt(key), 0, Full);
        return (kept + Step / 2) / Step * Step;
    }

    /// <summary>Gives the sound output the levels kept in the preferences.</summary>
    public static void Apply(PlatformServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.Audio.MusicLevel = Percent(services.Prefs, MusicKey) / (float)Full;
        services.Audio.CueLevel = Percent(services.Prefs, CueKey) / (float)Full;
    }

    /// <summary>Keeps a level and hands it to the output at once.</summary>
    public static void Set(PlatformServices services, string key, int percent)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.Prefs.SetInt(key, Math.Clamp(percent, 0, Full));
        Apply(services);
    }
}
