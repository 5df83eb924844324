using System.Diagnostics;
using Ninefold.Host;

namespace Ninefold.Bench;

/// <summary>Whole-frame figures without BenchmarkDotNet: mean time and bytes allocated per frame over many frames.</summary>
public static class FrameFigures
{
    public static void Print()
    {
        Measure("idle game scene", static _ => { });
        foreach (var scenario in Scenarios.All)
        {
            Measure(scenario.Name, scenario.EachFrame);
        }
    }

    static void Measure(string name, Action<FrameHost> eachFrame)
    {
        var host = GameHost.Start();
        // the opening (pop-ins, fades, the first lazy set-ups) is over by then
        host.Step(300);
        for (int i = 0; i < 30; i++)
        {
            eachFrame(host);
            host.Step();
        }
        const int frames = 600;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            eachFrame(host);
            host.Step();
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"{name,-40} {elapsed.TotalMilliseconds * 1000 / frames,9:F1} us/frame {bytes / (double)frames,10:F1} B/frame");
    }
}
