using Ninefold.Game.audio;
using Ninefold.Game.content;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

public sealed partial class GameSceneBuilder
{
    /// <summary>
    /// The settings rows inside the pause panel: music and effects volume with step buttons, mute and
    /// reduced motion as on/off buttons. Their logic sits on the pause holder, which stays active.
    /// </summary>
    void BuildSettings(SceneContext ctx, GameObject holder, GameObject panel, SettingsLayout d)
    {
        const string entry = "pause.settings";
        if (d.stepDb <= 0f || d.minDb > d.maxDb)
        {
            throw new ContentException(OverlaysFile, entry, $"needs a step above 0 and a range from low to high, has step {d.stepDb} and {d.minDb} to {d.maxDb}");
        }
        var logic = holder.AddComponent<SettingsLogic>();
        logic.settings = GameApp.Current?.Settings ?? new SessionSettings(d);
        logic.player = ctx.Get<SoundManager>();
        logic.musicParameter = content.Scene.audio.musicVolumeParameter;
        logic.effectsParameter = content.Scene.audio.effectsVolumeParameter;
        logic.dbUnit = d.dbUnit;
        logic.onText = d.onText;
        logic.offText = d.offText;
        logic.musicValue = VolumeRow(ctx, panel, "Music", d.musicRow, entry + ".musicRow", logic.MusicDown, logic.MusicUp);
        logic.effectsValue = VolumeRow(ctx, panel, "Effects", d.effectsRow, entry + ".effectsRow", logic.EffectsDown, logic.EffectsUp);
        logic.muteValue = ToggleRow(ctx, panel, "Mute", d.muteRow, entry + ".muteRow", logic.ToggleMute);
        logic.motionValue = ToggleRow(ctx, panel, "ReduceMotion", d.motionRow, entry + ".motionRow", logic.ToggleReduceMotion);
    }

    /// <summary>A caption, a step-down button, the value label and a step-up button; returns the value label.</summary>
    TextLabel VolumeRow(SceneContext ctx, GameObject panel, string name, VolumeRowData d, string entry, Action down, Action up)
    {
        ctx.Ui.Label(panel, name + "Caption", d.label, OverlaysFile, entry + ".label");
        ctx.Ui.Button(panel, name + "Down", d.down, OverlaysFile, entry + ".down").AddListener(down);
        var value = ctx.Ui.Label(panel, name + "Value", d.value, OverlaysFile, entry + ".value");
        ctx.Ui.Button(panel, name + "Up", d.up, OverlaysFile, entry + ".up").AddListener(up);
        return value;
    }

    /// <summary>A caption and an on/off button; returns the button's caption, which shows the state.</summary>
    TextLabel ToggleRow(SceneContext ctx, GameObject panel, string name, ToggleRowData d, string entry, Action flip)
    {
        ctx.Ui.Label(panel, name + "Caption", d.label, OverlaysFile, entry + ".label");
        var button = ctx.Ui.Button(panel, name + "Toggle", d.toggle, OverlaysFile, entry + ".toggle");
        button.AddListener(flip);
        return button.GameObject.GetComponentInChildren<TextLabel>()!;
    }
}
