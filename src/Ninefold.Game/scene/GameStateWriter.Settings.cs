using System.Text.Json;

namespace Ninefold.Game.scene;

public sealed partial class GameStateWriter
{
    /// <summary>The player's session settings: volumes in decibels as set (a mute does not change them), mute and reduced motion.</summary>
    partial void WriteSettings(Utf8JsonWriter w)
    {
        var s = GameApp.Current?.Settings;
        if (s is null)
        {
            return;
        }
        w.WriteStartObject("settings");
        w.WriteNumber("musicDb", s.musicDb);
        w.WriteNumber("effectsDb", s.effectsDb);
        w.WriteBoolean("muted", s.muted);
        w.WriteBoolean("reduceMotion", s.reduceMotion);
        w.WriteEndObject();
    }
}
