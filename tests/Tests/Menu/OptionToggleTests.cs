/*
 * Drives the settings page by keys to check that the switch for going on after a right answer
 * changes its label and its stored value together, 0 for off and 1 for on, and that a progress
 * reset leaves it alone.
 */
using Taiga.Quiz;
using Xunit;

namespace Taiga.Tests.Menu;

public sealed class OptionToggleTests
{
    [Fact]
    public void Going_on_after_a_right_answer_is_off_at_first_switches_by_its_key_and_outlives_a_progress_reset()
    {
        using var menu = new MenuScene(42);
        menu.Press("4", 0.3f);
        Assert.Equal("выкл.", menu.Text("settings.autoNext.state"));
        Assert.Equal(0, menu.Prefs.GetInt(AutoNext.OptionKey));

        menu.Press("F", 0.1f);
        Assert.Equal("вкл.", menu.Text("settings.autoNext.state"));
        Assert.Equal(1, menu.Prefs.GetInt(AutoNext.OptionKey));

        // A reset clears the progress, not the setting.
        menu.Press("B", 0.3f).Key("Y");
        // Proves that the reset really ran; without it the next check would pass for nothing.
        Assert.False(menu.Prefs.Contains("score4"));
        Assert.Equal(1, menu.Prefs.GetInt(AutoNext.OptionKey));

        menu.Press("F", 0.1f);
        Assert.Equal("выкл.", menu.Text("settings.autoNext.state"));
        Assert.Equal(0, menu.Prefs.GetInt(AutoNext.OptionKey));
    }
}
