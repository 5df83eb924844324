using Ninefold.Game.audio;
using Ninefold.Game.content;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

/// <summary>What the settings rows act on: the session's settings, the sound player and its mixer parameters.</summary>
public sealed record SettingsInputs(SessionSettings Settings, SoundManager Player, AudioLayout Audio);

/// <summary>
/// The settings rows inside the pause panel: music and effects volume with step buttons, mute and
/// reduced motion as on/off buttons, the language as a button that shows it and switches. Their
/// logic sits on the holder, which stays active.
/// </summary>
public static class SettingsBuilder
{
    public static SettingsLogic Build(GameObject holder, GameObject panel, SettingsLayout d, SettingsInputs inputs)
    {
        var logic = holder.AddComponent<SettingsLogic>();
        logic.settings = inputs.Settings;
        logic.player = inputs.Player;
        logic.Configure(d, inputs.Audio);
        logic.musicValue = VolumeRow(panel, "Music", d.musicRow, logic.MusicDown, logic.MusicUp);
        logic.effectsValue = VolumeRow(panel, "Effects", d.effectsRow, logic.EffectsDown, logic.EffectsUp);
        logic.muteValue = ToggleRow(panel, "Mute", d.muteRow, logic.ToggleMute);
        logic.motionValue = ToggleRow(panel, "ReduceMotion", d.motionRow, logic.ToggleReduceMotion);
        logic.languageValue = ToggleRow(panel, "Language", d.languageRow, logic.ToggleLanguage);
        return logic;
    }

    /// <summary>A caption, a step-down button, the value label and a step-up button; returns the value label.</summary>
    static TextLabel VolumeRow(GameObject panel, string name, VolumeRowData d, Action down, Action up)
    {
        UiFactory.Label(panel, name + "Caption", d.label);
        UiFactory.Button(panel, name + "Down", d.down).AddListener(down);
        var value = UiFactory.Label(panel, name + "Value", d.value);
        UiFactory.Button(panel, name + "Up", d.up).AddListener(up);
        return value;
    }

    /// <summary>A caption and an on/off button; returns the button's caption, which shows the state.</summary>
    static TextLabel ToggleRow(GameObject panel, string name, ToggleRowData d, Action flip)
    {
        UiFactory.Label(panel, name + "Caption", d.label);
        var button = UiFactory.Button(panel, name + "Toggle", d.toggle);
        button.AddListener(flip);
        return button.GameObject.GetComponentInChildren<TextLabel>()!;
    }
}
