/*
 * Runs one game of the quiz as a scene component, split between steps called from outside and a
 * pass made every frame. ScorePanel draws a question and switches the scene over to it; a TrueN or
 * FalseN method then goes through Answer, which changes the counts and flips that question's
 * reaction. Update is not told of an answer: it reads the shared counts, raises an end panel,
 * stores the best, rewrites the labels and last of all tells the run's listeners through Events.
 * Start must set the lives before the first Update, and Scorepanel2 must follow an Update, since
 * it works from the best count left in Vin.
 */
using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The quiz: draws a question, counts answers and lives, shows rank, lives and counts, and keeps the best count
/// under "score4". Every reference is scene content; one left empty fails at the step that uses it.
/// </summary>
public sealed class RandomPanel : Component, IRunSource
{
    /// <summary>
    /// The last number drawn. ScorePanel sets it before checking the range, so after a refused draw
    /// it does not name the question in view.
    /// </summary>
    public int randomscore;
    /// <summary>
    /// Lives left: set by Start, replaced by Scorepanel2, lowered by a wrong answer. Update takes 0
    /// as the end of the run, so it must not stand at 0 before the run has begun.
    /// </summary>
    public int Health;
    /// <summary>
    /// Right answers of this run, the count that is shown and measured against the goal.
    /// </summary>
    public int VinScore;
    /// <summary>
    /// Rises together with VinScore, but is the count Update sets against the stored best and
    /// writes over it once it has caught up.
    /// </summary>
    public int RecVinScore;
    /// <summary>
    /// The stored best as Update found it at the start of its frame, before this run's count could
    /// replace it. The rank title and the lives by rank both come from it.
    /// </summary>
    public int Vin;
    /// <summary>
    /// Written only when the best falls in a rank's range; otherwise the label keeps the text it
    /// had, so this is the one label Update may leave untouched.
    /// </summary>
    public TextLabel? textStatus;
    public TextLabel? textHealth;
    public TextLabel? textVinScore;
    public TextLabel? textRecVinScore;
    /// <summary>
    /// Update raises the end panels and this class does not lower them. QuizReading also takes
    /// either one being up as a sign that the run is over.
    /// </summary>
    public SceneObject? PanelGameOver;
    public SceneObject? PanelGameVin;
    /// <summary>
    /// One panel for each question, PanelN for question N. ScorePanel leaves just the drawn one
    /// active.
    /// </summary>
    public SceneObject? Panel1;
    public SceneObject? Panel2;
    public SceneObject? Panel3;
    public SceneObject? Panel4;
    public SceneObject? Panel5;
    public SceneObject? Panel6;
    public SceneObject? Panel7;
    public SceneObject? Panel8;
    public SceneObject? Panel9;
    public SceneObject? Panel10;
    public SceneObject? Panel11;
    public SceneObject? Panel12;
    public SceneObject? Panel13;
    public SceneObject? Panel14;
    public SceneObject? Panel15;
    public SceneObject? Panel16;
    public SceneObject? Panel17;
    public SceneObject? Panel18;
    public SceneObject? Panel19;
    public SceneObject? Panel20;
    public SceneObject? Panel21;
    public SceneObject? Panel22;
    public SceneObject? Panel23;
    public SceneObject? Panel24;
    public SceneObject? Panel25;
    public SceneObject? Panel26;
    public SceneObject? Panel27;
    public SceneObject? Panel28;
    public SceneObject? Panel29;
    public SceneObject? Panel30;
    public SceneObject? Panel31;
    public SceneObject? Panel32;
    public SceneObject? Panel33;
    public SceneObject? Panel34;
    public SceneObject? Panel35;
    public SceneObject? Panel36;
    public SceneObject? Panel37;
    public SceneObject? Panel38;
    public SceneObject? Panel39;
    public SceneObject? Panel40;
    public SceneObject? Panel41;
    public SceneObject? Panel42;
    public SceneObject? Panel43;
    public SceneObject? Panel44;
    public SceneObject? Panel45;
    public SceneObject? Panel46;
    public SceneObject? Panel47;
    public SceneObject? Panel48;
    public SceneObject? Panel49;
    public SceneObject? Panel50;
    public SceneObject? Panel51;
    public SceneObject? Panel52;
    public SceneObject? Panel53;
    public SceneObject? Panel54;
    public SceneObject? Panel55;
    public SceneObject? Panel56;
    public SceneObject? Panel57;
    public SceneObject? Panel58;
    public SceneObject? Panel59;
    public SceneObject? Panel60;
    public SceneObject? Panel61;
    public SceneObject? Panel62;
    public SceneObject? Panel63;
    public SceneObject? Panel64;
    public SceneObject? Panel65;
    public SceneObject? Panel66;
    public SceneObject? Panel67;
    public SceneObject? Panel68;
    public SceneObject? Panel69;
    public SceneObject? Panel70;
    public SceneObject? Panel71;
    public SceneObject? Panel72;
    public SceneObject? Panel73;
    public SceneObject? Panel74;
    public SceneObject? Panel75;
    public SceneObject? Panel76;
    public SceneObject? Panel77;
    public SceneObject? Panel78;
    public SceneObject? Panel79;
    public SceneObject? Panel80;
    /// <summary>
    /// Two reactions for each question: DN is flipped by a wrong answer to question N, DNa by a
    /// right one. ScorePanel hides them all when the next question comes.
    /// </summary>
    public SceneObject? D1;
    public SceneObject? D1a;
    public SceneObject? D2;
    public SceneObject? D2a;
    public SceneObject? D3;
    public SceneObject? D3a;
    public SceneObject? D4;
    public SceneObject? D4a;
    public SceneObject? D5;
    public SceneObject? D5a;
    public SceneObject? D6;
    public SceneObject? D6a;
    public SceneObject? D7;
    public SceneObject? D7a;
    public SceneObject? D8;
    public SceneObject? D8a;
    public SceneObject? D9;
    public SceneObject? D9a;
    public SceneObject? D10;
    public SceneObject? D10a;
    public SceneObject? D11;
    public SceneObject? D11a;
    public SceneObject? D12;
    public SceneObject? D12a;
    public SceneObject? D13;
    public SceneObject? D13a;
    public SceneObject? D14;
    public SceneObject? D14a;
    public SceneObject? D15;
    public SceneObject? D15a;
    public SceneObject? D16;
    public SceneObject? D16a;
    public SceneObject? D17;
    public SceneObject? D17a;
    public SceneObject? D18;
    public SceneObject? D18a;
    public SceneObject? D19;
    public SceneObject? D19a;
    public SceneObject? D20;
    public SceneObject? D20a;
    public SceneObject? D21;
    public SceneObject? D21a;
    public SceneObject? D22;
    public SceneObject? D22a;
    public SceneObject? D23;
    public SceneObject? D23a;
    public SceneObject? D24;
    public SceneObject? D24a;
    public SceneObject? D25;
    public SceneObject? D25a;
    public SceneObject? D26;
    public SceneObject? D26a;
    public SceneObject? D27;
    public SceneObject? D27a;
    public SceneObject? D28;
    public SceneObject? D28a;
    public SceneObject? D29;
    public SceneObject? D29a;
    public SceneObject? D30;
    public SceneObject? D30a;
    public SceneObject? D31;
    public SceneObject? D31a;
    public SceneObject? D32;
    public SceneObject? D32a;
    public SceneObject? D33;
    public SceneObject? D33a;
    public SceneObject? D34;
    public SceneObject? D34a;
    public SceneObject? D35;
    public SceneObject? D35a;
    public SceneObject? D36;
    public SceneObject? D36a;
    public SceneObject? D37;
    public SceneObject? D37a;
    public SceneObject? D38;
    public SceneObject? D38a;
    public SceneObject? D39;
    public SceneObject? D39a;
    public SceneObject? D40;
    public SceneObject? D40a;
    public SceneObject? D41;
    public SceneObject? D41a;
    public SceneObject? D42;
    public SceneObject? D42a;
    public SceneObject? D43;
    public SceneObject? D43a;
    public SceneObject? D44;
    public SceneObject? D44a;
    public SceneObject? D45;
    public SceneObject? D45a;
    public SceneObject? D46;
    public SceneObject? D46a;
    public SceneObject? D47;
    public SceneObject? D47a;
    public SceneObject? D48;
    public SceneObject? D48a;
    public SceneObject? D49;
    public SceneObject? D49a;
    public SceneObject? D50;
    public SceneObject? D50a;
    public SceneObject? D51;
    public SceneObject? D51a;
    public SceneObject? D52;
    public SceneObject? D52a;
    public SceneObject? D53;
    public SceneObject? D53a;
    public SceneObject? D54;
    public SceneObject? D54a;
    public SceneObject? D55;
    public SceneObject? D55a;
    public SceneObject? D56;
    public SceneObject? D56a;
    public SceneObject? D57;
    public SceneObject? D57a;
    public SceneObject? D58;
    public SceneObject? D58a;
    public SceneObject? D59;
    public SceneObject? D59a;
    public SceneObject? D60;
    public SceneObject? D60a;
    public SceneObject? D61;
    public SceneObject? D61a;
    public SceneObject? D62;
    public SceneObject? D62a;
    public SceneObject? D63;
    public SceneObject? D63a;
    public SceneObject? D64;
    public SceneObject? D64a;
    public SceneObject? D65;
    public SceneObject? D65a;
    public SceneObject? D66;
    public SceneObject? D66a;
    public SceneObject? D67;
    public SceneObject? D67a;
    public SceneObject? D68;
    public SceneObject? D68a;
    public SceneObject? D69;
    public SceneObject? D69a;
    public SceneObject? D70;
    public SceneObject? D70a;
    public SceneObject? D71;
    public SceneObject? D71a;
    public SceneObject? D72;
    public SceneObject? D72a;
    public SceneObject? D73;
    public SceneObject? D73a;
    public SceneObject? D74;
    public SceneObject? D74a;
    public SceneObject? D75;
    public SceneObject? D75a;
    public SceneObject? D76;
    public SceneObject? D76a;
    public SceneObject? D77;
    public SceneObject? D77a;
    public SceneObject? D78;
    public SceneObject? D78a;
    public SceneObject? D79;
    public SceneObject? D79a;
    public SceneObject? D80;
    public SceneObject? D80a;

