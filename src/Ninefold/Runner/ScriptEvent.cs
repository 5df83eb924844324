using System.Numerics;

namespace Ninefold.Runner;

public enum ScriptAction
{
    Down,
    Move,
    Up,
    Key,
    Dump,

    /// <summary>A quit in this frame reloads the game scene, as it did in the soak run that was recorded.</summary>
    Reload,
}

/// <summary>One line of an input script: at a frame, a pointer event at a position (virtual pixels, y up), a key, a dump or a reload.</summary>
public readonly record struct ScriptEvent(int Frame, ScriptAction Action, Vector2 Position, Key Key, int Line);
