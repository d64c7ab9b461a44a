using System.Text.Json;
using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// Preferences kept in memory and written to a JSON file off the frame path. A set of an unchanged value does
/// nothing; changes wake a background writer that waits <see cref="CoalesceDelay"/> for more, then replaces the file
/// atomically. <see cref="Dispose"/> writes what is still pending, and says so in the log if it cannot; after it,
/// changes are written at once on the caller's thread. A file that cannot be read is moved aside, never deleted, and
/// the store starts empty; one that cannot be moved aside either is left as it is, and nothing is written.
/// </summary>
public sealed class FilePrefsStore : PrefsStore, IDisposable
{
    public static readonly TimeSpan CoalesceDelay = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private readonly Lock writeGate = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly Log log;
    private readonly Action<string, Action<Stream>> writeFile;
    private readonly Action<string, string> moveFile;
    private readonly Thread writer;
    private long version;
    private long written;
    private bool failing;
    private bool lossReported;
    private bool disposed;
    private bool readOnly;

    public FilePrefsStore(string path, Log log)
        : this(path, log, AtomicFile.Write)
    {
    }

    /// <summary>With a replaceable file writer, so tests can make the disk fail.</summary>
    public FilePrefsStore(string path, Log log, Action<string, Action<Stream>> writeFile)
        : this(path, log, writeFile, File.Move)
    {
    }

    /// <summary>With a replaceable file mover as well, so tests can make setting an unreadable file aside fail.</summary>
    public FilePrefsStore(string path, Log log, Action<string, Action<Stream>> writeFile, Action<string, string> moveFile)
    {
        FilePath = path;
        this.log = log;
        this.writeFile = writeFile;
        this.moveFile = moveFile;
        Read();
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "prefs writer" };
        writer.Start();
    }

    public string FilePath { get; }

    public override int GetInt(string key) => values.GetValueOrDefault(key);

    public override void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        bool late;
        lock (gate)
        {
            values[key] = value;
            version++;
            late = !WakeWriter();
        }
        if (late)
            WritePending(final: true);
    }

    public override void DeleteAll()
    {
        bool late;
        lock (gate)
        {
            values.Clear();
            version++;
            late = !WakeWriter();
        }
        if (late)
            WritePending(final: true);
    }

    /// <summary>Writes pending changes now, on the caller's thread.</summary>
    public void Flush()
    {
        bool final;
        lock (gate)
            final = disposed;
        WritePending(final);
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
        }
        stop.Cancel();
        writer.Join();
        WritePending(final: true);
        wake.Dispose();
        stop.Dispose();
    }

    /// <summary>False once the store is disposed: there is no writer left to wake. Called under the gate.</summary>
    private bool WakeWriter()
    {
        if (disposed)
            return false;
        // One pending signal is enough: the writer takes everything that changed since its last write.
        if (wake.CurrentCount == 0)
            wake.Release();
        return true;
    }

    /// <summary>The most a preferences file may hold: a handful of numbers.</summary>
    public const int ReadLimit = 64 * 1024;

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
            // Writing now would replace the one copy of what the player had: it stays as it is.
            readOnly = true;
            log.Error($"preferences file {FilePath} cannot be read ({error.Message}) nor moved aside ({moveError.Message}); starting with empty preferences, which are not saved until the game quits, so that the file stays untouched");
        }
    }

    private void WriteLoop()
    {
        var stopped = stop.Token.WaitHandle;
        try
        {
            while (true)
            {
                wake.Wait(stop.Token);
                // Whatever is still pending when the store stops is written by Dispose.
                if (stopped.WaitOne(CoalesceDelay))
                    return;
                while (wake.Wait(0))
                {
                }
                if (!WritePending(final: false) && stopped.WaitOne(RetryDelay))
                    return;
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// False when a write failed; the change stays pending. A failed final write (no writer will try again) is
    /// reported once as lost.
    /// </summary>
    private bool WritePending(bool final)
    {
        lock (writeGate)
        {
            long snapshotVersion;
            KeyValuePair<string, int>[] snapshot;
            lock (gate)
            {
                if (readOnly)
                    written = version;
                if (version == written)
                    return true;
                snapshotVersion = version;
                snapshot = [.. values];
            }
            Array.Sort(snapshot, (a, b) => string.CompareOrdinal(a.Key, b.Key));
            try
            {
                writeFile(FilePath, stream =>
                {
                    using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                    json.WriteStartObject();
                    foreach (var (key, value) in snapshot)
                        json.WriteNumber(key, value);
                    json.WriteEndObject();
                });
            }
            // Any failure: on the writer thread nothing above would catch it, and the process would end.
            catch (Exception error)
            {
                var reason = error is IOException or UnauthorizedAccessException ? error.Message : $"{error.GetType().Name}: {error.Message}";
                if (final && !lossReported)
                    log.Error($"preferences cannot be saved to {FilePath}: {reason}; the changes since the last save are lost");
                else if (!final && !failing)
                    log.Error($"preferences cannot be saved to {FilePath}: {reason}; will retry");
                lossReported |= final;
                failing = true;
                if (!final)
                {
                    lock (gate)
                        WakeWriter();
                }
                return false;
            }
            failing = false;
            lossReported = false;
            lock (gate)
                written = snapshotVersion;
            return true;
        }
    }
}
