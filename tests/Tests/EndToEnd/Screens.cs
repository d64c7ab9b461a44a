using System.Text.Json;
using Taiga.GameSceneBuilder;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// All that the end-to-end tests know of the game's scenes, in one place: when the menu or the game scene is redone,
/// this is the file to adapt. Buttons are found by what they call (from the scene files), questions and answers by
/// their texts (from the question bank), never by a position or a guessed id.
/// </summary>
public sealed class Screens
{
    private readonly Dictionary<string, SceneMap> scenes = new(StringComparer.Ordinal);

    public Screens()
    {
        using (var build = JsonDocument.Parse(File.ReadAllText(Path.Combine(E2ePaths.Assets, "scenes", "build.json"))))
        {
            var files = build.RootElement.GetProperty("scenes").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
            Menu = Add(files[0]);
            Game = Add(files[1]);
        }
        Add("ad.json");
        Bank = QuestionBank.Load(Path.Combine(E2ePaths.Assets, "questions.json"));
        Palette = PaletteColours.Load(E2ePaths.Assets);
    }

    public SceneMap Menu { get; }

    public SceneMap Game { get; }

    public IReadOnlyList<Question> Bank { get; }

    public PaletteColours Palette { get; }

    // The texts the quiz itself writes (its labels' formats are the game's, whatever the scene looks like).
    public static string Score(int count) => $"правильных ответов : {count}";

    public static string Lives(int count) => $"жизней : {count}";

    public static string Record(int count) => $"рекорд ответов : {count}";

    public bool OnMenu(GameStatus status) => status.Scene == Menu.Name && status.Overlays.Count == 0;

    public bool InGame(GameStatus status) => status.Scene == Game.Name && status.Overlays.Count == 0;

    /// <summary>The menu's way into the game: the button that loads the game scene.</summary>
    public StatusButton? Play(GameStatus status) => OnMenu(status) ? Find(status, i => i.Does("LoadScene", "1")) : null;

    public StatusButton? Exit(GameStatus status) => OnMenu(status) ? Find(status, i => i.Does("Exit")) : null;

    /// <summary>The menu's way out: the button that opens the panel asking whether to leave (the one that holds Exit).</summary>
    public StatusButton? ExitQuestion(GameStatus status) =>
        OnMenu(status) && Exit(status) is null
            ? Find(status, i => PanelOpeners(Menu).Any(p => p.Opener.Id == i.Id && Menu.Descendants(p.Panel.Id).Any(x => x.Does("Exit"))))
            : null;

    // The menu's parts, found by what their buttons call.

    /// <summary>The carousel's page buttons, in scene order: those that pass themselves (an arrow passes a neighbour).</summary>
    /// <remarks>The pager's dots pass themselves too; they are the carousel's indicators and are left out here.</remarks>
    public static IReadOnlyList<SceneItem> PageButtons(SceneMap scene)
    {
        var all = scene.Items.Where(i => i.Calls.Any(c => c.Method == "WhichBtnClicked" && c.Arg is { } arg && arg.Contains($"\"{i.Id}\"", StringComparison.Ordinal))).ToList();
        var dots = all.Count > 0 && scene[all[0].Calls[0].Target].Fields.GetValueOrDefault("imageContent") is { } content ? content : null;
        return [.. all.Where(i => i.Parent != dots)];
    }

    /// <summary>The carousel's strip: the object its page buttons call.</summary>
    public static SceneItem Carousel(SceneMap scene) => scene[PageButtons(scene)[0].Calls[0].Target];

    /// <summary>The carousel's indicators, in page order: what its imageContent holds.</summary>
    public static IReadOnlyList<SceneItem> Indicators(SceneMap scene) =>
        [.. scene.Children(Carousel(scene).Fields["imageContent"])];

    public static SceneItem SoundToggle(SceneMap scene) => scene.Items.First(i => i.Does("SwitchAudio"));

    /// <summary>Each button that opens a panel, with the panel it shows (those that toggle their own panel close it).</summary>
    public static IReadOnlyList<(SceneItem Opener, SceneItem Panel)> PanelOpeners(SceneMap scene) =>
    [
        .. scene.Items.Select(i => (Opener: i, Call: i.Calls.FirstOrDefault(c => c.Method is "Open" or "OpenPro")))
            .Where(p => p.Call is not null && scene[p.Call.Target].Fields.Values.FirstOrDefault() is { } panel && !p.Opener.IsUnder(panel))
            .Select(p => (p.Opener, scene[scene[p.Call!.Target].Fields.Values.First()])),
    ];

