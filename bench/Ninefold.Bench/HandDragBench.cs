using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ninefold.Game.hand;
using Ninefold.Host;

namespace Ninefold.Bench;

/// <summary>
/// One frame of the game scene while a card is dragged back and forth across a full hand of 7:
/// the pointer moves every frame, the card follows, the visuals glide and lean, and the dragged card
/// trades slots with every neighbour it passes.
/// </summary>
[MemoryDiagnoser]
public class HandDragBench
{
    const float Left = 300f;
    const float Right = 1620f;
    const float StepPixels = 24f;

    FrameHost host = null!;
    float x;
    float direction = 1f;
    float y;

    [GlobalSetup]
    public void Setup()
    {
        var app = GameHost.StartGame();
        host = app.Host;
        host.Step(120);
        var scene = app.Scene!;
        host.Invoke(() =>
        {
            for (int id = 1; id <= HandCardLogic.MaxCards; id++)
            {
                scene.Holdings.AddHandCard(id);
            }
        });
        host.Step(60);
        var hand = scene.Hand;
        if (hand.cards.Count != HandCardLogic.MaxCards)
        {
            throw new InvalidOperationException($"the hand holds {hand.cards.Count} cards, not {HandCardLogic.MaxCards}");
        }
        var first = hand.cards[0].GameObject.Position;
        x = first.X;
        y = first.Y;
        host.Input.MovePointer(new Vector2(x, y));
        host.Input.PressPrimary(new Vector2(x, y));
        host.Step();
        // past the drag threshold, then a while of dragging so every wait and tween record is warm
        for (int i = 0; i < 240; i++)
        {
            Frame();
        }
        if (hand.currentCard is null)
        {
            throw new InvalidOperationException("no card is being dragged");
        }
    }

    [Benchmark]
    public void Frame()
    {
        x += direction * StepPixels;
        if (x > Right || x < Left)
        {
            direction = -direction;
            x += 2f * direction * StepPixels;
        }
        host.Input.MovePointer(new Vector2(x, y));
        host.Step();
    }
}
