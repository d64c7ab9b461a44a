using Taiga.Engine.Testing;
using Taiga.Quiz;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>Right answers in a row: shown in the top bar, the run's best on the end panel, the best ever kept beside "score4".</summary>
public sealed class StreakTests
{
    [Fact]
    public void The_top_bar_counts_right_answers_in_a_row_and_the_end_shows_the_runs_best_and_the_best_kept()
    {
        var prefs = new MemoryPrefsStore();
        // Right, right, right, wrong, right, wrong: streaks of 3, then 1.
        Assert.Equal("Лучшая серия: 3. Рекорд серии: 3.", Run(prefs, [true, true, true, false, true, false], ["Серия: 1", "Серия: 2", "Серия: 3", "Серия: 0", "Серия: 1", "Серия: 0"]));
        Assert.Equal(3, prefs.GetInt(StreakCounter.BestKey));
        Assert.Equal(4, prefs.GetInt("score4"));

        // A shorter best in the next run leaves the kept one; a longer one replaces it.
        Assert.Equal("Лучшая серия: 1. Рекорд серии: 3.", Run(prefs, [true, false, false], ["Серия: 1", "Серия: 0", "Серия: 0"]));
        Assert.Equal(3, prefs.GetInt(StreakCounter.BestKey));
        Assert.Equal("Лучшая серия: 5. Рекорд серии: 5.", Run(prefs, [true, true, true, true, true, false, false], ["Серия: 1", "Серия: 2", "Серия: 3", "Серия: 4", "Серия: 5", "Серия: 0", "Серия: 0"]));
        Assert.Equal(5, prefs.GetInt(StreakCounter.BestKey));
        Assert.Equal(5, prefs.GetInt("score4"));
    }

    /// <summary>Plays one run with the answers given (ending in game over); the end panel's streak line.</summary>
    private static string Run(MemoryPrefsStore prefs, bool[] answers, string[] shown)
    {
        using var player = new GamePlayer(prefs.GetInt("score4"));
        foreach (var key in new[] { "score4", StreakCounter.BestKey })
            player.Game.Prefs.SetInt(key, prefs.GetInt(key));
        Assert.Equal("Серия: 0", player.Text("streakLabel"));
        player.Press("1");
        for (var i = 0; i < answers.Length; i++)
        {
            player.Answer(answers[i]);
            Assert.Equal(shown[i], player.Text("streakLabel"));
            if (i + 1 < answers.Length)
                player.Press("Space");
        }
        Assert.True(player.InView("gameOver"));
        foreach (var key in new[] { "score4", StreakCounter.BestKey })
            prefs.SetInt(key, player.Game.Prefs.GetInt(key));
        return player.Text("gameOver.banner.streak");
    }
}
