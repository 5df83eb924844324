using Microsoft.Xna.Framework;

namespace Ninefold.Window;

/// <summary>
/// Places rectangles on a page of a fixed width, each with a margin of <see cref="Pad"/> pixels
/// around it, where its bottom edge ends highest up (leftmost of equals), resting on what was
/// placed before: the skyline of the page is kept as runs of equal height. Given tallest first,
/// the rows taken stay close to the pictures' area. <see cref="Close"/> ends the page where the
/// rectangles placed so far end.
/// </summary>
sealed class SkylinePacker
{
    public const int Pad = PreparedPicture.Pad;

    readonly int width;
    int end;

    /// <summary>The skyline, left to right: where each run starts, how wide it is, and the rows under it that are taken.</summary>
    readonly List<(int X, int Width, int Top)> runs = new();

    public SkylinePacker(int width, int maxHeight)
    {
        this.width = width;
        end = maxHeight;
        runs.Add((0, width, 0));
    }

    /// <summary>The rows the rectangles placed so far take, margins included.</summary>
    public int Height { get; private set; }

    /// <summary>The rectangle for pixels of this size, inside its margin; null when it does not fit.</summary>
    public Rectangle? Place(int w, int h)
    {
        int pw = w + 2 * Pad;
        int ph = h + 2 * Pad;
        int bestX = -1, bestY = 0;
        for (int i = 0; i < runs.Count && runs[i].X + pw <= width; i++)
        {
            int y = RestingRow(i, pw);
            if (y + ph <= end && (bestX < 0 || y < bestY))
            {
                (bestX, bestY) = (runs[i].X, y);
            }
        }
        if (bestX < 0)
        {
            return null;
        }
        Raise(bestX, pw, bestY + ph);
        Height = Math.Max(Height, bestY + ph);
        return new Rectangle(bestX + Pad, bestY + Pad, w, h);
    }

    /// <summary>Nothing more is placed beyond the rows used so far.</summary>
    public void Close() => end = Height;

    /// <summary>The highest top of the runs a rectangle this wide, starting at run <paramref name="first"/>, would rest on.</summary>
    int RestingRow(int first, int w)
    {
        int right = runs[first].X + w;
        int y = 0;
        for (int i = first; i < runs.Count && runs[i].X < right; i++)
        {
            y = Math.Max(y, runs[i].Top);
        }
        return y;
    }

    /// <summary>The skyline over [x, x + w) becomes <paramref name="top"/>; runs of equal height that meet are joined.</summary>
    void Raise(int x, int w, int top)
    {
        int right = x + w;
        var kept = new List<(int X, int Width, int Top)>(runs.Count + 2);
        foreach (var run in runs)
        {
            int runRight = run.X + run.Width;
            if (runRight <= x || run.X >= right)
            {
                kept.Add(run);
                continue;
            }
            if (run.X < x)
            {
                kept.Add((run.X, x - run.X, run.Top));
            }
            if (run.X <= x)
            {
                kept.Add((x, w, top));
            }
            if (runRight > right)
            {
                kept.Add((right, runRight - right, run.Top));
            }
        }
        runs.Clear();
        foreach (var run in kept)
        {
            if (runs.Count > 0 && runs[^1].Top == run.Top)
            {
                var last = runs[^1];
                runs[^1] = (last.X, last.Width + run.Width, last.Top);
            }
            else
            {
                runs.Add(run);
            }
        }
    }
}
