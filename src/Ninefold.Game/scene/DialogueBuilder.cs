/*
 * Builds the dialogue object with two components, the panel's UI and the logic that holds the
 * begin, retry and end dialogues. Both sit on the outer object while the visible panel is its
 * child, so hiding the panel leaves them active.
 */
using Ninefold.Game.content;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

public sealed record BuiltDialogue(DialogueUI Panel, DialogueLogic Logic);

/// <summary>The level dialogue: its chooser and panel component, and the panel (hidden until a dialogue starts).</summary>
public static class DialogueBuilder
{
    public static BuiltDialogue Build(SceneLayers layers, DialogueLayout layout, DialoguesData dialogues)
    {
        var obj = UiFactory.Object(layers.Dialogue, "Dialogue");
        var panel = UiFactory.Image(obj, "DialoguePanel", layout.panel, hitTestable: true);
        panel.GameObject.AddComponent<CanvasGroup>();
        var ui = obj.AddComponent<DialogueUI>();
        ui.dialogueUI = panel.GameObject;
        ui.textLabel = UiFactory.Label(panel.GameObject, "Text", layout.text);
        ui.continueButton = UiFactory.Button(panel.GameObject, "ContinueButton", layout.continueButton);
        ui.skipButton = UiFactory.Button(panel.GameObject, "SkipButton", layout.skipButton);
        ui.Configure(layout);
        // Only the child is switched off, after its label and buttons are wired; the scene build
        // later passes this same object on as what covers the hand's hint.
        panel.GameObject.SetActive(false);
        var logic = obj.AddComponent<DialogueLogic>();
        logic.beginDatas.AddRange(dialogues.beginDatas);
        logic.retryDatas.AddRange(dialogues.retryDatas);
        logic.endDatas.AddRange(dialogues.endDatas);
        return new BuiltDialogue(ui, logic);
    }
}
