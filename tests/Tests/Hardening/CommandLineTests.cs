/*
 * Starts the built game as a child process for each case and checks its exit status and which of
 * the two output streams carries the text. The tests all go through Run, which points
 * XDG_CONFIG_HOME at a temporary folder held by the test instance. xUnit makes a new instance for
 * each case, so no two cases share that folder, and Dispose removes it afterwards.
 */
using System.Diagnostics;
using Taiga.Tests.EndToEnd;
using Xunit;

namespace Taiga.Tests.Hardening;

/// <summary>What the built game says on its command line, on which stream, and how it ends.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("taiga-line-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void The_options_go_to_standard_output_and_the_game_ends_with_0(string help)
    {
        var (code, output, errors) = Run(help);

        Assert.Equal(0, code);
        Assert.StartsWith("Usage: Taiga [options]", output, StringComparison.Ordinal);
        Assert.Contains("--status PATH", output, StringComparison.Ordinal);
        Assert.Equal("", errors);
    }

    [Fact]
    public void The_version_goes_to_standard_output()
    {
        var (code, output, errors) = Run("--version");

        Assert.Equal(0, code);
        // Only the start is anchored, so "Тайга 1.2.3" passes with or without more text after it.
        Assert.Matches(@"^Тайга \d+\.\d+\.\d+", output);
        Assert.Equal("", errors);
    }

    [Theory]
    [InlineData("--scene-file", "", "--scene-file needs a path")]
    [InlineData("--status", "", "--status needs a path")]
    [InlineData("--data-dir", "", "--data-dir needs a path")]
    [InlineData("--frames", "ten", "--frames needs a whole number")]
    [InlineData("--date", "", "--date needs YYYY-MM-DD or YYYY-MM-DDTHH:MM")]
    [InlineData("--date", "2026-13-01", "--date needs YYYY-MM-DD or YYYY-MM-DDTHH:MM, not '2026-13-01'")]
    [InlineData("--bogus", null, "unknown option --bogus")]
    public void A_usage_error_is_its_reason_and_a_pointer_to_the_options_on_standard_error_with_status_2(string option, string? value, string reason)
    {
        // Null passes the option alone, while an empty string still goes as a second argument of
        // zero length.
        var (code, output, errors) = value is null ? Run(option) : Run(option, value);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Dropping empty entries discards the piece after the last newline, so "reason\npointer\n"
        // counts as two lines.
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains(reason, lines[0], StringComparison.Ordinal);
        Assert.Contains("--help", lines[1], StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFileSystemEntries(data));
    }

    private (int Code, string Output, string Errors) Run(params string[] arguments)
    {
        var start = E2ePaths.StartInfo();
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        // A usage error must come before anything is made in the data folder.
        start.Environment["XDG_CONFIG_HOME"] = data;
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs; a pipe left unread could fill and block the
        // game before it exits.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not end");
        process.WaitForExit();
        // Each Result waits until its stream has been read to the end.
        return (process.ExitCode, output.Result, errors.Result);
    }
}
