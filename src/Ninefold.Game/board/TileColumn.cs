namespace Ninefold.Game.board;

/// <summary>The tile grid.</summary>
public sealed class TileColumn : Component
{
    public static TileColumn Instance = null!;
}
