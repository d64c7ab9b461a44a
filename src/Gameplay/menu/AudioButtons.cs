using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>
/// The sound button: switches the whole game's sound off and on and shows the picture of the state.
/// Every new toggle starts as on, whatever the volume is, so its first press always switches the sound off.
/// </summary>
public sealed class AudioButtons : Component
{
    public Picture? enableSprite;
    public Picture? disableSprite;
    private bool audioEnabled = true;
    private ImageView? image;

    public bool AudioEnabled
    {
        get => audioEnabled;
        set => SetAudio(value);
    }

    // The picture stays as the scene gives it until the first switch.
    protected internal override void Start() => image = Owner.GetElement<ImageView>();

    public void SwitchAudio() => SetAudio(!audioEnabled);

    private void SetAudio(bool enabled)
    {
        Services.Audio.Volume = enabled ? 1f : 0f;
        image!.Picture = enabled ? enableSprite : disableSprite;
        audioEnabled = enabled;
    }
}
