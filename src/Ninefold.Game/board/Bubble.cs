namespace Ninefold.Game.board;

/// <summary>A number of one colour, shared by reference between a tile, the board model and the card effects.</summary>
public sealed class Bubble
{
    public int Value;
    public int Color;

    public Bubble(int value, int color)
    {
        Value = value;
        Color = color;
    }

    public override string ToString() => "(" + Color + " " + Value + ")";
}
