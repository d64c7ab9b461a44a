using Taiga.Tests.EndToEnd;
using Xunit;

namespace Taiga.Tests.Release;

/// <summary>A test of the Windows zip under Wine: skipped, saying why, without Wine, an X server or the zip.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (WineSmokeTests.Wine() is null)
            Skip = "Wine is not installed here (Debian's wine64; .ci/run installs it)";
        else if (XServer.Missing() is { } missing)
            Skip = $"no X server can be started here ({missing} is not on the PATH); .ci/run installs it";
        else
            Skip = ReleaseFiles.Unusable("win-x64");
    }
}
