using System.Diagnostics;
using System.Globalization;
using static Korvane.Bench.Samples;

namespace Korvane.Bench;

/// <summary>
/// The engine frame of <see cref="FrameBench"/> against its plain loop, timed fairly: both warmed up alike, then
/// samples taken in turn (a batch of plain loops, a batch of frames, and so on), so that the machine's load falls on
/// both; each figure is the median of many samples. Also counts the bytes this thread allocates over many frames.
/// </summary>
internal static class FrameTimer
{
    public const string Mode = "frame";
    private const double GoalRatio = 2.0;
    private const int WarmUpRounds = 400;
    private const int Batch = 4;

    public static int Run(string[] args)
    {
        var samples = 600;
        if (args is ["--samples", var n] && int.TryParse(n, CultureInfo.InvariantCulture, out var s) && s > 0)
            samples = s;
        else if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: Korvane.Bench frame [--samples N]");
            return 2;
        }
        var bench = new FrameBench();
        bench.Setup();
        // Enough rounds for the JIT's last tier to have replaced both loops' code.
        for (var i = 0; i < WarmUpRounds; i++)
        {
            bench.PlainLoop();
            bench.Frame();
            bench.IdleFrame();
        }
        Thread.Sleep(200);
        var plain = new double[samples];
        var frame = new double[samples];
        var idle = new double[samples];
        var clock = new Stopwatch();
        for (var i = 0; i < samples; i++)
        {
            clock.Restart();
            for (var b = 0; b < Batch; b++)
                bench.PlainLoop();
            plain[i] = clock.Elapsed.TotalMicroseconds / Batch;
            clock.Restart();
            for (var b = 0; b < Batch; b++)
                bench.Frame();
            frame[i] = clock.Elapsed.TotalMicroseconds / Batch;
            clock.Restart();
            for (var b = 0; b < Batch; b++)
                bench.IdleFrame();
            idle[i] = clock.Elapsed.TotalMicroseconds / Batch;
        }
        const int Counted = 2000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Counted; i++)
            bench.Frame();
        var frameBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Counted;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Counted; i++)
            bench.IdleFrame();
        var idleBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Counted;

        var plainMedian = Median(plain);
        var frameMedian = Median(frame);
        Console.WriteLine($"engine frame of {FrameBench.Count:N0} components (an update and a routine each), {samples} samples of {Batch} in turn with the plain loop:");
        Console.WriteLine($"  plain loop median {plainMedian:F1} us (quartiles {Percentile(plain, 0.25):F1}-{Percentile(plain, 0.75):F1})");
        Console.WriteLine($"  engine frame median {frameMedian:F1} us (quartiles {Percentile(frame, 0.25):F1}-{Percentile(frame, 0.75):F1}), {frameBytes:F2} bytes a frame on this thread");
        Console.WriteLine($"  idle frame median {Median(idle):F2} us, {idleBytes:F2} bytes a frame");
        Console.WriteLine($"  engine frame / plain loop = {frameMedian / plainMedian:F2}x (goal <= {GoalRatio:F1}x)");
        return 0;
    }
}
