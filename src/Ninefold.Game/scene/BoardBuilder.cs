using Ninefold.Game.board;
using Ninefold.Game.content;

namespace Ninefold.Game.scene;

public sealed partial class GameSceneBuilder
{
    const string BoardFile = "scene/board.json";
    const int BoardSide = 3;

    /// <summary>
    /// The board: its frame, the cell sockets, the tile parent, and above the tiles the grid with
    /// its rows (top to bottom) of cells (left to right) whose transparent hit areas are the topmost
    /// hit targets over the board, so they see the pointer enter and leave.
    /// </summary>
    partial void BuildBoard(SceneContext ctx)
    {
        var layout = content.Scene.board;
        var layer = ctx.Board;
        ctx.Ui.Image(layer, "BoardFrame", layout.frame, BoardFile, "frame");
        var sockets = UiFactory.Object(layer, "CellSockets");
        var tiles = UiFactory.Object(layer, "Tiles");
        var gridObject = UiFactory.Object(layer, "TileColumn");
        var grid = gridObject.AddComponent<TileColumn>();
        grid.tileParent = tiles;
        grid.tileTemplate = TileTemplate(ctx, layout.tile);
        for (int x = 0; x < BoardSide; x++)
        {
            var row = UiFactory.Object(gridObject, "Row" + x.ToString());
            row.AddComponent<TileRow>();
            for (int y = 0; y < BoardSide; y++)
            {
                var at = layout.Center + new Vector2((y - 1) * layout.spacing, (1 - x) * layout.spacing);
                var socket = ctx.Ui.Image(sockets, $"Socket{x}{y}", layout.socket, BoardFile, "socket");
                socket.GameObject.LocalPosition = new Vector3(at, 0f);
                var cellObject = UiFactory.Object(row, $"Cell{x}{y}", at, layout.HitSize);
                UiFactory.HitArea(cellObject);
                cellObject.AddComponent<TileCell>();
            }
        }
        var matrix = ctx.Managers.AddComponent<BubbleMatrix>();
        matrix.TC = grid;
        ctx.Put(grid);
        ctx.Put(matrix);
    }

    /// <summary>The ink of numbers and symbols on coloured faces, from the board's data.</summary>
    Ink BoardInk()
    {
        var data = content.Scene.board.ink;
        return new Ink(
            GameContent.ParseColor(BoardFile, "ink.dark", data.dark),
            GameContent.ParseColor(BoardFile, "ink.light", data.light),
            data.threshold);
    }

    /// <summary>A tile: root with the Tile, a shake child, and under it the tinted face with the symbol and the number.</summary>
    ObjectTemplate TileTemplate(SceneContext ctx, TileLook look)
    {
        var ink = BoardInk();
        var flash = GameContent.ParseColor(BoardFile, "tile.flashColor", look.flashColor);
        // fail at load, not at the first spawn, when the look names a missing picture
        content.OptionalPicture(BoardFile, "tile.face.picture", look.face.picture);
        content.OptionalPicture(BoardFile, "tile.symbol.picture", look.symbol.picture);
        return new ObjectTemplate("Tile", () =>
        {
            var root = UiFactory.Object(null, "Tile", Vector2.Zero, look.face.Size);
            var shake = UiFactory.Object(root, "Shake", Vector2.Zero, look.face.Size);
            var face = ctx.Ui.Image(shake, "Face", look.face, BoardFile, "tile.face");
            ctx.Ui.Image(face.GameObject, "Symbol", look.symbol, BoardFile, "tile.symbol");
            ctx.Ui.Label(face.GameObject, "Number", look.number, BoardFile, "tile.number");
            var tile = root.AddComponent<Tile>();
            tile.shakeParent = shake;
            tile.ink = ink;
            tile.flashColor = flash;
            tile.flashSeconds = look.flashSeconds;
            return root;
        });
    }
}
