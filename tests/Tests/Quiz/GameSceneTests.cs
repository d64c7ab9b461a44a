/*
 * Checks the built game scene against its two sources: the question bank, which supplies the
 * cards' texts and sides, and the fields and button bindings the code relies on. Most tests load
 * the scene through `GameSceneHost` and read objects by id, so the numbered ids (`panel7`, `d7`,
 * `d7a`) are the contract between builder, scene and quiz. Two tests use a bare `HeadlessHost`
 * instead: one plays a scene built without the app objects, the other loads the game twice in the
 * same host.
 */
using System.Reflection;
using Taiga.Engine.Scene;
using Taiga.Engine.Testing;
using Taiga.GameSceneBuilder;
using Taiga.Platform;
using Taiga.Quiz;
using Xunit;

namespace Taiga.Tests.Quiz;

public sealed class GameSceneTests
{
    /// <summary>
    /// Rebuilds the scene from `questions.json` and compares the whole text, so an edit to the bank
    /// or the builder fails here until the scene is generated again, even if only whitespace
    /// differs.
    /// </summary>
    [Fact]
    public void The_scene_is_in_sync_with_the_question_bank()
    {
        var expected = GameScene.Build(QuestionBank.Load(Path.Combine(GameSceneHost.Assets, "questions.json")));
        var actual = File.ReadAllText(Path.Combine(GameSceneHost.Assets, "scenes", "game.json"));
        Assert.True(expected == actual, "the scene is out of sync with the question bank; run `dotnet run --project tools/GameSceneBuilder` to regenerate");
    }

    [Fact]
    public void The_scene_loads_as_build_index_1_with_every_reference_wired_to_its_object()
    {
        using var game = new GameSceneHost();
        var quiz = game.Quiz;

        Assert.Equal("game", game.Host.World.SceneName);
        // Checked straight after loading, before any frame has run, so a line logged by the load
        // itself fails the test.
        Assert.Empty(game.Host.Log.Lines);
        Assert.Same(game.Host.Find("status").GetElement<TextLabel>(), quiz.textStatus);
        Assert.Same(game.Host.Find("health").GetElement<TextLabel>(), quiz.textHealth);
        Assert.Same(game.Host.Find("score").GetElement<TextLabel>(), quiz.textVinScore);
        Assert.Same(game.Host.Find("record").GetElement<TextLabel>(), quiz.textRecVinScore);
        Assert.Same(game.Host.Find("gameOver"), quiz.PanelGameOver);
        Assert.Same(game.Host.Find("victory"), quiz.PanelGameVin);
        // The numbered fields are looked up by name: for n = 7, `Panel7`, `D7` and `D7a` must hold
        // the very objects `panel7`, `d7` and `d7a`. A field wired to a neighbour's panel fails
        // even if that panel looks the same.
        for (var n = 1; n <= 80; n++)
        {
            Assert.Same(game.Host.Find($"panel{n}"), Field(quiz, $"Panel{n}"));
            Assert.Same(game.Host.Find($"d{n}"), Field(quiz, $"D{n}"));
            Assert.Same(game.Host.Find($"d{n}a"), Field(quiz, $"D{n}a"));
        }
    }

    [Fact]
    public void Only_the_start_card_shows_at_the_start()
    {
        using var game = new GameSceneHost();
        game.Host.Frames(1);

        Assert.True(game.Shown("intro"));
        // `Shown` reads the object's own `ActiveSelf`, so each of these must be switched off
        // itself; being hidden by a parent is not enough.
        foreach (var id in new[] { "gameOver", "victory", "confirmLeave", "menuAsk", "intro.rank", "rankToast" })
            Assert.False(game.Shown(id), id);
        for (var n = 1; n <= 80; n++)
            Assert.False(game.Shown($"panel{n}") || game.Shown($"d{n}") || game.Shown($"d{n}a"), $"question {n}");
        Assert.Equal("статус 'новичек'", game.Text("status"));
        Assert.Equal("жизней : 2", game.Text("health"));
        Assert.Equal("Начать: 2 жизни", game.Text("intro.start.label"));
    }

    /// <summary>
    /// No run is started here: texts, keys and places are read from the cards as loaded, while
    /// their panels are still switched off, which lets one host cover the whole bank.
    /// </summary>
    [Fact]
    public void Each_card_shows_its_question_answers_and_explanations_from_the_bank_and_marks_the_answers_in_place()
    {
        using var game = new GameSceneHost();
        foreach (var question in GameSceneHost.Bank)
        {
            var n = question.Number;
            var right = GameSceneHost.Button(n, correct: true);
            var wrong = GameSceneHost.Button(n, correct: false);
            Assert.Equal(question.Text, game.Text($"panel{n}.question"));
            Assert.Equal(question.Correct, game.Text(right + ".label"));
            Assert.Equal(question.Wrong, game.Text(wrong + ".label"));
            // The card stands the bank's way round; its keys name the places, 1 the upper one.
            var (upper, lower) = question.CorrectFirst ? (right, wrong) : (wrong, right);
            Assert.Equal(["1", "Left", "Up"], Button(game, upper).Keys);
            Assert.Equal(["2", "Right", "Down"], Button(game, lower).Keys);
            // Y grows downwards, so the smaller value is the upper answer.
            Assert.True(game.Host.Find(upper).Rect.Y < game.Host.Find(lower).Rect.Y);

            // A wrong answer marks itself and the right one; a right answer marks itself and fades the other.
            foreach (var (reaction, picked, other, pickedText, otherText, why, verdict) in new[]
            {
                ($"d{n}", wrong, right, question.Wrong, question.Correct, question.WhyWrong, "Неправильно."),
                ($"d{n}a", right, wrong, question.Correct, question.Wrong, question.WhyCorrect, "Правильно!"),
            })
            {
                // The marks are separate objects laid over the buttons, so they must match in both
                // arrangements, `Rect` and `WideRect`; moving a button in one of them without its
                // mark fails here.
                Assert.Equal(game.Host.Find(picked).Rect, game.Host.Find(Ids.Picked(reaction)).Rect);
                Assert.Equal(game.Host.Find(other).Rect, game.Host.Find(Ids.Other(reaction)).Rect);
                Assert.Equal(game.Host.Find(picked).WideRect, game.Host.Find(Ids.Picked(reaction)).WideRect);
                Assert.Equal(game.Host.Find(other).WideRect, game.Host.Find(Ids.Other(reaction)).WideRect);
                Assert.Equal(pickedText, game.Text(Ids.Picked(reaction) + ".text"));
                Assert.Equal(otherText, game.Text(Ids.Other(reaction) + ".text"));
                Assert.Equal(why, game.Text(reaction + ".text"));
                Assert.Equal(verdict, game.Text(reaction + ".title"));
            }
            // The tags hold a no-break space before the dash; an ordinary space in its place makes
            // the comparison fail.
            Assert.Equal("Ваш ответ\u00A0— неправильный", game.Text(Ids.Picked($"d{n}") + ".tag"));
            Assert.Equal("Правильный ответ", game.Text(Ids.Other($"d{n}") + ".tag"));
            Assert.Equal("Ваш ответ\u00A0— правильный", game.Text(Ids.Picked($"d{n}a") + ".tag"));
        }
    }

