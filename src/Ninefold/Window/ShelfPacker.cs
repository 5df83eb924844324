using Microsoft.Xna.Framework;

namespace Ninefold.Window;

/// <summary>
/// Places rectangles on a page of a fixed width in shelves, left to right, a new shelf when a row
/// is full, each with a margin of <see cref="Pad"/> pixels around it. Given tallest first, the
/// shelves waste little. <see cref="Close"/> ends the page where the rectangles placed so far end.
/// </summary>
sealed class ShelfPacker(int width, int maxHeight)
{
    public const int Pad = PreparedPicture.Pad;

    int shelfX;
    int shelfY;
    int shelfHeight;
    int end = maxHeight;

    /// <summary>The rows the rectangles placed so far take, margins included.</summary>
    public int Height => shelfY + shelfHeight;

    /// <summary>The rectangle for pixels of this size, inside its margin; null when it does not fit.</summary>
    public Rectangle? Place(int w, int h)
    {
        int pw = w + 2 * Pad;
        int ph = h + 2 * Pad;
        if (pw > width)
        {
            return null;
        }
        int x = shelfX, y = shelfY, rowHeight = shelfHeight;
        if (x + pw > width)
        {
            y += rowHeight;
            x = 0;
            rowHeight = 0;
        }
        if (y + ph > end)
        {
            return null;
        }
        (shelfX, shelfY, shelfHeight) = (x + pw, y, Math.Max(rowHeight, ph));
        return new Rectangle(x + Pad, y + Pad, w, h);
    }

    /// <summary>Nothing more is placed below the rows used so far.</summary>
    public void Close() => end = Height;
}
