namespace Taiga.Platform;

/// <summary>A user-interface element carried by a scene object.</summary>
public abstract class UiElement
{
    public abstract SceneObject Object { get; }

    public SceneNode Node => Object.Node;
}
