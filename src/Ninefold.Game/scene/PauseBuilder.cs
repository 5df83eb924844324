using System.Globalization;
using Ninefold.Game.content;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

public sealed record BuiltPause(PauseLogic Logic, SettingsLogic Settings, Button Resume, Button Tutorial, Button BubbleBoard, Button Quit);

/// <summary>The pause overlay and its four buttons; what they do is wired once every overlay exists.</summary>
public static class PauseBuilder
{
    public static BuiltPause Build(SceneLayers layers, PauseOverlayData data, SettingsInputs settings)
    {
        var holder = UiFactory.Object(layers.Overlays, "Pause");
        var panel = OverlayPanel.Build(holder, "PausePanel", data);
        UiFactory.Label(panel, "Hint", data.hint);
        var resume = UiFactory.Button(panel, "ResumeButton", data.resume);
        var tutorial = UiFactory.Button(panel, "TutorialButton", data.tutorial);
        var bubbles = UiFactory.Button(panel, "BubbleBoardButton", data.bubbleBoard);
        var quit = UiFactory.Button(panel, "QuitButton", data.quit);
        var version = UiFactory.Label(panel, "Version", data.version);
        version.Text = string.Format(CultureInfo.InvariantCulture, data.version.text, GameVersion.Text);
        var settingsLogic = SettingsBuilder.Build(holder, panel, data.settings, settings);
        panel.SetActive(data.active);
        var logic = holder.AddComponent<PauseLogic>();
        logic.textObject = panel;
        return new BuiltPause(logic, settingsLogic, resume, tutorial, bubbles, quit);
    }
}
