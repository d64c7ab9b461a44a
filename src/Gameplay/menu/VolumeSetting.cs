using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>
/// One of the settings page's levels (the music's or the cues'): its two buttons call <see cref="Quieter"/> and
/// <see cref="Louder"/>, a step each within 0–100 %; the level is kept at once, heard at once (a cue's level plays
/// <see cref="Sample"/> at it), and written on <see cref="Label"/> with its name.
/// </summary>
public sealed class VolumeSetting : Component
{
    /// <summary>The preference that keeps it: <see cref="SoundLevels.MusicKey"/> or <see cref="SoundLevels.CueKey"/>.</summary>
    public string Key = SoundLevels.MusicKey;

    public string Name = "";

    public TextLabel Label = null!;

    /// <summary>A cue played at the new level, so the player hears it; none for the music, which plays anyway.</summary>
    public SoundClip? Sample;

    protected internal override void Start() => Show(SoundLevels.Percent(Services.Prefs, Key));

    public void Louder() => Change(SoundLevels.Step);

    public void Quieter() => Change(-SoundLevels.Step);

    private void Change(int by)
    {
        var percent = Math.Clamp(SoundLevels.Percent(Services.Prefs, Key) + by, 0, SoundLevels.Full);
        SoundLevels.Set(Services, Key, percent);
        Show(percent);
        Sample?.Play();
    }

    private void Show(int percent) => Label.Text = $"{Name}: {percent}\u00A0%";
}