    private const string BestKey = QuizRules.BestKey;
    /// <summary>
    /// Must equal the number of entries in ScorePanel's list of panels, because a draw up to this
    /// number is used to index it.
    /// </summary>
    private const int Questions = QuizRules.Questions;

    /// <summary>
    /// Null until Events is first read. Go through the property, not this field, so that listeners
    /// subscribing early and the quiz raising later share one object.
    /// </summary>
    private RunEvents? events;

    // The labels are rewritten every frame; reusing the text of an unchanged number keeps the frame free of garbage.
    private readonly CountText recordText = new("рекорд ответов : ");
    /// <summary>
    /// Each label has a CountText of its own, since one holds a single prefix and remembers a
    /// single number.
    /// </summary>
    private readonly CountText healthText = new("жизней : ");
    private readonly CountText scoreText = new("правильных ответов : ");

    /// <summary>
    /// Has to come before the first Update: with Health still at 0, that frame would raise the
    /// game-over panel and end the run. Scorepanel2 may later replace this number with the lives
    /// the rank earns.
    /// </summary>
    protected internal override void Start() => Health = QuizRules.StartLives;

    /// <summary>
    /// The order of the steps matters: end panels, then the best as it stood, the title, the store,
    /// the labels, and the listeners last. Answer only changes counts, so whatever follows from an
    /// answer on screen or in the preferences waits for this method.
    /// </summary>
    protected internal override void Update()
    {
        // The panels go up before the run is told of its end further down, so a handler of the end
        // finds its panel already active.
        if (Health == 0)
            PanelGameOver!.SetActive(true);
        // Right answers are added one at a time, so a count that starts at 0 goes from 99 to
        // exactly 100 and meets this test.
        if (VinScore == QuizRules.Goal)
            PanelGameVin!.SetActive(true);

        var prefs = Services.Prefs;
        // Read before the store below, so on the frame a record grows Vin still holds the old
        // best. With 9 stored and a tenth right answer, this frame gives 9 and no title; the next
        // gives 10 and the title of the 10 to 19 range.
        Vin = prefs.GetInt(BestKey);
        var title = Ladders.RankTitle(Vin);
        if (title is not null)
            textStatus!.Text = title;
        // Greater-or-equal on purpose: an equal best is stored again.
        if (RecVinScore >= prefs.GetInt(BestKey))
            prefs.SetInt(BestKey, RecVinScore);
        // Read again because the store above may have just changed it: the record label shows a
        // new best in the same frame, while Vin catches up in the next.
        var best = prefs.GetInt(BestKey);
        textRecVinScore!.Text = recordText.For(best);
        textHealth!.Text = healthText.For(Health);
        textVinScore!.Text = scoreText.For(VinScore);

        // Told once the frame's own work is done, so that no listener can cut it short. The end comes before a new
        // title, which an ended run does not celebrate; both panels up at once are a victory.
        var run = Events;
        // This is the best after the store, while the title passed below was worked out from Vin
        // before it. A record that crosses into a new rank is therefore handed over as a count one
        // frame ahead of its title.
        run.ReadBest(best);
        // Nothing in this class remembers that the run has ended, so End is called on every frame
        // for which the condition holds. With 100 right answers and 0 lives, the order of the
        // tests is what makes the outcome a victory.
        if (VinScore == QuizRules.Goal)
            run.End(RunOutcome.Victory, VinScore, Health);
        else if (Health == 0)
            run.End(RunOutcome.GameOver, VinScore, Health);
        run.ReadTitle(title);
    }

