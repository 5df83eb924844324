using System.Numerics;

namespace Ninefold.Host;

public enum InputEventKind
{
    Move,
    Down,
    Up,
    Key,
}

/// <summary>Takes the input events a frame latches, in their order (a recording of the session).</summary>
public interface IInputRecorder
{
    /// <summary>An event the given frame latched; <paramref name="key"/> means something only for a key event.</summary>
    void Record(int frame, InputEventKind kind, Vector2 position, Key key);
}
