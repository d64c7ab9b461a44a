using Taiga.App;
using Taiga.Progress;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// The progress view, an overlay over the menu: what is learned and known, the answers and the share right, a stacked
/// bar per topic (learned over known, the weakest marked in amber), the days of the last four weeks as small squares
/// with the run of days, the forecast of the coming month as one thin curve with its value a week on, and the last
/// runs as columns (the best outlined), or a friendly line before the first answer; under them the way to the
/// practice run and the way back. On the wide screen the card holds two columns: the counts and the topics on the
/// left, the days, the forecast, the last runs and the buttons on the right.
/// </summary>
public static class ProgressScene
{
    public const string Name = "progress";
    public const string View = "progress.view";
    public const string Card = "progress.card";
    public const string Charts = "progress.charts";
    public const string Empty = "progress.empty";
    public const string TopicChart = "progress.topics";
    public const string TopicLearned = "progress.topics.learned";
    public const string RunChart = "progress.runs";
    public const string Curve = "progress.forecast.curve";
    public const string WeekValue = "progress.forecast.week";
    public const string EmptyText = "Здесь появятся ваши успехи. Сыграйте первую игру\u00A0— и вы увидите, какие темы уже знаете, а какие стоит повторить.";

    public static string Week(int index) => $"progress.days.week{index}";

    /// <summary>The card on the wide screen; in it the charts' holder fills the card, so its children sit in the card's frame.</summary>
    private static readonly Box WideCard = new(168, 32, 1200, 800);

    private const int Weeks = 4;
    private const int Square = 22;
    private const int SquareGap = 6;
    private const int StripWidth = 7 * Square + 6 * SquareGap;
    private const int StripHeight = Weeks * Square + (Weeks - 1) * SquareGap;

    // The tall card: the charts' holder starts under the counts, its children in its own frame.
    private const int ChartsTop = 200;
    private const int RowTop = 0;
    private const int Row = 32;

    private const int WideRowTop = 216;
    private const int WideRow = 36;
    /// <summary>
    /// The right column ends at 624 + 544 = 1168, which leaves the same 32 margin as on the left of
    /// the 1200 card.
    /// </summary>
    private const int WideRight = 624;
    private const int WideRightWidth = 544;

