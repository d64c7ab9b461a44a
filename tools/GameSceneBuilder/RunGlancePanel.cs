using System.Text.Json.Nodes;
using Taiga.Quiz;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// The run at a glance in the wide arrangement's right column, between the top bar and the explanation's place: the
/// topic of the question in view, which question of the run it is, and how the last answers went. Hidden in a tall
/// window, where the card fills the width (its tall place is the card's, never seen).
/// </summary>
public static class RunGlancePanel
{
    public const string Id = "glance";
    public const string Logic = "glance.logic";

    public static void AddTo(SceneDocument scene, IReadOnlyList<Question> questions)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(questions);
        scene.Add(new SceneObjectEntry(Logic).Component<RunGlance>(
            (nameof(RunGlance.Run), SceneObjectEntry.Ref<RandomPanel>(Ids.Quiz)),
            (nameof(RunGlance.Topics), new JsonArray([.. questions.Select(q => (JsonNode)JsonValue.Create(Layout.Capitalised(q.Topic)))])),
            (nameof(RunGlance.Panel), SceneObjectEntry.Ref(Id)),
            (nameof(RunGlance.Topic), SceneObjectEntry.Ref(Id + ".topic")),
            (nameof(RunGlance.Step), SceneObjectEntry.Ref(Id + ".step")),
            (nameof(RunGlance.Last), SceneObjectEntry.Ref(Id + ".last"))));
        scene.Add(new SceneObjectEntry(Id, Ids.Canvas, new Box(Layout.Card.X, Layout.Card.Y, WideLayout.Glance.Width, WideLayout.Glance.Height))
            .Inactive()
            .Image(Palette.Card, Layout.Radius)
            .Wide(WideLayout.Glance));
        Controls.Label(scene, Id + ".caption", Id, WideLayout.GlanceCaption, "Тема вопроса", Palette.Forest, "left", WideLayout.GlanceCaption);
        Controls.Label(scene, Id + ".topic", Id, WideLayout.GlanceTopic, "", Palette.CardText, "left", WideLayout.GlanceTopic);
        Controls.Label(scene, Id + ".step", Id, WideLayout.GlanceStep, "", Palette.Muted, "left", WideLayout.GlanceStep);
        Controls.Label(scene, Id + ".last", Id, WideLayout.GlanceLast, "", Palette.CardText, "left", WideLayout.GlanceLast);
    }
}
