namespace Taiga.GameSceneBuilder;

/// <summary>
/// One question's panel: topic, question, the two answer buttons (both ways round: the question's side deal shows
/// the right one on top or below, the bank's side until it deals) and the two reaction objects, declared last so they are drawn over the answers. A reaction marks both answers in
/// place (the one chosen and the right one) with plates laid over the buttons, which so take no more presses, and
/// shows the explanation (under them when tall, beside the card when wide) with the button to the next question.
/// </summary>
public static class QuestionCard
{
    public const string PickedWrong = "Ваш ответ\u00A0— неправильный";
    public const string RightOne = "Правильный ответ";
    public const string PickedRight = "Ваш ответ\u00A0— правильный";
    public const string OtherOne = "Неправильный вариант";

    // The places of the upper and the lower answer, and of the marks laid over them, in each arrangement.
    private static readonly (Box, Box) Upper = (Layout.FirstAnswer, WideLayout.FirstAnswer);
    private static readonly (Box, Box) Lower = (Layout.SecondAnswer, WideLayout.SecondAnswer);

    /// <summary>The game's calls, the quiz's only: what follows from them, the quiz tells its run's listeners.</summary>
    public static readonly CardWiring Game = new(
        n => [new BindingEntry(Ids.Quiz, $"True{n}", "RandomPanel")],
        n => [new BindingEntry(Ids.Quiz, $"False{n}", "RandomPanel")],
        _ => [new BindingEntry(Ids.Quiz, "ScorePanel", "RandomPanel")]);

    public static void AddTo(SceneDocument scene, Question question) => AddTo(scene, question, Game);

    /// <summary>A question's panel whose answers and button to go on make the calls of <paramref name="wiring"/>.</summary>
    public static void AddTo(SceneDocument scene, Question question, CardWiring wiring)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(question);
        ArgumentNullException.ThrowIfNull(wiring);
        var n = question.Number;
        var panel = Ids.Panel(n);
        scene.Add(new SceneObjectEntry(panel, Ids.Questions, new Box(0, 0, Layout.Card.Width, Layout.Card.Height))
            .Inactive().Image(Palette.Card, Layout.Radius).Appear(0.15f, 0, 12).Wide(WideLayout.Panel));
        Controls.Label(scene, panel + ".topic", panel, Layout.Topic, Layout.Capitalised(question.Topic), Palette.Forest);
        Controls.Label(scene, panel + ".question", panel, Layout.QuestionText, question.Text, Palette.CardText, wide: WideLayout.QuestionText);

        var right = wiring.Right(n);
        var wrong = wiring.Wrong(n);

        // Both ways round, the right answer on top or below; the question's side deal shows one of them each time
        // the question is shown. The keys follow the places: 1 is always the upper answer.
        foreach (var correctFirst in new[] { true, false })
        {
            var sides = scene.Add(new SceneObjectEntry(Ids.Sides(n, correctFirst), panel));
            if (correctFirst != question.CorrectFirst)
                sides.Inactive();
            var (top, bottom) = correctFirst ? ((question.Correct, right), (question.Wrong, wrong)) : ((question.Wrong, wrong), (question.Correct, right));
            Answer(scene, Ids.Answer(n, 1, correctFirst), sides.Id, Upper, Controls.FirstChoice, top.Item1, top.Item2);
            Answer(scene, Ids.Answer(n, 2, correctFirst), sides.Id, Lower, Controls.SecondChoice, bottom.Item1, bottom.Item2);
        }

        var missed = Reaction(scene, Ids.Wrong(n), panel);
        foreach (var correctFirst in new[] { true, false })
        {
            var (rightBox, wrongBox) = correctFirst ? (Upper, Lower) : (Lower, Upper);
            var marks = Marks(scene, Ids.Sides(missed, correctFirst), missed, correctFirst == question.CorrectFirst);
            Mark(scene, Ids.Picked(marks), marks, wrongBox, Palette.Wrong, Palette.WrongText, Palette.WrongText, PickedWrong, question.Wrong);
            Mark(scene, Ids.Other(marks), marks, rightBox, Palette.Correct, Palette.CorrectText, Palette.CorrectText, RightOne, question.Correct);
        }
        Explain(scene, missed, "Неправильно.", Palette.Wrong, question.WhyWrong, wiring.Next(n));