    /// <summary>The button inside <paramref name="panel"/> that closes it.</summary>
    public static SceneItem PanelCloser(SceneMap scene, SceneItem panel) =>
        scene.Items.First(i => i.IsUnder(panel.Id) && i.Calls.Any(c => c.Method is "Open" or "OpenPro" && scene[c.Target].Fields.Values.Contains(panel.Id)));

    /// <summary>The buttons that open a web address, with the address each must open (the launchers' own table).</summary>
    public static IReadOnlyList<(SceneItem Button, string Address)> Links(SceneMap scene) =>
    [
        .. scene.Items.SelectMany(i => i.Calls.Select(c => (Button: i, Field: typeof(Taiga.Links.LinkAddresses).GetField(c.Method))))
            .Where(p => p.Field is not null).Select(p => (p.Button, (string)p.Field!.GetValue(null)!)),
    ];

    /// <summary>The game's "go on" button: the start card's, or the one under an answer's explanation (both draw a question).</summary>
    public StatusButton? GoOn(GameStatus status) => InGame(status) ? Find(status, i => i.Does("ScorePanel")) : null;

    /// <summary>The question in view with both its answers ready to press, or null.</summary>
    public Question? Asked(GameStatus status)
    {
        if (!InGame(status))
            return null;
        return Bank.FirstOrDefault(q => status.HasText(q.Text) && Answer(status, q, true) is not null && Answer(status, q, false) is not null);
    }

