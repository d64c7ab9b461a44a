using Raylib_cs;
using Taiga.Platform;

namespace Taiga.Desktop;

/// <summary>
/// The sound device, whose master volume follows <see cref="Volume"/> every frame. Without a device (no sound
/// card, no sound server) the game says so once and goes on silent.
/// </summary>
public sealed class RaylibAudio : AudioOutput, IDisposable
{
    private float volume = 1f;
    private bool ready;

    public override float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public void Open(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
            log.Error("no sound device could be opened; the game runs silent");
    }

    public void Apply()
    {
        if (ready)
            Raylib.SetMasterVolume(volume);
    }

    public void Dispose()
    {
        if (ready)
            Raylib.CloseAudioDevice();
        ready = false;
    }
}
