using Taiga.Engine.Testing;
using Taiga.GameSceneBuilder;
using Taiga.Platform;
using Taiga.Quiz;

namespace Taiga.Tests.Quiz;

/// <summary>The real game scene (build index 1) in a headless host with scripted draws.</summary>
public sealed class GameSceneHost : IDisposable
{
    public static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    private static readonly Lazy<IReadOnlyList<Question>> LoadedBank = new(() => QuestionBank.Load(Path.Combine(Assets, "questions.json")));

    /// <param name="prefs">The preferences the game starts with; empty by default.</param>
    /// <param name="sceneFile">A scene file to load instead of the game's own, such as a changed copy of it.</param>
    /// <param name="random">The game's random source, instead of <see cref="Random"/>'s scripted draws.</param>
    public GameSceneHost(MemoryPrefsStore? prefs = null, string? sceneFile = null, RandomSource? random = null)
    {
        Prefs = prefs ?? new MemoryPrefsStore();
        Host = new HeadlessHost(TestGame.Options with { Random = random ?? Random, Prefs = Prefs });
        if (sceneFile is null)
            Host.Load(1);
        else
            Host.LoadFile(sceneFile);
    }

    public static IReadOnlyList<Question> Bank => LoadedBank.Value;

    public HeadlessHost Host { get; }

    public ScriptedRandom Random { get; } = new();

    public MemoryPrefsStore Prefs { get; }

    public RandomPanel Quiz => Host.Get<RandomPanel>("quiz");

    /// <summary>The id of the button that answers question <paramref name="number"/> rightly or wrongly.</summary>
    public static string Button(int number, bool correct) => Ids.Answer(number, correct);

    public bool Shown(string id) => Host.Find(id).ActiveSelf;

    public string Text(string id) => Host.TextOf(id);

    /// <summary>Clicks a button that must be in view.</summary>
    public void Click(string id)
    {
        if (!Host.Click(id))
            throw new InvalidOperationException($"'{id}' is not in view");
    }

    public void Dispose() => Host.Dispose();
}
