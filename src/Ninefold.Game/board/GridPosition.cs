namespace Ninefold.Game.board;

/// <summary>A place on the board: X is the row (0 = first row in scene order), Y the column within the row.</summary>
public readonly record struct GridPosition(int X, int Y)
{
    public Vector2 ToVector() => new(X, Y);
}
