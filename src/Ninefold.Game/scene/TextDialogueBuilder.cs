using Ninefold.Game.content;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

/// <summary>
/// The text dialogue's caption bar between the board and the top bar: it covers neither the board
/// nor the level dialogue and lets the pointer through, so the game can be played while it talks.
/// </summary>
public static class TextDialogueBuilder
{
    public static DialogManager Build(SceneLayers layers, TextDialogueData data)
    {
        var holder = UiFactory.Object(layers.Overlays, "TextDialogue");
        var panel = UiFactory.Object(holder, "TextDialoguePanel");
        panel.AddComponent<CanvasGroup>();
        UiFactory.Image(panel, "Panel", data.panel);
        var speaker = UiFactory.Label(panel, "Speaker", data.speaker);
        var line = UiFactory.Label(panel, "Line", data.line);
        UiFactory.Label(panel, "Hint", data.hint);
        var skip = UiFactory.Button(panel, "SkipStoryButton", data.skip);
        panel.SetActive(data.active);
        var dialog = holder.AddComponent<DialogManager>();
        skip.AddListener(dialog.Skip);
        dialog.Configure(data);
        dialog.Dialogue = line;
        dialog.Speaking_name = speaker;
        dialog.DialoguePanel = panel;
        return dialog;
    }
}
