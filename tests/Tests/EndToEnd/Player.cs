using System.Globalization;
using Taiga.GameSceneBuilder;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// A player going through the game's screens, by the mouse or by the keyboard only: each move waits until the screen
/// it needs is there, presses, and waits until the game shows what that press must bring.
/// </summary>
public sealed class Player(RunningGame game, Screens screens, bool keyboard)
{
    private Question? asked;

    public RunningGame Game => game;

    public Screens Screens => screens;

    /// <summary>By the keyboard only, or by the mouse.</summary>
    public bool Keyboard { get; set; } = keyboard;

    public Question Asked => asked ?? throw new InvalidOperationException("no question has been asked yet");

    /// <summary>Presses the button <paramref name="which"/> finds, once it can be pressed; gives the status it was found in.</summary>
    /// <remarks>With <paramref name="endsGame"/>, the press may end the game before it shows the release.</remarks>
    public GameStatus Press(Func<GameStatus, StatusButton?> which, string what, bool endsGame = false)
    {
        var status = game.WaitFor(s => which(s) is not null, what);
        var button = which(status)!;
        if (Keyboard)
            game.Press(Screens.KeyFor(status, button), endsGame);
        else
            game.Click(button, endsGame);
        return status;
    }

    public void Play()
    {
        Press(screens.Play, "the menu's play button");
        game.WaitFor(screens.InGame, "the game scene");
        // The status is written once a frame has been drawn: this is the press to the first game frame on screen.
        game.Record(string.Create(CultureInfo.InvariantCulture, $"play to the first game frame ({(Keyboard ? "key" : "click")}): {(game.Elapsed - game.Acted).TotalMilliseconds:F0} ms"));
    }

    /// <summary>The start card: goes on to the first question.</summary>
    public Question Begin()
    {
        game.WaitFor(s => Count(s, Screens.Score(0)) && screens.GoOn(s) is not null, "a new game's start card");
        return Next();
    }

    /// <summary>After "Ещё раз": the next run starts at once, with no start card; waits for its first question.</summary>
    public Question Resume()
    {
        var status = game.WaitFor(s => Count(s, Screens.Score(0)) && screens.Asked(s) is not null, "the next run's first question");
        asked = screens.Asked(status);
        return Asked;
    }

    /// <summary>Goes on from the start card or an explanation to the next question.</summary>
    public Question Next()
    {
        var before = asked;
        Press(screens.GoOn, "the button that goes on");
        var status = game.WaitFor(s => screens.Asked(s) is { } q && (before is null || q != before || !screens.ShowsReaction(s, q, true) && !screens.ShowsReaction(s, q, false)), "the next question");
        asked = screens.Asked(status);
        return Asked;
    }

    /// <summary>Answers the question in view, right or wrong, and waits for the outcome and the counts it brings.</summary>
    public GameStatus Answer(bool right)
    {
        var question = Asked;
        var before = game.WaitFor(s => screens.Asked(s) == question, $"question {question.Number} ready to answer");
        var (score, lives) = (CountIn(before, "правильных ответов"), CountIn(before, "жизней"));
        Press(s => screens.Answer(s, question, right), $"the {(right ? "right" : "wrong")} answer to question {question.Number}");
        var (wantScore, wantLives) = right ? (score + 1, lives) : (score, lives - 1);
        return game.WaitFor(
            s => screens.ShowsReaction(s, question, right) && Count(s, Screens.Score(wantScore)) && Count(s, Screens.Lives(wantLives)),
            $"the outcome of the {(right ? "right" : "wrong")} answer to question {question.Number}: {Screens.Score(wantScore)}, {Screens.Lives(wantLives)}");
    }

    /// <summary>Takes screenshots (F12) until the outcome of the last answer shows its colour where it should.</summary>
    public void CheckReactionColour(bool right, string name)
    {
        game.MoveAway();
        var shown = game.WaitFor(s => screens.ShowsReaction(s, Asked, right), "the outcome in view");
        var (points, colour) = screens.ReactionColour(shown, Asked, right);
        int Matching(Picture shot, GameStatus status) => points.Count(p =>
        {
            var (x, y) = status.Letterbox.ToWindow(p.X, p.Y);
            return shot.Shows(x, y, colour);
        });
        game.ScreenshotUntil(name, (shot, status) => Matching(shot, status) >= points.Count * 0.8, (shot, status) =>
        {
            var (x, y) = status.Letterbox.ToWindow(points[0].X, points[0].Y);
            return string.Create(CultureInfo.InvariantCulture,
                $"the outcome of question {Asked.Number} in #{colour.R:X2}{colour.G:X2}{colour.B:X2} at {points.Count} points, but {Matching(shot, status)} match; e.g. {shot.Describe(x, y)}");
        });
    }

    public static bool Count(GameStatus status, string text) => status.HasText(text);

    /// <summary>The number after "LABEL : " among the texts in view.</summary>
    public static int CountIn(GameStatus status, string label)
    {
        foreach (var text in status.Texts.Values)
        {
            if (text.StartsWith(label + " : ", StringComparison.Ordinal)
                && int.TryParse(text.AsSpan(label.Length + 3), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                return value;
            }
        }
        throw new InvalidOperationException($"no '{label} : N' in view: {status.Raw}");
    }
}
