using Taiga.Engine.Services;

namespace Taiga.Engine.Testing;

/// <summary>Notes the addresses instead of opening them; for tests and the headless host.</summary>
public sealed class RecordingUrlLauncher : UrlLauncher
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public override void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        opened.Add(address.OriginalString);
    }
}
