namespace Ninefold.Game.board;

/// <summary>One row of the board: its cells in scene order.</summary>
public sealed class TileRow : Component
{
    public List<TileCell> cells = new();

    public int Lenth => cells.Count;

    protected override void Awake()
    {
        cells.Clear();
        for (int i = 0; i < GameObject.ChildCount; i++)
        {
            GameObject.GetChild(i).GetComponentsInChildren(cells, includeInactive: true);
        }
    }
}
