namespace Ninefold.Game.board;

/// <summary>The board model: a grid of Bubble records by grid position, which the card effects work on.</summary>
public sealed class BubbleMatrix : Component
{
    public Bubble[,] matrix = new Bubble[0, 0];
    public bool[] isChange = Array.Empty<bool>();
    public int width;
    public int height;
    public TileColumn TC = null!;
    public int round = 1;

    /// <summary>Cells shown by <see cref="bublleUpdate"/> since this was last cleared, one bit per cell index.</summary>
    public int touched;

    /// <summary>Whether a rewritten tile flashes at once; off when the weapons' firing sequence flashes the cells in turn.</summary>
    public bool flashOnUpdate = true;

    /// <summary>Builds the model from copies of the tiles on the board; every cell must hold a tile.</summary>
    public void InitializeMatrix()
    {
        width = TC.Width;
        height = TC.Height;
        matrix = new Bubble[height, width];
        isChange = new bool[width * height];
        for (int x = 0; x < height; x++)
        {
            for (int y = 0; y < width; y++)
            {
                int i = x * width + y;
                var state = TC.cells[i].tile!.state;
                matrix[x, y] = new Bubble(state.Value, state.Color);
                isChange[i] = false;
            }
        }
    }

    /// <summary>Points every entry of an occupied cell at that cell's tile record; empty cells keep their entry.</summary>
    public void MatrixFresh()
    {
        for (int x = 0; x < height; x++)
        {
            for (int y = 0; y < width; y++)
            {
                int i = x * width + y;
                var tile = TC.cells[i].tile;
                if (tile is not null)
                {
                    matrix[x, y] = tile.state;
                }
                isChange[i] = false;
            }
        }
    }

    /// <summary>The tile at (x, y), if any, takes the entry as its state and shows it with a shake.</summary>
    public void bublleUpdate(int x, int y)
    {
        int i = x * width + y;
        touched |= 1 << i;
        var tile = TC.cells[i].tile;
        tile?.UpdateStateAndAnimate(matrix[x, y], flashOnUpdate);
    }

    public void bublleChange(int x, int y) => isChange[x * width + y] = true;
}
