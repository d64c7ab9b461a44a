using System.Globalization;
using System.Text;
using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// Error lines with a timestamp, to standard error and to "taiga.log" in the data folder.
/// A log that has grown past <see cref="MaxBytes"/> is moved to "taiga.log.1" at start, replacing the older one.
/// </summary>
public sealed class GameLog : Log, IDisposable
{
    public const long MaxBytes = 256 * 1024;

    private readonly Lock gate = new();
    private readonly TextWriter console;
    private StreamWriter? file;

    public GameLog(string dataPath, TextWriter? console = null)
    {
        this.console = console ?? Console.Error;
        FilePath = Path.Combine(dataPath, "taiga.log");
        try
        {
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > MaxBytes)
                File.Move(FilePath, FilePath + ".1", overwrite: true);
            file = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine(Line($"the log file {FilePath} cannot be opened, logging to standard error only: {error.Message}"));
        }
    }

    public string FilePath { get; }

    public override void Error(string message)
    {
        var line = Line(message);
        lock (gate)
        {
            console.WriteLine(line);
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                file = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static string Line(string message) =>
        $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {message.ReplaceLineEndings(" ")}";
}
