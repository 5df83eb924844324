using System.Text.Json;

namespace Ninefold.Game.story;

/// <summary>The dump's session settings: volumes in decibels as set (a mute does not change them), mute, reduced motion and the language.</summary>
public static class SettingsDump
{
    public static void Write(Utf8JsonWriter w, SessionSettings s)
    {
        w.WriteStartObject("settings");
        w.WriteNumber("musicDb", s.musicDb);
        w.WriteNumber("effectsDb", s.effectsDb);
        w.WriteBoolean("muted", s.muted);
        w.WriteBoolean("reduceMotion", s.reduceMotion);
        w.WriteString("language", s.language);
        w.WriteEndObject();
    }
}
