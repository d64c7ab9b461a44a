using Taiga.Engine.Testing;
using Taiga.GameSceneBuilder;
using Taiga.Quiz;

namespace Taiga.Tests.Quiz;

/// <summary>The real game scene (build index 1) in a headless host with scripted draws.</summary>
public sealed class GameSceneHost : IDisposable
{
    public static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    private static readonly Lazy<IReadOnlyList<Question>> LoadedBank = new(() => QuestionBank.Load(Path.Combine(Assets, "questions.json")));

    /// <param name="prefs">The preferences the game starts with; empty by default.</param>
    /// <param name="sceneFile">A scene file to load instead of the game's own, such as a changed copy of it.</param>
    public GameSceneHost(MemoryPrefsStore? prefs = null, string? sceneFile = null)
    {
        Prefs = prefs ?? new MemoryPrefsStore();
        Host = new HeadlessHost(TestGame.Options with { Random = Random, Prefs = Prefs });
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
    /// <remarks>The answers stand as the bank says: a scripted random source has no coin to deal their side.</remarks>
    public static string Button(int number, bool correct) =>
        Ids.Answer(number, Bank[number - 1].CorrectFirst == correct ? 1 : 2, Bank[number - 1].CorrectFirst);

    /// <summary>The marks of a reaction of question <paramref name="number"/> that go with the answers as they stand.</summary>
    public static string Marks(int number, string reaction) => Ids.Sides(reaction, Bank[number - 1].CorrectFirst);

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
