using Ninefold.Game.content;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

/// <summary>The text dialogue's caption bar and the full-screen pause and tutorial overlays.</summary>
public sealed partial class GameSceneBuilder
{
    readonly record struct PauseParts(PauseLogic Logic, Button Resume, Button Tutorial, Button BubbleBoard, Button Quit);

    /// <summary>
    /// A logic holder that stays active with its overlay panel beneath it: the panel is what shows and
    /// hides, and carries a group alpha for its fade. The backdrop dims the game and takes the pointer.
    /// </summary>
    GameObject OverlayPanel(GameObject holder, string name, OverlayPanelData data, string entry, SceneContext ctx)
    {
        var panel = UiFactory.Object(holder, name);
        panel.AddComponent<CanvasGroup>();
        ctx.Ui.Image(panel, "Backdrop", data.backdrop, OverlaysFile, entry + ".backdrop", hitTestable: true);
        ctx.Ui.Image(panel, "Panel", data.panel, OverlaysFile, entry + ".panel");
        ctx.Ui.Label(panel, "Title", data.title, OverlaysFile, entry + ".title");
        return panel;
    }

    /// <summary>
    /// A caption bar between the board and the top bar: it covers neither the board nor the level
    /// dialogue and lets the pointer through, so the game can be played while it talks.
    /// </summary>
    void BuildTextDialogue(SceneContext ctx, TextDialogueData data)
    {
        var holder = UiFactory.Object(ctx.Overlays, "TextDialogue");
        var panel = UiFactory.Object(holder, "TextDialoguePanel");
        panel.AddComponent<CanvasGroup>();
        ctx.Ui.Image(panel, "Panel", data.panel, OverlaysFile, "textDialogue.panel");
        var speaker = ctx.Ui.Label(panel, "Speaker", data.speaker, OverlaysFile, "textDialogue.speaker");
        var line = ctx.Ui.Label(panel, "Line", data.line, OverlaysFile, "textDialogue.line");
        ctx.Ui.Label(panel, "Hint", data.hint, OverlaysFile, "textDialogue.hint");
        panel.SetActive(data.active);
        var dialog = holder.AddComponent<DialogManager>();
        dialog.dialogueDataFile = content.Text(OverlaysFile, "textDialogue.script", data.script);
        dialog.Dialogue = line;
        dialog.Speaking_name = speaker;
        dialog.DialoguePanel = panel;
        dialog.isTalking = data.isTalking;
        ctx.Put(dialog);
    }

    PauseParts BuildPause(SceneContext ctx, PauseOverlayData data)
    {
        var holder = UiFactory.Object(ctx.Overlays, "Pause");
        var panel = OverlayPanel(holder, "PausePanel", data, "pause", ctx);
        ctx.Ui.Label(panel, "Hint", data.hint, OverlaysFile, "pause.hint");
        var resume = ctx.Ui.Button(panel, "ResumeButton", data.resume, OverlaysFile, "pause.resume");
        var tutorial = ctx.Ui.Button(panel, "TutorialButton", data.tutorial, OverlaysFile, "pause.tutorial");
        var bubbles = ctx.Ui.Button(panel, "BubbleBoardButton", data.bubbleBoard, OverlaysFile, "pause.bubbleBoard");
        var quit = ctx.Ui.Button(panel, "QuitButton", data.quit, OverlaysFile, "pause.quit");
        BuildSettings(ctx, holder, panel, data.settings);
        panel.SetActive(data.active);
        var logic = holder.AddComponent<PauseLogic>();
        logic.textObject = panel;
        ctx.Put(logic);
        return new PauseParts(logic, resume, tutorial, bubbles, quit);
    }

    TutorialLogic BuildTutorial(SceneContext ctx, TutorialOverlayData data)
    {
        var holder = UiFactory.Object(ctx.Overlays, "Tutorial");
        var panel = OverlayPanel(holder, "TutorialPanel", data, "tutorial", ctx);
        for (int i = 0; i < data.entries.Count; i++)
        {
            var e = data.entries[i];
            string entry = $"tutorial.entries[{i}]";
            ctx.Ui.Image(panel, $"Lesson{i}Picture", e.picture, OverlaysFile, entry + ".picture");
            ctx.Ui.Label(panel, $"Lesson{i}Title", e.title, OverlaysFile, entry + ".title");
            ctx.Ui.Label(panel, $"Lesson{i}Text", e.text, OverlaysFile, entry + ".text");
        }
        var close = ctx.Ui.Button(panel, "CloseButton", data.close, OverlaysFile, "tutorial.close");
        ctx.Ui.Label(panel, "Hint", data.hint, OverlaysFile, "tutorial.hint");
        panel.SetActive(data.active);
        var logic = holder.AddComponent<TutorialLogic>();
        logic.textObject = panel;
        close.AddListener(logic.EndTutorial);
        ctx.Put(logic);
        return logic;
    }
}
