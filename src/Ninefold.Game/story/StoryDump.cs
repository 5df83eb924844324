/*
 * Writes the state of the story's dialogue, overlays, quit question and title into a JSON dump,
 * read straight from the live components. The methods share no state; each adds named objects to
 * whatever object the caller already has open on the writer, and closes what it opens. Call order
 * therefore only sets the order of the output. Rectangles are left to GameStateWriter.WriteRect,
 * given a component's game object.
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
        // Text, index and rectangles are written whatever "open" says, so a reader checks "open"
        // first.
        w.WriteString("text", ui.textLabel.Text);
        w.WriteNumber("index", ui.index);
        GameStateWriter.WriteRect(w, "continueButton", ui.continueButton.GameObject);
        GameStateWriter.WriteRect(w, "skipButton", ui.skipButton.GameObject);
        GameStateWriter.WriteRect(w, "textRect", ui.textLabel.GameObject);
        w.WriteEndObject();
    }

    public static void WriteOverlays(Utf8JsonWriter w, BuiltOverlays overlays)
    {
        w.WriteStartObject("pause");
        w.WriteBoolean("isPause", overlays.Pause.isPause);
        w.WriteEndObject();
        w.WriteStartObject("tutorial");
        // TutorialLogic sets this flag while its overlay shows; it does not mean the game stands
        // still.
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

    /// <summary>The question before a quit: whether it is asked, and its two answers.</summary>
    public static void WriteQuitQuestion(Utf8JsonWriter w, QuitQuestion q)
    {
        w.WriteStartObject("quitQuestion");
        w.WriteBoolean("open", q.Asking);
        GameStateWriter.WriteRect(w, "confirmButton", q.confirmButton.GameObject);
        GameStateWriter.WriteRect(w, "cancelButton", q.cancelButton.GameObject);
        w.WriteEndObject();
    }

    /// <summary>The title screen: open while it is the scene, its buttons and its settings panel.</summary>
    public static void WriteTitle(Utf8JsonWriter w, BuiltTitle? title)
    {
        w.WriteStartObject("title");
        w.WriteBoolean("open", title is not null);
        // Without a title the object holds only "open": false, so the other keys are absent, not
        // null.
        if (title is not null)
        {
            GameStateWriter.WriteRect(w, "startButton", title.Start.GameObject);
            GameStateWriter.WriteRect(w, "settingsButton", title.Settings.GameObject);
            GameStateWriter.WriteRect(w, "languageButton", title.Language.GameObject);
            GameStateWriter.WriteRect(w, "quitButton", title.Quit.GameObject);
            // Taken from the panel itself, since TitleLogic's settingsOpen is only the state its
            // Start applies and does not follow later opening or closing.
            w.WriteBoolean("settingsOpen", title.Logic.SettingsShowing);
            GameStateWriter.WriteRect(w, "settingsCloseButton", title.SettingsClose.GameObject);
            // The rectangle is that of the value label's parent, so moving the label in the
            // hierarchy changes what is dumped.
            GameStateWriter.WriteRect(w, "languageToggle", title.SettingsRows.languageValue.GameObject.Parent!);
            w.WriteString("languageText", title.Logic.languageCaption.Text);
        }
        w.WriteEndObject();
    }
}
