namespace Taiga.GameSceneBuilder;

/// <summary>"В меню" in the middle of a run asks first: the panel dims the screen and offers "Остаться" (Esc) and "Выйти" (Enter).</summary>
public static class LeaveConfirmation
{
    public const string Warning = "Счёт этой игры пропадёт, а рекорд и ранг останутся.";

    public static void AddTo(SceneDocument scene, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var id = Ids.ConfirmLeave;
        var card = id + ".card";
        scene.Add(new SceneObjectEntry(id, Ids.Canvas, Layout.Screen)
            .Inactive()
            .Image(Palette.Dim)
            .Appear(0.12f)
            .Component("OpenPanel", ("PanelSetting", SceneObjectEntry.Ref(id))));
        scene.Add(new SceneObjectEntry(card, id, Layout.ConfirmCard).Image(Palette.Card, Layout.Radius));
        Controls.Label(scene, card + ".title", card, Layout.ConfirmTitle, "Выйти в меню?", Palette.CardText);
        Controls.Label(scene, card + ".text", card, Layout.ConfirmText, Warning, Palette.CardText);
        Controls.Secondary(scene, id + ".stay", card, Layout.ConfirmStay, "Остаться", Layout.BodyText, Controls.Back,
            new BindingEntry(id, "Open", "OpenPanel"));
        BindingEntry[] leave = withApp ? [HistoryLog.Abandon, new(Ids.Controller, "LoadScene", "MainController", 0)] : [HistoryLog.Abandon];
        Controls.Plate(scene, id + ".leave", card, Layout.ConfirmLeave, Palette.Wrong, "Выйти", Layout.BodyText, Palette.WrongText, Controls.Confirm, leave);
    }
}
