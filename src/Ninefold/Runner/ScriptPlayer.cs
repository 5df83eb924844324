namespace Ninefold.Runner;

/// <summary>Feeds a script's events to the host's input, frame by frame.</summary>
public sealed class ScriptPlayer
{
    readonly InputScript script;
    int next;

    public ScriptPlayer(InputScript script) => this.script = script;

    /// <summary>Whether a quit in the frame last fed reloads the game scene.</summary>
    public bool ReloadsOnQuit { get; private set; }

    /// <summary>Feeds the events of a frame, before that frame is stepped; returns how many dumps the frame asks for.</summary>
    public int Feed(int frame, InputState input)
    {
        ReloadsOnQuit = false;
        var events = script.Events;
        while (next < events.Count && events[next].Frame < frame)
        {
            next++;
        }
        int dumps = 0;
        while (next < events.Count && events[next].Frame == frame)
        {
            var e = events[next++];
            switch (e.Action)
            {
                case ScriptAction.Down:
                    input.PressPrimary(e.Position);
                    break;
                case ScriptAction.Move:
                    input.MovePointer(e.Position);
                    break;
                case ScriptAction.Up:
                    input.ReleasePrimary(e.Position);
                    break;
                case ScriptAction.Key:
                    input.PressKey(e.Key);
                    break;
                case ScriptAction.Dump:
                    dumps++;
                    break;
                case ScriptAction.Reload:
                    ReloadsOnQuit = true;
                    break;
            }
        }
        return dumps;
    }
}
