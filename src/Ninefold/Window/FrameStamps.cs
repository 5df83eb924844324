namespace Ninefold.Window;

/// <summary>
/// The numbers frames leave in the back buffer, and which frame a number read back belongs to.
/// They run from 240 to 254: never 0 or 255, what a buffer cleared by anyone else holds, and
/// near enough opaque should a compositor heed the alpha they are written to.
/// </summary>
sealed class FrameStamps
{
    public const byte First = 240;
    public const byte Last = 254;

    /// <summary>The numbers the last frames left, newest first; 0 where none.</summary>
    readonly byte[] left;

    public FrameStamps(int kept) => left = new byte[kept];

    /// <summary>The number this frame leaves.</summary>
    public byte Next { get; private set; } = First;

    /// <summary>This frame left <see cref="Next"/>; the next frame leaves the one after.</summary>
    public void Advance()
    {
        for (int i = left.Length - 1; i > 0; i--)
        {
            left[i] = left[i - 1];
        }
        left[0] = Next;
        Next = Next == Last ? First : (byte)(Next + 1);
    }

    /// <summary>How many frames ago the number read back was left: 1 for the last frame, 0 when no kept frame left it.</summary>
    public int AgeOf(byte read)
    {
        for (int i = 0; i < left.Length; i++)
        {
            if (left[i] != 0 && left[i] == read)
            {
                return i + 1;
            }
        }
        return 0;
    }
}
