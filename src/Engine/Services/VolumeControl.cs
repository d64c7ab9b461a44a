using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>The global volume as a value; the desktop's audio device reads it each frame.</summary>
public sealed class VolumeControl : AudioOutput
{
    private float volume = 1f;

    public override float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }
}
