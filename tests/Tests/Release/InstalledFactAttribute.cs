using Taiga.Tests.EndToEnd;
using Xunit;

namespace Taiga.Tests.Release;

/// <summary>
/// A window test of a release as a player has it: "tarball" unpacks dist/'s Linux tarball, "installed" plays the
/// executable TAIGA_EXE names (.ci/run installs the .deb and names /usr/bin/taiga). Skipped, saying why, without one.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InstalledFactAttribute : FactAttribute
{
    public InstalledFactAttribute(string copy)
    {
        if (XServer.Missing() is { } missing)
            Skip = $"no X server can be started here ({missing} is not on the PATH); .ci/run installs it";
        else if (copy == "tarball" && ReleaseFiles.Unusable("linux-x64") is { } unusable)
            Skip = unusable;
        else if (copy == "installed" && E2ePaths.Executable is null)
            Skip = "TAIGA_EXE names no installed game; .ci/run installs the .deb and sets it";
    }
}
