using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>
/// A setting that is on or off, kept under its own preference key (1 on, anything else off, so a fresh game has it
/// off), its state written on a label beside it. Its button calls <see cref="Switch"/>.
/// </summary>
public sealed class OptionToggle : Component
{
    public string Key = "";
    public TextLabel State = null!;
    public string OnText = "вкл.";
    public string OffText = "выкл.";

    protected internal override void Start() => Show(Services.Prefs.GetInt(Key) == 1);

    public void Switch()
    {
        var on = Services.Prefs.GetInt(Key) != 1;
        Services.Prefs.SetInt(Key, on ? 1 : 0);
        Show(on);
    }

    private void Show(bool on) => State.Text = on ? OnText : OffText;
}
