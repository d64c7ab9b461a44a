using Taiga.Platform;

namespace Taiga.Engine.Services;

// Placeholder until the advertising layer lands.
public sealed class LocalAdService(Log log) : AdService
{
    public override void Initialize(string gameId, bool testMode) => _ = log;

    public override void Show()
    {
    }
}
