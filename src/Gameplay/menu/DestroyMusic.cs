using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>
/// Keeps the first music object of the game alive across scene loads, so the music goes on, and removes the
/// copies that later scenes bring with them.
/// </summary>
public sealed class DestroyMusic : Component
{
    private static readonly ClassField<SceneObject> firstInstance = new();

    protected internal override void Awake()
    {
        // A destroyed object compares equal to null, so a kept object destroyed by other means leaves the place free.
        var empty = firstInstance.Get(Services) == null;
        var own = Owner;
        if (empty)
            firstInstance.Set(Services, own);
        else if (own != firstInstance.Get(Services))
            own.Destroy();
        own.KeepOnLoad();
    }
}
