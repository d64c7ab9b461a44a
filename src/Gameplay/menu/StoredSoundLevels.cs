using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>
/// On a scene's music object: the levels the player chose in an earlier game apply from the first sound of this one,
/// whichever scene it starts in.
/// </summary>
public sealed class StoredSoundLevels : Component
{
    protected internal override void Awake() => SoundLevels.Apply(Services);
}
