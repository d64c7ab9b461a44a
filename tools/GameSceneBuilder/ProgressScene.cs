using Taiga.App;
using Taiga.Progress;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// The progress view, an overlay over the menu: what is learned, the answers and the share right, a bar per topic
/// (the weakest marked in amber) and the last runs as columns (the best outlined), or a friendly line before the
/// first answer; under them the way to the practice run and the way back. On the wide screen the card holds two
/// columns: the counts and the topics on the left, the last runs, the weakest topic and the buttons on the right.
/// </summary>
public static class ProgressScene
{
    public const string Name = "progress";
    public const string View = "progress.view";
    public const string Card = "progress.card";
    public const string Charts = "progress.charts";
    public const string Empty = "progress.empty";
    public const string TopicChart = "progress.topics";
    public const string RunChart = "progress.runs";
    public const string EmptyText = "Здесь появятся ваши успехи. Сыграйте первую игру\u00A0— и вы увидите, какие темы уже знаете, а какие стоит повторить.";

    private const int RowTop = 52;
    private const int RowsHeight = 532;

    /// <summary>The card on the wide screen; in it the charts' holder fills the card, so its children sit in the card's frame.</summary>
    private static readonly Box WideCard = new(168, 32, 1200, 800);

    private const int WideRowTop = 268;
    private const int WideRow = 40;
    private const int WideRight = 624;
    private const int WideRightWidth = 544;

    public static string Build(IReadOnlyList<Question> questions)
    {
        ArgumentNullException.ThrowIfNull(questions);
        var topics = new Topics(questions);
        var scene = new SceneDocument(Name, Palette.Dim);
        var row = RowsHeight / topics.Count;
        var shares = Enumerable.Range(0, topics.Count).Select(t => $"progress.topic{t}.share").ToArray();

        scene.Add(new SceneObjectEntry(Card, rect: Layout.OverlayCard).Wide(WideCard).Image(Palette.Card, Layout.Radius).Appear(0.15f, 0, 24).Component<Popup>());
        Controls.Label(scene, "progress.heading", Card, new TextBox(new Box(32, 24, 608, 56), Layout.Heading), "Мой прогресс", Palette.CardText, "left")
            .Wide(new Box(32, 24, WideCard.Width - 64, 56));
        Controls.Label(scene, "progress.learned", Card, new TextBox(new Box(32, 88, 608, 72), 52), "Изучено: 0 из 80", Palette.Forest, "left")
            .Wide(new Box(32, 88, 560, 72));
        Controls.Label(scene, "progress.totals", Card, new TextBox(new Box(32, 164, 608, 40), 28), "Ответов пока нет", Palette.CardText, "left")
            .Wide(new Box(32, 164, 560, 40));
        Controls.Label(scene, Empty, Card, new TextBox(new Box(32, 260, 608, 240), Layout.BodyText), EmptyText, Palette.CardText).Inactive()
            .Wide(new Box(32, 260, WideCard.Width - 64, 240));

        scene.Add(new SceneObjectEntry(Charts, Card, new Box(0, 216, 672, 820)).Wide(new Box(0, 0, WideCard.Width, WideCard.Height)).Inactive());
        Controls.Label(scene, "progress.topics.heading", Charts, new TextBox(new Box(32, 0, 608, 44), 30), "Правильные ответы по темам", Palette.CardText, "left")
            .Wide(new Box(32, WideRowTop - 52, 560, 44));
        for (var t = 0; t < topics.Count; t++)
        {
            var y = RowTop + t * row;
            var wideY = WideRowTop + t * WideRow;
            Controls.Label(scene, $"progress.topic{t}", Charts, new TextBox(new Box(32, y, 236, row), Layout.SmallText), Layout.Capitalised(topics.Names[t]), Palette.CardText, "left")
                .Wide(new Box(32, wideY, 200, WideRow));
            Controls.Label(scene, shares[t], Charts, new TextBox(new Box(560, y, 88, row), Layout.SmallText), "—", Palette.CardText, "right")
                .Wide(new Box(504, wideY, 88, WideRow));
        }
        scene.Add(new SceneObjectEntry(TopicChart, Charts, new Box(276, RowTop, 276, row * topics.Count))
            .Wide(new Box(240, WideRowTop, 256, WideRow * topics.Count))
            .Chart("rows", Palette.Primary, Palette.Accent, Palette.Faded, gap: 10, radius: 6));
        var below = RowTop + row * topics.Count + 8;
        Controls.Label(scene, "progress.weakest", Charts, new TextBox(new Box(32, below, 608, 40), Layout.SmallText), "", Palette.CardText, "left")
            .Wide(new Box(WideRight, 472, WideRightWidth, 72));
        Controls.Label(scene, "progress.runs.caption", Charts, new TextBox(new Box(32, below + 56, 608, 40), Layout.SmallText), "", Palette.CardText, "left")
            .Wide(new Box(WideRight, 96, WideRightWidth, 40));
        scene.Add(new SceneObjectEntry(RunChart, Charts, new Box(40, below + 100, 592, 100))
            .Wide(new Box(WideRight + 8, 144, WideRightWidth - 16, 300))
            .Chart("columns", Palette.Primary, Palette.Accent, Palette.Faded, gap: 8, outline: true, radius: 4, slots: Taiga.Progress.ProgressView.RunsShown));

        Controls.Primary(scene, "progress.practice", Card, new Box(32, 1044, 608, 64), "Работа над ошибками", Layout.BodyText, ["R"],
            BindingEntry.To<ProgressView>(View, nameof(ProgressView.Practice))).Wide(new Box(WideRight, 632, WideRightWidth, 64));
        Controls.Secondary(scene, "progress.close", Card, new Box(32, 1120, 608, 64), "Закрыть", Layout.BodyText, Controls.Back,
            BindingEntry.To<Popup>(Card, nameof(Popup.Close))).Wide(new Box(WideRight, 712, WideRightWidth, 64));

        scene.Add(new SceneObjectEntry(View).Component<ProgressView>(
            (nameof(ProgressView.Keys), HistoryLog.Keys(questions)),
            (nameof(ProgressView.TopicOf), topics.OfJson()),
            (nameof(ProgressView.Topics), topics.NamesJson()),
            (nameof(ProgressView.Learned), SceneObjectEntry.Ref("progress.learned")),
            (nameof(ProgressView.Totals), SceneObjectEntry.Ref("progress.totals")),
            (nameof(ProgressView.TopicChart), SceneObjectEntry.Ref(TopicChart)),
            (nameof(ProgressView.TopicShares), Topics.Refs(shares)),
            (nameof(ProgressView.Weakest), SceneObjectEntry.Ref("progress.weakest")),
            (nameof(ProgressView.RunChart), SceneObjectEntry.Ref(RunChart)),
            (nameof(ProgressView.RunCaption), SceneObjectEntry.Ref("progress.runs.caption")),
            (nameof(ProgressView.Charts), SceneObjectEntry.Ref(Charts)),
            (nameof(ProgressView.Empty), SceneObjectEntry.Ref(Empty))));
        WideCheck.Run(scene);
        return scene.ToJson();
    }
}
