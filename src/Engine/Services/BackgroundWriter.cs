using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// The one thread that writes the game's files: each file scheduled is written once its delay has passed since its
/// last change, with its content as it is then. A failed write is said once for the outage ("will retry") and tried
/// again every <see cref="RetryDelay"/>; its success after that is said too. <see cref="Finish"/> writes what is
/// still pending and gives up after a patience, saying which changes are lost; after it a schedule writes at once
/// on the caller's thread.
/// </summary>
public sealed class BackgroundWriter : FileWriter, IDisposable
{
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    /// <summary>How long the game waits for its last writes at quit: a hung or failing disk must not hold it longer.</summary>
    public static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(1);

    private readonly Log log;
    private readonly TimeProvider time;
    // An object, not a Lock: the writer waits on it for the next write to fall due.
    private readonly object gate = new();
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Thread thread;
    private bool stopping;
    private bool finished;

    public BackgroundWriter(Log log)
        : this(log, TimeProvider.System)
    {
    }

    public BackgroundWriter(Log log, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(time);
        this.log = log;
        this.time = time;
        thread = new Thread(Run) { IsBackground = true, Name = "file writer" };
        thread.Start();
    }

    public override void Schedule(FileStore files, string path, string what, Func<byte[]> content, TimeSpan delay) =>
        Schedule(path, what, content, bytes => files.WriteAtomically(path, stream => stream.Write(bytes)), delay);

    /// <summary>As the other, with the write itself given (the preferences' store writes its own way, and tests fail it).</summary>
    public void Schedule(string path, string what, Func<byte[]> content, Action<byte[]> write, TimeSpan delay)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(write);
        bool now;
        lock (gate)
        {
            if (!entries.TryGetValue(path, out var entry))
                entries[path] = entry = new Entry(what);
            entry.Content = content;
            entry.Write = write;
            entry.Version++;
            entry.Due = time.GetUtcNow() + delay;
            now = finished;
            Monitor.PulseAll(gate);
        }
        if (now)
            Write(path, final: true);
    }

    public override bool Flush(string path) => Write(path, final: false);

    /// <summary>Writes every file still pending now, on the caller's thread (the game is going down); false when one failed.</summary>
    public bool FlushAll()
    {
        string[] pending;
        lock (gate)
            pending = [.. entries.Where(e => e.Value.Pending).Select(e => e.Key)];
        var all = true;
        foreach (var path in pending)
            all &= Write(path, final: true);
        return all;
    }

    /// <summary>
    /// Writes every file still pending, on the writer's thread, waiting at most <paramref name="patience"/> for it;
    /// a write that fails then, or is not done by then, is said in the log as lost. Later schedules write at once.
    /// </summary>
    public void Finish(TimeSpan patience)
    {
        lock (gate)
        {
            if (stopping)
                return;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        if (!thread.Join(patience))
        {
            string[] waiting;
            lock (gate)
                waiting = [.. entries.Where(e => e.Value.Pending).Select(e => $"{e.Value.What} ({e.Key})")];
            log.Error($"gave up after {patience.TotalSeconds:0.#} s waiting to save {string.Join(", ", waiting)} as the game ended; the changes since the last save are lost");
        }
        lock (gate)
            finished = true;
    }

    public void Dispose() => Finish(QuitPatience);

    private void Run()
    {
        while (true)
        {
            string? due = null;
            lock (gate)
            {
                while (!stopping)
                {
                    var now = time.GetUtcNow();
                    var next = DateTimeOffset.MaxValue;
                    foreach (var (path, entry) in entries)
                    {
                        if (!entry.Pending)
                            continue;
                        if (entry.Due <= now)
                        {
                            due = path;
                            break;
                        }
                        if (entry.Due < next)
                            next = entry.Due;
                    }
                    if (due is not null)
                        break;
                    // With nothing pending it sleeps until something is scheduled: a zero wait would spin a core.
                    if (next == DateTimeOffset.MaxValue)
                        Monitor.Wait(gate);
                    else
                        Monitor.Wait(gate, next - now < TimeSpan.Zero ? TimeSpan.Zero : next - now);
                }
                if (stopping)
                    break;
            }
            Write(due!, final: false);
        }
        string[] left;
        lock (gate)
            left = [.. entries.Where(e => e.Value.Pending).Select(e => e.Key)];
        foreach (var path in left)
            Write(path, final: true);
    }

    /// <summary>One write of the file's pending content; false when it failed (and then it stays pending).</summary>
    private bool Write(string path, bool final)
    {
        Entry? entry;
        lock (gate)
            entry = entries.GetValueOrDefault(path);
        if (entry is null)
            return true;
        lock (entry.WriteGate)
        {
            long version;
            Func<byte[]> content;
            Action<byte[]> write;
            lock (gate)
            {
                if (!entry.Pending)
                    return true;
                (version, content, write) = (entry.Version, entry.Content!, entry.Write!);
            }
            try
            {
                write(content());
            }
            // Any failure: on the writer's thread nothing above would catch it, and the process would end.
            catch (Exception error)
            {
                var reason = error is IOException or UnauthorizedAccessException ? error.Message : $"{error.GetType().Name}: {error.Message}";
                lock (gate)
                {
                    if (final && !entry.LossSaid)
                        log.Error($"{entry.What} cannot be saved to {path}: {reason}; the changes since the last save are lost");
                    else if (!final && !entry.Failing)
                        log.Error($"{entry.What} cannot be saved to {path}: {reason}; will retry");
                    entry.LossSaid |= final;
                    entry.Failing = true;
                    entry.Due = time.GetUtcNow() + RetryDelay;
                    Monitor.PulseAll(gate);
                }
                return false;
            }
            lock (gate)
            {
                if (entry.Failing)
                    log.Error($"{entry.What} saved to {path} again");
                entry.Failing = false;
                entry.LossSaid = false;
                entry.Written = version;
            }
            return true;
        }
    }

    private sealed class Entry(string what)
    {
        public string What { get; } = what;

        public Lock WriteGate { get; } = new();

        public Func<byte[]>? Content { get; set; }

        public Action<byte[]>? Write { get; set; }

        public long Version { get; set; }

        public long Written { get; set; }

        public DateTimeOffset Due { get; set; }

        public bool Failing { get; set; }

        public bool LossSaid { get; set; }

        public bool Pending => Version != Written;
    }
}
