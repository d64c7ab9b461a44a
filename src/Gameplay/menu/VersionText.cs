using Taiga.App;
using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>Writes the game's version into the label of its own object, so the scene never holds a stale number.</summary>
public sealed class VersionText : Component
{
    protected internal override void Awake() => Owner.GetElement<TextLabel>()!.Text = $"Версия {GameVersion.Text}";
}
