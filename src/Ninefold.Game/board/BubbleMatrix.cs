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

    public void InitializeMatrix() => throw new NotImplementedException();

    public void MatrixFresh() => throw new NotImplementedException();

    public void bublleUpdate(int x, int y) => throw new NotImplementedException();

    public void bublleChange(int x, int y) => throw new NotImplementedException();
}