    /// <summary>The button that holds the right (or the wrong) answer to <paramref name="question"/>, if it can be pressed now.</summary>
    public StatusButton? Answer(GameStatus status, Question question, bool right)
    {
        var text = right ? question.Correct : question.Wrong;
        var panel = Game.FieldRef($"Panel{question.Number}");
        foreach (var item in Game.Items)
        {
            if (item.Text is { } value && GameStatus.TextsMatch(value, text) && (panel is null || item.IsUnder(panel))
                && item.ButtonAbove() is { } button && status.Reachable(button.Id) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The scene object that shows the outcome of an answer to <paramref name="question"/>.</summary>
    public SceneItem Reaction(Question question, bool right) =>
        Game[Game.FieldRef(right ? $"D{question.Number}a" : $"D{question.Number}") ?? throw new InvalidOperationException($"the game scene names no reaction of question {question.Number}")];

    /// <summary>True once the outcome of an answer is shown: one of the reaction's texts is in view.</summary>
    public bool ShowsReaction(GameStatus status, Question question, bool right)
    {
        var reaction = Reaction(question, right);
        return InGame(status) && Game.Descendants(reaction.Id).Any(i => i.Text is not null && status.Texts.ContainsKey(i.Id));
    }

    /// <summary>
    /// Design points where the outcome of an answer shows its colour (the reaction's own fill, clear of the boxes
    /// drawn over it and of its rounded corners; a few may fall on the letters of its texts), and that colour.
    /// </summary>
    public (IReadOnlyList<(float X, float Y)> Points, (byte R, byte G, byte B) Colour) ReactionColour(GameStatus status, Question question, bool right)
    {
        // The outcome marks the chosen answer in place: a plate in the colour of a right or a wrong answer (of the
        // marks in view: the answers may stand either way round).
        var reaction = Reaction(question, right);
        var mark = right ? "@correct" : "@wrong";
        var plate = reaction.Tint == mark ? reaction : Game.Descendants(reaction.Id).FirstOrDefault(i => i.Tint == mark && Game.Descendants(i.Id).Any(t => status.Texts.ContainsKey(t.Id)))
            ?? throw new InvalidOperationException($"{reaction} shows nothing in {mark}");
        var wide = status.Letterbox.Wide;
        var (dx, dy) = Dealt(plate, reaction.Parent, wide, status);
        return ([.. OwnFill(plate, wide).Select(p => (p.X + dx, p.Y + dy))], Palette.Resolve(mark));
    }

    /// <summary>
    /// How far the deal has moved a mark from where the file puts it: the card's two answers change places when the
    /// deal falls the other way, and a mark stands where the answer it covers (the button at its place in the file)
    /// stands now, as the status tells.
    /// </summary>
    private (float X, float Y) Dealt(SceneItem plate, string? card, bool wide, GameStatus status)
    {
        var at = plate.DesignRect(wide);
        var covered = card is null ? null : Game.Items.FirstOrDefault(i => i.IsButton && i.IsUnder(card) && i.DesignRect(wide) == at);
        if (at is not { } rect || covered is null || status.Buttons.FirstOrDefault(b => b.Id == covered.Id) is not { } live)
            return (0, 0);
        var box = status.Letterbox;
        return ((live.X - box.X) / box.Scale - rect.X, (live.Y - box.Y) / box.Scale - rect.Y);
    }

    /// <summary>An end panel is up: its result is in view, whether or not its buttons take presses yet.</summary>
    public bool Ended(GameStatus status) =>
        InGame(status) && Game.Items.Any(i => i.Id is "gameOver" or "victory" && Game.Descendants(i.Id).Any(t => t.Text is not null && status.Texts.ContainsKey(t.Id)));

    /// <summary>Game over: the button that starts another game.</summary>
    public StatusButton? PlayAgain(GameStatus status) => InGame(status) ? Find(status, i => i.Does("ShowArdelAd2") && i.Does("LoadScene", "1")) : null;

    /// <summary>Game over: the button that goes back to the menu.</summary>
    public StatusButton? EndToMenu(GameStatus status) => InGame(status) ? Find(status, i => i.Does("ShowArdelAd2") && i.Does("LoadScene", "0")) : null;

    /// <summary>Mid-game: the button that leaves for the menu without counting a game.</summary>
    public StatusButton? LeaveGame(GameStatus status) => InGame(status) ? Find(status, i => i.Does("LoadScene", "0") && !i.Does("ShowArdelAd2")) : null;

    /// <summary>Mid-game, once the close button has asked: the red choice that closes the game.</summary>
    public StatusButton? QuitGame(GameStatus status) => InGame(status) ? Find(status, i => i.Does("Exit")) : null;

    /// <summary>Mid-game, once there are answers: the button that asks before leaving (it opens the panel that holds the way back).</summary>
    public StatusButton? LeaveQuestion(GameStatus status) =>
        InGame(status) && LeaveGame(status) is null
            ? Find(status, i => PanelOpeners(Game).Any(p => p.Opener.Id == i.Id && Game.Descendants(p.Panel.Id).Any(x => x.Does("LoadScene", "0") && !x.Does("ShowArdelAd2"))))
            : null;

    /// <summary>The house ad's close button, while the ad is up.</summary>
    public StatusButton? CloseAd(GameStatus status) =>
        status.Overlays.Count > 0 && status.Overlays[^1] == "ad" ? Find(status, i => i.Does("Close")) : null;

    /// <summary>
    /// The key that presses <paramref name="button"/>, preferring its first: one that no other button in reach has,
    /// or one it shares with buttons drawn before it (the game gives a key to the last one drawn, as a panel's Esc
    /// over the menu's own).
    /// </summary>
    public static string KeyFor(GameStatus status, StatusButton button)
    {
        foreach (var key in button.Keys)
        {
            if (status.Buttons.LastOrDefault(b => b.Reachable && b.Keys.Contains(key))?.Id == button.Id)
                return key;
        }
        throw new InvalidOperationException($"no key of its own presses {button.Id}: {status.Raw}");
    }

    private StatusButton? Find(GameStatus status, Func<SceneItem, bool> does)
    {
        var scene = scenes[status.Overlays.Count > 0 ? status.Overlays[^1] : status.Scene];
        return status.Buttons.FirstOrDefault(b => b.Reachable && scene.Items.FirstOrDefault(i => i.Id == b.Id) is { } item && does(item));
    }

    private SceneMap Add(string file)
    {
        var map = SceneMap.Load(Path.Combine(E2ePaths.Assets, "scenes", file));
        scenes[map.Name] = map;
        return map;
    }

    private static List<(float X, float Y)> OwnFill(SceneItem item, bool wide)
    {
        var rect = item.DesignRect(wide) ?? throw new InvalidOperationException($"{item} lies where only the game knows");
        var covers = item.Scene.Items.Where(i => i.Tint is not null && i.IsUnder(item.Id)).Select(i => i.DesignRect(wide))
            .OfType<(float X, float Y, float Width, float Height)>().ToList();
        const float Clear = 4f;
        var corner = Math.Max(item.Radius, Clear);
        var points = new List<(float X, float Y)>();
        for (var y = rect.Y + Clear; y <= rect.Y + rect.Height - Clear; y += 8)
        {
            for (var x = rect.X + Clear; x <= rect.X + rect.Width - Clear; x += 8)
            {
                var inCorner = (x < rect.X + corner || x > rect.X + rect.Width - corner) && (y < rect.Y + corner || y > rect.Y + rect.Height - corner);
                if (!inCorner && !covers.Any(c => x >= c.X - Clear && x <= c.X + c.Width + Clear && y >= c.Y - Clear && y <= c.Y + c.Height + Clear))
                    points.Add((x, y));
            }
        }
        if (points.Count < 20)
            throw new InvalidOperationException($"{item} shows too little of its own fill to check its colour");
        return points;
    }
}
