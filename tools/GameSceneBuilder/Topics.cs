using System.Text.Json.Nodes;

namespace Taiga.GameSceneBuilder;

/// <summary>The bank's topics in the order they first appear, and each question's topic as an index into them.</summary>
public sealed class Topics
{
    private readonly List<string> names = [];
    private readonly int[] of;

    public Topics(IReadOnlyList<Question> questions)
    {
        ArgumentNullException.ThrowIfNull(questions);
        of = new int[questions.Count];
        for (var i = 0; i < questions.Count; i++)
        {
            var index = names.IndexOf(questions[i].Topic);
            if (index < 0)
            {
                index = names.Count;
                names.Add(questions[i].Topic);
            }
            of[i] = index;
        }
    }

    public IReadOnlyList<string> Names => names;

    public int Count => names.Count;

    /// <summary>The topic of question <paramref name="index"/> (from 0).</summary>
    public int Of(int index) => of[index];

    /// <summary>The topics as the player reads them, capitalised.</summary>
    public JsonArray NamesJson() => new([.. names.Select(n => (JsonNode)JsonValue.Create(Layout.Capitalised(n)))]);

    public JsonArray OfJson() => new([.. of.Select(t => (JsonNode)JsonValue.Create(t))]);

    public static JsonArray Refs(IEnumerable<string> ids) => new([.. ids.Select(id => (JsonNode)SceneObjectEntry.Ref(id))]);
}
