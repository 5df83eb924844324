using System.Numerics;
using Ninefold.Game.feedback;
using Ninefold.Host;

namespace Ninefold.Bench;

/// <summary>Game situations measured frame by frame: what each frame feeds the game before it steps.</summary>
public static class Scenarios
{
    public sealed record Scenario(string Name, Action<FrameHost> EachFrame);

    static int swipeFrame;
    static int popFrame;

    public static IReadOnlyList<Scenario> All { get; } =
    [
        new("swipe every 40 frames", Swipe),
        new("pop-out of 1,000,000 points", Pop),
    ];

    /// <summary>A swipe across the middle row every 40 frames (press, moves, release, the roll and the refill).</summary>
    static void Swipe(FrameHost host)
    {
        int f = swipeFrame++ % 40;
        var input = host.Input;
        if (f == 0)
        {
            input.PressPrimary(new Vector2(780, 600));
        }
        else if (f <= 4)
        {
            input.MovePointer(new Vector2(780 + 90 * f, 600));
        }
        else if (f == 5)
        {
            input.ReleasePrimary(new Vector2(1140, 600));
        }
    }

    /// <summary>A pop-out of a million points every 600 frames: about 700 bubbles with their bodies and tweens.</summary>
    static void Pop(FrameHost host)
    {
        if (popFrame++ % 600 == 0)
        {
            host.Invoke(static () => PopoutManager.Instance.Popout(1_000_000));
        }
    }
}
