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
    /// <summary>Sees every event as the frame that takes it latches it, so a recording replays on the same frames.</summary>
    public IInputRecorder? Recorder { get; set; }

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
        pending.Enqueue(new PendingEvent(InputEventKind.Move, position, default));
    }

    public void PressPrimary(Vector2 position)
    {
        pendingPosition = position;
        pendingHeld = true;
        pending.Enqueue(new PendingEvent(InputEventKind.Down, position, default));
    }

    public void ReleasePrimary(Vector2 position)
    {
        pendingPosition = position;
        pendingHeld = false;
        pending.Enqueue(new PendingEvent(InputEventKind.Up, position, default));
    }

    public void PressKey(Key key) => pending.Enqueue(new PendingEvent(InputEventKind.Key, pendingPosition, key));

    public bool PendingHeld => pendingHeld;
    public Vector2 PendingPosition => pendingPosition;

    /// <summary>Step 1: this frame's state from the events fed since the last frame.</summary>
    internal void Latch(int frame)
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
                case InputEventKind.Down:
                    PrimaryDown = true;
                    PrimaryHeld = true;
                    break;
                case InputEventKind.Up:
                    PrimaryUp = true;
                    PrimaryHeld = false;
                    break;
                case InputEventKind.Key:
                    keysDown[(int)e.Key] = true;
                    break;
            }
            Recorder?.Record(frame, e.Kind, e.Position, e.Key);
        }
        PointerMoved = PointerPosition != before;
    }

    readonly record struct PendingEvent(InputEventKind Kind, Vector2 Position, Key Key);
}
