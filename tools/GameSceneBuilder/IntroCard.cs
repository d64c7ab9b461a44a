using Taiga.Quiz;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// The start card, shown when the scene starts: the rules, the keys, and the two ways to start. "Начать" keeps the
/// lives the quiz starts with; "Начать с жизнями по рангу" (shown only when the best earns more) sets the lives by
/// rank first. The texts with numbers are written by the start offer from what the quiz shows.
/// </summary>
public static class IntroCard
{
    public static readonly string Rules = $"Выберите один из двух ответов. Каждый неправильный ответ отнимает жизнь; когда жизни кончатся, игра окончена. Наберите {QuizRules.Goal} правильных ответов, чтобы\u00A0победить.";

    public const string Keys = "Клавиши: 1 и 2 или стрелки\u00A0— ответ, пробел или Enter\u00A0— дальше, Esc\u00A0—\u00A0в\u00A0меню.";

    // Both starts take Space and Enter; the later one, by rank, gets them while it is shown.
    private static readonly string[] PlainKeys = ["1", "Space", "Enter"];
    private static readonly string[] RankKeys = ["2", "Space", "Enter"];

    public static void AddTo(SceneDocument scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var id = Ids.Intro;
        scene.Add(new SceneObjectEntry(id, Ids.Canvas, Layout.Card)
            .Image(Palette.Card, Layout.Radius)
            .Wide(WideLayout.Card));
        Controls.Label(scene, id + ".title", id, Layout.IntroTitle, "Готовы?", Palette.CardText, wide: WideLayout.IntroTitle);
        Controls.Label(scene, id + ".rules", id, Layout.IntroRules, Rules, Palette.CardText, wide: WideLayout.IntroRules);
        Controls.Label(scene, id + ".keys", id, Layout.IntroKeys, Keys, Palette.Muted, wide: WideLayout.IntroKeys);
        Controls.Label(scene, id + ".note", id, Layout.IntroNote, "", Palette.CardText, wide: WideLayout.IntroNote);

        // The first question drawn takes the card away.
        var draw = BindingEntry.To<RandomPanel>(Ids.Quiz, nameof(RandomPanel.ScorePanel));
        Controls.Primary(scene, Ids.PlainStart, id, Layout.PlainStart, $"Начать: {QuizRules.StartLives} жизни", Layout.BodyText, PlainKeys,
            BindingEntry.To<QuizRun>(Ids.Run, nameof(QuizRun.ChosePlain)), draw).Wide(WideLayout.PlainStart);
        Controls.Primary(scene, Ids.RankStart, id, Layout.RankStart, "Начать с жизнями по рангу", Layout.BodyText, RankKeys,
            BindingEntry.To<QuizRun>(Ids.Run, nameof(QuizRun.ChoseRank)), BindingEntry.To<RandomPanel>(Ids.Quiz, nameof(RandomPanel.Scorepanel2)), draw)
            .Inactive()
            .Wide(WideLayout.RankStart);
    }
}
