using Taiga.App;
using Taiga.Progress;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// "Справочник", an overlay over the menu: under each topic's heading, each question with its answer and its
/// explanation, in a scrolling list that closes up around the questions not met yet; one locked line per topic
/// counts those, and before the first answer a friendly line heads the list. On the wide screen the card is wider and its list takes lines of about 75 letters, so each note is
/// laid out for both widths.
/// </summary>
public static class HandbookScene
{
    public const string Name = "handbook";
    public const string Card = "handbook.card";
    public const string Rows = "handbook.rows";
    public const string Bar = "handbook.bar";
    public const string Empty = "handbook.empty";
    public const string EmptyText = "Здесь соберутся вопросы, на которые вы уже отвечали, с правильными ответами и объяснениями. Сыграйте игру\u00A0— и возвращайтесь почитать.";

    private const int Width = 608;
    private const int Pad = 20;
    private static readonly Box WideCard = new(288, 24, 960, 816);
    private const int WideWidth = 896;

    private static readonly (int Size, string Suffix)[] Parts = [(26, ".question"), (24, ".answer"), (24, ".why")];

    public static string Build(IReadOnlyList<Question> questions)
    {
        ArgumentNullException.ThrowIfNull(questions);
        var topics = new Topics(questions);
        var scene = new SceneDocument(Name, Palette.Dim);
        scene.Add(new SceneObjectEntry(Card, rect: Layout.OverlayCard).Wide(WideCard).Image(Palette.Card, Layout.Radius).Appear(0.15f, 0, 24).Component<Popup>());
        Controls.Label(scene, "handbook.heading", Card, new TextBox(new Box(32, 24, 608, 56), Layout.Heading), "Справочник", Palette.CardText, "left")
            .Wide(new Box(32, 24, WideWidth, 56));
        Controls.Label(scene, "handbook.sub", Card, new TextBox(new Box(32, 84, 608, 36), Layout.SmallText), "Вопросы, которые вам встречались,\u00A0— с ответами и объяснениями", Palette.Muted, "left")
            .Wide(new Box(32, 84, WideWidth, 36));
        scene.Add(new SceneObjectEntry(Bar, Card, new Box(0, 0, 0, 0)).Scrollbar());
        scene.Add(new SceneObjectEntry(Rows, Card, new Box(32, 132, Width, 964)).Wide(new Box(32, 132, WideWidth, 584)).Strip(Bar, flow: 12));
        // At the head of the list, above the topics' locked lines, rather than drawn over them.
        Controls.Label(scene, Empty, Rows, Layout.Fitted(new TextBox(new Box(0, 0, Width, 240), Layout.BodyText), EmptyText), EmptyText, Palette.CardText).Inactive()
            .Wide(Layout.Fitted(new TextBox(new Box(0, 0, WideWidth, 240), Layout.BodyText), EmptyText).Rect);

        var entries = new string[questions.Count];
        var headings = new string[topics.Count];
        var locked = new string[topics.Count];
        for (var t = 0; t < topics.Count; t++)
        {
            headings[t] = $"handbook.topic{t}";
            Controls.Label(scene, headings[t], Rows, new TextBox(new Box(0, 0, Width, 52), 30), Layout.Capitalised(topics.Names[t]), Palette.Forest, "left")
                .Wide(new Box(0, 0, WideWidth, 52));
            for (var i = 0; i < questions.Count; i++)
            {
                if (topics.Of(i) == t)
                    entries[i] = Entry(scene, questions[i]);
            }
            locked[t] = $"handbook.topic{t}.locked";
            Controls.Label(scene, locked[t], Rows, new TextBox(new Box(0, 0, Width, 40), Layout.SmallText), "", Palette.Muted, "left")
                .Wide(new Box(0, 0, WideWidth, 40));
        }

        Controls.Secondary(scene, "handbook.close", Card, new Box(32, 1120, 608, 64), "Закрыть", Layout.BodyText, Controls.Back,
            BindingEntry.To<Popup>(Card, nameof(Popup.Close))).Wide(new Box(32, 732, WideWidth, 64));
        scene.Add(new SceneObjectEntry("handbook.view").Component<Handbook>(
            (nameof(Handbook.Keys), HistoryLog.Keys(questions)),
            (nameof(Handbook.TopicOf), topics.OfJson()),
            (nameof(Handbook.Entries), Topics.Refs(entries)),
            (nameof(Handbook.Headings), Topics.Refs(headings)),
            (nameof(Handbook.Topics), topics.NamesJson()),
            (nameof(Handbook.Locked), Topics.Refs(locked)),
            (nameof(Handbook.Empty), SceneObjectEntry.Ref(Empty))));
        WideCheck.Run(scene);
        return scene.ToJson();
    }

    /// <summary>A question on its note: the question, the right answer, the explanation, each as tall as its lines in either width.</summary>
    private static string Entry(SceneDocument scene, Question question)
    {
        var id = $"handbook.q{question.Number}";
        var texts = new[] { question.Text, "Ответ: " + question.Correct, question.WhyCorrect };
        var colors = new[] { Palette.CardText, Palette.Forest, Palette.CardText };
        var tall = Stack(texts, Width);
        var wide = Stack(texts, WideWidth);
        scene.Add(new SceneObjectEntry(id, Rows, new Box(0, 0, Width, tall.Height)).Wide(new Box(0, 0, WideWidth, wide.Height)).Inactive().Image(Palette.Note, 16));
        for (var i = 0; i < Parts.Length; i++)
            Controls.Label(scene, id + Parts[i].Suffix, id, tall.Boxes[i], texts[i], colors[i], "left").Wide(wide.Boxes[i].Rect);
        return id;
    }

    /// <summary>The note's texts one under another in a note <paramref name="width"/> wide, and the note's height.</summary>
    private static (TextBox[] Boxes, int Height) Stack(string[] texts, int width)
    {
        var boxes = new TextBox[texts.Length];
        var y = 16;
        for (var i = 0; i < texts.Length; i++)
        {
            var box = new TextBox(new Box(Pad, y, width - 2 * Pad, 1000), Parts[i].Size);
            var height = (int)Math.Ceiling(box.LinesFor(texts[i]) * box.Size * 1.3) + 2;
            boxes[i] = box with { Rect = box.Rect with { Height = height } };
            y += height + 6;
        }
        return (boxes, y + 10);
    }
}
