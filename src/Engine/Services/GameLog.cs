using System.Globalization;
using System.Text;
using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// Error lines with a timestamp, to standard error and to the game's log file in its data folder.
/// A log that has grown past <see cref="MaxBytes"/> (when it is opened, or by a line written) is moved to the same name
/// with ".1", replacing the older one. When the file cannot be written, standard error says so once and the file is
/// tried again at most every <see cref="RetryInterval"/>, so a full disk costs no time on every line; that it is
/// written again is said once a line has gone into it.
/// </summary>
public sealed class GameLog : Log, IDisposable
{
    public const long MaxBytes = 256 * 1024;

    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(5);

    private static readonly UTF8Encoding Encoding = new(false);

    private readonly Lock gate = new();
    private readonly TextWriter console;
    private readonly Func<string, Stream> openFile;
    private readonly TimeProvider time;
    private StreamWriter? file;
    private long length;
    private DateTimeOffset nextAttempt = DateTimeOffset.MinValue;
    private bool outage;
    private bool disposed;

    public GameLog(string filePath, TextWriter? console = null)
        : this(filePath, console, OpenForAppend, TimeProvider.System)
    {
    }

    /// <summary>With a replaceable file opener and clock, so tests can make the disk fail and time pass.</summary>
    public GameLog(string filePath, TextWriter? console, Func<string, Stream> openFile, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(openFile);
        ArgumentNullException.ThrowIfNull(time);
        this.console = console ?? Console.Error;
        this.openFile = openFile;
        this.time = time;
        FilePath = filePath;
        lock (gate)
            TryOpen();
    }

    public string FilePath { get; }

    public override void Error(string message)
    {
        var line = Line(message);
        lock (gate)
        {
            if (!disposed && file is null)
                TryOpen();
            if (file is not null && outage)
                Recover();
            console.WriteLine(line);
            if (file is null)
                return;
            try
            {
                Write(line);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Lose(error);
                return;
            }
            if (length > MaxBytes)
                RollOver();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Close();
        }
    }

    private static Stream OpenForAppend(string path) => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);

    /// <summary>Opens the file unless the last failure was too recent; false when there is no file to write.</summary>
    private bool TryOpen()
    {
        if (time.GetUtcNow() < nextAttempt)
            return false;
        try
        {
            // A named pipe in its place would hold the game at the opening for good.
            if (DataFile.NotPlain(FilePath) is { } kind)
                throw new IOException($"{FilePath} is {kind}, not a file");
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > MaxBytes)
                File.Move(FilePath, FilePath + ".1", overwrite: true);
            var stream = openFile(FilePath);
            length = stream.CanSeek ? stream.Length : 0;
            file = new StreamWriter(stream, Encoding) { AutoFlush = true };
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Lose(error);
            return false;
        }
    }

    /// <summary>Ends an outage once its announcement has gone into the file: an open that takes no line is no recovery.</summary>
    private void Recover()
    {
        var back = Line($"the log file {FilePath} is written again; lines logged meanwhile went to standard error only");
        try
        {
            Write(back);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Lose(error);
            return;
        }
        outage = false;
        console.WriteLine(back);
    }

    private void Write(string line)
    {
        file!.WriteLine(line);
        length += Encoding.GetByteCount(line) + file.NewLine.Length;
    }

    /// <summary>Moves the full file aside and opens a fresh one; a failure is an outage like any other.</summary>
    private void RollOver()
    {
        Close();
        try
        {
            File.Move(FilePath, FilePath + ".1", overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Lose(error);
            return;
        }
        TryOpen();
    }

    private void Lose(Exception error)
    {
        Close();
        nextAttempt = time.GetUtcNow() + RetryInterval;
        if (outage)
            return;
        outage = true;
        console.WriteLine(Line($"the log file {FilePath} is not being written ({error.Message}); logging to standard error only and trying the file again"));
    }

    private void Close()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Disposing flushes what the failed write left behind, and fails the same way; the stream is closed anyway.
        }
        file = null;
    }

    private static string Line(string message) =>
        $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {message.ReplaceLineEndings(" ")}";
}
