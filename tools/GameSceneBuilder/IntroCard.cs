namespace Taiga.GameSceneBuilder;

/// <summary>The card shown when the scene starts; "Начать" draws the first question and hides the card.</summary>
public static class IntroCard
{
    public const string Rules = "У вас 2 жизни, и каждый неверный ответ отнимает одну. Наберите 100 правильных ответов, чтобы победить.";

    public const string Hint = "С высоким рекордом нажмите «Жизни по рангу» — жизней станет больше. Клавиши: 1 и 2 — ответ, пробел — дальше.";

    public static void AddTo(SceneDocument scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var id = Ids.Intro;
        scene.Add(new SceneObjectEntry(id, Ids.Canvas, Layout.Card)
            .Image(Palette.Card, Layout.Radius)
            .Component("OpenPanel", ("PanelSetting", SceneObjectEntry.Ref(id))));
        Controls.Label(scene, id + ".title", id, Layout.IntroTitle, "Готовы?", Palette.CardText);
        Controls.Label(scene, id + ".rules", id, Layout.IntroRules, Rules, Palette.CardText);
        Controls.Label(scene, id + ".hint", id, Layout.IntroHint, Hint, Palette.Muted);
        Controls.Primary(scene, id + ".start", id, Layout.IntroStart, "Начать", Layout.Heading, Controls.Proceed,
            new BindingEntry(Ids.Quiz, "ScorePanel"),
            new BindingEntry(id, "Open", "OpenPanel"));
    }

}
