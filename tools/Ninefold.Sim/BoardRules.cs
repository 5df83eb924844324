namespace Ninefold.Sim;

/// <summary>A tile as the lab sees it: colour index and number.</summary>
public readonly record struct TileState(int Color, int Value);

/// <summary>An operation: a line through cell (X, Y) and a direction code (0 down, 1 right, 2 up, 3 left).</summary>
public readonly record struct Move(int X, int Y, int Dir);

/// <summary>The lab's reading of one operation on the 3 x 3 board, for looking ahead (the refill is unknown and left out).</summary>
public static class BoardRules
{
    static readonly int[] Dx = [1, 0, -1, 0];
    static readonly int[] Dy = [0, 1, 0, -1];

    /// <summary>The twelve different operations: three lines in each of four directions.</summary>
    public static readonly Move[] Moves = BuildMoves();

    static Move[] BuildMoves()
    {
        var moves = new List<Move>();
        for (int dir = 0; dir < 4; dir++)
        {
            for (int line = 0; line < 3; line++)
            {
                moves.Add(dir is 1 or 3 ? new Move(line, 0, dir) : new Move(0, line, dir));
            }
        }
        return moves.ToArray();
    }

    /// <summary>The board after the operation: the back tile takes the line's dominant colour, the first tile rolls to the front absorbing.</summary>
    public static TileState?[] Apply(TileState?[] board, Move move, int maxColor)
    {
        var b = (TileState?[])board.Clone();
        int sx = move.Dir == 0 ? 0 : move.Dir == 2 ? 2 : move.X;
        int sy = move.Dir == 1 ? 0 : move.Dir == 3 ? 2 : move.Y;
        Span<int> line = stackalloc int[3];
        for (int k = 0; k < 3; k++)
        {
            line[k] = (sx + Dx[move.Dir] * k) * 3 + sy + Dy[move.Dir] * k;
        }
        if (b[line[0]] is { } back)
        {
            Span<int> sums = stackalloc int[10];
            foreach (int i in line)
            {
                if (b[i] is { } t && t.Color is >= 0 and < 10)
                {
                    sums[t.Color] += t.Value;
                }
            }
            int best = 0;
            for (int c = 1; c < maxColor; c++)
            {
                if (sums[c] > sums[best])
                {
                    best = c;
                }
            }
            if (best != back.Color)
            {
                b[line[0]] = new TileState(best, 0);
            }
        }
        TileState? roll = null;
        foreach (int i in line)
        {
            if (b[i] is { } t)
            {
                roll = roll is not { } r ? t
                    : t.Color == r.Color ? new TileState(r.Color, unchecked(r.Value + t.Value))
                    : t.Value > r.Value ? t : r;
            }
            b[i] = null;
        }
        b[line[2]] = roll;
        return b;
    }
}