    /// <summary>
    /// Trades the starting lives for those the stored best earns. A best of 25 gives 4 lives, while
    /// a best of 5 lies in no range and keeps the current 2. It needs Vin from an earlier Update:
    /// before one, Vin at 0 would give 2 lives whatever is stored.
    /// </summary>
    public void Scorepanel2() => Health = Ladders.Lives(Vin, Health);

    /// <summary>
    /// Wipes every preference, not just the best count; the option AutoNext reads goes too. The
    /// counts in memory stay, so the next Update can store this run's RecVinScore as the new best.
    /// </summary>
    public void Reset() => Services.Prefs.DeleteAll();

    /// <summary>
    /// Brings the next question into view without touching the counts or lives. The listeners hear
    /// of it only if the draw was in range and the new panel did become active.
    /// </summary>
    public void ScorePanel()
    {
        // The upper end is passed as 81, taken as exclusive, so that the draw covers questions 1
        // to 80.
        var drawn = Services.Random.Range(1, Questions + 1);
        randomscore = drawn;
        // A number outside the bank leaves the scene as it is and tells nobody. Without this check
        // a draw of 0 would index the panels at -1 and one of 81 at 80, and both would throw.
        if (drawn is < 1 or > Questions)
            return;

        // The order carries meaning here: PanelN must stand at index N - 1, or the number told to
        // the listeners would not match the panel shown.
        ReadOnlySpan<SceneObject?> panels =
        [
            Panel1, Panel2, Panel3, Panel4, Panel5, Panel6, Panel7, Panel8,
            Panel9, Panel10, Panel11, Panel12, Panel13, Panel14, Panel15, Panel16,
            Panel17, Panel18, Panel19, Panel20, Panel21, Panel22, Panel23, Panel24,
            Panel25, Panel26, Panel27, Panel28, Panel29, Panel30, Panel31, Panel32,
            Panel33, Panel34, Panel35, Panel36, Panel37, Panel38, Panel39, Panel40,
            Panel41, Panel42, Panel43, Panel44, Panel45, Panel46, Panel47, Panel48,
            Panel49, Panel50, Panel51, Panel52, Panel53, Panel54, Panel55, Panel56,
            Panel57, Panel58, Panel59, Panel60, Panel61, Panel62, Panel63, Panel64,
            Panel65, Panel66, Panel67, Panel68, Panel69, Panel70, Panel71, Panel72,
            Panel73, Panel74, Panel75, Panel76, Panel77, Panel78, Panel79, Panel80,
        ];
        // A draw of 37 takes index 36, which is Panel37.
        var panel = panels[drawn - 1]!;
        panel.SetActive(true);
        // If the panel did not come up, stop before hiding the others, so that the earlier
        // question stays in view with its reactions and no new one is announced.
        if (!panel.ActiveSelf)
            return;
        for (var i = 0; i < panels.Length; i++)
        {
            // The drawn panel is skipped, so drawing the same question twice running leaves its
            // panel on throughout and only its reactions are cleared.
            if (i != drawn - 1)
                panels[i]!.SetActive(false);
        }

        // Unlike the panels, these are only walked from end to end, so their order has no effect;
        // what matters is that both reactions of each question are listed.
        ReadOnlySpan<SceneObject?> reactions =
        [
            D1, D1a, D2, D2a, D3, D3a, D4, D4a,
            D5, D5a, D6, D6a, D7, D7a, D8, D8a,
            D9, D9a, D10, D10a, D11, D11a, D12, D12a,
            D13, D13a, D14, D14a, D15, D15a, D16, D16a,
            D17, D17a, D18, D18a, D19, D19a, D20, D20a,
            D21, D21a, D22, D22a, D23, D23a, D24, D24a,
            D25, D25a, D26, D26a, D27, D27a, D28, D28a,
            D29, D29a, D30, D30a, D31, D31a, D32, D32a,
            D33, D33a, D34, D34a, D35, D35a, D36, D36a,
            D37, D37a, D38, D38a, D39, D39a, D40, D40a,
            D41, D41a, D42, D42a, D43, D43a, D44, D44a,
            D45, D45a, D46, D46a, D47, D47a, D48, D48a,
            D49, D49a, D50, D50a, D51, D51a, D52, D52a,
            D53, D53a, D54, D54a, D55, D55a, D56, D56a,
            D57, D57a, D58, D58a, D59, D59a, D60, D60a,
            D61, D61a, D62, D62a, D63, D63a, D64, D64a,
            D65, D65a, D66, D66a, D67, D67a, D68, D68a,
            D69, D69a, D70, D70a, D71, D71a, D72, D72a,
            D73, D73a, D74, D74a, D75, D75a, D76, D76a,
            D77, D77a, D78, D78a, D79, D79a, D80, D80a,
        ];
        // Clearing them readies the question for Answer, which flips a reaction and so needs it
        // off beforehand. AnswerSides also takes a panel with neither reaction showing as newly
        // asked and deals its side then, even when the same question returns.
        foreach (var reaction in reactions)
            reaction!.SetActive(false);
        // Told last, so that handlers find the new panel up, the others down and the reactions
        // cleared.
        Events.Show(drawn, Health);
    }

