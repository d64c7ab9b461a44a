/*
 * Plays the quiz scene by key and pointer and checks what the player sees after an answer: the
 * marked buttons, the explanation, the sound cue, the progress bar and the rank toast. Each test
 * starts a GamePlayer, presses Space to begin, answers, and presses Space again to go on. Question
 * numbers start at 1 while the bank is indexed from 0, so question n is Bank[n - 1].
 */
using Taiga.GameSceneBuilder;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>After an answer the buttons themselves show it, the explanation comes beside them, and they take no more presses.</summary>
public sealed class AnswerFeedbackTests
{
    private static readonly string[] AnswerKeys = ["1", "2", "Left", "Right", "Up", "Down"];

    /// <summary>
    /// The four cases cross a right or wrong answer with the two ways of giving it, so both ways
    /// must lead to the same result.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_answer_is_marked_in_place_with_the_explanation_and_the_buttons_take_no_more_presses(bool right, bool byArrow)
    {
        // The draws fix the questions: 17 comes first and 18 after it, which the end of the test
        // relies on.
        using var player = new GamePlayer(draws: [17, 18]);
        player.Press("Space");
        var n = player.Question;
        var picked = GameSceneHost.Button(n, right);
        var other = GameSceneHost.Button(n, !right);
        var reaction = right ? Ids.Right(n) : Ids.Wrong(n);

        // Answer returns the id of the button it reached, so this also proves that the intended
        // one was hit.
        Assert.Equal(picked, player.Answer(right, byArrow));

        Assert.True(player.InView(reaction));
        Assert.False(player.InView(right ? Ids.Wrong(n) : Ids.Right(n)));
        Assert.Equal(1, player.Plays(Ids.Cue(right ? "right" : "wrong")));
        Assert.Equal(0, player.Plays(Ids.Cue(right ? "wrong" : "right")));
        var question = GameSceneHost.Bank[n - 1];
        Assert.Equal(right ? QuestionCard.PickedRight : QuestionCard.PickedWrong, player.Text(Ids.Picked(reaction) + ".tag"));
        Assert.Equal(right ? QuestionCard.OtherOne : QuestionCard.RightOne, player.Text(Ids.Other(reaction) + ".tag"));
        foreach (var part in new[] { Ids.Picked(reaction), Ids.Other(reaction), reaction + ".text", reaction + ".title", Ids.Next })
            Assert.True(player.Readable(part), part);
        Assert.Equal(right ? question.WhyCorrect : question.WhyWrong, player.Text(reaction + ".text"));

        // Neither answer can be pressed again, by key or pointer; only going on, or leaving, can.
        foreach (var key in AnswerKeys)
            Assert.Null(player.KeyReaches(key));
        Assert.Null(player.TapReaches(picked));
        Assert.Null(player.TapReaches(other));
        Assert.Equal(["menuAsk", Ids.Next], player.Reachable());
        // Taken before the keys are pressed again, so that a second answer slipping through would
        // show. A right answer leaves health 2 and score 1, a wrong one health 1 and score 0.
        var counts = (player.Quiz.Health, player.Quiz.VinScore);
        foreach (var key in AnswerKeys)
            Assert.Null(player.Press(key));
        Assert.Equal(counts, (player.Quiz.Health, player.Quiz.VinScore));
        Assert.Equal(right ? (2, 1) : (1, 0), counts);

        // KeyReaches only reports where a key would go, so the panel is still there for Space to
        // dismiss on the next line.
        Assert.Equal(Ids.Next, player.KeyReaches("Enter"));
        Assert.Equal(Ids.Next, player.Press("Space"));
        Assert.False(player.InView(reaction));
        Assert.False(player.InView(Ids.Next));
        Assert.Equal(18, player.Question);
        // Which answer stands first varies by question: if the right one does, 1 reaches it and
        // Down the wrong one, otherwise the reverse.
        var first = GameSceneHost.Bank[17].CorrectFirst;
        Assert.Equal(Ids.Answer(18, right: first), player.KeyReaches("1"));
        Assert.Equal(Ids.Answer(18, right: !first), player.KeyReaches("Down"));
    }

    [Fact]
    public void The_way_to_victory_fills_with_the_count_and_a_rank_up_is_shown_when_it_happens()
    {
        using var player = new GamePlayer(best: 18);
        player.Press("Space");
        for (var count = 1; count <= 20; count++)
        {
            player.Answer(right: true);
            Assert.Equal($"Путь к победе: {count} из 100", player.Text("progress.caption"));
            // The bar is scaled by the share of 100, so 20 answers give 0.2.
            Assert.Equal(count / 100f, player.Game.Host.Find("progress.span").Node.LocalScale.X, 4);
            // The best passes 18 from the 19th answer, but the title changes only at 20, a frame after the count.
            Assert.False(player.InView("rankToast"), $"answer {count}");
            player.Frames(1);
            Assert.Equal(count == 20, player.InView("rankToast"));
            // Not pressed after the 20th answer, so that its explanation and the toast are still
            // in view for the checks below.
            if (count < 20)
                player.Press("Space");
        }

        Assert.Equal("Новый ранг: «грибник»!", player.Text("rankToast.text"));
        Assert.Equal("статус 'грибник'", player.Text("status"));
        Assert.Equal(1, player.Plays(Ids.Cue("rankup")));
        Assert.True(player.Readable("d20a.text"));
        // With frames of one second, the toast must outlast two more and be gone after the third.
        player.Game.Host.Clock.FrameTime = 1f;
        player.Frames(2);
        Assert.True(player.InView("rankToast"));
        player.Frames(1);
        Assert.False(player.InView("rankToast"));
    }

    [Fact]
    public void A_best_that_stays_ahead_of_the_run_shows_no_rank_up()
    {
        // The title follows the best, not the count of this run: twelve answers never pass 45, so
        // nothing changes.
        using var player = new GamePlayer(best: 45);
        player.Press("Space");
        for (var count = 1; count <= 12; count++)
        {
            player.Answer(right: true);
            // The toast comes a frame after the count, so without this frame the check below could
            // pass too early.
            player.Frames(1);
            Assert.False(player.InView("rankToast"));
            player.Press("Space");
        }
        Assert.Equal(0, player.Plays(Ids.Cue("rankup")));
        Assert.Equal("статус 'турист'", player.Text("status"));
    }
}
