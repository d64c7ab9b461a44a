namespace Taiga.Engine.Services;

/// <summary>Hands a checked https address to whatever opens it.</summary>
public abstract class UrlLauncher
{
    public abstract void Open(Uri address);
}
