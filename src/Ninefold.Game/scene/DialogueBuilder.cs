using Ninefold.Game.story;

namespace Ninefold.Game.scene;

public sealed partial class GameSceneBuilder
{
    const string DialogueFile = "scene/dialogue.json";

    /// <summary>The level dialogue: its chooser and panel component, and the panel (hidden until a dialogue starts).</summary>
    partial void BuildDialogue(SceneContext ctx)
    {
        var layout = content.Scene.dialogue;
        var obj = UiFactory.Object(ctx.Dialogue, "Dialogue");
        var panel = ctx.Ui.Image(obj, "DialoguePanel", layout.panel, DialogueFile, "panel", hitTestable: true);
        panel.GameObject.AddComponent<CanvasGroup>();
        var ui = obj.AddComponent<DialogueUI>();
        ui.dialogueUI = panel.GameObject;
        ui.textLabel = ctx.Ui.Label(panel.GameObject, "Text", layout.text, DialogueFile, "text");
        ui.continueButton = ctx.Ui.Button(panel.GameObject, "ContinueButton", layout.continueButton, DialogueFile, "continueButton");
        ui.skipButton = ctx.Ui.Button(panel.GameObject, "SkipButton", layout.skipButton, DialogueFile, "skipButton");
        panel.GameObject.SetActive(false);
        var logic = obj.AddComponent<DialogueLogic>();
        logic.beginDatas.AddRange(content.Dialogues.beginDatas);
        logic.endDatas.AddRange(content.Dialogues.endDatas);
        ctx.Put(ui);
        ctx.Put(logic);
    }
}
