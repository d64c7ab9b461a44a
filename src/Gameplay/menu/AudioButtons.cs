using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>
/// The sound button: switches the whole game's sound off and on and shows the picture of the state. A new toggle
/// starts as the sound is: on while there is any volume, keeping the scene's picture; off, showing so, when the
/// sound was switched off before (in another scene), so that its picture and its first press never disagree with
/// what is heard.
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

    // With the sound on, the picture stays as the scene gives it until the first switch.
    protected internal override void Start()
    {
        image = Owner.GetElement<ImageView>();
        if (Services.Audio.Volume > 0f)
            return;
        audioEnabled = false;
        if (image is not null)
            image.Picture = disableSprite;
    }

    public void SwitchAudio() => SetAudio(!audioEnabled);

    private void SetAudio(bool enabled)
    {
        Services.Audio.Volume = enabled ? 1f : 0f;
        image!.Picture = enabled ? enableSprite : disableSprite;
        audioEnabled = enabled;
    }
}
