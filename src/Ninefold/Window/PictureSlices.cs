using System.Runtime.InteropServices;

namespace Ninefold.Window;

/// <summary>
/// Along one side of a picture: the longest run of identical columns (or rows), when it is long
/// enough to be worth cutting. The picture is then kept with three of the run's lines, its first
/// two and its last, and drawn in up to three pieces: the part before the run, the run stretched
/// from the kept line between its first and last, the part after it. A filtered sample reads the
/// line it falls on and a neighbour; at every point of every piece those lines are lines of the
/// run, or the same lines as in the whole picture, so the pieces paint what the whole picture does.
/// </summary>
readonly record struct SliceAxis(int Whole, int RunStart, int RunEnd)
{
    /// <summary>A shorter run is kept whole: the texels saved would not pay for the extra pieces.</summary>
    public const int MinRun = 8;

    public static SliceAxis Uncut(int whole) => new(whole, -1, -1);

    public bool IsCut => RunStart >= 0;

    /// <summary>Lines kept: all but the run's, and three of those.</summary>
    public int Kept => IsCut ? Whole - (RunEnd - RunStart + 1) + 3 : Whole;

    public int Pieces => IsCut ? 3 : 1;

    /// <summary>Piece <paramref name="i"/>: the lines of the whole picture it paints, and the kept lines it is drawn from.</summary>
    public (int WholeStart, int WholeEnd, int KeptStart, int KeptEnd) Piece(int i) => !IsCut
        ? (0, Whole, 0, Whole)
        : i switch
        {
            0 => (0, RunStart + 1, 0, RunStart + 1),
            1 => (RunStart + 1, RunEnd, RunStart + 1, RunStart + 2),
            _ => (RunEnd, Whole, RunStart + 2, Kept),
        };

    /// <summary>The line of the whole picture a kept line is.</summary>
    public int WholeLine(int kept) => IsCut && kept > RunStart + 1 ? kept - (RunStart + 2) + RunEnd : kept;

    /// <summary>The longest run of lines marked the same as the next, when it reaches <see cref="MinRun"/> lines.</summary>
    public static SliceAxis Longest(ReadOnlySpan<bool> sameAsNext, int whole)
    {
        int bestStart = -1, bestLength = 0;
        for (int i = 0; i < sameAsNext.Length;)
        {
            if (!sameAsNext[i])
            {
                i++;
                continue;
            }
            int start = i;
            while (i < sameAsNext.Length && sameAsNext[i])
            {
                i++;
            }
            // lines start..i are alike: one more line than the marks
            if (i - start + 1 > bestLength)
            {
                bestLength = i - start + 1;
                bestStart = start;
            }
        }
        return bestLength >= MinRun ? new SliceAxis(whole, bestStart, bestStart + bestLength - 1) : Uncut(whole);
    }
}

/// <summary>How a picture kept with cut runs is drawn as the whole one: its whole size and the cut of each side.</summary>
sealed record PictureSlices(SliceAxis Columns, SliceAxis Rows)
{
    public int Width => Columns.Whole;
    public int Height => Rows.Whole;

    /// <summary>The picture's cuts (null when neither side has a run long enough), from its RGBA pixels.</summary>
    public static PictureSlices? Find(byte[] rgba, int width, int height)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan(0, width * height * 4));
        var columns = new bool[Math.Max(0, width - 1)];
        Array.Fill(columns, true);
        var rows = new bool[Math.Max(0, height - 1)];
        for (int y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            for (int x = 0; x < columns.Length; x++)
            {
                columns[x] &= row[x] == row[x + 1];
            }
            if (y < rows.Length)
            {
                rows[y] = row.SequenceEqual(pixels.Slice((y + 1) * width, width));
            }
        }
        var slices = new PictureSlices(SliceAxis.Longest(columns, width), SliceAxis.Longest(rows, height));
        return slices.Columns.IsCut || slices.Rows.IsCut ? slices : null;
    }

    /// <summary>The kept pixels: the lines of each side that <see cref="SliceAxis.WholeLine"/> names, in order.</summary>
    public byte[] Keep(byte[] rgba)
    {
        int keptWidth = Columns.Kept, keptHeight = Rows.Kept;
        var kept = new byte[keptWidth * keptHeight * 4];
        var from = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
        var to = MemoryMarshal.Cast<byte, uint>(kept.AsSpan());
        for (int y = 0; y < keptHeight; y++)
        {
            var source = from.Slice(Rows.WholeLine(y) * Width, Width);
            var target = to.Slice(y * keptWidth, keptWidth);
            if (Columns.IsCut)
            {
                // along a row the kept columns are two stretches of the whole row
                int left = Columns.RunStart + 2;
                source[..left].CopyTo(target);
                source[Columns.RunEnd..].CopyTo(target[left..]);
            }
            else
            {
                source.CopyTo(target);
            }
        }
        return kept;
    }
}
