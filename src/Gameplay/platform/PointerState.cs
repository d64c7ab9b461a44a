namespace Taiga.Platform;

public abstract class PointerState
{
    /// <summary>True while the primary button or a touch is held, anywhere on the screen.</summary>
    public abstract bool IsHeld { get; }
}
