using System.Text.Json.Nodes;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// The objects that carry the game's logic: the music, the run (before the quiz, so a replayed start is counted in
/// the quiz's frame), the quiz with every reference wired, what reads the quiz (the start offer, the results, the
/// rank-up, the way to victory: they read its fields, so their place does not matter), the controller and analytics.
/// </summary>
public static class GameLogic
{
    public static void AddTo(SceneDocument scene, IReadOnlyList<Question> questions, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Add(new SceneObjectEntry(Ids.Music).Clip("music", 1f, loop: true).Component("StoredSoundLevels").Component("DestroyMusic"));
        scene.Add(new SceneObjectEntry(Ids.Run).Component("QuizRun",
            ("Quiz", Quiz()),
            ("StartCard", SceneObjectEntry.Ref(Ids.Intro)),
            ("PlainStart", SceneObjectEntry.Ref(Ids.PlainStart)),
            ("RankStart", SceneObjectEntry.Ref(Ids.RankStart)),
            ("LeaveNow", SceneObjectEntry.Ref(Ids.Menu)),
            ("LeaveAsk", SceneObjectEntry.Ref(Ids.MenuAsk))));
        scene.Add(new SceneObjectEntry(Ids.Quiz).Component("RandomPanel", [.. QuizFields(questions.Count)]));
        AddCards(scene, questions, Quiz());
        scene.Add(new SceneObjectEntry(Ids.Streak).Component("StreakCounter",
            ("Run", Quiz()),
            ("Shown", SceneObjectEntry.Ref(Ids.StreakLabel)),
            ("GameOverBest", SceneObjectEntry.Ref(Ids.GameOver + ".banner.streak")),
            ("VictoryBest", SceneObjectEntry.Ref(Ids.Victory + ".banner.streak"))));
        scene.Add(new SceneObjectEntry(Ids.AutoNext).Component("AutoNext",
            ("Run", Quiz()),
            ("Next", SceneObjectEntry.Ref(Ids.Next)),
            ("Dialog", SceneObjectEntry.Ref(Ids.ConfirmLeave))));

        scene.Add(new SceneObjectEntry(Ids.Offer).Component("StartOffer",
            ("Quiz", Quiz()),
            ("PlainLabel", SceneObjectEntry.Ref(Ids.PlainStart + ".label")),
            ("RankButton", SceneObjectEntry.Ref(Ids.RankStart)),
            ("RankLabel", SceneObjectEntry.Ref(Ids.RankStart + ".label")),
            ("Note", SceneObjectEntry.Ref(Ids.Intro + ".note"))));
        foreach (var panel in new[] { Ids.GameOver, Ids.Victory })
        {
            var banner = panel + ".banner";
            scene.Add(new SceneObjectEntry(Ids.Result(panel)).Component("RunResult",
                ("Quiz", Quiz()),
                ("Summary", SceneObjectEntry.Ref(banner + ".summary")),
                ("NewRecord", SceneObjectEntry.Ref(banner + ".newRecord")),
                ("Rank", SceneObjectEntry.Ref(banner + ".rank")),
                ("Next", SceneObjectEntry.Ref(banner + ".next"))));
        }
        scene.Add(new SceneObjectEntry(Ids.CloseGuard).Component("CloseGuard",
            ("Quiz", Quiz()),
            ("Ask", SceneObjectEntry.Ref(Ids.MenuAsk)),
            ("Dialog", SceneObjectEntry.Ref(Ids.ConfirmLeave)),
            ("QuitDialog", SceneObjectEntry.Ref(Ids.ConfirmQuit))));
        scene.Add(new SceneObjectEntry(Ids.EndScreen).Component("EndScreen",
            ("Quiz", Quiz()),
            ("Questions", SceneObjectEntry.Ref(Ids.Questions)),
            ("GameOverScale", JsonValue.Create(Layout.GameOverScale)),
            ("VictoryScale", JsonValue.Create(Layout.VictoryScale)),
            ("WideGameOverScale", JsonValue.Create(WideLayout.GameOverScale)),
            ("WideVictoryScale", JsonValue.Create(WideLayout.VictoryScale)),
            ("GameOverWaiting", SceneObjectEntry.Ref(Ids.EndWaiting(Ids.GameOver))),
            ("GameOverReady", SceneObjectEntry.Ref(Ids.EndReady(Ids.GameOver))),
            ("VictoryWaiting", SceneObjectEntry.Ref(Ids.EndWaiting(Ids.Victory))),
            ("VictoryReady", SceneObjectEntry.Ref(Ids.EndReady(Ids.Victory)))));
        scene.Add(new SceneObjectEntry(Ids.RankWatch).Component("RankToast",
            ("Quiz", Quiz()),
            ("Toast", SceneObjectEntry.Ref(Ids.Toast)),
            ("Message", SceneObjectEntry.Ref(Ids.Toast + ".text"))));
        scene.Add(new SceneObjectEntry(Ids.Progress).Component("RunProgress",
            ("Quiz", Quiz()),
            ("Span", SceneObjectEntry.Ref(Ids.ProgressSpan)),
            ("Caption", SceneObjectEntry.Ref(Ids.ProgressCaption))));
        AddSounds(scene, Quiz(), withGame: true);
        if (!withApp)
            return;
        scene.Add(new SceneObjectEntry(Ids.Controller).Component("MainController"));
        scene.Add(new SceneObjectEntry(Ids.Analytics).Component("CorvaneInit"));
    }

