/*
 * Measures a single host step of the game scene, where Setup either leaves the scene at rest or
 * fills it with extra tweened objects first.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ninefold.Host;
using Ninefold.Host.Ui;

namespace Ninefold.Bench;

/// <summary>One frame of the game scene at rest, and with 1,000 live tweens and 500 extra objects.</summary>
[MemoryDiagnoser]
public class HostFrameBench
{
    FrameHost host = null!;

    [Params(false, true)]
    public bool Loaded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.Start();
        host.Step(120);
        if (!Loaded)
        {
            return;
        }
        // Each of the 500 objects below gets two tweens, hence 1,000; their huge 1e6 duration
        // keeps them running throughout the measurement.
        host.Tweens.SetCapacity(1000, 500);
        var parent = host.Scene!.CreateObject("BenchObjects");
        for (int i = 0; i < 500; i++)
        {
            var o = host.Scene.CreateObject("o" + i, parent);
            o.Size = new Vector2(20, 20);
            o.AddComponent<Image>();
            host.Tweens.ShakeRotation(o, 1e6f, new Vector3(5, 5, 5), 10, 90);
            host.Tweens.MoveLocal(o, new Vector3(1000, 500, 0), 1e6f);
        }
        host.Step();
    }

    [Benchmark]
    public void Frame() => host.Step();
}
