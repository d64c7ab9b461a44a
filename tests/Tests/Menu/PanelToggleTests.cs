/*
 * Checks the three panel toggles with one test, as they differ only in the names of type, field
 * and operation. The test writes a small scene for the type at hand, loads it, and calls the
 * operation through the world, which logs a failure instead of throwing it.
 */
using Taiga.Engine.Scene;
using Xunit;

namespace Taiga.Tests.Menu;

public sealed class PanelToggleTests
{
    /// <summary>
    /// TYPE and FIELD are replaced before loading. The object "unset" leaves its panel field out on
    /// purpose, to give the failing case.
    /// </summary>
    private const string Scene = """
        { "name": "toggles", "objects": [
          { "id": "parent" },
          { "id": "panel", "parent": "parent" },
          { "id": "toggle", "components": [ { "type": "TYPE", "fields": { "FIELD": { "ref": "panel" } } } ] },
          { "id": "unset", "components": [ { "type": "TYPE" } ] }
        ] }
        """;

    [Theory]
    [InlineData("OpenPanel", "PanelSetting", "Open")]
    [InlineData("OpenPanelPro", "PanelPro", "OpenPro")]
    [InlineData("OpenScrollPanel", "PanelScroll", "Open")]
    public void A_press_flips_the_panels_own_flag_and_an_empty_panel_fails_changing_nothing(string type, string field, string operation)
    {
        using var host = TestGame.Host();
        var path = Path.Combine(host.DataPath, "toggles.json");
        File.WriteAllText(path, Scene.Replace("TYPE", type, StringComparison.Ordinal).Replace("FIELD", field, StringComparison.Ordinal));
        host.LoadFile(path);
        var panel = host.Find("panel");
        void Press(string id)
        {
            var component = host.Find(id).Components.Single();
            var method = component.GetType().GetMethod(operation)!;
            // Goes through the world's Invoke, as a direct call would throw the exception into the
            // test and log nothing.
            host.World.Invoke(new Binding(component, operation, method.CreateDelegate<Action>(component)));
        }

        Press("toggle");
        Assert.False(panel.ActiveSelf);
        Press("toggle");
        Assert.True(panel.ActiveSelf);

        // With the parent off the panel is hidden either way, so a toggle that looked at
        // ActiveInHierarchy would switch it on here and not off.
        host.Find("parent").SetActive(false);
        Press("toggle");
        Assert.False(panel.ActiveSelf);
        Press("toggle");
        Assert.True(panel.ActiveSelf);
        Assert.False(panel.ActiveInHierarchy);
        Assert.Empty(host.Log.Lines);

        Press("unset");
        Assert.True(panel.ActiveSelf);
        Assert.Contains($"component {type}, {operation} failed: NullReferenceException", Assert.Single(host.Log.Lines), StringComparison.Ordinal);
    }
}
