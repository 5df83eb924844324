namespace Ninefold.Window;

/// <summary>
/// The parts of the screen a frame must repaint: for every place in the drawing list where this
/// frame's record does not look like the last one's, what the old and the new record touch. A
/// pixel outside all of them is painted by the same drawings in the same order as before. Kept as
/// a few rectangles: overlapping ones are joined, and past <see cref="MaxRegions"/> the two whose
/// union adds the least area.
/// </summary>
sealed class DamageRegions
{
    public const int MaxRegions = 3;

    readonly ScreenBox[] regions = new ScreenBox[MaxRegions + 1];
    int count;

    public ReadOnlySpan<ScreenBox> Regions => regions.AsSpan(0, count);

    public void Collect(ReadOnlySpan<PaintRecord> previous, ReadOnlySpan<PaintRecord> current, float margin)
    {
        count = 0;
        int n = Math.Max(previous.Length, current.Length);
        for (int i = 0; i < n; i++)
        {
            if (i < previous.Length && i < current.Length)
            {
                if (previous[i].LooksLike(current[i]))
                {
                    continue;
                }
                Add(previous[i].Bounds, margin);
                Add(current[i].Bounds, margin);
            }
            else
            {
                Add(i < previous.Length ? previous[i].Bounds : current[i].Bounds, margin);
            }
        }
    }

    /// <summary>Adds regions another frame changed, joined with these as any change is.</summary>
    public void Include(ReadOnlySpan<ScreenBox> boxes)
    {
        for (int i = 0; i < boxes.Length; i++)
        {
            Add(boxes[i], 0f);
        }
    }

    void Add(ScreenBox box, float margin)
    {
        if (box.IsEmpty)
        {
            return;
        }
        box = box.Grown(margin).Intersect(ScreenBox.Screen);
        if (box.IsEmpty)
        {
            return;
        }
        // a box that grew by joining one may now overlap another
        for (int i = 0; i < count; i++)
        {
            if (regions[i].Overlaps(box))
            {
                box = box.Union(regions[i]);
                regions[i] = regions[--count];
                i = -1;
            }
        }
        regions[count++] = box;
        if (count > MaxRegions)
        {
            JoinCheapestPair();
        }
    }

    void JoinCheapestPair()
    {
        int bestA = 0, bestB = 1;
        float bestGrowth = float.MaxValue;
        for (int a = 0; a < count; a++)
        {
            for (int b = a + 1; b < count; b++)
            {
                float growth = regions[a].Union(regions[b]).Area - regions[a].Area - regions[b].Area;
                if (growth < bestGrowth)
                {
                    bestGrowth = growth;
                    bestA = a;
                    bestB = b;
                }
            }
        }
        var joined = regions[bestA].Union(regions[bestB]);
        regions[bestB] = regions[--count];
        regions[bestA] = joined;
        // the joined box may overlap the others
        if (count > 1)
        {
            var box = regions[bestA];
            regions[bestA] = regions[--count];
            Add(box, 0f);
        }
    }
}
