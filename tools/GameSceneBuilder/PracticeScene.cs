/*
 * Turns one question list into the JSON text of a scene, in a practice or a review variant. Build
 * first adds the objects that have no box (music, the practice run, the answer log), then the
 * canvas with its labels, the question cards and two end cards, and serialises the document last.
 * The parts are tied together by string ids: the run's fields refer to labels and cards by id, and
 * the buttons' bindings point back at the run object. The variants use the same ids and wiring and
 * differ in scene name, some texts and one extra field on the run.
 */
using System.Text.Json.Nodes;
using Taiga.App;
using Taiga.Menu;
using Taiga.Progress;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// "Работа над ошибками": the game's question cards without lives or record, wired to the practice run, which shows
/// the player's mistakes one by one. The top bar counts the mistakes left; a card says when there are none, and
/// another when the pass is over. «Повторение» is the same scene over the questions due today.
/// </summary>
public static class PracticeScene
{
    public const string Name = "practice";
    public const int BuildIndex = SceneIndex.Practice;
    public const string ReviewName = "review";
    public const int ReviewBuildIndex = SceneIndex.Review;
    /// <summary>
    /// The id of the run object, not the scene's name, though the two strings are equal; it stays
    /// "practice" in the review scene too, so the static bindings below work for both variants.
    /// </summary>
    public const string Run = "practice";
    public const string Left = "practice.left";
    public const string Step = "practice.step";
    public const string Empty = "practice.empty";
    public const string Finished = "practice.finished";
    public const string Summary = "practice.finished.summary";
    public const string EmptyLine = "practice.empty.text";
    public const string EmptyText = "Ошибок для работы нет: либо вы их все исправили, либо ещё не ошибались. Сыграйте обычную игру, а неправильные ответы соберутся здесь.";

    /// <summary>
    /// The first two entries are functions, because the answer bindings carry an argument n to
    /// Right or Wrong; going on needs none, so the third is a fixed list.
    /// </summary>
    public static readonly CardWiring Wiring = new(
        n => [BindingEntry.To<PracticeRun>(Run, nameof(PracticeRun.Right), n)],
        n => [BindingEntry.To<PracticeRun>(Run, nameof(PracticeRun.Wrong), n)],
        [BindingEntry.To<PracticeRun>(Run, nameof(PracticeRun.Next))]);

    private static readonly BindingEntry Leave = BindingEntry.To<PracticeRun>(Run, nameof(PracticeRun.Leave));
    private static readonly BindingEntry Play = BindingEntry.To<PracticeRun>(Run, nameof(PracticeRun.PlayGame));

    public const string ReviewEmptyText = "На сегодня всё повторено.";

