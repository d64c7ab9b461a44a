using Taiga.Quiz;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// One question's panel: topic, question, the two answer buttons and the two reaction objects, declared last so they
/// are drawn over the answers. The answers stand the bank's way round in the file, the right one on top or below;
/// the side deal swaps their places (and the marks over them) each time it deals the question the other way. A
/// reaction marks both answers in place (the one chosen and the right one) with plates laid over the buttons, which
/// so take no more presses, and shows the explanation (under them when tall, beside the card when wide); the one
/// button to the next question (<see cref="AddNext"/>) is the scene's, under whichever card is in view.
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
        n => [BindingEntry.To<RandomPanel>(Ids.Quiz, QuizNames.Rights[n - 1])],
        n => [BindingEntry.To<RandomPanel>(Ids.Quiz, QuizNames.Wrongs[n - 1])],
        [BindingEntry.To<RandomPanel>(Ids.Quiz, nameof(RandomPanel.ScorePanel))]);

    public static void AddTo(SceneDocument scene, Question question) => AddTo(scene, question, Game);

    /// <summary>A question's panel whose answers make the calls of <paramref name="wiring"/>.</summary>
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

        // The keys follow the places: 1 is always the upper answer.
        var (rightPlace, rightKeys, wrongPlace, wrongKeys) = question.CorrectFirst
            ? (Upper, Controls.FirstChoice, Lower, Controls.SecondChoice)
            : (Lower, Controls.SecondChoice, Upper, Controls.FirstChoice);
        Answer(scene, Ids.Answer(n, right: true), panel, rightPlace, rightKeys, question.Correct, wiring.Right(n));
        Answer(scene, Ids.Answer(n, right: false), panel, wrongPlace, wrongKeys, question.Wrong, wiring.Wrong(n));

        var missed = Reaction(scene, Ids.Wrong(n), panel);
        Mark(scene, Ids.Picked(missed), missed, wrongPlace, Palette.Wrong, Palette.WrongText, Palette.WrongText, PickedWrong, question.Wrong);
        Mark(scene, Ids.Other(missed), missed, rightPlace, Palette.Correct, Palette.CorrectText, Palette.CorrectText, RightOne, question.Correct);
        Explain(scene, missed, "Неправильно.", Palette.Wrong, question.WhyWrong);

        var hit = Reaction(scene, Ids.Right(n), panel);
        Mark(scene, Ids.Picked(hit), hit, rightPlace, Palette.Correct, Palette.CorrectText, Palette.CorrectText, PickedRight, question.Correct);
        Mark(scene, Ids.Other(hit), hit, wrongPlace, Palette.Faded, Palette.CardText, Palette.CardText, OtherOne, question.Wrong);
        Explain(scene, hit, "Правильно!", Palette.Forest, question.WhyCorrect);
    }

    /// <summary>
    /// The button to the next question, over the cards where each reaction leaves room for it, drawn after them: shown
    /// once the question in view is answered.
    /// </summary>
    public static void AddNext(SceneDocument scene, CardWiring wiring)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(wiring);
        Controls.Primary(scene, Ids.Next, Ids.Questions, Layout.NextButton, "Следующий вопрос", Layout.BodyText, Controls.Proceed, wiring.Next)
            .Inactive().Appear(0.15f).Wide(WideLayout.NextButton);
    }

    /// <summary>
    /// What stands at a card's right and at its wrong answer's place, <see cref="Taiga.Quiz.SideDeal.PerCard"/> each, in the
    /// order the side deal swaps them: the answer, the wrong reaction's mark, the right reaction's.
    /// </summary>
    public static (IEnumerable<string> AtRight, IEnumerable<string> AtWrong) Places(int n) =>
        ([Ids.Answer(n, right: true), Ids.Other(Ids.Wrong(n)), Ids.Picked(Ids.Right(n))],
         [Ids.Answer(n, right: false), Ids.Picked(Ids.Wrong(n)), Ids.Other(Ids.Right(n))]);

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

    private static void Explain(SceneDocument scene, string reaction, string verdict, string verdictColor, string explanation)
    {
        var box = reaction + ".why";
        scene.Add(new SceneObjectEntry(box, reaction, Layout.ExplanationBox).Image(Palette.Note, 20).Wide(WideLayout.ExplanationBox));
        Controls.Label(scene, reaction + ".title", box, Layout.Verdict, verdict, verdictColor, "left", WideLayout.Verdict);
        Controls.Label(scene, reaction + ".text", box, Layout.Fitted(Layout.Explanation, explanation), explanation, Palette.CardText, "left",
            Layout.Fitted(WideLayout.Explanation, explanation));
    }
}
