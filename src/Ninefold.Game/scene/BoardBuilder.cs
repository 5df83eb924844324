using Ninefold.Game.board;
using Ninefold.Game.content;

namespace Ninefold.Game.scene;

public sealed record BuiltBoard(TileColumn Grid, BubbleMatrix Matrix);

/// <summary>
/// The board: its frame, the cell sockets, the tile parent, and above the tiles the grid with
/// its rows (top to bottom) of cells (left to right) whose transparent hit areas are the topmost
/// hit targets over the board, so they see the pointer enter and leave.
/// </summary>
public static class BoardBuilder
{
    const int BoardSide = 3;

    public static BuiltBoard Build(SceneLayers layers, BoardLayout layout, Ink ink)
    {
        var layer = layers.Board;
        UiFactory.Image(layer, "BoardFrame", layout.frame);
        var sockets = UiFactory.Object(layer, "CellSockets");
        var tiles = UiFactory.Object(layer, "Tiles");
        var gridObject = UiFactory.Object(layer, "TileColumn");
        var grid = gridObject.AddComponent<TileColumn>();
        grid.tileParent = tiles;
        var look = layout.tile;
        grid.tileTemplate = new ObjectTemplate("Tile", () => Tile(look, ink));
        for (int x = 0; x < BoardSide; x++)
        {
            var row = UiFactory.Object(gridObject, "Row" + x.ToString());
            row.AddComponent<TileRow>();
            for (int y = 0; y < BoardSide; y++)
            {
                var at = layout.center + new Vector2((y - 1) * layout.spacing, (1 - x) * layout.spacing);
                var socket = UiFactory.Image(sockets, $"Socket{x}{y}", layout.socket);
                socket.GameObject.LocalPosition = new Vector3(at, 0f);
                var cellObject = UiFactory.Object(row, $"Cell{x}{y}", at, layout.hitSize);
                UiFactory.HitArea(cellObject);
                cellObject.AddComponent<TileCell>();
            }
        }
        var matrix = layers.Managers.AddComponent<BubbleMatrix>();
        matrix.TC = grid;
        return new BuiltBoard(grid, matrix);
    }

    /// <summary>A tile: root with the Tile, a shake child, and under it the tinted face with the symbol and the number.</summary>
    static GameObject Tile(TileLook look, Ink ink)
    {
        var root = UiFactory.Object(null, "Tile", Vector2.Zero, look.face.size);
        var shadow = root.AddComponent<Image>();
        UiFactory.Look(shadow, look.shadow);
        shadow.Enabled = false;
        var shake = UiFactory.Object(root, "Shake", Vector2.Zero, look.face.size);
        var face = UiFactory.Image(shake, "Face", look.face);
        UiFactory.Image(face.GameObject, "Symbol", look.symbol);
        UiFactory.Label(face.GameObject, "Number", look.number);
        var tile = root.AddComponent<Tile>();
        tile.shakeParent = shake;
        tile.ink = ink;
        tile.Configure(look);
        var lift = root.AddComponent<TileLift>();
        lift.shadow = shadow;
        lift.order = root.AddComponent<DrawOrder>();
        lift.face = shake;
        lift.Configure(look.lift);
        return root;
    }
}
