/*
 * Writes a snapshot of the feedback objects as four properties, tooltip, popouts, result and
 * transfers, into a JSON object the caller has already opened and closes afterwards. It only reads
 * the scene.
 */
using System.Text.Json;
using Ninefold.Game.scene;

namespace Ninefold.Game.feedback;

/// <summary>The dump's tooltip board, how many pop-outs are alive and the level's result banner.</summary>
public static class FeedbackDump
{
    public static void Write(Utf8JsonWriter w, BuiltFeedback feedback)
    {
        var board = feedback.Tooltip;
        w.WriteStartObject("tooltip");
        w.WriteBoolean("visible", board.IsShown);
        // The label is looked up even when inactive, so a hidden board still yields its text.
        w.WriteString("text", board.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
        w.WriteEndObject();

        var popouts = feedback.Popouts.GameObject;
        int bubbles = 0, bottles = 0;
        // Bubbles and bottles are cloned directly under the manager, so its immediate children
        // suffice.
        for (int i = 0; i < popouts.ChildCount; i++)
        {
            var child = popouts.GetChild(i);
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

        var banner = feedback.Banner;
        w.WriteStartObject("result");
        w.WriteBoolean("visible", banner.Showing);
        w.WriteString("outcome", banner.title.Text);
        w.WriteString("score", banner.score.Text);
        // Show activates either reward or note, so a miss gives "" here and a pass gives "" for
        // the note.
        w.WriteString("reward", banner.reward.GameObject.ActiveSelf ? banner.reward.Text : "");
        // Hide switches off only the panel, so the button's own flag can stay set after closing;
        // Showing rules that out.
        w.WriteBoolean("offersContinue", banner.Showing && banner.continueButton.GameObject.ActiveSelf);
        w.WriteString("note", banner.note.GameObject.ActiveSelf ? banner.note.Text : "");
        w.WriteEndObject();

        var cue = feedback.Transfers;
        w.WriteStartArray("transfers");
        // With nothing shown the array is written empty.
        for (int i = 0; i < cue.ShownCount; i++)
        {
            var (from, to, reached) = cue.Shown(i);
            w.WriteStartObject();
            w.WriteNumber("from", from);
            w.WriteNumber("to", to);
            w.WriteBoolean("reached", reached);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
