using System.Numerics;

namespace Ninefold.Runner;

public enum ScriptAction
{
    Down,
    Move,
    Up,
    Key,
    Dump,
}

/// <summary>One line of an input script: at a frame, a pointer event at a position (virtual pixels, y up), a key, or a dump.</summary>
public readonly record struct ScriptEvent(int Frame, ScriptAction Action, Vector2 Position, Key Key, int Line);
