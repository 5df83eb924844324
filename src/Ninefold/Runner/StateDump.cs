using System.Buffers;
using System.Text.Json;
using Ninefold.Game;
using Ninefold.Host.Ui;

namespace Ninefold.Runner;

/// <summary>
/// Writes state dumps as JSON Lines: one object a line with the frame, the scaled time, every
/// active scene object (path, rectangle, text, colour), the log, the sounds started and the game.
/// A line is made whole in memory and written in one go, so a failed write leaves nothing pending.
/// </summary>
public sealed class StateDump : IDisposable
{
    readonly OutputFile file;
    readonly ArrayBufferWriter<byte> line = new(1 << 16);
    readonly Utf8JsonWriter writer;

    public StateDump(OutputFile file)
    {
        this.file = file;
        writer = new Utf8JsonWriter(line);
    }

    /// <summary>Appends one line, with the soak run's counters when there are some; a write error is an <see cref="OutputException"/>.</summary>
    public void Write(FrameHost host, GameApp app, MonkeyCounters? monkey = null)
    {
        line.ResetWrittenCount();
        writer.Reset(line);
        Write(writer, host, app, monkey);
        writer.Flush();
        line.GetSpan(1)[0] = (byte)'\n';
        line.Advance(1);
        file.Write(line.WrittenSpan);
    }

    public static void Write(Utf8JsonWriter w, FrameHost host, GameApp app, MonkeyCounters? monkey = null)
    {
        w.WriteStartObject();
        w.WriteNumber("frame", host.Clock.FrameCount);
        w.WriteNumber("time", host.Clock.Time);
        w.WriteStartArray("objects");
        // back to front, as drawn: draw-order overrides come last, each with its layer
        host.Ui.BuildDrawList();
        var objects = host.Ui.ObjectsInDrawOrder;
        for (int i = 0; i < objects.Count; i++)
        {
            WriteObject(w, objects[i].Object, objects[i].Layer);
        }
        w.WriteEndArray();
        w.WriteStartArray("log");
        foreach (var entry in host.Log.Entries)
        {
            w.WriteStartObject();
            w.WriteString("level", entry.Level switch
            {
                LogLevel.Warning => "warning",
                LogLevel.Debug => "debug",
                _ => "info",
            });
            w.WriteString("text", entry.Text);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteNumber("logDropped", host.Log.Entries.Dropped);
        w.WriteStartArray("sounds");
        foreach (var sound in host.Sounds)
        {
            w.WriteStartObject();
            w.WriteNumber("frame", sound.Frame);
            if (app.TryDescribeSound(sound.Clip, out string kind, out int index))
            {
                w.WriteString("kind", kind);
                w.WriteNumber("index", index);
            }
            else
            {
                w.WriteString("kind", "unknown");
                w.WriteNumber("index", -1);
                w.WriteString("clip", sound.Clip.Name);
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteNumber("soundsDropped", host.Sounds.Dropped);
        w.WritePropertyName("game");
        app.WriteGameState(w);
        monkey?.Write(w);
        w.WriteEndObject();
    }

    static void WriteObject(Utf8JsonWriter w, GameObject obj, int layer)
    {
        w.WriteStartObject();
        w.WriteString("path", obj.Path);
        GameStateWriter.WriteRect(w, "rect", obj);
        var label = obj.GetComponent<TextLabel>();
        if (label is not null)
        {
            w.WriteString("text", label.Text);
        }
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is not null)
        {
            w.WriteString("color", graphic.Color.ToHex());
        }
        if (layer > 0)
        {
            w.WriteNumber("layer", layer);
        }
        w.WriteEndObject();
    }

    public void Dispose()
    {
        writer.Dispose();
        file.Dispose();
    }
}
