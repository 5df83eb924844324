/*
 * Writes three objects into the dump's root: the dialogue panel, the tooltip and the pop-out
 * counts. All three are read from static instances, so the dialogue, the board and the pop-out
 * manager must exist when it runs.
 */
using System.Text.Json;
using Ninefold.Game.feedback;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

public sealed partial class GameStateWriter
{
    /// <summary>The dialogue panel, the tooltip board and how many pop-outs are alive.</summary>
    partial void WriteFeedback(Utf8JsonWriter w)
    {
        var ui = DialogueLogic.Instance.dialogueUI;
        w.WriteStartObject("dialogue");
        // The text and index below are written whether or not the panel is open, so a reader has
        // to check this flag first.
        w.WriteBoolean("open", ui.dialogueUI.ActiveInHierarchy);
        w.WriteString("text", ui.textLabel.Text);
        w.WriteNumber("index", ui.index);
        WriteRect(w, "continueButton", ui.continueButton.GameObject);
        WriteRect(w, "skipButton", ui.skipButton.GameObject);
        w.WriteEndObject();

        var board = Board.Instance;
        w.WriteStartObject("tooltip");
        w.WriteBoolean("visible", board.IsShown);
        // Inactive children are included so that the label is found while the tooltip is hidden. A
        // board with no label at all would throw here.
        w.WriteString("text", board.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
        w.WriteEndObject();

        var popouts = PopoutManager.Instance.GameObject;
        int bubbles = 0, bottles = 0;
        for (int i = 0; i < popouts.ChildCount; i++)
        {
            var child = popouts.GetChild(i);
            // A child counts once, as a bubble if it has that component, and children with neither
            // are ignored: a bubble, a bottle and some other object give 1 and 1.
            if (child.GetComponent<PopoutBubble>() is not null)
            {
                bubbles++;
            }
            else if (child.GetComponent<PopoutBottle>() is not null)
            {
                bottles++;
            }
        }
        w.WriteStartObject("popouts");
        w.WriteNumber("bubbles", bubbles);
        w.WriteNumber("bottles", bottles);
        w.WriteEndObject();
    }
}
