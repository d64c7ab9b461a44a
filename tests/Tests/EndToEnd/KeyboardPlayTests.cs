/*
 * Runs GameJourney's shared road by key presses alone, on a save file written before the game
 * starts.
 */
using Taiga.Tests.App;

namespace Taiga.Tests.EndToEnd;

public sealed class KeyboardPlayTests
{
    [WindowFact]
    public void A_player_with_the_keyboard_only_plays_the_same_road_and_closes_the_ad_of_the_fourth_game()
    {
        using var game = RunningGame.Start(nameof(KeyboardPlayTests), prepare: folder => File.WriteAllBytes(Path.Combine(folder, "MainController.fun"), SaveBytes.For(3)));
        // Must match the counter saved above: PlayThrough adds one and closes the ad only at 4.
        GameJourney.PlayThrough(new Player(game, new Screens(), keyboard: true), savedCounter: 3);
    }
}
