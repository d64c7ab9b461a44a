using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// With the settings' «Сразу дальше после правильного ответа» on, a right answer goes on by itself: its button to the
/// next question is pressed once the mark and the explanation have been in view for <see cref="Seconds"/>. The time
/// stands still while a question over the run (leaving, closing) is open, and nothing is pressed once the run is
/// over. A wrong answer always waits for the player.
/// </summary>
public sealed class AutoNext : Component
{
    /// <summary>Where the option is kept: 1 on, anything else off.</summary>
    public const string OptionKey = "autoNext";

    public float Seconds = 1.5f;
    public SceneObject? GameOver;
    public SceneObject? Victory;
    public SceneObject? Dialog;

    private ButtonControl? armed;
    private float left;

    protected internal override void Update()
    {
        if (armed is null)
            return;
        if (!armed.Object.ActiveInHierarchy || GameOver!.ActiveSelf || Victory!.ActiveSelf)
        {
            // Gone on by hand, or the run is over.
            armed = null;
            return;
        }
        if (Dialog!.ActiveSelf)
            return;
        left -= Services.Clock.DeltaTime;
        if (left > 0f)
            return;
        var next = armed;
        armed = null;
        next.Press();
    }

    /// <summary>Called by a right answer with the button that goes on from it.</summary>
    public void Arm(ButtonControl next)
    {
        if (Services.Prefs.GetInt(OptionKey) != 1)
            return;
        armed = next;
        left = Seconds;
    }
}
