/*
 * Plays a whole game through the shared journey with real mouse clicks, passing no saved counter
 * to check.
 */
namespace Taiga.Tests.EndToEnd;

public sealed class MousePlayTests
{
    [WindowFact]
    public void A_player_with_the_mouse_plays_to_game_over_plays_again_and_goes_back_to_the_menu()
    {
        using var game = RunningGame.Start(nameof(MousePlayTests));
        GameJourney.PlayThrough(new Player(game, new Screens(), keyboard: false), savedCounter: null);
    }
}
