/*
 * Each of the three objects is written only when its component is found in the current scene, so a
 * reader of the dump has to accept that any of them may be missing.
 */
using System.Text.Json;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

/// <summary>The dump's pause, tutorial and text-dialogue state.</summary>
public sealed partial class GameStateWriter
{
    partial void WriteStory(Utf8JsonWriter w)
    {
        var scene = host.Scene!;
        var pauses = new List<PauseLogic>();
        scene.FindComponents(pauses);
        // Only the first match is written, even if the search finds several.
        if (pauses.Count > 0)
        {
            w.WriteStartObject("pause");
            w.WriteBoolean("isPause", pauses[0].isPause);
            w.WriteEndObject();
        }
        var tutorials = new List<TutorialLogic>();
        scene.FindComponents(tutorials);
        if (tutorials.Count > 0)
        {
            w.WriteStartObject("tutorial");
            w.WriteBoolean("isPause", tutorials[0].isPause);
            w.WriteEndObject();
        }
        var dialog = DialogManager.Instance;
        // The instance is static and so not tied to this scene. A dialogue that is null, in no
        // scene or in another scene is left out, and the checks go in that order because each
        // relies on the one before.
        if (dialog is not null && dialog.IsInScene && dialog.GameObject.Scene == scene)
        {
            w.WriteStartObject("textDialogue");
            w.WriteBoolean("IsDialogueActive", dialog.IsDialogueActive);
            w.WriteBoolean("isTalking", dialog.isTalking);
            w.WriteString("speaker", dialog.Speaking_name.Text);
            w.WriteString("line", dialog.Dialogue.Text);
            w.WriteEndObject();
        }
    }
}
