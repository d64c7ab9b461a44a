namespace Taiga.GameSceneBuilder;

/// <summary>Rank title on the left; lives, correct answers and the best count on the right; three buttons under them.</summary>
public static class TopBar
{
    public static void AddTo(SceneDocument scene, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Controls.Label(scene, Ids.Status, Ids.Canvas, Layout.Status, "статус 'новичек'", Palette.Accent, "left");
        Controls.Label(scene, Ids.Health, Ids.Canvas, Layout.Health, "жизней : 2", Palette.Card, "right");
        Controls.Label(scene, Ids.Score, Ids.Canvas, Layout.Score, "правильных ответов : 0", Palette.Card, "right");
        Controls.Label(scene, Ids.Record, Ids.Canvas, Layout.Record, "рекорд ответов : 0", Palette.Card, "right");

        BindingEntry[] toMenu = withApp ? [new(Ids.Controller, "LoadScene", "MainController", 0)] : [];
        Controls.Secondary(scene, "menu", Ids.Canvas, Layout.MenuButton, "В меню", Layout.SmallText, Controls.Back, toMenu);
        Controls.Secondary(scene, "lives", Ids.Canvas, Layout.LivesButton, "Жизни по рангу", Layout.SmallText, Controls.NoKeys,
            new BindingEntry(Ids.Quiz, "Scorepanel2"));
        Controls.Secondary(scene, "reset", Ids.Canvas, Layout.ResetButton, "Сбросить рекорд", Layout.SmallText, Controls.NoKeys,
            new BindingEntry(Ids.ConfirmReset, "Open", "OpenPanel"));
    }
}
