using System.Globalization;
using System.Numerics;

namespace Ninefold.Runner;

/// <summary>
/// An input script: one event a line, "&lt;frame&gt; down X Y", "move X Y", "up X Y", "key NAME",
/// "dump" or "reload" (a quit in that frame reloads the game scene, as a soak run's quit does;
/// a recording of a soak run marks its quits so); "#" starts a comment. Frames count from 1, the first frame the host steps. Events are
/// kept in frame order, and in file order within a frame.
/// </summary>
public sealed class InputScript
{
    /// <summary>The last frame a script or a run may name: over 190 days at 60 frames a second, far from overflowing a frame count.</summary>
    public const int MaxFrame = 1_000_000_000;

    readonly List<ScriptEvent> events;

    InputScript(List<ScriptEvent> events) => this.events = events;

    public static InputScript Empty { get; } = new(new List<ScriptEvent>());

    public IReadOnlyList<ScriptEvent> Events => events;

    /// <summary>The last frame that has an event, or 0.</summary>
    public int LastFrame => events.Count == 0 ? 0 : events[^1].Frame;

    public static InputScript Parse(IEnumerable<string> lines)
    {
        var events = new List<ScriptEvent>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            int hash = raw.IndexOf('#');
            var text = hash >= 0 ? raw[..hash] : raw;
            var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }
            events.Add(ParseLine(parts, number));
        }
        // stable: a script may list frames out of order, but one frame keeps its file order
        var ordered = events.OrderBy(e => e.Frame).ToList();
        return new InputScript(ordered);
    }

    static ScriptEvent ParseLine(string[] parts, int line)
    {
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1 || frame > MaxFrame)
        {
            throw new ScriptFormatException(line, $"\"{parts[0]}\" is not a frame number (1 to {MaxFrame})");
        }
        if (parts.Length < 2)
        {
            throw new ScriptFormatException(line, "an event is missing after the frame number");
        }
        switch (parts[1])
        {
            case "down":
                return new ScriptEvent(frame, ScriptAction.Down, Point(parts, line), default, line);
            case "move":
                return new ScriptEvent(frame, ScriptAction.Move, Point(parts, line), default, line);
            case "up":
                return new ScriptEvent(frame, ScriptAction.Up, Point(parts, line), default, line);
            case "key":
                Arguments(parts, 1, line);
                var key = parts[2] switch
                {
                    "Escape" => Key.Escape,
                    "Tab" => Key.Tab,
                    "Space" => Key.Space,
                    "M" => Key.M,
                    _ => throw new ScriptFormatException(line, $"\"{parts[2]}\" is not a key (Escape, Tab, Space or M)"),
                };
                return new ScriptEvent(frame, ScriptAction.Key, default, key, line);
            case "dump":
                Arguments(parts, 0, line);
                return new ScriptEvent(frame, ScriptAction.Dump, default, default, line);
            case "reload":
                Arguments(parts, 0, line);
                return new ScriptEvent(frame, ScriptAction.Reload, default, default, line);
            default:
                throw new ScriptFormatException(line, $"\"{parts[1]}\" is not an event (down, move, up, key, dump or reload)");
        }
    }

    static Vector2 Point(string[] parts, int line)
    {
        Arguments(parts, 2, line);
        return new Vector2(Coordinate(parts[2], line), Coordinate(parts[3], line));
    }

    static void Arguments(string[] parts, int count, int line)
    {
        if (parts.Length - 2 != count)
        {
            string what = count switch
            {
                0 => "no arguments",
                1 => "one argument",
                _ => $"{count} arguments",
            };
            throw new ScriptFormatException(line, $"\"{parts[1]}\" takes {what}, got {parts.Length - 2}");
        }
    }

    static float Coordinate(string text, int line)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
        {
            throw new ScriptFormatException(line, $"\"{text}\" is not a coordinate");
        }
        return v;
    }
}
