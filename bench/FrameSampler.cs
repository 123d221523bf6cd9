using System.Diagnostics;
using LanternCats.Platform;

namespace LanternCats.Bench;

/// <summary>
/// Steps an engine a number of frames and times each one, with the bytes those frames allocated
/// on this thread (and, with LANTERN_ALLOC_TYPES=1, the types allocated).
/// </summary>
internal static class FrameSampler
{
    public readonly record struct Sample(double[] SortedMs, long Bytes)
    {
        public double Mean => SortedMs.Average();

        public double Median => SortedMs[SortedMs.Length / 2];

        public double P99 => SortedMs[(int)(SortedMs.Length * 0.99)];

        public double BytesPerFrame => Bytes / (double)SortedMs.Length;
    }

    public static Sample Run(Engine engine, string label, int frames, Action<int>? perFrame)
    {
        var times = new double[frames];
        var sw = Stopwatch.StartNew();
        using var probe = AllocationProbe.Enabled ? new AllocationProbe() : null;
        probe?.Start();
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t0 = sw.Elapsed.TotalMilliseconds;
            perFrame?.Invoke(i);
            engine.Step();
            times[i] = sw.Elapsed.TotalMilliseconds - t0;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        probe?.Stop();
        probe?.Print(label);
        Array.Sort(times);
        return new Sample(times, allocated);
    }
}
