using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ninefold.Host;
using Ninefold.Host.Ui;

namespace Ninefold.Bench;

/// <summary>
/// Host costs that grow with the scene: a frame of 4,000 objects with 8,000 live tweens, and
/// destroying 800 objects in one frame while 4,000 tweens live.
/// </summary>
[MemoryDiagnoser]
public class TweenScaleBench
{
    FrameHost host = null!;
    GameObject[] doomed = [];

    static FrameHost EmptyHost(int tweens)
    {
        var host = new FrameHost(1);
        host.RegisterScene("bench", _ => { });
        host.LoadScene("bench");
        host.Tweens.SetCapacity(tweens, 0);
        return host;
    }

    static GameObject[] AddTweened(FrameHost host, int objects)
    {
        // in groups of ten, as the game's panels and rows hold them
        var made = new GameObject[objects];
        GameObject? parent = null;
        for (int i = 0; i < objects; i++)
        {
            if (i % 10 == 0)
            {
                parent = host.Scene!.CreateObject("group" + i / 10);
            }
            var o = host.Scene!.CreateObject("o" + i, parent);
            o.Size = new Vector2(20, 20);
            o.Position = new Vector3(i % 1920, i / 1920 * 20, 0);
            o.AddComponent<Image>();
            host.Tweens.ShakeRotation(o, 1e6f, new Vector3(5, 5, 5), 10, 90);
            host.Tweens.MoveLocal(o, new Vector3(1000, 500, 0), 1e6f);
            made[i] = o;
        }
        return made;
    }

    [GlobalSetup(Target = nameof(FrameOf4000ObjectsWith8000Tweens))]
    public void SetupFrame()
    {
        host = EmptyHost(8000);
        AddTweened(host, 4000);
        host.Step();
    }

    [Benchmark]
    public void FrameOf4000ObjectsWith8000Tweens() => host.Step();

    [IterationSetup(Target = nameof(Destroy800ObjectsWhile4000TweensLive))]
    public void SetupDestroy()
    {
        host = EmptyHost(4000);
        var made = AddTweened(host, 2000);
        doomed = new GameObject[800];
        // every other object of the first 1,600: the survivors' tweens stay interleaved with theirs
        for (int i = 0; i < doomed.Length; i++)
        {
            doomed[i] = made[2 * i];
        }
        host.Step();
    }

    [Benchmark]
    [InvocationCount(1)]
    public void Destroy800ObjectsWhile4000TweensLive()
    {
        for (int i = 0; i < doomed.Length; i++)
        {
            doomed[i].Destroy();
        }
    }
}
