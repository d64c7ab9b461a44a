using System.Text.Json.Nodes;
using Taiga.Engine.Scene;
using Taiga.GameSceneBuilder;
using Taiga.Quiz;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>
/// The game's run as its listeners hear it, on the real scene: what each event says and when it comes, a listener's
/// fault kept from the others, one binding per answer button, and subscriptions that go with their scene.
/// </summary>
public sealed class RunEventsTests
{
    [Fact]
    public void A_run_tells_each_question_answer_change_of_best_and_rank_and_its_end_once_in_the_order_they_happen()
    {
        using var player = new GamePlayer(best: 8, draws: [4, 9, 30, 31, 32]);
        var quiz = player.Quiz;
        var heard = Listen(quiz);
        // The first frame read the stored best, where the run starts from; a listener that joins later finds it there.
        Assert.Equal(8, RunEvents.Of(quiz).Best);
        Assert.Null(RunEvents.Of(quiz).Rank);

        player.Press("Space");
        player.Quiz.VinScore = player.Quiz.RecVinScore = 8;
        player.Answer(right: true);
        // 9 beats the best of 8 in the frame after the answer; no title is written for 2 to 9.
        Assert.Equal(["shown 4 step 1 lives 2", "answered 4 right 9/2", "best 8→9"], heard);
        heard.Clear();

        player.Press("Space");
        player.Answer(right: true);
        Assert.Equal(["shown 9 step 2 lives 2", "answered 9 right 10/2", "best 9→10"], heard);
        heard.Clear();
        // The title follows the best a frame later; the label held the scene's text until then.
        player.Frames(1);
        Assert.Equal(["rank null→статус 'диванный эксперт'"], heard);
        heard.Clear();

        player.Press("Space");
        player.Answer(right: false);
        player.Press("Space");
        player.Answer(right: false);
        Assert.Equal(["shown 30 step 3 lives 2", "answered 30 wrong 10/1", "shown 31 step 4 lives 1", "answered 31 wrong 10/0", "ended GameOver 10/0 after 4"], heard);
        Assert.True(player.InView(Ids.GameOver));
        heard.Clear();

        // Leaving an ended run tells no second end.
        player.WaitTillReady();
        player.Tap(Ids.GameOver + ".menu");
        Assert.Empty(heard);
        Assert.Equal(RunOutcome.GameOver, RunEvents.Of(quiz).Outcome);
    }

    [Theory]
    [InlineData(99, 2, RunOutcome.Victory)]
    [InlineData(3, 1, RunOutcome.GameOver)]
    public void The_run_ends_in_the_frame_its_panel_comes_up(int right, int lives, RunOutcome outcome)
    {
        using var player = new GamePlayer();
        var heard = Listen(player.Quiz);
        player.Press("Space");
        player.Quiz.VinScore = player.Quiz.RecVinScore = right;
        player.Quiz.Health = lives;
        heard.Clear();

        player.Answer(right: outcome == RunOutcome.Victory);

        Assert.Equal(outcome == RunOutcome.Victory ? $"ended Victory 100/{lives} after 1" : $"ended GameOver {right}/0 after 1", heard.Last(h => h.StartsWith("ended", StringComparison.Ordinal)));
        Assert.True(player.InView(outcome == RunOutcome.Victory ? Ids.Victory : Ids.GameOver));
        Assert.True(player.InView(outcome == RunOutcome.Victory ? Ids.EndWaiting(Ids.Victory) : Ids.EndWaiting(Ids.GameOver)));
    }