    [Fact]
    public void Without_the_app_objects_the_scene_still_loads_and_plays()
    {
        // The single scripted draw is 5, which is why `panel5` is the one expected after the start
        // button is clicked.
        using var host = new HeadlessHost(TestGame.Options with { Random = new ScriptedRandom(5) });
        var path = Path.Combine(host.DataPath, "game.json");
        File.WriteAllText(path, GameScene.Build(GameSceneHost.Bank, withApp: false));
        host.LoadFile(path);
        host.Frames(1);
        host.Click("intro.start");

        Assert.Null(host.World.Find("controller"));
        Assert.Empty(host.Find("menu").GetElement<ButtonElement>()!.OnClick);
        Assert.Null(host.World.Find("analytics"));
        // In the full scene this button runs `PlayAgain` and then three controller operations;
        // without the controller only `PlayAgain` is left.
        Assert.Equal(["PlayAgain"], host.Find("gameOver.again").GetElement<ButtonElement>()!.OnClick.Select(b => b.Operation));
        Assert.True(host.Find("panel5").ActiveSelf);
        Assert.Empty(host.Log.Lines);
    }

    /// <summary>
    /// `first` lists the operations bound ahead of the controller's and `operations` the
    /// controller's own, both in order, so a scene load moved ahead of `SavePlayer` fails. Scene 0
    /// is the menu and scene 1 the game.
    /// </summary>
    [Theory]
    [InlineData("menu", "", "LoadScene(0)")]
    [InlineData("confirmLeave.leave", "Leave", "LoadScene(0)")]
    [InlineData("gameOver.again", "PlayAgain", "ShowArdelAd2,SavePlayer,LoadScene(1)")]
    [InlineData("gameOver.menu", "", "ShowArdelAd2,SavePlayer,LoadScene(0)")]
    [InlineData("victory.again", "PlayAgain", "ShowArdelAd2,SavePlayer,LoadScene(1)")]
    [InlineData("victory.menu", "", "ShowArdelAd2,SavePlayer,LoadScene(0)")]
    public void Leaving_the_game_goes_through_the_controller(string id, string first, string operations)
    {
        using var game = new GameSceneHost();
        var bindings = Button(game, id).OnClick;
        // `Single` also demands that the controller object carries exactly one component, the
        // target the bindings are compared with.
        var controller = game.Host.Find("controller").Components.Single();
        // "Ещё раз" first notes how this run was started, for the next one; leaving mid-run notes the run as left.
        var before = bindings.TakeWhile(b => !ReferenceEquals(b.Target, controller)).ToArray();

        Assert.Equal(first, string.Join(',', before.Select(b => b.Operation)));
        Assert.Equal(operations, string.Join(',', bindings.Skip(before.Length).Select(b => b.Operation)));
        // The split falls at the first binding to the controller, so for `gameOver.again` one
        // comes before it and three after. This line catches a binding to another object mixed in
        // among those three.
        Assert.All(bindings.Skip(before.Length), b => Assert.Same(controller, b.Target));
    }

    [Fact]
    public void The_music_that_plays_goes_on_when_the_game_is_loaded_again_and_the_new_copy_removes_itself()
    {
        using var host = TestGame.Host();
        host.Load(1).Frames(1);
        // Holds the first load's object itself, since after the second load an id alone could not
        // tell it from the new copy.
        var kept = host.Find("music");
        Assert.Equal(["music"], host.Music);

        host.Load(1).Frames(1);

        // `Single` proves that one `music` object remains, `Same` that it is the one from the
        // first load.
        Assert.Same(kept, Assert.Single(host.World.AllEntities(), e => e.Id == "music"));
        Assert.True(kept.GetElement<ClipElement>()!.Playing);
        Assert.Equal(["music"], host.Music);
    }

    /// <summary>
    /// A renamed or non-public field is found only at run time, as a null reference here; a field
    /// that exists but was never wired returns null and fails the caller's `Assert.Same`.
    /// </summary>
    private static object? Field(RandomPanel quiz, string name) => typeof(RandomPanel).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(quiz);

    private static ButtonElement Button(GameSceneHost game, string id) => game.Host.Find(id).GetElement<ButtonElement>()!;
}