    public static string Build(IReadOnlyList<Question> questions, bool review = false)
    {
        ArgumentNullException.ThrowIfNull(questions);
        var scene = new SceneDocument(review ? ReviewName : Name);
        // Numbers count from 1 in list order: three questions give 1, 2, 3. Panels, Hits and
        // Misses are built from them and Keys from the same list, so reordering one alone would
        // break the match by position. An empty list gives empty arrays.
        var numbers = Enumerable.Range(1, questions.Count).ToArray();
        scene.Add(new SceneObjectEntry(Ids.Music).Clip("music", 1f, loop: true).Component<StoredSoundLevels>().Component<DestroyMusic>());
        (string, JsonNode)[] fields =
        [
            (nameof(PracticeRun.Keys), HistoryLog.Keys(questions)),
            (nameof(PracticeRun.Panels), Topics.Refs(numbers.Select(Ids.Panel))),
            (nameof(PracticeRun.Hits), Topics.Refs(numbers.Select(Ids.Right))),
            (nameof(PracticeRun.Misses), Topics.Refs(numbers.Select(Ids.Wrong))),
            (nameof(PracticeRun.Left), SceneObjectEntry.Ref(Left)),
            (nameof(PracticeRun.Step), SceneObjectEntry.Ref(Step)),
            (nameof(PracticeRun.Empty), SceneObjectEntry.Ref(Empty)),
            (nameof(PracticeRun.Finished), SceneObjectEntry.Ref(Finished)),
            (nameof(PracticeRun.Title), SceneObjectEntry.Ref(Finished + ".title")),
            (nameof(PracticeRun.Summary), SceneObjectEntry.Ref(Summary)),
            (nameof(PracticeRun.NextLabel), SceneObjectEntry.Ref(Ids.Next + ".label")),
            (nameof(PracticeRun.EmptyLine), SceneObjectEntry.Ref(EmptyLine)),
        ];
        // The Review field is written only for the review scene; the practice scene leaves it out
        // rather than storing false.
        scene.Add(new SceneObjectEntry(Run).Component<PracticeRun>(review ? [.. fields, (nameof(PracticeRun.Review), true)] : fields));
        var run = SceneObjectEntry.Ref<PracticeRun>(Run);
        // A JsonNode can have only one parent, so the log takes a clone of the reference and
        // builds its own Keys; putting an attached node in a second place would throw.
        scene.Add(new SceneObjectEntry(Ids.History).Component<AnswerLog>((nameof(AnswerLog.Run), run.DeepClone()), (nameof(AnswerLog.Keys), HistoryLog.Keys(questions))));
        GameLogic.AddSounds(scene, run, withGame: false);
        GameLogic.AddCards(scene, questions, run);

        scene.Add(new SceneObjectEntry(Ids.Canvas, rect: Layout.Screen).Image(Palette.Background).Wide(Layout.WideScreen));
        Controls.Label(scene, "practice.title", Ids.Canvas, Layout.Status, review ? "Повторение" : "Работа над ошибками", Palette.Accent, "left", WideLayout.Status);
        Controls.Label(scene, Left, Ids.Canvas, Layout.PracticeLeft, "", Palette.Card, "right", WideLayout.PracticeLeft);
        Controls.Label(scene, Step, Ids.Canvas, Layout.PracticeStep, "", Palette.Card, "right", WideLayout.PracticeStep);
        Controls.Secondary(scene, Ids.Menu, Ids.Canvas, Layout.MenuButton, "В меню", Layout.SmallText, Controls.Back, Leave).Wide(WideLayout.MenuButton);
        Controls.Label(scene, "practice.note", Ids.Canvas, Layout.PracticeNote, "Без жизней и без рекорда", Palette.Card, "left", WideLayout.PracticeNote);

        scene.Add(new SceneObjectEntry(Ids.Questions, Ids.Canvas, Layout.Questions).Wide(WideLayout.Questions));
        foreach (var question in questions)
            QuestionCard.AddTo(scene, question, Wiring);
        // Added once, after the loop: one button to go on serves all the questions.
        QuestionCard.AddNext(scene, Wiring);

        Card(scene, Empty, review ? "Повторять нечего" : "Ошибок нет", review ? ReviewEmptyText : EmptyText, "Играть", Leave);
        // The text starts empty because the run holds references to this card's title and summary
        // labels, unlike the other card, whose title it does not refer to.
        Card(scene, Finished, "Готово!", "", "Играть", Leave);
        WideCheck.Run(scene);
        return scene.ToJson();
    }

    /// <summary>A card over the question's place, with a way to a game and a way back to the menu.</summary>
    private static void Card(SceneDocument scene, string id, string title, string text, string play, BindingEntry leave)
    {
        // Both cards take the same place and start inactive, so neither covers the questions at
        // first.
        scene.Add(new SceneObjectEntry(id, Ids.Canvas, Layout.Card).Inactive().Image(Palette.Card, Layout.Radius).Appear(0.15f, 0, 12).Wide(WideLayout.Card));
        Controls.Label(scene, id + ".title", id, Layout.IntroTitle, title, Palette.CardText, wide: WideLayout.IntroTitle);
        // The label's id must match what the run refers to: Finished gives
        // "practice.finished.summary", while Empty gives "practice.empty.text", the value of
        // EmptyLine. Changing the suffix here means changing that constant too.
        Controls.Label(scene, id == Finished ? Summary : id + ".text", id, Layout.IntroRules, text, Palette.CardText, wide: WideLayout.IntroRules);
        Controls.Primary(scene, id + ".play", id, Layout.PlainStart, play, Layout.BodyText, Controls.Proceed, Play).Wide(WideLayout.PlainStart);
        Controls.Secondary(scene, id + ".menu", id, Layout.RankStart, "В меню", Layout.BodyText, Controls.Back, leave).Wide(WideLayout.RankStart);
    }
}