    [Fact]
    public void Leaving_mid_run_ends_it_as_left_and_a_listener_that_throws_is_logged_once_while_the_others_still_hear()
    {
        using var player = new GamePlayer(draws: [6, 7, 8]);
        var run = RunEvents.Of(player.Quiz);
        var heard = Listen(player.Quiz);
        run.Answered += _ => throw new InvalidOperationException("broken listener");
        player.Press("Space");
        player.Answer(right: true);
        player.Press("Space");
        player.Answer(right: true);

        // The streak and the counts still follow, and the fault is told once.
        Assert.Equal("Серия: 2", player.Text(Ids.StreakLabel));
        Assert.Equal("правильных ответов : 2", player.Text(Ids.Score));
        var line = Assert.Single(player.Game.Host.Log.Lines, l => l.Contains("broken listener", StringComparison.Ordinal));
        Assert.Contains("Answered", line, StringComparison.Ordinal);

        player.Tap(Ids.MenuAsk);
        player.Tap(Ids.ConfirmLeave + ".leave");
        Assert.Equal("ended Left 2/2 after 2", heard[^1]);
    }

    [Fact]
    public void Each_answer_button_has_one_binding_to_its_own_handler_and_what_follows_an_answer_listens_instead()
    {
        var scene = JsonNode.Parse(File.ReadAllText(Path.Combine(GameSceneHost.Assets, "scenes", "game.json")))!["objects"]!.AsArray();
        using var game = new GameSceneHost();
        foreach (var question in GameSceneHost.Bank)
        {
            foreach (var right in new[] { true, false })
            {
                var binding = Assert.Single(game.Host.Find(GameSceneHost.Button(question.Number, right)).GetElement<ButtonElement>()!.OnClick);
                Assert.Same(game.Quiz, binding.Target);
                Assert.Equal((right ? "True" : "False") + question.Number, binding.Operation);
            }
        }
        // No control calls what the run's listeners do of themselves.
        var listeners = new[] { "AnswerLog", "StreakCounter", "AutoNext", "RunResult", "RunProgress", "RankToast", "StartOffer", "EndScreen" };
        var calls = scene.SelectMany(o => o!["button"]?["onClick"]?.AsArray() ?? []).Select(b => (string?)b!["component"]);
        Assert.DoesNotContain(calls, c => c is not null && listeners.Contains(c));
    }

    [Fact]
    public void A_game_scene_left_after_answers_leaves_nothing_of_itself_listening()
    {
        using var host = new Taiga.Engine.Testing.HeadlessHost(TestGame.Options with { Random = new ScriptedRandom(3, 4, 5) });
        var (quiz, listener) = PlayAndLeave(host);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(quiz.IsAlive, "the left game's quiz is still reachable");
        Assert.False(listener.IsAlive, "a listener of the left game's run is still reachable");
    }

    // Kept out of the test's own frame, so that no local holds the scene.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference Quiz, WeakReference Listener) PlayAndLeave(Taiga.Engine.Testing.HeadlessHost host)
    {
        host.Load(1).Frames(1);
        Assert.True(host.Click(Ids.PlainStart));
        host.Frames(1);
        var quiz = host.Get<RandomPanel>(Ids.Quiz);
        Assert.True(host.Click(GameSceneHost.Button(quiz.randomscore, correct: true)));
        host.Frames(1);
        var weak = (new WeakReference(quiz), new WeakReference(host.Get<StreakCounter>(Ids.Streak)));
        host.Load(0).Frames(2);
        return weak;
    }

    /// <summary>Every event of the quiz's run, one line each, as a listener hears it.</summary>
    private static List<string> Listen(RandomPanel quiz)
    {
        var heard = new List<string>();
        var run = RunEvents.Of(quiz);
        run.Shown += e => heard.Add($"shown {e.Number} step {e.Step} lives {e.Lives}");
        run.Answered += e => heard.Add($"answered {e.Number} {(e.Right ? "right" : "wrong")} {e.RightAnswers}/{e.Lives}");
        run.BestChanged += e => heard.Add($"best {e.From?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "null"}→{e.To}");
        run.RankChanged += e => heard.Add($"rank {e.From ?? "null"}→{e.To}");
        run.Ended += e => heard.Add($"ended {e.Outcome} {e.RightAnswers}/{e.Lives} after {e.Answers}");
        return heard;
    }
}
