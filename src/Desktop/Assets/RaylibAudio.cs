using Raylib_cs;
using Taiga.Engine;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Desktop.Assets;

/// <summary>
/// The sound device. Each frame its master volume follows <see cref="Volume"/>, and the world's sounds follow what
/// the engine says plays: music streams while its object is in view (so a kept object's music goes on across scene
/// loads), a one-shot starts each time its object comes into view. Without a device (no sound card, no sound server)
/// the game says so once and goes on silent.
/// </summary>
public sealed class RaylibAudio : AudioOutput, IDisposable
{
    private readonly Dictionary<ClipElement, Music> streams = [];
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<ClipElement, int> startedPlays = [];
    private readonly List<ClipElement> stopped = [];
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    private Log? log;
    private float volume = 1f;
    private bool ready;

    public override float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True when a sound device is open.</summary>
    public bool IsReady => ready;

    public void Open(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
            log.Error("no sound device could be opened; the game runs silent");
    }

    /// <summary>Brings the device in line with the world's sounds and the global volume; call once a frame.</summary>
    public void Follow(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!ready)
            return;
        Raylib.SetMasterVolume(volume);
        var clips = world.Clips;
        for (var i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            if (clip.Loop)
                FollowMusic(clip);
            else
                FollowSound(clip);
        }
        // Music whose object went out of view or was destroyed stops; a one-shot is let to finish.
        stopped.Clear();
        foreach (var (clip, music) in streams)
        {
            if (!clip.Playing)
                stopped.Add(clip);
        }
        foreach (var clip in stopped)
        {
            Raylib.StopMusicStream(streams[clip]);
            Raylib.UnloadMusicStream(streams[clip]);
            streams.Remove(clip);
        }
        if (startedPlays.Count > 64)
        {
            stopped.Clear();
            foreach (var clip in startedPlays.Keys)
            {
                if (clip.Object.IsDestroyed)
                    stopped.Add(clip);
            }
            foreach (var clip in stopped)
                startedPlays.Remove(clip);
        }
    }

    public void Dispose()
    {
        foreach (var music in streams.Values)
            Raylib.UnloadMusicStream(music);
        streams.Clear();
        foreach (var sound in sounds.Values)
            Raylib.UnloadSound(sound);
        sounds.Clear();
        if (ready)
            Raylib.CloseAudioDevice();
        ready = false;
    }

    private void FollowMusic(ClipElement clip)
    {
        if (!clip.Playing)
            return;
        if (!streams.TryGetValue(clip, out var music))
        {
            if (unreadable.Contains(clip.File))
                return;
            music = Raylib.LoadMusicStream(clip.File);
            if (!Raylib.IsMusicValid(music))
            {
                Unreadable(clip.File);
                return;
            }
            music.Looping = true;
            Raylib.SetMusicVolume(music, clip.Volume);
            Raylib.PlayMusicStream(music);
            streams[clip] = music;
        }
        Raylib.UpdateMusicStream(music);
    }

    private void FollowSound(ClipElement clip)
    {
        var started = startedPlays.GetValueOrDefault(clip);
        if (clip.Plays == started)
            return;
        startedPlays[clip] = clip.Plays;
        if (!sounds.TryGetValue(clip.File, out var sound))
        {
            if (unreadable.Contains(clip.File))
                return;
            sound = Raylib.LoadSound(clip.File);
            if (!Raylib.IsSoundValid(sound))
            {
                Unreadable(clip.File);
                return;
            }
            sounds[clip.File] = sound;
        }
        Raylib.SetSoundVolume(sound, clip.Volume);
        Raylib.PlaySound(sound);
    }

    private void Unreadable(string file)
    {
        unreadable.Add(file);
        log?.Error($"the sound {file} cannot be read; it stays silent");
    }
}
