namespace Taiga.GameSceneBuilder;

/// <summary>
/// One question's panel: topic, question, the two answer buttons (the correct one on top or below, as the bank says)
/// and the two reaction objects, declared last so they are drawn over the answers. A reaction marks both answers in
/// place (the one chosen and the right one) with plates laid over the buttons, which so take no more presses, and
/// shows the explanation under them with the button to the next question.
/// </summary>
public static class QuestionCard
{
    public const string PickedWrong = "Ваш ответ\u00A0— неверно";
    public const string RightOne = "Правильный ответ";
    public const string PickedRight = "Ваш ответ\u00A0— верно";
    public const string OtherOne = "Неверный вариант";

    private static readonly BindingEntry Answered = new(Ids.Run, "Answered", "QuizRun");

    /// <summary>The game's calls: the quiz first, then the run and the history.</summary>
    public static readonly CardWiring Game = new(
        n => [new BindingEntry(Ids.Quiz, $"True{n}", "RandomPanel"), Answered, HistoryLog.Right(n)],
        n => [new BindingEntry(Ids.Quiz, $"False{n}", "RandomPanel"), Answered, HistoryLog.Wrong(n)],
        _ => [new BindingEntry(Ids.Quiz, "ScorePanel", "RandomPanel"), HistoryLog.Shown]);

    public static void AddTo(SceneDocument scene, Question question) => AddTo(scene, question, Game);

    /// <summary>A question's panel whose answers and button to go on make the calls of <paramref name="wiring"/>.</summary>
    public static void AddTo(SceneDocument scene, Question question, CardWiring wiring)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(question);
        ArgumentNullException.ThrowIfNull(wiring);
        var n = question.Number;
        var panel = Ids.Panel(n);
        scene.Add(new SceneObjectEntry(panel, Ids.Canvas, Layout.Card).Inactive().Image(Palette.Card, Layout.Radius).Appear(0.15f, 0, 12));
        Controls.Label(scene, panel + ".topic", panel, Layout.Topic, Layout.Capitalised(question.Topic), Palette.Forest);
        Controls.Label(scene, panel + ".question", panel, Layout.QuestionText, question.Text, Palette.CardText);

        var right = wiring.Right(n);
        var wrong = wiring.Wrong(n);
        var (rightBox, wrongBox) = question.CorrectFirst ? (Layout.FirstAnswer, Layout.SecondAnswer) : (Layout.SecondAnswer, Layout.FirstAnswer);
        var (first, second) = question.CorrectFirst ? ((question.Correct, right), (question.Wrong, wrong)) : ((question.Wrong, wrong), (question.Correct, right));
        Answer(scene, Ids.Answer(n, 1), panel, Layout.FirstAnswer, Controls.FirstChoice, first.Item1, first.Item2);
        Answer(scene, Ids.Answer(n, 2), panel, Layout.SecondAnswer, Controls.SecondChoice, second.Item1, second.Item2);

        var missed = Reaction(scene, Ids.Wrong(n), panel, "wrong");
        Mark(scene, missed + ".picked", missed, wrongBox, Palette.Wrong, Palette.WrongText, Palette.WrongText, PickedWrong, question.Wrong);
        Mark(scene, missed + ".other", missed, rightBox, Palette.Correct, Palette.CorrectText, Palette.CorrectText, RightOne, question.Correct);
        Explain(scene, missed, "Неверно.", Palette.Wrong, question.WhyWrong, wiring.Next(n));

        var hit = Reaction(scene, Ids.Right(n), panel, "right");
        Mark(scene, hit + ".picked", hit, rightBox, Palette.Correct, Palette.CorrectText, Palette.CorrectText, PickedRight, question.Correct);
        Mark(scene, hit + ".other", hit, wrongBox, Palette.Faded, Palette.CardText, Palette.CardText, OtherOne, question.Wrong);
        Explain(scene, hit, "Верно!", Palette.Forest, question.WhyCorrect, wiring.Next(n));
    }

    private static void Answer(SceneDocument scene, string id, string panel, Box rect, string[] keys, string text, BindingEntry[] onClick)
    {
        scene.Add(new SceneObjectEntry(id, panel, rect).Image(Palette.Primary, Layout.Radius).Button(keys, onClick));
        Controls.Label(scene, id + ".label", id, Layout.AnswerText, text, Palette.PrimaryText, "left");
    }

    /// <summary>The reaction object: it covers the whole card, draws nothing itself and sounds as it is shown.</summary>
    private static string Reaction(SceneDocument scene, string id, string panel, string sound)
    {
        scene.Add(new SceneObjectEntry(id, panel, new Box(0, 0, Layout.Card.Width, Layout.Card.Height))
            .Inactive()
            .Clip(sound, 0.7f)
            .Appear(0.15f));
        return id;
    }

    /// <summary>A plate over an answer button: what the answer was, then the answer itself.</summary>
    private static void Mark(SceneDocument scene, string id, string reaction, Box over, string tint, string tagColor, string textColor, string tag, string text)
    {
        scene.Add(new SceneObjectEntry(id, reaction, over).Image(tint, Layout.Radius));
        Controls.Label(scene, id + ".tag", id, Layout.MarkTag, tag, tagColor, "left");
        Controls.Label(scene, id + ".text", id, Layout.Fitted(Layout.MarkText, text), text, textColor, "left");
    }

    private static void Explain(SceneDocument scene, string reaction, string verdict, string verdictColor, string explanation, BindingEntry[] next)
    {
        var box = reaction + ".why";
        scene.Add(new SceneObjectEntry(box, reaction, Layout.ExplanationBox).Image(Palette.Note, 20));
        Controls.Label(scene, reaction + ".title", box, Layout.Verdict, verdict, verdictColor, "left");
        Controls.Label(scene, reaction + ".text", box, Layout.Fitted(Layout.Explanation, explanation), explanation, Palette.CardText, "left");
        Controls.Primary(scene, reaction + ".next", reaction, Layout.NextButton, "Следующий вопрос", Layout.BodyText, Controls.Proceed, next);
    }
}
