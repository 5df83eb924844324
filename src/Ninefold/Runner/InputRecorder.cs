using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Ninefold.Game;

namespace Ninefold.Runner;

/// <summary>
/// Writes the session's input as a script the headless runner replays: a first comment line with
/// the game's version, the seed and the start options, then one line an event, numbered by the frame that took it.
/// Each line is written as it happens; coordinates keep every bit of the float they were.
/// </summary>
public sealed class InputRecorder : IInputRecorder, IDisposable
{
    readonly OutputFile file;
    readonly byte[] line = new byte[96];
    readonly int seed;
    readonly string start;

    /// <param name="start">The start options the game was started with: named on the first line and repeated by the replay command.</param>
    /// <param name="more">The other options a replay needs (--title where the session began on the title, the language), named and repeated the same way.</param>
    public InputRecorder(OutputFile file, int seed, StartOptions? start = null, IReadOnlyList<string>? more = null)
    {
        this.file = file;
        this.seed = seed;
        var args = new List<string>(start?.Arguments() ?? []);
        args.AddRange(more ?? []);
        this.start = args.Count == 0 ? "" : " " + string.Join(' ', args);
        WriteText($"# Ninefold {Version} seed {seed}{this.start}\n");
    }

    /// <summary>The version the recording names, so a replay can be made with the same build.</summary>
    public static string Version =>
        typeof(InputRecorder).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public void Record(int frame, InputEventKind kind, Vector2 position, Key key)
    {
        var span = line.AsSpan();
        int n = Format(span, frame);
        switch (kind)
        {
            case InputEventKind.Key:
                n += Ascii(span[n..], key switch
                {
                    Key.Escape => " key Escape\n",
                    Key.Tab => " key Tab\n",
                    Key.Space => " key Space\n",
                    Key.M => " key M\n",
                    _ => throw new ArgumentOutOfRangeException(nameof(key), key, "a key the script format has no name for"),
                });
                break;
            default:
                n += Ascii(span[n..], kind switch
                {
                    InputEventKind.Down => " down ",
                    InputEventKind.Up => " up ",
                    _ => " move ",
                });
                n += Format(span[n..], position.X);
                span[n++] = (byte)' ';
                n += Format(span[n..], position.Y);
                span[n++] = (byte)'\n';
                break;
        }
        file.Write(span[..n]);
    }

    /// <summary>A quit of a soak run reloaded the game scene in this frame: a replay must do the same there.</summary>
    public void Reload(int frame)
    {
        var span = line.AsSpan();
        int n = Format(span, frame);
        n += Ascii(span[n..], " reload\n");
        file.Write(span[..n]);
    }

    /// <summary>The closing comment: how to replay the session to the state it ended in, and the fault that ended it, if one did.</summary>
    public void Finish(int lastFrame, string? fault = null) =>
        WriteText((fault is null ? $"# ended after frame {lastFrame}" : $"# the game failed at frame {lastFrame} ({MessageText.Printable(fault)})") +
            $": replay with --headless --seed {seed} --frames {lastFrame}{start} --script THIS_FILE\n");

    public void Dispose() => file.Dispose();

    void WriteText(string text) => file.Write(Encoding.UTF8.GetBytes(text));

    static int Format(Span<byte> span, int value)
    {
        value.TryFormat(span, out int n, default, CultureInfo.InvariantCulture);
        return n;
    }

    // the shortest text that parses back to the same float
    static int Format(Span<byte> span, float value)
    {
        value.TryFormat(span, out int n, "R", CultureInfo.InvariantCulture);
        return n;
    }

    static int Ascii(Span<byte> span, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            span[i] = (byte)text[i];
        }
        return text.Length;
    }
}