    public static string Build(IReadOnlyList<Question> questions)
    {
        ArgumentNullException.ThrowIfNull(questions);
        var topics = new Topics(questions);
        var scene = new SceneDocument(Name, Palette.Dim);
        var shares = Enumerable.Range(0, topics.Count).Select(t => $"progress.topic{t}.share").ToArray();

        scene.Add(new SceneObjectEntry(Card, rect: Layout.OverlayCard).Wide(WideCard).Image(Palette.Card, Layout.Radius).Appear(0.15f, 0, 24).Component<Popup>());
        Controls.Label(scene, "progress.heading", Card, new TextBox(new Box(32, 20, 608, 52), Layout.Heading), "Мой прогресс", Palette.CardText, "left")
            .Wide(new Box(32, 24, WideCard.Width - 64, 52));
        Controls.Label(scene, "progress.learned", Card, new TextBox(new Box(32, 76, 608, 52), 44), "Изучено: 0 из 80", Palette.Forest, "left")
            .Wide(new Box(32, 84, 560, 52));
        Controls.Label(scene, "progress.known", Card, new TextBox(new Box(32, 128, 608, 32), Layout.SmallText), "", Palette.CardText, "left")
            .Wide(new Box(32, 136, 560, 32));
        Controls.Label(scene, "progress.totals", Card, new TextBox(new Box(32, 160, 608, 32), Layout.SmallText), "Ответов пока нет", Palette.Muted, "left")
            .Wide(new Box(32, 168, 560, 32));
        Controls.Label(scene, Empty, Card, new TextBox(new Box(32, 260, 608, 240), Layout.BodyText), EmptyText, Palette.CardText).Inactive()
            .Wide(new Box(32, 260, WideCard.Width - 64, 240));

        scene.Add(new SceneObjectEntry(Charts, Card, new Box(0, ChartsTop, 672, 1000)).Wide(new Box(0, 0, WideCard.Width, WideCard.Height)).Inactive());

        // Per topic: the share learned or known, with the learned part drawn over it; the count beside.
        for (var t = 0; t < topics.Count; t++)
        {
            var y = RowTop + t * Row;
            var wideY = WideRowTop + t * WideRow;
            Controls.Label(scene, $"progress.topic{t}", Charts, new TextBox(new Box(32, y, 236, Row), Layout.SmallText), Layout.Capitalised(topics.Names[t]), Palette.CardText, "left")
                .Wide(new Box(32, wideY, 200, WideRow));
            Controls.Label(scene, shares[t], Charts, new TextBox(new Box(544, y, 104, Row), Layout.SmallText), "", Palette.CardText, "right")
                .Wide(new Box(488, wideY, 104, WideRow));
        }
        var rows = new Box(276, RowTop, 260, Row * topics.Count);
        var wideRows = new Box(240, WideRowTop, 240, WideRow * topics.Count);
        scene.Add(new SceneObjectEntry(TopicChart, Charts, rows).Wide(wideRows)
            .Chart("rows", Palette.Known, Palette.Accent, Palette.Faded, gap: 10, radius: 6));
        scene.Add(new SceneObjectEntry(TopicLearned, Charts, rows).Wide(wideRows)
            .Chart("rows", Palette.Forest, Palette.Forest, Palette.Clear, gap: 10, radius: 6));
        var below = RowTop + Row * topics.Count + 4;
        Controls.Label(scene, "progress.weakest", Charts, new TextBox(new Box(32, below, 608, 32), Layout.SmallText), "", Palette.CardText, "left")
            .Wide(new Box(32, WideRowTop + WideRow * topics.Count + 8, 560, 64));

        // The days: the last four weeks, a row a week, today last and outlined.
        var days = below + 44;
        Controls.Label(scene, "progress.days.recent", Charts, new TextBox(new Box(32, days, 608, 32), Layout.SmallText), "", Palette.CardText, "left")
            .Wide(new Box(WideRight, 92, WideRightWidth, 32));
        for (var w = 0; w < Weeks; w++)
        {
            scene.Add(new SceneObjectEntry(Week(w), Charts, new Box(32, days + 40 + w * (Square + SquareGap), StripWidth, Square))
                .Wide(new Box(WideRight, 132 + w * (Square + SquareGap), StripWidth, Square))
                .Chart("columns", Palette.Accent, Palette.CardText, Palette.Inactive, gap: SquareGap, outline: true, radius: 5, slots: 7));
        }
        Controls.Label(scene, "progress.days.run", Charts, new TextBox(new Box(32 + StripWidth + 24, days + 40, 608 - StripWidth - 24, 64), Layout.SmallText), "", Palette.CardText, "left")
            .Wide(new Box(WideRight + StripWidth + 24, 132, WideRightWidth - StripWidth - 24, 64));

        // The forecast: one thin curve over thirty days, its value a week on written by its point.
        var forecast = days + 40 + StripHeight + 16;
        Controls.Label(scene, "progress.forecast", Charts, new TextBox(new Box(32, forecast, 608, 32), Layout.SmallText), "", Palette.CardText, "left")
            .Wide(new Box(WideRight, 262, WideRightWidth, 32));
        // The value a week on stands over the curve's point, clear of the line (the curve falls from the top).
        var curve = new Box(44, forecast + 66, 584, 52);
        var wideCurve = new Box(WideRight + 12, 330, WideRightWidth - 24, 60);
        scene.Add(new SceneObjectEntry(Curve, Charts, curve).Wide(wideCurve)
            .Chart("columns", Palette.Forest, Palette.Accent, Palette.Faded, gap: 0, line: 3));
        Controls.Label(scene, WeekValue, Charts, new TextBox(new Box(curve.X + curve.Width * 7 / 30 - 40, forecast + 34, 80, 28), Layout.SmallText), "", Palette.CardText)
            .Wide(new Box(wideCurve.X + wideCurve.Width * 7 / 30 - 40, 298, 80, 28));
        Controls.Label(scene, "progress.forecast.today", Charts, new TextBox(new Box(32, forecast + 122, 200, 28), Layout.SmallText), "сегодня", Palette.Muted, "left")
            .Wide(new Box(WideRight, 396, 200, 28));
        Controls.Label(scene, "progress.forecast.month", Charts, new TextBox(new Box(440, forecast + 122, 200, 28), Layout.SmallText), "через 30\u00A0дней", Palette.Muted, "right")
            .Wide(new Box(WideRight + WideRightWidth - 200, 396, 200, 28));

        var last = forecast + 160;
        Controls.Label(scene, "progress.runs.caption", Charts, new TextBox(new Box(32, last, 608, 32), Layout.SmallText), "", Palette.CardText, "left")
            .Wide(new Box(WideRight, 436, WideRightWidth, 32));
        scene.Add(new SceneObjectEntry(RunChart, Charts, new Box(40, last + 40, 592, 52))
            .Wide(new Box(WideRight + 8, 476, WideRightWidth - 16, 120))
            .Chart("columns", Palette.Primary, Palette.Accent, Palette.Faded, gap: 8, outline: true, radius: 4, slots: Taiga.Progress.ProgressView.RunsShown));

        Controls.Primary(scene, "progress.practice", Card, new Box(32, 1128, 296, 64), "Работа над ошибками", Layout.SmallText, ["R"],
            BindingEntry.To<ProgressView>(View, nameof(ProgressView.Practice))).Wide(new Box(WideRight, 632, WideRightWidth, 64));
        Controls.Secondary(scene, "progress.close", Card, new Box(344, 1128, 296, 64), "Закрыть", Layout.BodyText, Controls.Back,
            BindingEntry.To<Popup>(Card, nameof(Popup.Close))).Wide(new Box(WideRight, 712, WideRightWidth, 64));

        scene.Add(new SceneObjectEntry(View).Component<ProgressView>(
            (nameof(ProgressView.Keys), HistoryLog.Keys(questions)),
            (nameof(ProgressView.TopicOf), topics.OfJson()),
            (nameof(ProgressView.Topics), topics.NamesJson()),
            (nameof(ProgressView.Learned), SceneObjectEntry.Ref("progress.learned")),
            (nameof(ProgressView.Known), SceneObjectEntry.Ref("progress.known")),
            (nameof(ProgressView.Totals), SceneObjectEntry.Ref("progress.totals")),
            (nameof(ProgressView.TopicChart), SceneObjectEntry.Ref(TopicChart)),
            (nameof(ProgressView.TopicLearned), SceneObjectEntry.Ref(TopicLearned)),
            (nameof(ProgressView.TopicShares), Topics.Refs(shares)),
            (nameof(ProgressView.Weakest), SceneObjectEntry.Ref("progress.weakest")),
            (nameof(ProgressView.Recent), SceneObjectEntry.Ref("progress.days.recent")),
            (nameof(ProgressView.DayRun), SceneObjectEntry.Ref("progress.days.run")),
            (nameof(ProgressView.Weeks), Topics.Refs(Enumerable.Range(0, Weeks).Select(Week))),
            (nameof(ProgressView.ForecastLine), SceneObjectEntry.Ref("progress.forecast")),
            (nameof(ProgressView.ForecastCurve), SceneObjectEntry.Ref(Curve)),
            (nameof(ProgressView.WeekValue), SceneObjectEntry.Ref(WeekValue)),
            (nameof(ProgressView.RunChart), SceneObjectEntry.Ref(RunChart)),
            (nameof(ProgressView.RunCaption), SceneObjectEntry.Ref("progress.runs.caption")),
            (nameof(ProgressView.Charts), SceneObjectEntry.Ref(Charts)),
            (nameof(ProgressView.Empty), SceneObjectEntry.Ref(Empty))));
        WideCheck.Run(scene);
        return scene.ToJson();
    }
}
