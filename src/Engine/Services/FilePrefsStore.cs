using System.Text.Json;
using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// Preferences kept in memory and written to a JSON file off the frame path. A set of an unchanged value does
/// nothing; changes wake a background writer that waits <see cref="CoalesceDelay"/> for more, then replaces the file
/// atomically. <see cref="Dispose"/> writes what is still pending. A file that cannot be read is moved aside,
/// never deleted, and the store starts empty.
/// </summary>
public sealed class FilePrefsStore : PrefsStore, IDisposable
{
    public static readonly TimeSpan CoalesceDelay = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly Log log;
    private readonly Action<string, Action<Stream>> writeFile;
    private readonly Thread writer;
    private long version;
    private long written;
    private bool failing;

    public FilePrefsStore(string path, Log log)
        : this(path, log, AtomicFile.Write)
    {
    }

    /// <summary>With a replaceable file writer, so tests can make the disk fail.</summary>
    public FilePrefsStore(string path, Log log, Action<string, Action<Stream>> writeFile)
    {
        FilePath = path;
        this.log = log;
        this.writeFile = writeFile;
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
        lock (gate)
        {
            values[key] = value;
            version++;
        }
        Wake();
    }

    public override void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            version++;
        }
        Wake();
    }

    /// <summary>Writes pending changes now, on the caller's thread.</summary>
    public void Flush() => WritePending();

    public void Dispose()
    {
        if (stop.IsCancellationRequested)
            return;
        stop.Cancel();
        writer.Join();
        WritePending();
        wake.Dispose();
        stop.Dispose();
    }

    // One pending signal is enough: the writer takes everything that changed since its last write.
    private void Wake()
    {
        if (wake.CurrentCount == 0)
            wake.Release();
    }

    private void Read()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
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
            File.Move(FilePath, aside);
            log.Error($"preferences file {FilePath} cannot be read ({error.Message}); moved it to {aside} and started with empty preferences");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log.Error($"preferences file {FilePath} cannot be read ({error.Message}) nor moved aside ({moveError.Message}); starting with empty preferences");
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
                if (!WritePending() && stopped.WaitOne(RetryDelay))
                    return;
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>False when a write failed; the change stays pending.</summary>
    private bool WritePending()
    {
        lock (writer)
        {
            long snapshotVersion;
            KeyValuePair<string, int>[] snapshot;
            lock (gate)
            {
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
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                if (!failing)
                    log.Error($"preferences cannot be saved to {FilePath}: {error.Message}; will retry");
                failing = true;
                if (!stop.IsCancellationRequested)
                    Wake();
                return false;
            }
            failing = false;
            lock (gate)
                written = snapshotVersion;
            return true;
        }
    }
}
