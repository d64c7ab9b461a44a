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
        scene.Add(new SceneObjectEntry(Ids.Music).Clip("music", 1f, loop: true).Component("DestroyMusic"));
        scene.Add(new SceneObjectEntry(Ids.Run).Component("QuizRun",
            ("Quiz", Quiz()),
            ("StartCard", SceneObjectEntry.Ref(Ids.Intro)),
            ("PlainStart", SceneObjectEntry.Ref(Ids.PlainStart)),
            ("RankStart", SceneObjectEntry.Ref(Ids.RankStart)),
            ("LeaveNow", SceneObjectEntry.Ref(Ids.Menu)),
            ("LeaveAsk", SceneObjectEntry.Ref(Ids.MenuAsk))));
        scene.Add(new SceneObjectEntry(Ids.Quiz).Component("RandomPanel", [.. QuizFields(questions.Count)]));
        foreach (var question in questions)
            scene.Add(new SceneObjectEntry(Ids.SideDeal(question.Number)).Component("AnswerSides", [.. SideFields(question)]));
        scene.Add(new SceneObjectEntry(Ids.Streak).Component("StreakCounter",
            ("Run", Quiz()),
            ("Shown", SceneObjectEntry.Ref(Ids.StreakLabel)),
            ("GameOverBest", SceneObjectEntry.Ref(Ids.GameOver + ".banner.streak")),
            ("VictoryBest", SceneObjectEntry.Ref(Ids.Victory + ".banner.streak"))));
        scene.Add(new SceneObjectEntry(Ids.AutoNext).Component("AutoNext",
            ("Run", Quiz()),
            ("Next", Topics.Refs(questions.Select(q => Ids.Right(q.Number) + ".next"))),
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

    /// <summary>The fields of a question's side deal: its panel, its reactions and the two ways round of each.</summary>
    public static IEnumerable<(string, JsonNode)> SideFields(Question question)
    {
        var n = question.Number;
        yield return ("Panel", SceneObjectEntry.Ref(Ids.Panel(n)));
        yield return ("Missed", SceneObjectEntry.Ref(Ids.Wrong(n)));
        yield return ("Hit", SceneObjectEntry.Ref(Ids.Right(n)));
        yield return ("RightUp", SceneObjectEntry.Ref(Ids.Sides(n, true)));
        yield return ("RightDown", SceneObjectEntry.Ref(Ids.Sides(n, false)));
        yield return ("MissedUp", SceneObjectEntry.Ref(Ids.Sides(Ids.Wrong(n), true)));
        yield return ("MissedDown", SceneObjectEntry.Ref(Ids.Sides(Ids.Wrong(n), false)));
        yield return ("HitUp", SceneObjectEntry.Ref(Ids.Sides(Ids.Right(n), true)));
        yield return ("HitDown", SceneObjectEntry.Ref(Ids.Sides(Ids.Right(n), false)));
        yield return ("CorrectFirst", JsonValue.Create(question.CorrectFirst));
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
