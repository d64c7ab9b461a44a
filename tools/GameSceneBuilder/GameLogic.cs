/*
 * Fills a scene document with invisible objects that each carry a component, and wires those
 * components to each other and to the drawn objects purely by id. AddTo is the whole game's entry
 * point: it adds the run and the quiz, hands the cards and the sounds to AddCards and AddSounds,
 * and points everything that follows the run at the one quiz object. AddCards and AddSounds are
 * public and take the run's reference as a parameter, so they can wire cards and cues to a run
 * other than the game's. Ids are shared with the code that draws the panels, so a renamed id or
 * suffix has to change on both sides.
 */
using System.Text.Json.Nodes;
using Taiga.App;
using Taiga.Menu;
using Taiga.Quiz;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// The objects that carry the game's logic: the music, the run (before the quiz, so a replayed start is counted in
/// the quiz's frame), the quiz with every reference wired, what reads the quiz (the start offer, the results, the
/// rank-up, the way to victory: they read its fields, so their place does not matter), the controller and analytics.
/// </summary>
public static class GameLogic
{
    /// <summary>
    /// References here go by id, so this can run before the canvas, the cards and the end panels
    /// exist, as GameScene.Build does. The withApp flag must match the one given to the drawing
    /// code: EndPanel binds its buttons to the controller only when it is true, and only then is
    /// the controller added here.
    /// </summary>
    public static void AddTo(SceneDocument scene, IReadOnlyList<Question> questions, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Add(new SceneObjectEntry(Ids.Music).Clip("music", 1f, loop: true).Component<StoredSoundLevels>().Component<DestroyMusic>());
        scene.Add(new SceneObjectEntry(Ids.Run).Component<QuizRun>(
            (nameof(QuizRun.Quiz), Quiz()),
            (nameof(QuizRun.StartCard), SceneObjectEntry.Ref(Ids.Intro)),
            (nameof(QuizRun.PlainStart), SceneObjectEntry.Ref(Ids.PlainStart)),
            (nameof(QuizRun.RankStart), SceneObjectEntry.Ref(Ids.RankStart)),
            (nameof(QuizRun.LeaveNow), SceneObjectEntry.Ref(Ids.Menu)),
            (nameof(QuizRun.LeaveAsk), SceneObjectEntry.Ref(Ids.MenuAsk))));
        // Only the count is passed on, so QuizFields works out names and ids from positions 1 to
        // the count; the bank's question numbers have to be those same values in order.
        scene.Add(new SceneObjectEntry(Ids.Quiz).Component<RandomPanel>([.. QuizFields(questions.Count)]));
        AddCards(scene, questions, Quiz());
        scene.Add(new SceneObjectEntry(Ids.Streak).Component<StreakCounter>(
            (nameof(StreakCounter.Run), Quiz()),
            (nameof(StreakCounter.Shown), SceneObjectEntry.Ref(Ids.StreakLabel)),
            (nameof(StreakCounter.GameOverBest), SceneObjectEntry.Ref(Ids.GameOver + ".banner.streak")),
            (nameof(StreakCounter.VictoryBest), SceneObjectEntry.Ref(Ids.Victory + ".banner.streak"))));
        scene.Add(new SceneObjectEntry(Ids.AutoNext).Component<AutoNext>(
            (nameof(AutoNext.Run), Quiz()),
            (nameof(AutoNext.Next), SceneObjectEntry.Ref(Ids.Next)),
            (nameof(AutoNext.Dialog), SceneObjectEntry.Ref(Ids.ConfirmLeave))));

        // The ".label" suffix is the one Controls.Plate gives the text child of a button, so these
        // references reach the caption and not the plate.
        scene.Add(new SceneObjectEntry(Ids.Offer).Component<StartOffer>(
            (nameof(StartOffer.Quiz), Quiz()),
            (nameof(StartOffer.PlainLabel), SceneObjectEntry.Ref(Ids.PlainStart + ".label")),
            (nameof(StartOffer.RankButton), SceneObjectEntry.Ref(Ids.RankStart)),
            (nameof(StartOffer.RankLabel), SceneObjectEntry.Ref(Ids.RankStart + ".label")),
            (nameof(StartOffer.Note), SceneObjectEntry.Ref(Ids.Intro + ".note"))));
        // Both end panels use the same suffixes under their banner, such as
        // "gameOver.banner.summary" and "victory.banner.summary", so one loop wires both. The
        // banner's streak line is left out because the streak counter above already holds it.
        foreach (var panel in new[] { Ids.GameOver, Ids.Victory })
        {
            var banner = panel + ".banner";
            scene.Add(new SceneObjectEntry(Ids.Result(panel)).Component<RunResult>(
                (nameof(RunResult.Quiz), Quiz()),
                (nameof(RunResult.Summary), SceneObjectEntry.Ref(banner + ".summary")),
                (nameof(RunResult.NewRecord), SceneObjectEntry.Ref(banner + ".newRecord")),
                (nameof(RunResult.Rank), SceneObjectEntry.Ref(banner + ".rank")),
                (nameof(RunResult.Next), SceneObjectEntry.Ref(banner + ".next"))));
        }
        scene.Add(new SceneObjectEntry(Ids.CloseGuard).Component<CloseGuard>(
            (nameof(CloseGuard.Quiz), Quiz()),
            (nameof(CloseGuard.Ask), SceneObjectEntry.Ref(Ids.MenuAsk)),
            (nameof(CloseGuard.Dialog), SceneObjectEntry.Ref(Ids.ConfirmLeave)),
            (nameof(CloseGuard.QuitDialog), SceneObjectEntry.Ref(Ids.ConfirmQuit))));
        // The two tall scales are the same constants EndPanel uses to place the plate over the
        // card's button to go on; a different value here would leave that plate beside the shrunk
        // button. Each panel's waiting group starts active and its ready group inactive.
        scene.Add(new SceneObjectEntry(Ids.EndScreen).Component<EndScreen>(
            (nameof(EndScreen.Quiz), Quiz()),
            (nameof(EndScreen.Questions), SceneObjectEntry.Ref(Ids.Questions)),
            (nameof(EndScreen.GameOverScale), JsonValue.Create(Layout.GameOverScale)),
            (nameof(EndScreen.VictoryScale), JsonValue.Create(Layout.VictoryScale)),
            (nameof(EndScreen.WideGameOverScale), JsonValue.Create(WideLayout.GameOverScale)),
            (nameof(EndScreen.WideVictoryScale), JsonValue.Create(WideLayout.VictoryScale)),
            (nameof(EndScreen.GameOverWaiting), SceneObjectEntry.Ref(Ids.EndWaiting(Ids.GameOver))),
            (nameof(EndScreen.GameOverReady), SceneObjectEntry.Ref(Ids.EndReady(Ids.GameOver))),
            (nameof(EndScreen.VictoryWaiting), SceneObjectEntry.Ref(Ids.EndWaiting(Ids.Victory))),
            (nameof(EndScreen.VictoryReady), SceneObjectEntry.Ref(Ids.EndReady(Ids.Victory)))));
        scene.Add(new SceneObjectEntry(Ids.RankWatch).Component<RankToast>(
            (nameof(RankToast.Quiz), Quiz()),
            (nameof(RankToast.Toast), SceneObjectEntry.Ref(Ids.Toast)),
            (nameof(RankToast.Message), SceneObjectEntry.Ref(Ids.Toast + ".text"))));
        scene.Add(new SceneObjectEntry(Ids.Progress).Component<RunProgress>(
            (nameof(RunProgress.Quiz), Quiz()),
            (nameof(RunProgress.Span), SceneObjectEntry.Ref(Ids.ProgressSpan)),
            (nameof(RunProgress.Caption), SceneObjectEntry.Ref(Ids.ProgressCaption))));
        AddSounds(scene, Quiz(), withGame: true);
        if (!withApp)
            return;
        scene.Add(new SceneObjectEntry(Ids.Controller).Component<MainController>());
        scene.Add(new SceneObjectEntry(Ids.Analytics).Component<CorvaneInit>());
    }

