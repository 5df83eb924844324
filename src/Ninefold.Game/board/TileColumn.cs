using System.Collections;
using Ninefold.Game.flow;

namespace Ninefold.Game.board;

/// <summary>
/// The tile grid: owns the cells (in rows), the live tiles, and the operation on a line of the
/// board: recolour the back tile by the line's dominant colour, roll the first tile to the front
/// edge absorbing what it meets, report, refill to nine tiles, report again.
/// </summary>
[SingleInstance]
public sealed class TileColumn : Component
{
    public const int TileCount = 9;

    /// <summary>Colour sums of the dominant-colour rule: one per possible colour index.</summary>
    public const int ColorSlots = 10;

    static readonly WaitForSeconds SettleWait = new(0.15f);
    static readonly WaitForSeconds SpawnWait = new(0.1f);

    public static TileColumn Instance => SingleInstances.Of<TileColumn>()!;

    public List<TileCell> cells = new();
    public List<TileRow> rows = new();
    public List<Tile> tiles = new();
    public GameObject tileParent = null!;
    public ObjectTemplate tileTemplate = null!;

    /// <summary>Raised once per operation after the roll, with the line's start and end as (row, column).</summary>
    public event Action<Vector2, Vector2>? AcOperate;

    /// <summary>Raised once per operation after the refill.</summary>
    public event Action? AcSpawner;

    /// <summary>The tiles now sliding; only whether it is empty matters.</summary>
    public Action? Collector;

    public bool canOperate = true;
    public readonly int[] dirx = [1, 0, -1, 0];
    public readonly int[] diry = [0, 1, 0, -1];

    readonly int[] colorSums = new int[ColorSlots];
    readonly List<Tile> clearing = new(TileCount);
    Action<Tile> removeTile = null!;
    WaitUntil slidesDone = null!;

    public int Height => rows.Count;
    public int Width => rows.Count == 0 ? 0 : cells.Count / rows.Count;
    public int Size => cells.Count;

    protected override void Awake()
    {
        rows.Clear();
        for (int i = 0; i < GameObject.ChildCount; i++)
        {
            GameObject.GetChild(i).GetComponentsInChildren(rows, includeInactive: true);
        }
        removeTile = RemoveTile;
        slidesDone = new WaitUntil(() => Collector is null);
    }

    protected override void Start()
    {
        cells.Clear();
        for (int r = 0; r < rows.Count; r++)
        {
            cells.AddRange(rows[r].cells);
        }
        for (int i = 0; i < cells.Count; i++)
        {
            cells[i].tilePosition = new GridPosition(i / Width, i % Width);
        }
    }

    public int PositionToIndex(GridPosition p) => p.X * Width + p.Y;

    public bool isPositionLegal(GridPosition p) => p.X >= 0 && p.X < Height && p.Y >= 0 && p.Y < Width;

    /// <summary>The next position in row order, wrapping from the last back to (0, 0).</summary>
    public GridPosition NextPosition(GridPosition p)
    {
        if (p.Y + 1 < Width)
        {
            return new GridPosition(p.X, p.Y + 1);
        }
        return p.X + 1 < Height ? new GridPosition(p.X + 1, 0) : new GridPosition(0, 0);
    }

    TileCell CellAt(GridPosition p) => cells[PositionToIndex(p)];

    /// <summary>Starts an operation on the line through startPos in direction dir; refused while one runs.</summary>
    public void Operation(GridPosition startPos, int dir)
    {
        if (!canOperate)
        {
            return;
        }
        // once a level's operations are spent a move would be scored after the level ended
        var controller = backCalculateManager.Instance;
        if (controller is not null && controller.operationTimes <= 0)
        {
            return;
        }
        GridPosition start, end;
        switch (dir)
        {
            case 0:
                start = new GridPosition(0, startPos.Y);
                end = new GridPosition(Height - 1, startPos.Y);
                break;
            case 1:
                start = new GridPosition(startPos.X, 0);
                end = new GridPosition(startPos.X, Width - 1);
                break;
            case 2:
                start = new GridPosition(Height - 1, startPos.Y);
                end = new GridPosition(0, startPos.Y);
                break;
            case 3:
                start = new GridPosition(startPos.X, Width - 1);
                end = new GridPosition(startPos.X, 0);
                break;
            default:
                return;
        }
        StartCoroutine(Operator(start, end, dir));
    }

