namespace Taiga.Platform;

public abstract class ButtonControl : UiElement
{
}