    /// <summary>
    /// Each question has a pair of methods without parameters, and the number, the flag and the
    /// reaction must agree: TrueN passes DNa, FalseN passes DN. They do not check that question N
    /// is the one in view. False7 with 2 lives left, for example, takes Health to 1, flips D7 and
    /// reports question 7 as wrong.
    /// </summary>
    public void True1() => Answer(1, true, D1a);
    public void False1() => Answer(1, false, D1);
    public void True2() => Answer(2, true, D2a);
    public void False2() => Answer(2, false, D2);
    public void True3() => Answer(3, true, D3a);
    public void False3() => Answer(3, false, D3);
    public void True4() => Answer(4, true, D4a);
    public void False4() => Answer(4, false, D4);
    public void True5() => Answer(5, true, D5a);
    public void False5() => Answer(5, false, D5);
    public void True6() => Answer(6, true, D6a);
    public void False6() => Answer(6, false, D6);
    public void True7() => Answer(7, true, D7a);
    public void False7() => Answer(7, false, D7);
    public void True8() => Answer(8, true, D8a);
    public void False8() => Answer(8, false, D8);
    public void True9() => Answer(9, true, D9a);
    public void False9() => Answer(9, false, D9);
    public void True10() => Answer(10, true, D10a);
    public void False10() => Answer(10, false, D10);
    public void True11() => Answer(11, true, D11a);
    public void False11() => Answer(11, false, D11);
    public void True12() => Answer(12, true, D12a);
    public void False12() => Answer(12, false, D12);
    public void True13() => Answer(13, true, D13a);
    public void False13() => Answer(13, false, D13);
    public void True14() => Answer(14, true, D14a);
    public void False14() => Answer(14, false, D14);
    public void True15() => Answer(15, true, D15a);
    public void False15() => Answer(15, false, D15);
    public void True16() => Answer(16, true, D16a);
    public void False16() => Answer(16, false, D16);
    public void True17() => Answer(17, true, D17a);
    public void False17() => Answer(17, false, D17);
    public void True18() => Answer(18, true, D18a);
    public void False18() => Answer(18, false, D18);
    public void True19() => Answer(19, true, D19a);
    public void False19() => Answer(19, false, D19);
    public void True20() => Answer(20, true, D20a);
    public void False20() => Answer(20, false, D20);
    public void True21() => Answer(21, true, D21a);
    public void False21() => Answer(21, false, D21);
    public void True22() => Answer(22, true, D22a);
    public void False22() => Answer(22, false, D22);
    public void True23() => Answer(23, true, D23a);
    public void False23() => Answer(23, false, D23);
    public void True24() => Answer(24, true, D24a);
    public void False24() => Answer(24, false, D24);
    public void True25() => Answer(25, true, D25a);
    public void False25() => Answer(25, false, D25);
    public void True26() => Answer(26, true, D26a);
    public void False26() => Answer(26, false, D26);
    public void True27() => Answer(27, true, D27a);
    public void False27() => Answer(27, false, D27);
    public void True28() => Answer(28, true, D28a);
    public void False28() => Answer(28, false, D28);
    public void True29() => Answer(29, true, D29a);
    public void False29() => Answer(29, false, D29);
    public void True30() => Answer(30, true, D30a);
    public void False30() => Answer(30, false, D30);
    public void True31() => Answer(31, true, D31a);
    public void False31() => Answer(31, false, D31);
    public void True32() => Answer(32, true, D32a);
    public void False32() => Answer(32, false, D32);
    public void True33() => Answer(33, true, D33a);
    public void False33() => Answer(33, false, D33);
    public void True34() => Answer(34, true, D34a);
    public void False34() => Answer(34, false, D34);
    public void True35() => Answer(35, true, D35a);
    public void False35() => Answer(35, false, D35);
    public void True36() => Answer(36, true, D36a);
    public void False36() => Answer(36, false, D36);
    public void True37() => Answer(37, true, D37a);
    public void False37() => Answer(37, false, D37);
    public void True38() => Answer(38, true, D38a);
    public void False38() => Answer(38, false, D38);
    public void True39() => Answer(39, true, D39a);
    public void False39() => Answer(39, false, D39);
    public void True40() => Answer(40, true, D40a);
    public void False40() => Answer(40, false, D40);
    public void True41() => Answer(41, true, D41a);
    public void False41() => Answer(41, false, D41);
    public void True42() => Answer(42, true, D42a);
    public void False42() => Answer(42, false, D42);
    public void True43() => Answer(43, true, D43a);
    public void False43() => Answer(43, false, D43);
    public void True44() => Answer(44, true, D44a);
    public void False44() => Answer(44, false, D44);
    public void True45() => Answer(45, true, D45a);
    public void False45() => Answer(45, false, D45);
    public void True46() => Answer(46, true, D46a);
    public void False46() => Answer(46, false, D46);
    public void True47() => Answer(47, true, D47a);
    public void False47() => Answer(47, false, D47);
    public void True48() => Answer(48, true, D48a);
    public void False48() => Answer(48, false, D48);
    public void True49() => Answer(49, true, D49a);
    public void False49() => Answer(49, false, D49);
    public void True50() => Answer(50, true, D50a);
    public void False50() => Answer(50, false, D50);
    public void True51() => Answer(51, true, D51a);
    public void False51() => Answer(51, false, D51);
    public void True52() => Answer(52, true, D52a);
    public void False52() => Answer(52, false, D52);
    public void True53() => Answer(53, true, D53a);
    public void False53() => Answer(53, false, D53);
    public void True54() => Answer(54, true, D54a);
    public void False54() => Answer(54, false, D54);
    public void True55() => Answer(55, true, D55a);
    public void False55() => Answer(55, false, D55);
    public void True56() => Answer(56, true, D56a);
    public void False56() => Answer(56, false, D56);
    public void True57() => Answer(57, true, D57a);
    public void False57() => Answer(57, false, D57);
    public void True58() => Answer(58, true, D58a);
    public void False58() => Answer(58, false, D58);
    public void True59() => Answer(59, true, D59a);
    public void False59() => Answer(59, false, D59);
    public void True60() => Answer(60, true, D60a);
    public void False60() => Answer(60, false, D60);
    public void True61() => Answer(61, true, D61a);
    public void False61() => Answer(61, false, D61);
    public void True62() => Answer(62, true, D62a);
    public void False62() => Answer(62, false, D62);
    public void True63() => Answer(63, true, D63a);
    public void False63() => Answer(63, false, D63);
    public void True64() => Answer(64, true, D64a);
    public void False64() => Answer(64, false, D64);
    public void True65() => Answer(65, true, D65a);
    public void False65() => Answer(65, false, D65);
    public void True66() => Answer(66, true, D66a);
    public void False66() => Answer(66, false, D66);
    public void True67() => Answer(67, true, D67a);
    public void False67() => Answer(67, false, D67);
    public void True68() => Answer(68, true, D68a);
    public void False68() => Answer(68, false, D68);
    public void True69() => Answer(69, true, D69a);
    public void False69() => Answer(69, false, D69);
    public void True70() => Answer(70, true, D70a);
    public void False70() => Answer(70, false, D70);
    public void True71() => Answer(71, true, D71a);
    public void False71() => Answer(71, false, D71);
    public void True72() => Answer(72, true, D72a);
    public void False72() => Answer(72, false, D72);
    public void True73() => Answer(73, true, D73a);
    public void False73() => Answer(73, false, D73);
    public void True74() => Answer(74, true, D74a);
    public void False74() => Answer(74, false, D74);
    public void True75() => Answer(75, true, D75a);
    public void False75() => Answer(75, false, D75);
    public void True76() => Answer(76, true, D76a);
    public void False76() => Answer(76, false, D76);
    public void True77() => Answer(77, true, D77a);
    public void False77() => Answer(77, false, D77);
    public void True78() => Answer(78, true, D78a);
    public void False78() => Answer(78, false, D78);
    public void True79() => Answer(79, true, D79a);
    public void False79() => Answer(79, false, D79);
    /// <summary>
    /// The last pair matches QuizRules.Questions. A further question would need that constant
    /// raised, its panel and two reactions declared and added to both lists in ScorePanel, and a
    /// pair of methods here.
    /// </summary>
    public void True80() => Answer(80, true, D80a);
    public void False80() => Answer(80, false, D80);