    IEnumerator Operator(GridPosition startPos, GridPosition endPos, int dir)
    {
        canOperate = false;
        ModifyColor(startPos, dir);
        Tile? tmpTile = null;
        var a = startPos;
        while (true)
        {
            var tarPos = new GridPosition(a.X + dirx[dir], a.Y + diry[dir]);
            var here = CellAt(a);
            if (tmpTile is null && here.tile is not null)
            {
                tmpTile = here.tile;
            }
            if (tmpTile is not null && isPositionLegal(tarPos))
            {
                var target = CellAt(tarPos);
                here.ReleaseTile(target.Position, target);
                yield return slidesDone;
            }
            a = tarPos;
            if (!isPositionLegal(a))
            {
                break;
            }
        }
        AcOperate?.Invoke(startPos.ToVector(), endPos.ToVector());
        if (tmpTile is not null && !tmpTile.GameObject.IsDestroyed)
        {
            Tweens.Kill(tmpTile.GameObject);
            Tweens.ShakeScale(tmpTile.shakeParent, 0.3f, new Vector3(0.4f), 16, 10f, fadeOut: true);
        }
        yield return SettleWait;
        Reconstruct();
        yield return SpawnWait;
        AcSpawner?.Invoke();
        canOperate = true;
    }

    /// <summary>
    /// The back tile of the line takes the colour whose numbers sum highest on the line (lower
    /// index on a tie, only colours in play compete); a tile that changes colour drops to 0.
    /// </summary>
    public void ModifyColor(GridPosition startPos, int dir)
    {
        var back = CellAt(startPos).tile;
        if (back is null)
        {
            return;
        }
        Array.Clear(colorSums);
        for (var p = startPos; isPositionLegal(p); p = new GridPosition(p.X + dirx[dir], p.Y + diry[dir]))
        {
            var t = CellAt(p).tile;
            if (t is not null)
            {
                colorSums[t.state.Color] += t.state.Value;
            }
        }
        int best = 0;
        int colors = Math.Min(backCalculateManager.Instance.maxColor, ColorSlots);
        for (int c = 1; c < colors; c++)
        {
            if (colorSums[c] > colorSums[best])
            {
                best = c;
            }
        }
        if (best == back.state.Color)
        {
            return;
        }
        back.state.Color = best;
        back.state.Value = 0;
        // show the new colour at once rather than only when the tile next absorbs something
        back.LoadVision();
    }

    /// <summary>Puts one new tile on the first free cell from a random start, in row order.</summary>
    public void Spawner()
    {
        int x0 = Random.Range(0, Height);
        int y0 = Random.Range(0, Width);
        var p0 = new GridPosition(x0, y0);
        var p = p0;
        while (!CellAt(p).IsEmpty)
        {
            p = NextPosition(p);
            if (p == p0)
            {
                return;
            }
        }
        int value = Random.Range(1, 3);
        int color = Random.Range(0, backCalculateManager.Instance.maxColor);
        var cell = CellAt(p);
        var tile = Host.Scene!.Instantiate(tileTemplate, tileParent).GetComponent<Tile>()!;
        tile.SetUp(new Bubble(value, color), cell, this);
        cell.tile = tile;
        tile.destroy += removeTile;
        tiles.Add(tile);
    }

    /// <summary>Spawns tiles until nine are alive.</summary>
    public void Reconstruct()
    {
        while (tiles.Count < TileCount)
        {
            int before = tiles.Count;
            Spawner();
            if (tiles.Count == before)
            {
                return;
            }
        }
    }

    /// <summary>When no tile has this colour, a tile drawn at random takes it, keeping its number.</summary>
    public void ShowColour(int colour)
    {
        if (tiles.Count == 0)
        {
            return;
        }
        for (int i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].state.Color == colour)
            {
                return;
            }
        }
        var tile = tiles[Random.Range(0, tiles.Count)];
        tile.state.Color = colour;
        tile.LoadVision();
    }

    /// <summary>Removes every tile at once.</summary>
    public void Clear()
    {
        clearing.Clear();
        clearing.AddRange(tiles);
        for (int i = 0; i < clearing.Count; i++)
        {
            clearing[i].Remove();
        }
        clearing.Clear();
    }

    public void RemoveTile(Tile tile) => tiles.Remove(tile);
}
