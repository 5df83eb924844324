using System.Text.Json;

namespace Ninefold.Game.scene;

/// <summary>
/// Writes the "game" object of a state dump: what a player sees and the turn controller knows.
/// Each part of the game writes its own properties in its own file.
/// </summary>
public sealed partial class GameStateWriter
{
    readonly FrameHost host;

    public GameStateWriter(FrameHost host) => this.host = host;

    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        if (host.Scene is not null && host.Scene.Name == GameApp.GameSceneName)
        {
            WriteCore(w);
            WriteFeedback(w);
            WriteCards(w);
            WriteStory(w);
            WriteBubbleBoard(w);
            WriteSettings(w);
        }
        w.WriteEndObject();
    }

    /// <summary>A rectangle as the dump writes it: centre x and y, width and height, in virtual pixels.</summary>
    public static void WriteRect(Utf8JsonWriter w, string name, GameObject obj)
    {
        var p = obj.Position;
        var s = obj.LossyScale;
        w.WriteStartObject(name);
        w.WriteNumber("x", p.X);
        w.WriteNumber("y", p.Y);
        w.WriteNumber("w", MathF.Abs(obj.Size.X * s.X));
        w.WriteNumber("h", MathF.Abs(obj.Size.Y * s.Y));
        w.WriteEndObject();
    }

    partial void WriteCore(Utf8JsonWriter w);
    partial void WriteFeedback(Utf8JsonWriter w);
    partial void WriteCards(Utf8JsonWriter w);
    partial void WriteStory(Utf8JsonWriter w);
    partial void WriteBubbleBoard(Utf8JsonWriter w);
    partial void WriteSettings(Utf8JsonWriter w);
}
