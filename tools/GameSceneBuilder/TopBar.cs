namespace Taiga.GameSceneBuilder;

/// <summary>Rank title on the left; lives, correct answers and the best count on the right; three buttons under them.</summary>
public static class TopBar
{
    public static void AddTo(SceneDocument scene, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Label(scene, Ids.Status, Layout.Status, "статус 'новичек'", Palette.Accent, "left");
        Label(scene, Ids.Health, Layout.Health, "жизней : 2", Palette.Card, "right");
        Label(scene, Ids.Score, Layout.Score, "правильных ответов : 0", Palette.Card, "right");
        Label(scene, Ids.Record, Layout.Record, "рекорд ответов : 0", Palette.Card, "right");

        BindingEntry[] toMenu = withApp ? [new(Ids.Controller, "LoadScene", "MainController", 0)] : [];
        Controls.Secondary(scene, "menu", Ids.Canvas, Layout.MenuButton, "В меню", Layout.SmallText, Controls.Back, toMenu);
        Controls.Secondary(scene, "lives", Ids.Canvas, Layout.LivesButton, "Жизни по рангу", Layout.SmallText, Controls.NoKeys,
            new BindingEntry(Ids.Quiz, "Scorepanel2"));
        Controls.Secondary(scene, "reset", Ids.Canvas, Layout.ResetButton, "Сбросить рекорд", Layout.SmallText, Controls.NoKeys,
            new BindingEntry(Ids.ConfirmReset, "Open", "OpenPanel"));
    }

    private static void Label(SceneDocument scene, string id, TextBox box, string text, string color, string align) =>
        scene.Add(new SceneObjectEntry(id, Ids.Canvas, box.Rect).Text(text, box.Size, color, align));
}
