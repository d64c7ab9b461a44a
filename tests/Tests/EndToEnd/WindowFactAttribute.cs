using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// A test that drives the game in a real window on its own X server. It is skipped, with one line saying why, only
/// where no X server can be started at all (no Xvfb or no xdotool on the PATH); .ci/run installs both.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XServer.Missing() is { } missing)
            Skip = $"no X server can be started here ({missing} is not on the PATH); .ci/run installs it";
    }
}
