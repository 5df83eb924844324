using BenchmarkDotNet.Attributes;
using Ninefold.Game.feedback;
using Ninefold.Host;

namespace Ninefold.Bench;

/// <summary>
/// One frame of the game scene during a large score pop-out: a million points stream out as about
/// 700 bubbles, one a frame once the waits reach their floor, with some thirty in flight at a time.
/// A new stream starts before the last one ends, so every measured frame makes a bubble.
/// </summary>
[MemoryDiagnoser]
public class PopoutBench
{
    const long Points = 1_000_000;
    const int FramesPerStream = 600;

    FrameHost host = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.Start();
        host.Step(120);
        for (int i = 0; i < 240; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        if (frame++ % FramesPerStream == 0)
        {
            host.Invoke(static () => PopoutManager.Instance.Popout(Points));
        }
        host.Step();
    }
}
