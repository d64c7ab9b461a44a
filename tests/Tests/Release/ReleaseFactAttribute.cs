using Xunit;

namespace Taiga.Tests.Release;

/// <summary>
/// A test of one file the release command builds: skipped, with one line saying so, where dist/ does not hold it or
/// holds one older than the assets (`bash tools/release.sh` builds them all; .ci/run does).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute(string kind)
    {
        Skip = ReleaseFiles.Unusable(kind);
    }
}
