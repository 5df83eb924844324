using Ninefold.Game.scoring;

namespace Ninefold.Game.board;

/// <summary>
/// One place on the board. Holds at most one tile and turns pointer input on it into a swipe (an
/// operation on the line through the cell) or, after the pointer rests 0.35 s on a tile, a drag of
/// that tile to a count slot.
/// </summary>
public sealed class TileCell : Component, IPointerEnterHandler, IPointerExitHandler
{
    public GridPosition tilePosition;
    public Tile? tile;
    public bool isEnter;
    public bool isMerge;
    public Vector2 mousePos1;
    public Vector2 mousePos2;
    public TileColumn column = null!;
    public double hoverStartTime;
    public Vector2 lastMousePos;
    public float hoverThresholdTime = 0.35f;
    public float hoverThresholdDistance = 25f;

    /// <summary>The hit test's results under the pointer at a drop, reused.</summary>
    List<GameObject> pointerEventData = null!;

    public bool IsEmpty => tile is null;

    public Vector3 Position => GameObject.Position;

    /// <summary>This cell's tile starts sliding to pos, ending in cell; this cell is empty at once.</summary>
    public void ReleaseTile(Vector3 pos, TileCell _cell)
    {
        var sliding = tile;
        tile = null;
        sliding?.MoveTile(pos, _cell);
    }

    public void ReleaseTile() => tile = null;

    public void OnPointerEnter(PointerEvent e) => isEnter = true;

    public void OnPointerExit(PointerEvent e) => isEnter = false;

    protected override void Start()
    {
        column = TileColumn.Instance;
        pointerEventData = new List<GameObject>(8);
    }

    protected override void Update()
    {
        if (column.Collector is not null)
        {
            return;
        }
        if (!isEnter && !isMerge)
        {
            return;
        }
        if (Input.PrimaryDown)
        {
            mousePos1 = Input.PointerPosition;
            isMerge = true;
        }
        else if (!isMerge)
        {
            return;
        }
        if (Input.PrimaryUp)
        {
            Released();
            return;
        }
        Held();
    }

    void Released()
    {
        isMerge = false;
        mousePos2 = Input.PointerPosition;
        if (tile is not null && tile.isFollowingMouse)
        {
            Log.Info("tile is on drag");
            var dragged = tile;
            PutdownTile();
            if (tile == dragged)
            {
                dragged.StopFollowingMouse();
            }
            return;
        }
        var d = mousePos2 - mousePos1;
        if (d.Length() < hoverThresholdDistance)
        {
            tile?.StopFollowingMouse();
            return;
        }
        int dir = SwipeDirection(d);
        if (dir >= 0)
        {
            column.Operation(tilePosition, dir);
        }
    }

    void Held()
    {
        if (!isEnter)
        {
            lastMousePos = Vector2.Zero;
            return;
        }
        var p = Input.PointerPosition;
        double now = Time.Time;
        if (Vector2.DistanceSquared(lastMousePos, Vector2.Zero) < 1e-10f)
        {
            lastMousePos = p;
            hoverStartTime = now;
            return;
        }
        if (Vector2.Distance(p, lastMousePos) >= hoverThresholdDistance)
        {
            hoverStartTime = now;
        }
        else if (FrameClock.HasReached(now - hoverStartTime, hoverThresholdTime) && tile is not null && !tile.isFollowingMouse)
        {
            tile.StartFollowingMouse();
            isMerge = true;
        }
        lastMousePos = p;
    }

    /// <summary>Offers the dragged tile to the first count slot under the pointer; on acceptance it flies there.</summary>
    void PutdownTile()
    {
        Host.Ui.RaycastAll(Input.PointerPosition, pointerEventData);
        for (int i = 0; i < pointerEventData.Count; i++)
        {
            var hit = pointerEventData[i];
            if (hit.Tag != CountLogic.Tag)
            {
                continue;
            }
            var slot = hit.GetComponent<CountLogic>();
            if (slot is null)
            {
                continue;
            }
            var slotPosition = hit.Position;
            if (slot.PutInNum(tile!.state))
            {
                tile.GetInSolt(slotPosition);
                tile = null;
            }
            else
            {
                tile.Refuse();
            }
            break;
        }
        pointerEventData.Clear();
    }

    /// <summary>
    /// The direction code of a swipe of at least the shortest length: 1 right, 3 left, 2 up (screen
    /// y grows upward), 0 down; -1 when it lies 37 degrees or more from every axis.
    /// </summary>
    public static int SwipeDirection(Vector2 d)
    {
        if (AngleBetween(d, Vector2.UnitX) >= 37f && AngleBetween(d, -Vector2.UnitX) >= 37f &&
            AngleBetween(d, -Vector2.UnitY) >= 37f && AngleBetween(d, Vector2.UnitY) >= 37f)
        {
            return -1;
        }
        float length = d.Length();
        float t = d.X / length;
        float v = -d.Y / length;
        if (t > 0.6f)
        {
            return 1;
        }
        if (t < -0.6f)
        {
            return 3;
        }
        if (v < -0.8f)
        {
            return 2;
        }
        return v > 0.8f ? 0 : -1;
    }

    /// <summary>Unsigned angle in degrees between two vectors; 0 when either is (nearly) zero.</summary>
    static float AngleBetween(Vector2 a, Vector2 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-15f)
        {
            return 0f;
        }
        float c = Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(c) * (180f / MathF.PI);
    }
}
