using Raylib_cs;
using Taiga.Desktop.Diagnostics;
using Taiga.Engine;
using Taiga.Engine.Scene;
using Taiga.Engine.Sound;
using Taiga.Platform;

namespace Taiga.Desktop.Assets;

/// <summary>
/// The sound device. Each frame its master volume follows <see cref="Volume"/>, and it plays the voices of the
/// world's <see cref="SoundMix"/> at their gains: music streams while its clip plays (so a kept object's music goes
/// on across scene loads) and dips under cues; a cue plays on one of its sound's voices (the first loaded, the
/// others aliases sharing its samples), so a cue played again while it sounds does not cut itself off. Without a
/// device (no sound card, no sound server) the game says so once and goes on silent.
/// </summary>
public sealed class RaylibAudio : AudioOutput, IDisposable
{
    /// <summary>
    /// Frames in each of a music stream's two halves: 8192 at 22,050 Hz hold 0.37 s, so a slow frame (a software GL,
    /// a busy machine, a frame loop that rests while nothing moves) does not starve the stream into a gap.
    /// </summary>
    public const int StreamBufferFrames = 8192;

    private readonly Dictionary<ClipElement, Music> streams = [];
    private readonly Dictionary<string, Sound[]> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<(string File, int Slot), long> playing = [];
    private readonly List<ClipElement> stopped = [];
    private readonly List<(string File, int Slot)> finished = [];
    private readonly HashSet<long> live = [];
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    private Log? log;
    private float volume = 1f;
    private bool ready;
    private Thread? fading;
    private double fedAt = double.NegativeInfinity;

    public override float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public void Open(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Error("no sound device could be opened; the game runs silent");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
    }

    /// <summary>Brings the device in line with the world's sounds and the global volume; call once a frame.</summary>
    public void Follow(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!ready)
            return;
        Raylib.SetMasterVolume(volume);
        live.Clear();
        var voices = world.Sound.Voices;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            live.Add(voice.Id);
            if (voice.Loop)
                PlayMusic(voice);
            else
                PlayCue(voice);
        }
        // Music whose clip stopped is unloaded; a cue's voice that the mix let go of (faded out) is stopped.
        stopped.Clear();
        foreach (var (clip, _) in streams)
        {
            if (!clip.Playing || clip.Object.IsDestroyed)
                stopped.Add(clip);
        }
        foreach (var clip in stopped)
        {
            Raylib.StopMusicStream(streams[clip]);
            Raylib.UnloadMusicStream(streams[clip]);
            streams.Remove(clip);
        }
        finished.Clear();
        foreach (var (key, id) in playing)
        {
            if (!live.Contains(id))
                finished.Add(key);
        }
        foreach (var key in finished)
        {
            if (sounds.TryGetValue(key.File, out var voicesOfSound))
                Raylib.StopSound(voicesOfSound[key.Slot]);
            playing.Remove(key);
        }
    }

    /// <summary>
    /// Starts the music's fade to silence on a thread of its own and returns at once: the game leaves meanwhile, and
    /// <see cref="Dispose"/> waits for what is left of it. The stream's buffer holds far longer than the fade, so it
    /// needs no feeding; only the device's volume changes, which may be set from any thread.
    /// </summary>
    public void BeginFadeOut()
    {
        if (!ready || streams.Count == 0 || volume == 0f || fading is not null)
            return;
        var from = volume;
        fading = new Thread(() =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < FadeSeconds)
            {
                Raylib.SetMasterVolume(from * (float)(1.0 - clock.Elapsed.TotalSeconds / FadeSeconds));
                Thread.Sleep(2);
            }
            Raylib.SetMasterVolume(0f);
        })
        { IsBackground = true, Name = "music fade" };
        fading.Start();
    }

    /// <summary>How long the music fades out over when the game leaves: closing the device mid-wave would click.</summary>
    public const double FadeSeconds = 0.04;

    public void Dispose()
    {
        StartupPhases.Mark("fade");
        BeginFadeOut();
        fading?.Join();
        foreach (var music in streams.Values)
            Raylib.UnloadMusicStream(music);
        streams.Clear();
        foreach (var voices in sounds.Values)
        {
            // The aliases first: they share the first voice's samples.
            for (var i = voices.Length - 1; i > 0; i--)
            {
                if (voices[i].FrameCount > 0)
                    Raylib.UnloadSoundAlias(voices[i]);
            }
            Raylib.UnloadSound(voices[0]);
        }
        sounds.Clear();
        StartupPhases.Mark("audio-close");
        if (ready)
            Raylib.CloseAudioDevice();
        StartupPhases.Mark("audio-closed");
        ready = false;
    }

    private void PlayMusic(Voice voice)
    {
        var clip = voice.Clip;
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
            Raylib.SetMusicVolume(music, voice.Gain);
            Raylib.PlayMusicStream(music);
            Raylib.UpdateMusicStream(music);
            streams[clip] = music;
        }
        Raylib.SetMusicVolume(music, voice.Gain);
    }

    /// <summary>
    /// How often the music streams are fed: their buffers hold 0.37 s a half, so twenty times a second keeps them
    /// full with room to spare, whatever the frames do.
    /// </summary>
    public const double FeedSeconds = 0.05;

    /// <summary>When the music next wants feeding, on the caller's clock; never while none plays.</summary>
    public double FeedDue => streams.Count == 0 ? double.PositiveInfinity : fedAt + FeedSeconds;

    /// <summary>Feeds the music streams when they are due (<see cref="FeedSeconds"/>); call as often as convenient, with the time now.</summary>
    public void Feed(double now)
    {
        if (streams.Count == 0 || now < FeedDue)
            return;
        fedAt = now;
        foreach (var music in streams.Values)
            Raylib.UpdateMusicStream(music);
    }

    private void PlayCue(Voice voice)
    {
        var file = voice.Clip.File;
        if (!sounds.TryGetValue(file, out var voices))
        {
            if (unreadable.Contains(file))
                return;
            var first = Raylib.LoadSound(file);
            if (!Raylib.IsSoundValid(first))
            {
                Unreadable(file);
                return;
            }
            voices = new Sound[SoundMix.VoicesPerSound];
            voices[0] = first;
            sounds[file] = voices;
        }
        if (voices[voice.Slot].FrameCount == 0)
            voices[voice.Slot] = Raylib.LoadSoundAlias(voices[0]);
        var sound = voices[voice.Slot];
        Raylib.SetSoundVolume(sound, voice.Gain);
        var key = (file, voice.Slot);
        if (playing.TryGetValue(key, out var id) && id == voice.Id)
            return;
        playing[key] = voice.Id;
        Raylib.PlaySound(sound);
    }

    private void Unreadable(string file)
    {
        unreadable.Add(file);
        log?.Error($"the sound {file} cannot be read; it stays silent");
    }
}
