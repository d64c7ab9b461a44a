using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>A table of cases that each drive the game in a real window: skipped, as <see cref="WindowFactAttribute"/>, where no X server can be started.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (XServer.Missing() is { } missing)
            Skip = $"no X server can be started here ({missing} is not on the PATH); .ci/run installs it";
    }
}
