namespace Taiga.GameSceneBuilder;

/// <summary>The game-over and victory panels: a header, a line about the result, "Ещё раз" and "В меню".</summary>
public static class EndPanel
{
    public const string GameOverText = "Жизни закончились. Счёт и рекорд — вверху экрана. Перечитайте объяснения и попробуйте снова: в тайге ошибки стоят дороже.";

    public const string VictoryText = "Сто правильных ответов! Вы знаете, как найти воду, развести огонь, пережить холод и дождаться спасателей.";

    public static void AddGameOver(SceneDocument scene, bool withApp) =>
        Add(scene, Ids.GameOver, Palette.Wrong, "Игра окончена", GameOverText, withApp);

    public static void AddVictory(SceneDocument scene, bool withApp) =>
        Add(scene, Ids.Victory, Palette.Correct, "Победа!", VictoryText, withApp);

    private static void Add(SceneDocument scene, string id, string color, string title, string text, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var card = id + ".card";
        scene.Add(new SceneObjectEntry(id, Ids.Canvas, Layout.EndPanel).Inactive().Image(Palette.Background));
        scene.Add(new SceneObjectEntry(card, id, Layout.EndCard).Image(Palette.Card, Layout.Radius));
        scene.Add(new SceneObjectEntry(card + ".header", card, Layout.EndHeader).Image(color, Layout.Radius));
        scene.Add(new SceneObjectEntry(card + ".title", card + ".header").Text(title, Layout.Title - 8, Palette.PrimaryText));
        Controls.Label(scene, card + ".text", card, Layout.EndText, text, Palette.CardText);
        Controls.Primary(scene, id + ".again", card, Layout.EndAgain, "Ещё раз", Layout.Heading, Controls.Proceed, Leave(1, withApp));
        Controls.Secondary(scene, id + ".menu", card, Layout.EndMenu, "В меню", Layout.Heading, Controls.Back, Leave(0, withApp));
    }

    /// <summary>Leaving a finished game counts an ad event and saves before the scene changes.</summary>
    private static BindingEntry[] Leave(int buildIndex, bool withApp) => withApp
        ?
        [
            new(Ids.Controller, "ShowArdelAd2", "MainController"),
            new(Ids.Controller, "SavePlayer", "MainController"),
            new(Ids.Controller, "LoadScene", "MainController", buildIndex),
        ]
        : [];
}
