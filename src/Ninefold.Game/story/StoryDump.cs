/*
 * Writes part of a game state snapshot as JSON, reading live UI components and changing none of
 * them. One method covers the level's dialogue panel, the other the three overlays. Both add named
 * objects to a writer the caller owns, so the caller must already have a JSON object open and must
 * close it afterwards.
 */
using System.Text.Json;
using Ninefold.Game.scene;

namespace Ninefold.Game.story;

/// <summary>The dump's level dialogue panel, and the pause, tutorial and text-dialogue overlays.</summary>
public static class StoryDump
{
    public static void WriteDialogue(Utf8JsonWriter w, DialogueUI ui)
    {
        w.WriteStartObject("dialogue");
        w.WriteBoolean("open", ui.dialogueUI.ActiveInHierarchy);
        w.WriteString("text", ui.textLabel.Text);
        w.WriteNumber("index", ui.index);
        GameStateWriter.WriteRect(w, "continueButton", ui.continueButton.GameObject);
        GameStateWriter.WriteRect(w, "skipButton", ui.skipButton.GameObject);
        GameStateWriter.WriteRect(w, "textRect", ui.textLabel.GameObject);
        w.WriteEndObject();
    }

    /// <summary>
    /// The pause and tutorial states come from the components' own flags, not from whether their
    /// objects are active.
    /// </summary>
    public static void WriteOverlays(Utf8JsonWriter w, BuiltOverlays overlays)
    {
        w.WriteStartObject("pause");
        w.WriteBoolean("isPause", overlays.Pause.isPause);
        w.WriteEndObject();
        w.WriteStartObject("tutorial");
        w.WriteBoolean("isPause", overlays.Tutorial.isPause);
        w.WriteEndObject();
        var dialog = overlays.TextDialogue;
        w.WriteStartObject("textDialogue");
        w.WriteBoolean("IsDialogueActive", dialog.IsDialogueActive);
        w.WriteBoolean("isTalking", dialog.isTalking);
        w.WriteString("speaker", dialog.Speaking_name.Text);
        w.WriteString("line", dialog.Dialogue.Text);
        w.WriteEndObject();
    }
}
