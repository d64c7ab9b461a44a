using System.Text.Json;
using Taiga.Tests.App;
using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>The whole road of a game, the same by mouse or keyboard: menu, play, answers, game over, again, back, quit.</summary>
public static class GameJourney
{
    /// <summary>
    /// Plays one game to its end (two right answers, then wrong ones until the lives run out), plays again, answers
    /// once (the new run starts at once, with the same two lives), goes back to the menu and quits; then checks what the game stored. <paramref name="savedCounter"/> is the
    /// ad counter the save file held before (null: none), so the ad shows when this game's end makes it 4.
    /// </summary>
    public static void PlayThrough(Player player, int? savedCounter)
    {
        var game = player.Game;
        var screens = player.Screens;
        player.Play();
        player.Begin();
        player.Answer(right: true);
        player.CheckReactionColour(right: true, "right-answer");
        player.Next();
        player.Answer(right: true);
        var wrongs = 0;
        GameStatus status;
        do
        {
            player.Next();
            status = player.Answer(right: false);
            wrongs++;
            if (wrongs == 1)
                player.CheckReactionColour(right: false, "wrong-answer");
        }
        while (Player.CountIn(status, "жизней") > 0);
        Assert.Equal(2, wrongs);
        game.WaitFor(s => screens.PlayAgain(s) is not null && screens.EndToMenu(s) is not null, "the game-over panel");

        player.Press(screens.PlayAgain, "the play-again button");
        var counter = (savedCounter ?? 0) + 1;
        if (counter == 4)
        {
            player.Press(screens.CloseAd, "the house ad, on the fourth game");
            game.WaitFor(s => s.Overlays.Count == 0, "the ad closed");
        }
        player.Resume();
        Assert.Equal(SaveBytes.For(counter), File.ReadAllBytes(Path.Combine(game.DataFolder, "MainController.fun")));
        Assert.Equal(Screens.Lives(2), game.Last!.Texts.Values.First(t => t.StartsWith("жизней", StringComparison.Ordinal)));

        player.Answer(right: true);
        player.Press(screens.LeaveQuestion, "the button that asks before leaving the run");
        player.Press(screens.LeaveGame, "the button back to the menu");
        game.WaitFor(screens.OnMenu, "the menu again");
        player.Press(screens.ExitQuestion, "the exit button");
        player.Press(screens.Exit, "the answer that leaves the game", endsGame: true);
        Assert.Equal(0, game.WaitForExit());

        // Two right answers were the best of both games.
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "prefs.json")));
        Assert.Equal(2, prefs.RootElement.GetProperty("score4").GetInt32());
        Assert.Equal(SaveBytes.Length, new FileInfo(Path.Combine(game.DataFolder, "MainController.fun")).Length);
    }
}
