using Taiga.Engine.Services;
using Taiga.Platform;

namespace Taiga.Desktop.Window;

/// <summary>
/// The game's outermost guard: a failure nothing else caught, on the main thread or any other, is written to the log
/// (with where it happened), every file still waiting to be written (the preferences, the history) is written so that
/// no best count or answer is lost, and the process ends with <see cref="ExitCode"/>.
/// </summary>
internal static class LastResort
{
    /// <summary>The exit status of a game ended by a failure of its own (a broken file ends with 1).</summary>
    public const int ExitCode = 70;

    public static int Run(Log log, BackgroundWriter writer, Func<int> game)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(game);
        UnhandledExceptionEventHandler elsewhere = (_, e) => Record(log, writer, e.ExceptionObject as Exception);
        AppDomain.CurrentDomain.UnhandledException += elsewhere;
        try
        {
            return game();
        }
        catch (Exception failure)
        {
            Record(log, writer, failure);
            return ExitCode;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= elsewhere;
        }
    }

    private static void Record(Log log, BackgroundWriter writer, Exception? failure)
    {
        log.Error($"the game stopped on a failure of its own: {failure?.ToString() ?? "(no exception)"}");
        // A write that fails says so itself, once.
        writer.FlushAll();
    }
}
