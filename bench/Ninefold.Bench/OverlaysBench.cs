using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ninefold.Host;

namespace Ninefold.Bench;

/// <summary>
/// One frame of the game scene with every overlay up: the prologue's bar, the pause overlay, the
/// bubble board with a corner picked (its partners pulsing) and a piece held in a drag that moves
/// every frame, and the tutorial over it all, fading panels settled.
/// </summary>
[MemoryDiagnoser]
public class OverlaysBench
{
    FrameHost host = null!;
    int frame;
    Vector2 held;

    [GlobalSetup]
    public void Setup()
    {
        var app = GameHost.StartGame();
        host = app.Host;
        host.Step(120);
        Press(Key.Escape);
        Click(new Vector2(960, 440));
        var board = app.Scene!.Overlays.BubbleBoard.Column;
        var corner = board.bubbles[0].GameObject.Position;
        Click(new Vector2(corner.X, corner.Y));
        var piece = board.bubbles[4].GameObject.Position;
        held = new Vector2(piece.X, piece.Y);
        host.Input.PressPrimary(held);
        host.Step();
        host.Input.MovePointer(held + new Vector2(40, 0));
        host.Step();
        Press(Key.Tab);
        for (int i = 0; i < 240; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        float dx = 40f + 30f * MathF.Sin(frame++ * 0.1f);
        host.Input.MovePointer(held + new Vector2(dx, 0));
        host.Step();
    }

    void Press(Key key)
    {
        host.Input.PressKey(key);
        host.Step();
    }

    void Click(Vector2 at)
    {
        host.Input.MovePointer(at);
        host.Input.PressPrimary(at);
        host.Step();
        host.Input.ReleasePrimary(at);
        host.Step();
    }
}
