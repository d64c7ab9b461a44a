namespace Taiga.Platform;

public abstract class ButtonControl : UiElement
{
    /// <summary>
    /// Presses the button from code as the player's click would: runs its bindings in order, when it is in view.
    /// False, and nothing runs, when it is not.
    /// </summary>
    public abstract bool Press();
}
