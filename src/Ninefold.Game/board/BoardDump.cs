/*
 * Writes the board's state as JSON properties, so the caller must already have an object open on
 * the writer.
 */
using System.Text.Json;

namespace Ninefold.Game.board;

/// <summary>The dump's board: whether it takes an operation, its tiles and its cells.</summary>
public static class BoardDump
{
    public static void Write(Utf8JsonWriter w, TileColumn grid)
    {
        w.WriteBoolean("canOperate", grid.canOperate);
        // Includes a tile sliding or flying to a slot, which no cell holds, so this can exceed the
        // occupied cells below.
        w.WriteNumber("tiles", grid.tiles.Count);
        w.WriteStartArray("cells");
        for (int i = 0; i < grid.cells.Count; i++)
        {
            var cell = grid.cells[i];
            w.WriteStartObject();
            w.WriteNumber("x", cell.tilePosition.X);
            w.WriteNumber("y", cell.tilePosition.Y);
            GameStateWriter.WriteRect(w, "rect", cell.GameObject);
            // An empty cell passes null here but keeps its entry.
            GameStateWriter.WriteBubble(w, "tile", cell.tile?.state);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
