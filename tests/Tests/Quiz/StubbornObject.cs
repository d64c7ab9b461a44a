using Taiga.Platform;

namespace Taiga.Tests.Quiz;

/// <summary>A scene object that stays inactive whatever it is told, and counts how often it was told.</summary>
public sealed class StubbornObject : SceneObject
{
    public int SetActiveCalls { get; private set; }

    public override string Name => "stubborn";

    public override bool ActiveSelf => false;

    public override bool ActiveInHierarchy => false;

    public override SceneNode Node => throw new NotSupportedException();

    public override bool IsDestroyed => false;

    public override void SetActive(bool value) => SetActiveCalls++;

    public override T? GetElement<T>() where T : class => null;

    public override void Destroy()
    {
    }

    public override void KeepOnLoad()
    {
    }
}
