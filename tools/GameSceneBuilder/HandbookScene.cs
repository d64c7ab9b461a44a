namespace Taiga.GameSceneBuilder;

/// <summary>
/// "Справочник", an overlay over the menu: under each topic's heading, each question with its answer and its
/// explanation, in a scrolling list that closes up around the questions not met yet; one locked line per topic
/// counts those.
/// </summary>
public static class HandbookScene
{
    public const string Name = "handbook";
    public const string Card = "handbook.card";
    public const string Rows = "handbook.rows";
    public const string Bar = "handbook.bar";
    public const string Empty = "handbook.empty";
    public const string EmptyText = "Здесь соберутся объяснения вопросов, на которые вы уже ответили. Сыграйте игру\u00A0— и возвращайтесь почитать.";

    private const int Width = 608;
    private const int Pad = 20;
    private static readonly TextBox QuestionBox = new(new Box(Pad, 0, Width - 2 * Pad, 1000), 26);
    private static readonly TextBox AnswerBox = new(new Box(Pad, 0, Width - 2 * Pad, 1000), 24);
    private static readonly TextBox WhyBox = new(new Box(Pad, 0, Width - 2 * Pad, 1000), 24);

    public static string Build(IReadOnlyList<Question> questions)
    {
        ArgumentNullException.ThrowIfNull(questions);
        var topics = new Topics(questions);
        var scene = new SceneDocument(Name, Palette.Dim);
        scene.Add(new SceneObjectEntry(Card, rect: Layout.OverlayCard).Image(Palette.Card, Layout.Radius).Appear(0.15f, 0, 24).Component("Popup"));
        Controls.Label(scene, "handbook.heading", Card, new TextBox(new Box(32, 24, 608, 56), Layout.Heading), "Справочник", Palette.CardText, "left");
        Controls.Label(scene, "handbook.sub", Card, new TextBox(new Box(32, 84, 608, 36), Layout.SmallText), "Ответы и объяснения вопросов, которые вам встречались", Palette.Muted, "left");
        Controls.Label(scene, Empty, Card, new TextBox(new Box(32, 260, 608, 240), Layout.BodyText), EmptyText, Palette.CardText).Inactive();
        scene.Add(new SceneObjectEntry(Bar, Card, new Box(0, 0, 0, 0)).Scrollbar());
        scene.Add(new SceneObjectEntry(Rows, Card, new Box(32, 132, Width, 964)).Strip(Bar, flow: 12));

        var entries = new string[questions.Count];
        var headings = new string[topics.Count];
        var locked = new string[topics.Count];
        for (var t = 0; t < topics.Count; t++)
        {
            headings[t] = $"handbook.topic{t}";
            Controls.Label(scene, headings[t], Rows, new TextBox(new Box(0, 0, Width, 52), 30), Layout.Capitalised(topics.Names[t]), Palette.Forest, "left");
            for (var i = 0; i < questions.Count; i++)
            {
                if (topics.Of(i) == t)
                    entries[i] = Entry(scene, questions[i]);
            }
            locked[t] = $"handbook.topic{t}.locked";
            Controls.Label(scene, locked[t], Rows, new TextBox(new Box(0, 0, Width, 40), Layout.SmallText), "", Palette.Muted, "left");
        }

        Controls.Secondary(scene, "handbook.close", Card, new Box(32, 1120, 608, 64), "Закрыть", Layout.BodyText, Controls.Back,
            new BindingEntry(Card, "Close", "Popup"));
        scene.Add(new SceneObjectEntry("handbook.view").Component("Handbook",
            ("Keys", HistoryLog.Keys(questions)),
            ("TopicOf", topics.OfJson()),
            ("Entries", Topics.Refs(entries)),
            ("Headings", Topics.Refs(headings)),
            ("Topics", topics.NamesJson()),
            ("Locked", Topics.Refs(locked)),
            ("Empty", SceneObjectEntry.Ref(Empty))));
        return scene.ToJson();
    }

    /// <summary>A question on its note: the question, the right answer, the explanation, each as tall as its lines.</summary>
    private static string Entry(SceneDocument scene, Question question)
    {
        var id = $"handbook.q{question.Number}";
        var answer = "Ответ: " + question.Correct;
        var parts = new (string Suffix, TextBox Box, string Text, string Color)[]
        {
            (".question", QuestionBox, question.Text, Palette.CardText),
            (".answer", AnswerBox, answer, Palette.Forest),
            (".why", WhyBox, question.WhyCorrect, Palette.CardText),
        };
        var y = 16;
        var placed = new List<(string, TextBox, string, string)>();
        foreach (var (suffix, box, text, color) in parts)
        {
            var height = (int)Math.Ceiling(box.LinesFor(text) * box.Size * 1.3) + 2;
            placed.Add((id + suffix, box with { Rect = box.Rect with { Y = y, Height = height } }, text, color));
            y += height + 6;
        }
        scene.Add(new SceneObjectEntry(id, Rows, new Box(0, 0, Width, y + 10)).Inactive().Image(Palette.Note, 16));
        foreach (var (childId, box, text, color) in placed)
            Controls.Label(scene, childId, id, box, text, color, "left");
        return id;
    }
}
