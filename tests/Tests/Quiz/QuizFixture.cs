/*
 * Writes a small scene as JSON into the data folder of a headless host, loads it and hands out its
 * RandomPanel, so the quiz logic can be tested without the real game scene. Scripted random
 * numbers and recorded preferences go into the host's options, where tests can prepare them and
 * read them back. Tests run operations through Press and then look at the panels, labels, log or
 * Shown. Disposing the fixture disposes the host.
 */
using System.Text;
using Taiga.Engine.Scene;
using Taiga.Engine.Testing;
using Taiga.Quiz;

namespace Taiga.Tests.Quiz;

/// <summary>
/// A bare scene for <see cref="RandomPanel"/>: four labels ("status", "health", "score", "record"), the end panels
/// "over" and "vin", question panels "p1" … "p80" and reaction objects "d1", "d1a" … "d80a", all wired unless
/// left out, and one object "quiz" carrying the component.
/// </summary>
public sealed class QuizFixture : IDisposable
{
    /// <summary>
    /// The status label starts with a text of its own and the other three share one, so a test can
    /// tell whether the quiz has overwritten a label.
    /// </summary>
    public const string SceneTitle = "title from the scene";
    public const string SceneText = "text from the scene";

    /// <summary>
    /// The active flag applies to the end panels, question panels and reactions alike. The empty
    /// list names component fields, such as Panel5, not object ids. The fields text is raw JSON
    /// members without a trailing comma.
    /// </summary>
    public QuizFixture(bool active = false, string[]? empty = null, string fields = "", ScriptedRandom? random = null)
    {
        // Random must be set before the host is built from it, and the host must exist before its
        // data folder can take the scene file.
        Random = random ?? new ScriptedRandom();
        Host = new HeadlessHost(TestGame.Options with { Random = Random, Prefs = Prefs });
        var path = Path.Combine(Host.DataPath, "quiz.json");
        File.WriteAllText(path, Scene(active, empty ?? [], fields));
        Host.LoadFile(path);
        Quiz = Host.Get<RandomPanel>("quiz");
    }

    public HeadlessHost Host { get; }

    public RecordingPrefs Prefs { get; } = new();

    public ScriptedRandom Random { get; }

    public RandomPanel Quiz { get; }

    public IReadOnlyList<string> Log => Host.Log.Lines;

    public Entity Panel(int number) => Host.Find($"p{number}");

    public Entity WrongReaction(int number) => Host.Find($"d{number}");

    public Entity RightReaction(int number) => Host.Find($"d{number}a");

    public string Text(string id) => Host.TextOf(id);

    /// <summary>Runs an operation as a button would, so a failure is caught and logged by the engine.</summary>
    public void Press(string operation)
    {
        // An unknown name throws here, in the test itself, and so cannot pass for a failure logged
        // by the engine. The operation must take no arguments and return nothing to fit an Action.
        var method = typeof(RandomPanel).GetMethod(operation) ?? throw new ArgumentException($"no operation {operation}", nameof(operation));
        Host.World.Invoke(new Binding(Quiz, operation, method.CreateDelegate<Action>(Quiz)));
    }

    /// <summary>The ids of the question panels and reaction objects that are active by themselves.</summary>
    public List<string> Shown()
    {
        // Ids come out by number, and within one number as panel, wrong reaction, right reaction:
        // p1, d1, d1a, p2.
        var shown = new List<string>();
        for (var n = 1; n <= 80; n++)
        {
            foreach (var id in new[] { $"p{n}", $"d{n}", $"d{n}a" })
            {
                if (Host.Find(id).ActiveSelf)
                    shown.Add(id);
            }
        }
        return shown;
    }

    public void Dispose() => Host.Dispose();

    private static string Scene(bool active, string[] empty, string fields)
    {
        // JSON needs lower-case literals, while a C# bool would print as True or False.
        var flag = active ? "true" : "false";
        var json = new StringBuilder("{ \"name\": \"quiz\", \"objects\": [\n");
        foreach (var label in new[] { "status", "health", "score", "record" })
        {
            var value = label == "status" ? SceneTitle : SceneText;
            json.Append($"  {{ \"id\": \"{label}\", \"text\": {{ \"value\": \"{value}\" }} }},\n");
        }
        json.Append($"  {{ \"id\": \"over\", \"active\": {flag} }},\n  {{ \"id\": \"vin\", \"active\": {flag} }},\n");
        // Pairs each component field with the object it refers to; the names differ in case or
        // wording, so they are listed and not derived.
        var references = new List<(string Field, string Id)>
        {
            ("textStatus", "status"), ("textHealth", "health"), ("textVinScore", "score"), ("textRecVinScore", "record"),
            ("PanelGameOver", "over"), ("PanelGameVin", "vin"),
        };
        for (var n = 1; n <= 80; n++)
        {
            json.Append($"  {{ \"id\": \"p{n}\", \"active\": {flag} }},\n");
            references.Add(($"Panel{n}", $"p{n}"));
        }
        for (var n = 1; n <= 80; n++)
        {
            json.Append($"  {{ \"id\": \"d{n}\", \"active\": {flag} }},\n  {{ \"id\": \"d{n}a\", \"active\": {flag} }},\n");
            references.Add(($"D{n}", $"d{n}"));
            references.Add(($"D{n}a", $"d{n}a"));
        }
        // Leaving a field out drops just its reference; the object itself stays in the scene and
        // can still be found by id.
        var wired = references.Where(r => !empty.Contains(r.Field)).Select(r => $"\"{r.Field}\": {{ \"ref\": \"{r.Id}\" }}");
        var values = fields.Length > 0 ? fields + ", " : "";
        // The quiz object comes last, so it carries no comma after it, unlike all the objects
        // before it.
        json.Append($"  {{ \"id\": \"quiz\", \"components\": [ {{ \"type\": \"RandomPanel\", \"fields\": {{ {values}{string.Join(", ", wired)} }} }} ] }}\n");
        json.Append("] }\n");
        return json.ToString();
    }
}