        var hit = Reaction(scene, Ids.Right(n), panel);
        foreach (var correctFirst in new[] { true, false })
        {
            var (rightBox, wrongBox) = correctFirst ? (Upper, Lower) : (Lower, Upper);
            var marks = Marks(scene, Ids.Sides(hit, correctFirst), hit, correctFirst == question.CorrectFirst);
            Mark(scene, Ids.Picked(marks), marks, rightBox, Palette.Correct, Palette.CorrectText, Palette.CorrectText, PickedRight, question.Correct);
            Mark(scene, Ids.Other(marks), marks, wrongBox, Palette.Faded, Palette.CardText, Palette.CardText, OtherOne, question.Wrong);
        }
        Explain(scene, hit, "Правильно!", Palette.Forest, question.WhyCorrect, wiring.Next(n));
    }

    /// <summary>The marks of one way round, shown with the answers of that way.</summary>
    private static string Marks(SceneDocument scene, string id, string reaction, bool shown)
    {
        var marks = scene.Add(new SceneObjectEntry(id, reaction));
        if (!shown)
            marks.Inactive();
        return id;
    }

    private static void Answer(SceneDocument scene, string id, string panel, (Box Tall, Box Wide) rect, string[] keys, string text, BindingEntry[] onClick)
    {
        scene.Add(new SceneObjectEntry(id, panel, rect.Tall).Image(Palette.Answer, Layout.Radius).Button(keys, onClick).Wide(rect.Wide));
        Controls.Label(scene, id + ".label", id, Layout.AnswerText, text, Palette.AnswerText, "left");
    }

    /// <summary>The reaction object: it covers the whole card and draws nothing itself.</summary>
    private static string Reaction(SceneDocument scene, string id, string panel)
    {
        scene.Add(new SceneObjectEntry(id, panel, new Box(0, 0, Layout.Card.Width, Layout.Card.Height))
            .Inactive()
            .Appear(0.15f)
            .Wide(WideLayout.Panel));
        return id;
    }

    /// <summary>A plate over an answer button: what the answer was, then the answer itself.</summary>
    private static void Mark(SceneDocument scene, string id, string reaction, (Box Tall, Box Wide) over, string tint, string tagColor, string textColor, string tag, string text)
    {
        scene.Add(new SceneObjectEntry(id, reaction, over.Tall).Image(tint, Layout.Radius).Wide(over.Wide));
        Controls.Label(scene, id + ".tag", id, Layout.MarkTag, tag, tagColor, "left");
        Controls.Label(scene, id + ".text", id, Layout.Fitted(Layout.MarkText, text), text, textColor, "left");
    }

    private static void Explain(SceneDocument scene, string reaction, string verdict, string verdictColor, string explanation, BindingEntry[] next)
    {
        var box = reaction + ".why";
        scene.Add(new SceneObjectEntry(box, reaction, Layout.ExplanationBox).Image(Palette.Note, 20).Wide(WideLayout.ExplanationBox));
        Controls.Label(scene, reaction + ".title", box, Layout.Verdict, verdict, verdictColor, "left", WideLayout.Verdict);
        Controls.Label(scene, reaction + ".text", box, Layout.Fitted(Layout.Explanation, explanation), explanation, Palette.CardText, "left",
            Layout.Fitted(WideLayout.Explanation, explanation));
        Controls.Primary(scene, reaction + ".next", reaction, Layout.NextButton, "Следующий вопрос", Layout.BodyText, Controls.Proceed, next).Wide(WideLayout.NextButton);
    }
}
