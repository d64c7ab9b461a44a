using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Taiga.Benchmarks;

/// <summary>
/// One run of a program, started with posix_spawn and reaped with wait4, so that its own peak resident memory is
/// read from the kernel (Process would reap it itself and lose that); its output goes to /dev/null.
/// </summary>
public static partial class ChildRun
{
    /// <summary>
    /// Wall time from spawn to exit, the child's peak resident set in KiB, its exit status, and the moment it was
    /// spawned on the monotonic clock (<see cref="Stopwatch.GetTimestamp"/>, in nanoseconds on Linux). The child gets
    /// this process's environment with <paramref name="environment"/>'s variables set over it.
    /// </summary>
    public static (TimeSpan Wall, long PeakKiB, int Status, long SpawnedAt) Run(string program, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var argv = Strings([program, .. arguments]);
        var variables = Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>().ToDictionary(e => (string)e.Key, e => (string?)e.Value ?? "");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            variables[name] = value;
        var envp = Strings([.. variables.Select(e => $"{e.Key}={e.Value}")]);
        // posix_spawn_file_actions_t is opaque; 256 bytes is more than any libc uses for it.
        var actions = Marshal.AllocHGlobal(256);
        try
        {
            Check(posix_spawn_file_actions_init(actions), "posix_spawn_file_actions_init");
            Check(posix_spawn_file_actions_addopen(actions, 1, "/dev/null", 1, 0), "posix_spawn_file_actions_addopen");
            Check(posix_spawn_file_actions_addopen(actions, 2, "/dev/null", 1, 0), "posix_spawn_file_actions_addopen");
            var spawnedAt = Stopwatch.GetTimestamp();
            var clock = Stopwatch.StartNew();
            Check(posix_spawnp(out var pid, program, actions, IntPtr.Zero, argv.Array, envp.Array), $"posix_spawnp {program}");
            int status;
            Rusage usage;
            while (wait4(pid, out status, 0, out usage) < 0)
            {
                if (Marshal.GetLastPInvokeError() != 4)
                    throw new InvalidOperationException($"wait4 failed: {Marshal.GetLastPInvokeError()}");
            }
            clock.Stop();
            return (clock.Elapsed, usage.MaxRss, status, spawnedAt);
        }
        finally
        {
            _ = posix_spawn_file_actions_destroy(actions);
            Marshal.FreeHGlobal(actions);
            argv.Free();
            envp.Free();
        }
    }

    /// <summary>
    /// The posix_spawn functions return their error number instead of setting errno, so the result
    /// itself is reported.
    /// </summary>
    private static void Check(int result, string what)
    {
        if (result != 0)
            throw new InvalidOperationException($"{what} failed: {result}");
    }

    private static NativeStrings Strings(IReadOnlyList<string> values)
    {
        // One slot more than there are values stays zero and ends the list for libc: two strings
        // make three slots.
        var array = new IntPtr[values.Count + 1];
        for (var i = 0; i < values.Count; i++)
            array[i] = Marshal.StringToCoTaskMemUTF8(values[i]);
        return new NativeStrings(array);
    }

    /// <summary>
    /// Owns the strings its pointers refer to. Copies share those pointers, so Free must be called
    /// once, after the spawn has used them.
    /// </summary>
    private readonly record struct NativeStrings(IntPtr[] Array)
    {
        public void Free()
        {
            foreach (var pointer in Array)
            {
                if (pointer != IntPtr.Zero)
                    Marshal.FreeCoTaskMem(pointer);
            }
        }
    }

    /// <summary>
    /// Mirrors the 64-bit Linux rusage: 18 longs, 144 bytes. Only MaxRss is read, but the four
    /// fields before it put it at byte 32, and the rest reserve the space the kernel writes to.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Rusage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        public long MaxRss;
        public long IxRss;
        public long IdRss;
        public long IsRss;
        public long MinFlt;
        public long MajFlt;
        public long NSwap;
        public long InBlock;
        public long OuBlock;
        public long MsgSnd;
        public long MsgRcv;
        public long NSignals;
        public long NVcsw;
        public long NIvcsw;
    }

    [LibraryImport("libc", EntryPoint = "posix_spawnp", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int posix_spawnp(out int pid, string file, IntPtr fileActions, IntPtr attributes, IntPtr[] argv, IntPtr[] envp);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int posix_spawn_file_actions_addopen(IntPtr actions, int fd, string path, int flags, int mode);

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_init(IntPtr actions);

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_destroy(IntPtr actions);

    /// <summary>
    /// SetLastError keeps errno for the retry loop in Run, since wait4 reports failure as -1.
    /// </summary>
    [LibraryImport("libc", SetLastError = true)]
    private static partial int wait4(int pid, out int status, int options, out Rusage usage);
}