    /// <summary>
    /// The sounds of a run's moments, on cues under a holder that is never shown: the answers', and with
    /// <paramref name="withGame"/> the game's rank-up and end.
    /// </summary>
    public static void AddSounds(SceneDocument scene, JsonObject run, bool withGame)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Add(new SceneObjectEntry(Ids.Sounds).Inactive());
        // Each name serves as both the clip and the cue's id, so "right" becomes the object
        // "sounds.right". A name wired below has to be in the list for its cue to exist.
        string[] sounds = withGame ? ["right", "wrong", "rankup", "gameover", "victory"] : ["right", "wrong"];
        foreach (var sound in sounds)
            scene.Add(new SceneObjectEntry(Ids.Cue(sound), Ids.Sounds).Clip(sound, 1f));
        // Added without a parent: the dotted id "sounds.answers" is only a name, and the object
        // stays outside the inactive holder.
        scene.Add(new SceneObjectEntry(Ids.AnswerSounds).Component<AnswerSounds>(
            (nameof(AnswerSounds.Run), run.DeepClone()),
            (nameof(AnswerSounds.Right), SceneObjectEntry.Ref(Ids.Cue("right"))),
            (nameof(AnswerSounds.Wrong), SceneObjectEntry.Ref(Ids.Cue("wrong")))));
        // The rank-up and end cues were not created in this case, so the component that refers to
        // them is left out too.
        if (!withGame)
            return;
        scene.Add(new SceneObjectEntry(Ids.GameSounds).Component<GameSounds>(
            (nameof(GameSounds.Quiz), run.DeepClone()),
            (nameof(GameSounds.RankUp), SceneObjectEntry.Ref(Ids.Cue("rankup"))),
            (nameof(GameSounds.GameOver), SceneObjectEntry.Ref(Ids.Cue("gameover"))),
            (nameof(GameSounds.Victory), SceneObjectEntry.Ref(Ids.Cue("victory")))));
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
        // Made into a list because it is walked twice below; a lazy query would work out every
        // question's places again for the second walk.
        var places = questions.Select(q => QuestionCard.Places(q.Number)).ToList();
        // A JSON node can have only one parent, so each component gets its own clone of the run's
        // reference. The arrays carry no question numbers: RightOnTop has one entry per question,
        // 1 when the right answer comes first and 0 otherwise, and the place lists are joined end
        // to end in the same bank order. Reordering one array alone would pair questions with the
        // wrong places.
        scene.Add(new SceneObjectEntry(Ids.SideDeal).Component<SideDeal>(
            (nameof(SideDeal.Run), run.DeepClone()),
            (nameof(SideDeal.RightOnTop), new JsonArray([.. questions.Select(q => (JsonNode)JsonValue.Create(q.CorrectFirst ? 1 : 0))])),
            (nameof(SideDeal.AtRight), Topics.Refs(places.SelectMany(p => p.AtRight))),
            (nameof(SideDeal.AtWrong), Topics.Refs(places.SelectMany(p => p.AtWrong)))));
        scene.Add(new SceneObjectEntry(Ids.NextShown).Component<NextButton>((nameof(NextButton.Run), run.DeepClone()), (nameof(NextButton.Button), SceneObjectEntry.Ref(Ids.Next))));
    }

    /// <summary>
    /// A method rather than a shared field, so that each component is given a reference of its own
    /// to hold in its JSON.
    /// </summary>
    private static JsonObject Quiz() => SceneObjectEntry.Ref<RandomPanel>(Ids.Quiz);

    /// <summary>The quiz's references in the component's declared order; the counts keep their zero defaults.</summary>
    private static IEnumerable<(string, JsonNode)> QuizFields(int questions)
    {
        yield return (nameof(RandomPanel.textStatus), SceneObjectEntry.Ref(Ids.Status));
        yield return (nameof(RandomPanel.textHealth), SceneObjectEntry.Ref(Ids.Health));
        yield return (nameof(RandomPanel.textVinScore), SceneObjectEntry.Ref(Ids.Score));
        yield return (nameof(RandomPanel.textRecVinScore), SceneObjectEntry.Ref(Ids.Record));
        yield return (nameof(RandomPanel.PanelGameOver), SceneObjectEntry.Ref(Ids.GameOver));
        yield return (nameof(RandomPanel.PanelGameVin), SceneObjectEntry.Ref(Ids.Victory));
        // Question numbers start at 1 and the name tables at 0, so question 3 takes Panels[2] and
        // the object "panel3". A bank longer than the tables fails here with an index error.
        for (var n = 1; n <= questions; n++)
            yield return (QuizNames.Panels[n - 1], SceneObjectEntry.Ref(Ids.Panel(n)));
        for (var n = 1; n <= questions; n++)
        {
            // The wrong reaction comes before the right one for each question. With two questions
            // the fields after the panels are d1, d1a, d2, d2a, which makes 6 + 2 + 4 = 12 in all.
            yield return (QuizNames.WrongReactions[n - 1], SceneObjectEntry.Ref(Ids.Wrong(n)));
            yield return (QuizNames.RightReactions[n - 1], SceneObjectEntry.Ref(Ids.Right(n)));
        }
    }
}