    /// <summary>
    /// The sounds of a run's moments, on cues under a holder that is never shown: the answers', and with
    /// <paramref name="withGame"/> the game's rank-up and end.
    /// </summary>
    public static void AddSounds(SceneDocument scene, JsonObject run, bool withGame)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Add(new SceneObjectEntry(Ids.Sounds).Inactive());
        string[] sounds = withGame ? ["right", "wrong", "rankup", "gameover", "victory"] : ["right", "wrong"];
        foreach (var sound in sounds)
            scene.Add(new SceneObjectEntry(Ids.Cue(sound), Ids.Sounds).Clip(sound, 1f));
        scene.Add(new SceneObjectEntry(Ids.AnswerSounds).Component("AnswerSounds",
            ("Run", run.DeepClone()),
            ("Right", SceneObjectEntry.Ref(Ids.Cue("right"))),
            ("Wrong", SceneObjectEntry.Ref(Ids.Cue("wrong")))));
        if (!withGame)
            return;
        scene.Add(new SceneObjectEntry(Ids.GameSounds).Component("GameSounds",
            ("Quiz", run.DeepClone()),
            ("RankUp", SceneObjectEntry.Ref(Ids.Cue("rankup"))),
            ("GameOver", SceneObjectEntry.Ref(Ids.Cue("gameover"))),
            ("Victory", SceneObjectEntry.Ref(Ids.Cue("victory")))));
    }

    /// <summary>
    /// What a run's cards need: the deal of each question's side as the run shows it, and the button to the next
    /// question shown once the question in view is answered.
    /// </summary>
    public static void AddCards(SceneDocument scene, IReadOnlyList<Question> questions, JsonObject run)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(questions);
        ArgumentNullException.ThrowIfNull(run);
        var places = questions.Select(q => QuestionCard.Places(q.Number)).ToList();
        scene.Add(new SceneObjectEntry(Ids.SideDeal).Component("SideDeal",
            ("Run", run.DeepClone()),
            ("RightOnTop", new JsonArray([.. questions.Select(q => (JsonNode)JsonValue.Create(q.CorrectFirst ? 1 : 0))])),
            ("AtRight", Topics.Refs(places.SelectMany(p => p.AtRight))),
            ("AtWrong", Topics.Refs(places.SelectMany(p => p.AtWrong)))));
        scene.Add(new SceneObjectEntry(Ids.NextShown).Component("NextButton", ("Run", run.DeepClone()), ("Button", SceneObjectEntry.Ref(Ids.Next))));
    }

    private static JsonObject Quiz() => SceneObjectEntry.Ref(Ids.Quiz, "RandomPanel");

    /// <summary>The quiz's references in the component's declared order; the counts keep their zero defaults.</summary>
    private static IEnumerable<(string, JsonNode)> QuizFields(int questions)
    {
        yield return ("textStatus", SceneObjectEntry.Ref(Ids.Status));
        yield return ("textHealth", SceneObjectEntry.Ref(Ids.Health));
        yield return ("textVinScore", SceneObjectEntry.Ref(Ids.Score));
        yield return ("textRecVinScore", SceneObjectEntry.Ref(Ids.Record));
        yield return ("PanelGameOver", SceneObjectEntry.Ref(Ids.GameOver));
        yield return ("PanelGameVin", SceneObjectEntry.Ref(Ids.Victory));
        for (var n = 1; n <= questions; n++)
            yield return ($"Panel{n}", SceneObjectEntry.Ref(Ids.Panel(n)));
        for (var n = 1; n <= questions; n++)
        {
            yield return ($"D{n}", SceneObjectEntry.Ref(Ids.Wrong(n)));
            yield return ($"D{n}a", SceneObjectEntry.Ref(Ids.Right(n)));
        }
    }
}
