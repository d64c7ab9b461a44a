using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The window's close button in the middle of a run asks first: while the run has answers (its asking "В меню" is in
/// view) and has not ended, the close is held back and the question whether to close the game is shown. A second
/// close while either question (that one or Esc's about the menu) is shown quits, as does a close before the first
/// answer or after the run's end.
/// </summary>
public sealed class CloseGuard : Component
{
    public RandomPanel Quiz = null!;
    public ButtonControl Ask = null!;
    public SceneObject Dialog = null!;
    public SceneObject QuitDialog = null!;

    protected internal override void Update()
    {
        var app = Services.App;
        if (!app.CloseAsked || Dialog.ActiveSelf || QuitDialog.ActiveSelf || Quiz.Events.HasEnded)
            return;
        if (!Ask.Object.ActiveInHierarchy)
            return;
        app.KeepOpen();
        QuitDialog.SetActive(true);
    }
}
