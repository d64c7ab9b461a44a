using Taiga.Platform;

namespace Taiga.Progress;

/// <summary>
/// The running game's <see cref="AnswerHistory"/> and its file, "history.json" in the data folder. A change only
/// marks the history as unsaved; the game's background writer turns it into the file's bytes and writes them
/// atomically a moment later, so a burst of answers makes one write and the frame neither waits for the disk nor
/// builds the file; the game's end writes what is pending. A file that cannot be read is copied aside and a fresh
/// history starts; if even that fails, or the file is no plain file or far too large, it is left as it is and nothing
/// is written over it.
/// </summary>
public sealed class HistoryStore
{
    public const string FileName = "history.json";

    public static readonly TimeSpan CoalesceDelay = TimeSpan.FromMilliseconds(250);

    private static readonly ClassField<HistoryStore> perGame = new();

    private readonly FileStore files;
    private readonly FileWriter writer;
    private readonly Log log;
    private readonly bool readOnly;

    private HistoryStore(FileStore files, FileWriter writer, Log log, string path)
    {
        this.files = files;
        this.writer = writer;
        this.log = log;
        FilePath = path;
        (History, readOnly) = Load();
    }

    public AnswerHistory History { get; }

    public string FilePath { get; }

    /// <summary>
    /// The keys of the bank's questions, in its order, as the first scene made from the bank told them; null before.
    /// What is due counts only these, so a question the bank no longer asks is not offered for review.
    /// </summary>
    public IReadOnlyList<string>? Bank { get; set; }

    /// <summary>The history of the running game, read from its file the first time it is asked for.</summary>
    public static HistoryStore Of(PlatformServices game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (perGame.Get(game) is { } store)
            return store;
        store = new HistoryStore(game.Files, game.Writer, game.Log, Path.Combine(game.App.PersistentDataPath, FileName));
        perGame.Set(game, store);
        return store;
    }

    /// <summary>Schedules the history as it is now to be written.</summary>
    public void Save()
    {
        if (!readOnly)
            writer.Schedule(files, FilePath, "history", Bytes, CoalesceDelay);
    }

    /// <summary>Writes what is pending now, on the caller's thread; false when the write failed.</summary>
    public bool Flush() => readOnly || writer.Flush(FilePath);

    private byte[] Bytes() => HistoryFormat.Write(History);

    private (AnswerHistory, bool ReadOnly) Load()
    {
        byte[] bytes;
        try
        {
            if (!files.Exists(FilePath))
                return (new AnswerHistory(), false);
            using var stream = files.OpenRead(FilePath);
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            bytes = copy.ToArray();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"history file {FilePath} cannot be read ({error.Message}); it is left as it is and this game's answers are not recorded");
            return (new AnswerHistory(), true);
        }
        try
        {
            return (HistoryFormat.Read(bytes), false);
        }
        catch (HistoryFormatException error)
        {
            return (new AnswerHistory(), !SetAside(bytes, error.Message));
        }
    }

    /// <summary>Keeps the unreadable file under another name; false when it could not be, and it stays in place.</summary>
    private bool SetAside(byte[] bytes, string reason)
    {
        var aside = $"{FilePath}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Guid.NewGuid().ToString("N")[..6]}";
        try
        {
            files.WriteAtomically(aside, stream => stream.Write(bytes));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"history file {FilePath} cannot be read ({reason}) nor copied aside ({error.Message}); it is left as it is and this game's answers are not recorded");
            return false;
        }
        log.Error($"history file {FilePath} cannot be read ({reason}); kept it as {aside} and started a fresh history");
        return true;
    }
}
