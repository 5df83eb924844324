/*
 * Writes the bubble board's state as one JSON object, with a record per piece and the index of the
 * first pick, reading the live pieces without changing them.
 */
using System.Text.Json;

namespace Ninefold.Game.bubbles;

/// <summary>The dump's bubble board, while its panel is open.</summary>
public static class BubblesDump
{
    /// <summary>
    /// The writer must stand inside an open object, since the board is added as a named property.
    /// </summary>
    public static void Write(Utf8JsonWriter w, BubbleColumn column)
    {
        // A closed panel leaves the property out altogether.
        if (!column.GameObject.ActiveInHierarchy)
        {
            return;
        }
        w.WriteStartObject("bubbleBoard");
        w.WriteStartArray("pieces");
        for (int i = 0; i < column.bubbles.Count; i++)
        {
            var piece = column.bubbles[i];
            w.WriteStartObject();
            w.WriteNumber("index", piece.parentIndex);
            if (piece.info is { } info)
            {
                w.WriteNumber("Value", info.Value);
                w.WriteNumber("Color", info.Color);
            }
            else
            {
                // A piece not yet dealt a record keeps both keys, as null, so its entry has the
                // same shape.
                w.WriteNull("Value");
                w.WriteNull("Color");
            }
            w.WriteBoolean("isSelect", piece.isSelect);
            w.WriteBoolean("isReady", piece.bubbleVision.isReady);
            GameStateWriter.WriteRect(w, "rect", piece.GameObject);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        if (column.selectBubble is { } selected)
        {
            w.WriteNumber("selectBubble", selected.parentIndex);
        }
        else
        {
            w.WriteNull("selectBubble");
        }
        w.WriteEndObject();
    }
}
