using System.Reflection;
using Taiga.Engine.Hosting;
using Taiga.Engine.Scene;
using Taiga.GameSceneBuilder;
using Taiga.Platform;
using Taiga.Quiz;
using Xunit;

namespace Taiga.Tests.Quiz;

public sealed class GameSceneTests
{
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
        Assert.Empty(game.Host.Log.Lines);
        Assert.Same(game.Host.Find("status").GetElement<TextLabel>(), quiz.textStatus);
        Assert.Same(game.Host.Find("health").GetElement<TextLabel>(), quiz.textHealth);
        Assert.Same(game.Host.Find("score").GetElement<TextLabel>(), quiz.textVinScore);
        Assert.Same(game.Host.Find("record").GetElement<TextLabel>(), quiz.textRecVinScore);
        Assert.Same(game.Host.Find("gameOver"), quiz.PanelGameOver);
        Assert.Same(game.Host.Find("victory"), quiz.PanelGameVin);
        for (var n = 1; n <= 80; n++)
        {
            Assert.Same(game.Host.Find($"panel{n}"), Field(quiz, $"Panel{n}"));
            Assert.Same(game.Host.Find($"d{n}"), Field(quiz, $"D{n}"));
            Assert.Same(game.Host.Find($"d{n}a"), Field(quiz, $"D{n}a"));
        }
    }

    [Fact]
    public void Only_the_intro_card_shows_at_the_start()
    {
        using var game = new GameSceneHost();
        game.Host.Frames(1);

        Assert.True(game.Shown("intro"));
        foreach (var id in new[] { "gameOver", "victory", "confirmReset" })
            Assert.False(game.Shown(id), id);
        for (var n = 1; n <= 80; n++)
            Assert.False(game.Shown($"panel{n}") || game.Shown($"d{n}") || game.Shown($"d{n}a"), $"question {n}");
        Assert.Equal("статус 'новичек'", game.Text("status"));
        Assert.Equal("жизней : 2", game.Text("health"));
    }

    [Fact]
    public void Each_card_shows_its_question_answers_and_explanations_from_the_bank()
    {
        using var game = new GameSceneHost();
        foreach (var question in GameSceneHost.Bank)
        {
            var n = question.Number;
            Assert.Equal(question.Text, game.Text($"panel{n}.question"));
            Assert.Equal(question.Correct, game.Text(GameSceneHost.Button(n, correct: true) + ".label"));
            Assert.Equal(question.Wrong, game.Text(GameSceneHost.Button(n, correct: false) + ".label"));
            Assert.Equal(question.WhyCorrect, game.Text($"d{n}a.text"));
            Assert.Equal(question.WhyWrong, game.Text($"d{n}.text"));
            Assert.Equal("Верно!", game.Text($"d{n}a.title"));
            Assert.Equal("Неверно.", game.Text($"d{n}.title"));
            Assert.Equal(["1", "Left"], Button(game, Ids.Answer(n, 1)).Keys);
            Assert.Equal(["2", "Right"], Button(game, Ids.Answer(n, 2)).Keys);
        }
    }

    [Fact]
    public void Without_the_app_objects_the_scene_still_loads_and_plays()
    {
        using var host = new HeadlessHost(TestGame.Options with { Random = new ScriptedRandom(5) });
        var path = Path.Combine(host.DataPath, "game.json");
        File.WriteAllText(path, GameScene.Build(GameSceneHost.Bank, withApp: false));
        host.LoadFile(path);
        host.Frames(1);
        host.Click("intro.start");

        Assert.Null(host.World.Find("controller"));
        Assert.Null(host.World.Find("analytics"));
        Assert.Empty(host.Find("gameOver.again").GetElement<ButtonElement>()!.OnClick);
        Assert.True(host.Find("panel5").ActiveSelf);
        Assert.Empty(host.Log.Lines);
    }

    [Theory]
    [InlineData("menu", "LoadScene(0)")]
    [InlineData("gameOver.again", "ShowArdelAd2,SavePlayer,LoadScene(1)")]
    [InlineData("gameOver.menu", "ShowArdelAd2,SavePlayer,LoadScene(0)")]
    [InlineData("victory.again", "ShowArdelAd2,SavePlayer,LoadScene(1)")]
    [InlineData("victory.menu", "ShowArdelAd2,SavePlayer,LoadScene(0)")]
    public void Leaving_the_game_goes_through_the_controller(string id, string operations)
    {
        using var game = new GameSceneHost();
        var bindings = Button(game, id).OnClick;

        Assert.Equal(operations, string.Join(',', bindings.Select(b => b.Operation)));
        Assert.All(bindings, b => Assert.Same(game.Host.Find("controller").Components.Single(), b.Target));
    }

    private static object? Field(RandomPanel quiz, string name) => typeof(RandomPanel).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(quiz);

    private static ButtonElement Button(GameSceneHost game, string id) => game.Host.Find(id).GetElement<ButtonElement>()!;
}
