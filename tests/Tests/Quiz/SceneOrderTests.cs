using System.Text.Json.Nodes;
using Taiga.GameSceneBuilder;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>
/// What reads the quiz (the start offer, the results, the rank-up, the way to victory) reads its fields, not its
/// labels, so it may stand anywhere in the scene: moved ahead of the quiz, in reverse order, the game shows the same
/// in every frame of a run as the scene the builder writes.
/// </summary>
public sealed class SceneOrderTests
{
    private static readonly string[] Readers = [Ids.Offer, Ids.Result(Ids.GameOver), Ids.Result(Ids.Victory), Ids.RankWatch, Ids.Progress];

    [Fact]
    public void The_readers_of_the_quiz_moved_ahead_of_it_show_the_same_in_every_frame_of_a_run()
    {
        var folder = Directory.CreateTempSubdirectory("taiga-order-");
        try
        {
            using var written = new GamePlayer(best: 18);
            using var moved = new GamePlayer(best: 18, sceneFile: Reordered(folder.FullName));
            void Both(string step, Action<GamePlayer> act)
            {
                act(written);
                act(moved);
                Same(step, written, moved);
                written.Frames(1);
                moved.Frames(1);
                Same(step + ", a frame later", written, moved);
            }

            Both("the start card", _ => { });
            Assert.Equal("Начать с жизнями по рангу: 3", moved.Text(Ids.RankStart + ".label"));
            Both("the start by rank", p => p.Press("2"));
            Assert.Equal("жизней : 3", moved.Text(Ids.Health));
            for (var count = 1; count <= 20; count++)
            {
                Both($"right answer {count}", p => p.Answer(right: true));
                Assert.Equal($"Путь к победе: {count} из 100", moved.Text(Ids.ProgressCaption));
                Assert.Equal(count == 20, moved.InView(Ids.Toast));
                Both($"on after answer {count}", p => p.Press("Space"));
            }
            for (var lives = 3; lives > 0; lives--)
            {
                Both($"wrong answer with {lives} lives", p => p.Answer(right: false));
                if (lives > 1)
                    Both($"on with {lives - 1} lives", p => p.Press("Enter"));
            }

            Assert.True(moved.InView(Ids.GameOver));
            Assert.Equal("Правильных ответов: 20. Рекорд: 20.", moved.Text("gameOver.banner.summary"));
            Assert.True(moved.InView("gameOver.banner.newRecord"));
            Assert.Equal("Ранг: «грибник»", moved.Text("gameOver.banner.rank"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The game scene with the readers taken out and put first, last one first.</summary>
    private static string Reordered(string folder)
    {
        var scene = JsonNode.Parse(File.ReadAllText(Path.Combine(GameSceneHost.Assets, "scenes", "game.json")))!.AsObject();
        var objects = scene["objects"]!.AsArray();
        var readers = objects.Where(o => Readers.Contains((string?)o!["id"])).ToList();
        Assert.Equal(Readers.Length, readers.Count);
        foreach (var reader in readers)
            objects.Remove(reader);
        readers.Reverse();
        for (var i = 0; i < readers.Count; i++)
            objects.Insert(i, readers[i]);
        var path = Path.Combine(folder, "game.json");
        File.WriteAllText(path, scene.ToJsonString());
        return path;
    }

    /// <summary>
    /// Everything laid out to be drawn: each object's place, shift, fade and text, by id (the readers draw nothing, so
    /// where they stand in the drawing order does not show).
    /// </summary>
    private static string[] Seen(GamePlayer player) =>
        [.. player.Layout().Items.Select(i => $"{i.Entity.Id} {i.Rect} {i.ShiftX} {i.ShiftY} {i.Alpha} {i.Text?.Text}").Order(StringComparer.Ordinal)];

    private static void Same(string step, GamePlayer written, GamePlayer moved)
    {
        var expected = Seen(written);
        var actual = Seen(moved);
        var first = Enumerable.Range(0, Math.Max(expected.Length, actual.Length))
            .FirstOrDefault(i => i >= expected.Length || i >= actual.Length || expected[i] != actual[i], -1);
        Assert.True(first < 0, first < 0 ? "" : $"{step}: the scene as written shows '{expected.ElementAtOrDefault(first)}', the reordered one '{actual.ElementAtOrDefault(first)}'");
    }
}
