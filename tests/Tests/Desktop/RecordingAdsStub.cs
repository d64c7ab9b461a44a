using Taiga.Platform;

namespace Taiga.Tests.Desktop;

/// <summary>An advertising service that is not the local one: the overlay has nothing to show for it.</summary>
internal sealed class RecordingAdsStub : AdService
{
    public override void Initialize(string gameId, bool testMode)
    {
    }

    public override void Show()
    {
    }
}
