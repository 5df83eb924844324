using Ninefold.Game.content;

namespace Ninefold.Game.story;

/// <summary>
/// The player's settings for this run of the game: music and effects volume in decibels, mute and
/// reduced motion. They belong to the app, so a new game (a scene reload) keeps them; nothing of
/// them is written to disk.
/// </summary>
public sealed class SessionSettings
{
    readonly float minDb;
    readonly float maxDb;
    readonly float stepDb;

    public SessionSettings(SettingsLayout layout)
    {
        minDb = layout.minDb;
        maxDb = layout.maxDb;
        stepDb = layout.stepDb;
        MuteDb = layout.muteDb;
        musicDb = Math.Clamp(layout.musicDb, minDb, maxDb);
        effectsDb = Math.Clamp(layout.effectsDb, minDb, maxDb);
        muted = layout.muted;
        reduceMotion = layout.reduceMotion;
    }

    /// <summary>The language of the texts: "zh" or "en"; a change reaches the scenes built after it.</summary>
    public string language = Languages.Chinese;

    public float musicDb;
    public float effectsDb;
    public bool muted;

    /// <summary>No shakes, no spinning, no pulsing: what moves by itself without telling anything stays still.</summary>
    public bool reduceMotion;

    /// <summary>What a muted mixer parameter is set to.</summary>
    public float MuteDb { get; }

    /// <summary>Whether the running game asks for reduced motion; false where no game runs (host-only tests).</summary>
    public static bool MotionReduced => GameApp.Current?.Settings.reduceMotion == true;

    /// <summary>One step up (steps &gt; 0) or down, kept inside the range.</summary>
    public float Step(float db, int steps) => Math.Clamp(db + steps * stepDb, minDb, maxDb);

    /// <summary>The level a parameter gets: the set volume, or silence while muted.</summary>
    public float Applied(float db) => muted ? MuteDb : db;
}
