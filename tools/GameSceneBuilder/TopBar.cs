using Taiga.App;
using Taiga.Menu;
using Taiga.Quiz;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// Rank title on the left; lives, correct answers and the best count on the right (the quiz writes all four); under
/// them "В меню" (straight away before the first answer, asking first after it), the way to victory and the rank-up.
/// </summary>
public static class TopBar
{
    public const int Marks = 9;

    public static void AddTo(SceneDocument scene, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Controls.Label(scene, Ids.Status, Ids.Canvas, Layout.Status, "статус 'новичек'", Palette.Accent, "left", WideLayout.Status);
        Controls.Label(scene, Ids.Health, Ids.Canvas, Layout.Health, $"жизней : {QuizRules.StartLives}", Palette.Card, "right", WideLayout.Health);
        Controls.Label(scene, Ids.Score, Ids.Canvas, Layout.Score, "правильных ответов : 0", Palette.Card, "right", WideLayout.Score);
        Controls.Label(scene, Ids.Record, Ids.Canvas, Layout.Record, "рекорд ответов : 0", Palette.Card, "right", WideLayout.Record);

        BindingEntry[] toMenu = withApp ? [BindingEntry.To<MainController>(Ids.Controller, nameof(MainController.LoadScene), SceneIndex.Menu)] : [];
        Controls.Secondary(scene, Ids.Menu, Ids.Canvas, Layout.MenuButton, "В меню", Layout.SmallText, Controls.Back, toMenu).Wide(WideLayout.MenuButton);
        Controls.Secondary(scene, Ids.MenuAsk, Ids.Canvas, Layout.MenuButton, "В меню", Layout.SmallText, Controls.Back,
            BindingEntry.To<OpenPanel>(Ids.ConfirmLeave, nameof(OpenPanel.Open))).Inactive().Wide(WideLayout.MenuButton);

        Controls.Label(scene, Ids.ProgressCaption, Ids.Canvas, Layout.ProgressCaption, $"Путь к победе: 0 из {QuizRules.Goal}", Palette.Card, "left", WideLayout.ProgressCaption);
        Controls.Label(scene, Ids.StreakLabel, Ids.Canvas, Layout.StreakText, "Серия: 0", Palette.Accent, "right", WideLayout.StreakText);
        scene.Add(new SceneObjectEntry("progress.track", Ids.Canvas, Layout.ProgressTrack).Image(Palette.Track).Wide(WideLayout.ProgressTrack));
        scene.Add(new SceneObjectEntry(Ids.ProgressSpan, Ids.Canvas, Layout.ProgressSpan).Wide(WideLayout.ProgressSpan));
        scene.Add(new SceneObjectEntry("progress.fill", Ids.ProgressSpan, Layout.ProgressFill).Image(Palette.Accent).Wide(WideLayout.ProgressFill));
        // A notch at every ten correct answers, where the ranks change.
        for (var i = 1; i <= Marks; i++)
        {
            scene.Add(new SceneObjectEntry($"progress.mark{i}", Ids.Canvas, Mark(Layout.ProgressTrack, i)).Image(Palette.Background)
                .Wide(Mark(WideLayout.ProgressTrack, i)));
        }

        scene.Add(new SceneObjectEntry(Ids.Toast, Ids.Canvas, Layout.Toast)
            .Inactive()
            .Image(Palette.Accent, 20)
            .Appear(0.18f, 0, -16)
            .Wide(WideLayout.Toast));
        Controls.Label(scene, Ids.Toast + ".text", Ids.Toast, Layout.ToastText, "Новый ранг!", Palette.CardText, wide: WideLayout.ToastText);
    }

    /// <summary>The notch at <paramref name="i"/> tenths of the track.</summary>
    private static Box Mark(Box track, int i) =>
        new(track.X + track.Width * i / (Marks + 1) - Layout.ProgressMarkWidth / 2, track.Y, Layout.ProgressMarkWidth, track.Height);
}