    /// <summary>What the run's listeners hear of this quiz; made when first asked for, once the quiz is in its game.</summary>
    internal RunEvents Events => events ??= new RunEvents(Services.Log);

    /// <summary>
    /// Written out explicitly because an implicit implementation must be public and Events is
    /// internal. Both give the same object, so code that knows the quiz only as a run source hears
    /// the same run.
    /// </summary>
    RunEvents IRunSource.Events => Events;

    /// <summary>The count or the lives change first, then the question's reaction object is flipped, then the run is told.</summary>
    private void Answer(int question, bool correct, SceneObject? reaction)
    {
        // Only counts change here; reaching the goal or running out of lives is noticed by Update,
        // not by this method.
        if (correct)
        {
            // The two counts must rise together: raising only the first would leave the record
            // behind, raising only the second would store a best the run did not show.
            VinScore++;
            RecVinScore++;
        }
        else
        {
            Health--;
        }
        // This flips the object rather than switching it on, so it shows the reaction only because
        // ScorePanel left it off.
        reaction!.SetActive(!reaction.ActiveSelf);
        // Passes the counts as they stand after this answer: the third right answer reports 3, and
        // a wrong one on the last life reports 0 lives. The run's end is told separately, from
        // Update.
        Events.Answer(question, correct, VinScore, Health);
    }
}
