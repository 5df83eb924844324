namespace Ninefold.Window;

/// <summary>
/// What the last few frames changed, each against the one before, newest first, so a back buffer
/// that holds a picture some frames old is brought up to date by repainting what changed since.
/// </summary>
sealed class DamageHistory
{
    readonly ScreenBox[][] frames;
    readonly int[] counts;
    int kept;

    public DamageHistory(int depth)
    {
        frames = new ScreenBox[depth][];
        for (int i = 0; i < depth; i++)
        {
            frames[i] = new ScreenBox[DamageRegions.MaxRegions];
        }
        counts = new int[depth];
    }

    /// <summary>This frame's changes, newest first; the oldest falls out.</summary>
    public void Push(ReadOnlySpan<ScreenBox> regions)
    {
        var oldest = frames[^1];
        for (int i = frames.Length - 1; i > 0; i--)
        {
            frames[i] = frames[i - 1];
            counts[i] = counts[i - 1];
        }
        frames[0] = oldest;
        regions.CopyTo(oldest);
        counts[0] = regions.Length;
        kept = Math.Min(kept + 1, frames.Length);
    }

    /// <summary>A frame that cannot be compared with the one before (the view changed): all of it changed.</summary>
    public void PushWhole() => Push([ScreenBox.Screen]);

    /// <summary>
    /// Adds what the <paramref name="count"/> frames before the newest changed; false when fewer
    /// are kept (the view changed since, or the frames have only begun).
    /// </summary>
    public bool AddEarlier(DamageRegions damage, int count)
    {
        if (count >= kept)
        {
            return false;
        }
        for (int i = 1; i <= count; i++)
        {
            damage.Include(frames[i].AsSpan(0, counts[i]));
        }
        return true;
    }
}
