using System.Numerics;

namespace Ninefold.Host;

public enum Key
{
    Escape,
    Tab,
    Space,

    /// <summary>Mutes and unmutes the sound, anywhere in the game.</summary>
    M,
}

/// <summary>
/// Polled input. Back ends (the window, the headless script, tests) feed events at any time; the
/// host latches them at step 1 of the next frame, so a tap shorter than a frame is not lost.
/// Positions are virtual pixels, y upward.
/// </summary>
public sealed class InputState
{
    readonly Queue<PendingEvent> pending = new();
    Vector2 pendingPosition;
    bool pendingHeld;
    readonly bool[] keysDown = new bool[KeyCount];

    /// <summary>How many keys the game reads.</summary>
    public const int KeyCount = (int)Key.M + 1;

    public Vector2 PointerPosition { get; private set; }
    public bool PrimaryHeld { get; private set; }
    public bool PrimaryDown { get; private set; }
    public bool PrimaryUp { get; private set; }

    /// <summary>Whether the pointer position moved since the last frame.</summary>
    public bool PointerMoved { get; private set; }

    public bool GetKeyDown(Key key) => keysDown[(int)key];

    // Methods the back ends call.
    public void MovePointer(Vector2 position)
    {
        pendingPosition = position;
        pending.Enqueue(new PendingEvent(EventKind.Move, position, default));
    }

    public void PressPrimary(Vector2 position)
    {
        pendingPosition = position;
        pendingHeld = true;
        pending.Enqueue(new PendingEvent(EventKind.Down, position, default));
    }

    public void ReleasePrimary(Vector2 position)
    {
        pendingPosition = position;
        pendingHeld = false;
        pending.Enqueue(new PendingEvent(EventKind.Up, position, default));
    }

    public void PressKey(Key key) => pending.Enqueue(new PendingEvent(EventKind.Key, pendingPosition, key));

    public bool PendingHeld => pendingHeld;
    public Vector2 PendingPosition => pendingPosition;

    /// <summary>Step 1: this frame's state from the events fed since the last frame.</summary>
    internal void Latch()
    {
        var before = PointerPosition;
        PrimaryDown = false;
        PrimaryUp = false;
        Array.Clear(keysDown);
        while (pending.Count > 0)
        {
            var e = pending.Dequeue();
            PointerPosition = e.Position;
            switch (e.Kind)
            {
                case EventKind.Down:
                    PrimaryDown = true;
                    PrimaryHeld = true;
                    break;
                case EventKind.Up:
                    PrimaryUp = true;
                    PrimaryHeld = false;
                    break;
                case EventKind.Key:
                    keysDown[(int)e.Key] = true;
                    break;
            }
        }
        PointerMoved = PointerPosition != before;
    }

    enum EventKind
    {
        Move,
        Down,
        Up,
        Key,
    }

    readonly record struct PendingEvent(EventKind Kind, Vector2 Position, Key Key);
}
