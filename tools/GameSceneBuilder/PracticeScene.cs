namespace Taiga.GameSceneBuilder;

/// <summary>
/// "Работа над ошибками": the game's question cards without lives or record, wired to the practice run, which shows
/// the player's mistakes one by one. The top bar counts the mistakes left; a card says when there are none, and
/// another when the pass is over.
/// </summary>
public static class PracticeScene
{
    public const string Name = "practice";
    public const int BuildIndex = 2;
    public const string Run = "practice";
    public const string Left = "practice.left";
    public const string Step = "practice.step";
    public const string Empty = "practice.empty";
    public const string Finished = "practice.finished";
    public const string Summary = "practice.finished.summary";
    public const string EmptyText = "Ошибок для работы нет: либо вы их все исправили, либо ещё не ошибались. Сыграйте обычную игру, а неправильные ответы соберутся здесь.";

    public static readonly CardWiring Wiring = new(
        n => [new BindingEntry(Run, "Right", "PracticeRun", n)],
        n => [new BindingEntry(Run, "Wrong", "PracticeRun", n)],
        [new BindingEntry(Run, "Next", "PracticeRun")]);

    private static readonly BindingEntry Leave = new(Run, "Leave", "PracticeRun");
    private static readonly BindingEntry Play = new(Run, "PlayGame", "PracticeRun");

    public static string Build(IReadOnlyList<Question> questions)
    {
        ArgumentNullException.ThrowIfNull(questions);
        var scene = new SceneDocument(Name);
        var numbers = Enumerable.Range(1, questions.Count).ToArray();
        scene.Add(new SceneObjectEntry(Ids.Music).Clip("music", 1f, loop: true).Component("StoredSoundLevels").Component("DestroyMusic"));
        scene.Add(new SceneObjectEntry(Run).Component("PracticeRun",
            ("Keys", HistoryLog.Keys(questions)),
            ("Panels", Topics.Refs(numbers.Select(Ids.Panel))),
            ("Hits", Topics.Refs(numbers.Select(Ids.Right))),
            ("Misses", Topics.Refs(numbers.Select(Ids.Wrong))),
            ("Left", SceneObjectEntry.Ref(Left)),
            ("Step", SceneObjectEntry.Ref(Step)),
            ("Empty", SceneObjectEntry.Ref(Empty)),
            ("Finished", SceneObjectEntry.Ref(Finished)),
            ("Title", SceneObjectEntry.Ref(Finished + ".title")),
            ("Summary", SceneObjectEntry.Ref(Summary)),
            ("NextLabel", SceneObjectEntry.Ref(Ids.Next + ".label"))));
        var run = SceneObjectEntry.Ref(Run, "PracticeRun");
        scene.Add(new SceneObjectEntry(Ids.History).Component("AnswerLog", ("Run", run.DeepClone()), ("Keys", HistoryLog.Keys(questions))));
        GameLogic.AddSounds(scene, run, withGame: false);
        GameLogic.AddCards(scene, questions, run);

        scene.Add(new SceneObjectEntry(Ids.Canvas, rect: Layout.Screen).Image(Palette.Background).Wide(Layout.WideScreen));
        Controls.Label(scene, "practice.title", Ids.Canvas, Layout.Status, "Работа над ошибками", Palette.Accent, "left", WideLayout.Status);
        Controls.Label(scene, Left, Ids.Canvas, Layout.PracticeLeft, "", Palette.Card, "right", WideLayout.PracticeLeft);
        Controls.Label(scene, Step, Ids.Canvas, Layout.PracticeStep, "", Palette.Card, "right", WideLayout.PracticeStep);
        Controls.Secondary(scene, Ids.Menu, Ids.Canvas, Layout.MenuButton, "В меню", Layout.SmallText, Controls.Back, Leave).Wide(WideLayout.MenuButton);
        Controls.Label(scene, "practice.note", Ids.Canvas, Layout.PracticeNote, "Без жизней и без рекорда", Palette.Card, "left", WideLayout.PracticeNote);

        scene.Add(new SceneObjectEntry(Ids.Questions, Ids.Canvas, Layout.Questions).Wide(WideLayout.Questions));
        foreach (var question in questions)
            QuestionCard.AddTo(scene, question, Wiring);
        QuestionCard.AddNext(scene, Wiring);

        Card(scene, Empty, "Ошибок нет", EmptyText, "Играть", Leave);
        Card(scene, Finished, "Готово!", "", "Играть", Leave);
        WideCheck.Run(scene);
        return scene.ToJson();
    }

    /// <summary>A card over the question's place, with a way to a game and a way back to the menu.</summary>
    private static void Card(SceneDocument scene, string id, string title, string text, string play, BindingEntry leave)
    {
        scene.Add(new SceneObjectEntry(id, Ids.Canvas, Layout.Card).Inactive().Image(Palette.Card, Layout.Radius).Appear(0.15f, 0, 12).Wide(WideLayout.Card));
        Controls.Label(scene, id + ".title", id, Layout.IntroTitle, title, Palette.CardText, wide: WideLayout.IntroTitle);
        Controls.Label(scene, id == Finished ? Summary : id + ".text", id, Layout.IntroRules, text, Palette.CardText, wide: WideLayout.IntroRules);
        Controls.Primary(scene, id + ".play", id, Layout.PlainStart, play, Layout.BodyText, Controls.Proceed, Play).Wide(WideLayout.PlainStart);
        Controls.Secondary(scene, id + ".menu", id, Layout.RankStart, "В меню", Layout.BodyText, Controls.Back, leave).Wide(WideLayout.RankStart);
    }
}
