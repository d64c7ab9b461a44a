using System.Collections.Concurrent;
using System.Diagnostics;
using CsCheck;

namespace Taiga.SaveFuzz;

/// <summary>
/// The long run: many inputs over all cores. Each thread keeps the inputs that took it longest and those that made it
/// allocate most; pauses of the machine and other threads' collections blur the first, so both sets are timed again
/// afterwards, one input after the other on one core.
/// </summary>
public sealed class FuzzRun(long inputs, int threads, TextWriter output)
{
    public const double LimitMilliseconds = 10;

    private const int Kept = 16;
    private const int Repeats = 200;
    private const int ShownFailures = 20;

    private readonly ConcurrentQueue<(string Fault, byte[] Input)> failures = new();
    private readonly ConcurrentBag<TopInputs> slowest = [];
    private readonly ConcurrentBag<TopInputs> heaviest = [];
    private long failed;

    /// <summary>0 when every input behaved and the slowest stayed under the limit.</summary>
    public int Run()
    {
        using var checks = new ThreadLocal<(LoadCheck Check, TopInputs Slowest, TopInputs Heaviest)>(() =>
        {
            var slow = new TopInputs(Kept);
            var heavy = new TopInputs(Kept);
            slowest.Add(slow);
            heaviest.Add(heavy);
            return (new LoadCheck(), slow, heavy);
        }, trackAllValues: true);
        // Warm up first, so compiling the load path is not timed as an input.
        using (var warm = new LoadCheck())
        {
            for (var i = 0; i < 20_000; i++)
                warm.Check(SaveInputs.Any.Single());
        }

        var clock = Stopwatch.StartNew();
        SaveInputs.Any.Sample(input =>
        {
            var (check, slow, heavy) = checks.Value;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            var fault = check.Check(input);
            slow.Offer(Stopwatch.GetElapsedTime(start).TotalMilliseconds, input);
            heavy.Offer(GC.GetAllocatedBytesForCurrentThread() - allocated, input);
            if (fault is not null)
            {
                Interlocked.Increment(ref failed);
                if (failures.Count < ShownFailures)
                    failures.Enqueue((fault, input));
            }
        }, iter: inputs, threads: threads, writeLine: _ => { });
        clock.Stop();
        foreach (var (check, _, _) in checks.Values)
            check.Dispose();

        var observed = slowest.SelectMany(s => s.Items).Max(s => s.Measure);
        var (retimed, worstInput) = Retime(slowest.Concat(heaviest).SelectMany(s => s.Items).Select(s => s.Input).Distinct());
        output.WriteLine($"inputs: {inputs:N0} in {clock.Elapsed.TotalSeconds:F1} s on {threads} thread(s)");
        output.WriteLine($"slowest input, timed again on one core: {retimed:F3} ms (mean of {Repeats}; limit {LimitMilliseconds} ms): {Convert.ToHexString(worstInput)}");
        output.WriteLine($"longest wall-clock time of one input amid the run, pauses included: {observed:F3} ms");
        output.WriteLine($"failures: {failed:N0}");
        foreach (var (fault, input) in failures)
            output.WriteLine($"  {fault}: {Convert.ToHexString(input)}");
        return failed == 0 && retimed < LimitMilliseconds ? 0 : 1;
    }

    /// <summary>The slowest of the inputs by its mean time over many loads, which counts the collections it causes.</summary>
    private static (double Milliseconds, byte[] Input) Retime(IEnumerable<byte[]> inputs)
    {
        using var check = new LoadCheck();
        var worst = (Milliseconds: 0.0, Input: Array.Empty<byte>());
        foreach (var input in inputs)
        {
            check.Check(input);
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Repeats; i++)
                check.Check(input);
            var mean = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Repeats;
            if (mean >= worst.Milliseconds)
                worst = (mean, input);
        }
        return worst;
    }
}
