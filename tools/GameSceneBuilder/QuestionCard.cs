namespace Taiga.GameSceneBuilder;

/// <summary>
/// One question's panel: topic, question, the two answer buttons (the correct one on top or below, as the bank
/// says) and the two reaction cards, declared last so they are drawn over the answers; covered answers take no keys.
/// </summary>
public static class QuestionCard
{
    private static readonly string[] FirstKeys = ["1", "Left"];
    private static readonly string[] SecondKeys = ["2", "Right"];

    public static void AddTo(SceneDocument scene, Question question)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(question);
        var n = question.Number;
        var panel = Ids.Panel(n);
        scene.Add(new SceneObjectEntry(panel, Ids.Canvas, Layout.Card).Inactive().Image(Palette.Card, Layout.Radius));
        Controls.Label(scene, panel + ".topic", panel, Layout.Topic, Layout.Capitalised(question.Topic), Palette.Primary, "center");
        Controls.Label(scene, panel + ".question", panel, Layout.QuestionText, question.Text, Palette.CardText, "center");

        var right = new BindingEntry(Ids.Quiz, $"True{n}");
        var wrong = new BindingEntry(Ids.Quiz, $"False{n}");
        var (first, second) = question.CorrectFirst ? ((question.Correct, right), (question.Wrong, wrong)) : ((question.Wrong, wrong), (question.Correct, right));
        Answer(scene, Ids.Answer(n, 1), panel, Layout.FirstAnswer, FirstKeys, first.Item1, first.Item2);
        Answer(scene, Ids.Answer(n, 2), panel, Layout.SecondAnswer, SecondKeys, second.Item1, second.Item2);

        var missed = Reaction(scene, Ids.Wrong(n), panel, Palette.Wrong, "Неверно.");
        Controls.Label(scene, missed + ".text", missed + ".body", Layout.Explanation, question.WhyWrong, Palette.CardText, "left");
        Next(scene, missed);

        var hit = Reaction(scene, Ids.Right(n), panel, Palette.Correct, "Верно!");
        Controls.Label(scene, hit + ".text", hit + ".body", Layout.Explanation, question.WhyCorrect, Palette.CardText, "left");
        Next(scene, hit);
    }

    private static void Answer(SceneDocument scene, string id, string panel, Box rect, string[] keys, string text, BindingEntry onClick)
    {
        scene.Add(new SceneObjectEntry(id, panel, rect).Image(Palette.Primary, Layout.Radius).Button(keys, onClick));
        Controls.Label(scene, id + ".label", id, Layout.AnswerText, text, Palette.PrimaryText, "left");
    }

    /// <summary>The coloured frame with its header and the birch-bark body; returns the frame's id.</summary>
    private static string Reaction(SceneDocument scene, string id, string panel, string color, string header)
    {
        scene.Add(new SceneObjectEntry(id, panel, Layout.Reaction).Inactive().Image(color, Layout.Radius));
        Controls.Label(scene, id + ".title", id, Layout.ReactionTitle, header, Palette.PrimaryText, "center");
        scene.Add(new SceneObjectEntry(id + ".body", id, Layout.ReactionBody).Image(Palette.Card, Layout.Radius - 4));
        return id;
    }

    private static void Next(SceneDocument scene, string reaction) =>
        Controls.Primary(scene, reaction + ".next", reaction + ".body", Layout.NextButton, "Следующий вопрос", Layout.BodyText, Controls.Proceed,
            new BindingEntry(Ids.Quiz, "ScorePanel"));

}
