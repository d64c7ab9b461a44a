/*
 * Builds an initially inactive panel and a card on it holding the texts and both buttons; parents
 * are added before children because WideCheck looks up a parent's place when it reaches the child.
 */
namespace Taiga.GameSceneBuilder;

/// <summary>"Сбросить рекорд" asks first: the panel dims the screen and offers "Сбросить" and "Отмена".</summary>
public static class ResetConfirmation
{
    public const string Warning = "Лучший результат и статус будут удалены. Отменить это нельзя.";

    public static void AddTo(SceneDocument scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var id = Ids.ConfirmReset;
        var card = id + ".card";
        // Both buttons share this binding; its target id and component name must match the panel
        // object added next, which refers to itself through PanelSetting.
        var close = new BindingEntry(id, "Open", "OpenPanel");
        scene.Add(new SceneObjectEntry(id, Ids.Canvas, Layout.Screen)
            .Inactive()
            .Image(Palette.Dim)
            .Component("OpenPanel", ("PanelSetting", SceneObjectEntry.Ref(id))));
        scene.Add(new SceneObjectEntry(card, id, Layout.ConfirmCard).Image(Palette.Card, Layout.Radius));
        Controls.Label(scene, card + ".title", card, Layout.ConfirmTitle, "Сбросить рекорд?", Palette.CardText);
        Controls.Label(scene, card + ".text", card, Layout.ConfirmText, Warning, Palette.CardText);
        // Carries two bindings, the quiz's Reset listed first, and takes NoKeys, while
        // Controls.Back goes to the cancelling button.
        Controls.Plate(scene, id + ".yes", card, Layout.ConfirmYes, Palette.Wrong, "Сбросить", Layout.BodyText, Palette.PrimaryText, Controls.NoKeys,
            [new BindingEntry(Ids.Quiz, "Reset"), close]);
        Controls.Secondary(scene, id + ".no", card, Layout.ConfirmNo, "Отмена", Layout.BodyText, Controls.Back, close);
    }
}
