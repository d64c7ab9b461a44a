using System.Text.Json;
using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// Preferences kept in memory and written to a JSON file off the frame path. A set of an unchanged value does
/// nothing; a change is written by the game's <see cref="BackgroundWriter"/> <see cref="CoalesceDelay"/> later,
/// atomically. <see cref="Dispose"/> writes what is still pending, and says so in the log if it cannot; after it,
/// changes are written at once on the caller's thread. A file that cannot be read is moved aside, never deleted, and
/// the store starts empty; one that cannot be moved aside either is left as it is, and nothing is written.
/// </summary>
public sealed class FilePrefsStore : PrefsStore, IDisposable
{
    public static readonly TimeSpan CoalesceDelay = TimeSpan.FromMilliseconds(100);

    /// <summary>The most a preferences file may hold: a handful of numbers.</summary>
    public const int ReadLimit = 64 * 1024;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private readonly Log log;
    private readonly Action<string, Action<Stream>> writeFile;
    private readonly Action<string, string> moveFile;
    private readonly BackgroundWriter writer;
    private readonly bool ownsWriter;
    private bool readOnly;
    private bool disposed;

    public FilePrefsStore(string path, Log log)
        : this(path, log, AtomicFile.Write)
    {
    }

    /// <summary>Written by the game's one writer, which the caller finishes.</summary>
    public FilePrefsStore(string path, Log log, BackgroundWriter writer)
        : this(path, log, AtomicFile.Write, File.Move, writer)
    {
    }

    /// <summary>With a replaceable file writer, so tests can make the disk fail.</summary>
    public FilePrefsStore(string path, Log log, Action<string, Action<Stream>> writeFile)
        : this(path, log, writeFile, File.Move)
    {
    }

    /// <summary>With a replaceable file mover as well, so tests can make setting an unreadable file aside fail.</summary>
    public FilePrefsStore(string path, Log log, Action<string, Action<Stream>> writeFile, Action<string, string> moveFile)
        : this(path, log, writeFile, moveFile, null)
    {
    }

    private FilePrefsStore(string path, Log log, Action<string, Action<Stream>> writeFile, Action<string, string> moveFile, BackgroundWriter? writer)
    {
        FilePath = path;
        this.log = log;
        this.writeFile = writeFile;
        this.moveFile = moveFile;
        ownsWriter = writer is null;
        this.writer = writer ?? new BackgroundWriter(log);
        Read();
    }

    public string FilePath { get; }

    public override int GetInt(string key)
    {
        lock (gate)
            return values.GetValueOrDefault(key);
    }

    public override void SetInt(string key, int value)
    {
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old == value)
                return;
            values[key] = value;
        }
        Changed();
    }

    public override bool HasKey(string key)
    {
        lock (gate)
            return values.ContainsKey(key);
    }

    public override void DeleteAll()
    {
        lock (gate)
            values.Clear();
        Changed();
    }

    /// <summary>Writes pending changes now, on the caller's thread.</summary>
    public void Flush() => writer.Flush(FilePath);

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
        }
        // A shared writer writes what is pending when its owner finishes it, within its patience.
        if (ownsWriter)
            writer.Finish(BackgroundWriter.QuitPatience);
    }

    private void Changed()
    {
        // Writing now would replace the one copy of what the player had.
        if (readOnly)
            return;
        writer.Schedule(FilePath, "preferences", Bytes, bytes => writeFile(FilePath, stream => stream.Write(bytes)), CoalesceDelay);
    }

    private byte[] Bytes()
    {
        KeyValuePair<string, int>[] snapshot;
        lock (gate)
            snapshot = [.. values];
        Array.Sort(snapshot, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in snapshot)
                json.WriteNumber(key, value);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Read()
    {
        try
        {
            if (DataFile.ReadAll(FilePath, ReadLimit) is not { } bytes)
                return;
            using var document = JsonDocument.Parse(Json.WithoutBom(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file does not hold a JSON object");
            foreach (var entry in document.RootElement.EnumerateObject())
                values[entry.Name] = entry.Value.GetInt32();
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            SetAside(error);
        }
    }

    private void SetAside(Exception error)
    {
        var aside = $"{FilePath}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Guid.NewGuid().ToString("N")[..6]}";
        try
        {
            moveFile(FilePath, aside);
            log.Error($"preferences file {FilePath} cannot be read ({error.Message}); moved it to {aside} and started with empty preferences");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            readOnly = true;
            log.Error($"preferences file {FilePath} cannot be read ({error.Message}) nor moved aside ({moveError.Message}); starting with empty preferences, which are not saved, so that the file stays untouched");
        }
    }
}
