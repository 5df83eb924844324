namespace Ninefold.Game.flow;

/// <summary>Writes the four top-bar labels, rebuilding a text only when the number behind it changed.</summary>
internal sealed class TopBarTexts
{
    /// <summary>
    /// Starting values no ordinary game number equals, so the first Write fills all four labels.
    /// </summary>
    long total = long.MinValue;
    long target = long.MinValue;
    int gold = int.MinValue;
    int moves = int.MinValue;
    int level = int.MinValue;

    public void Write(backCalculateManager c)
    {
        if (c.ShownTotal != total || c.pointRequire != target)
        {
            total = c.ShownTotal;
            target = c.pointRequire;
            c.summ.Text = total.ToString() + "/" + target.ToString();
            feedback.ResultBanner.Instance?.TopBarShows(total);
            TargetMark.Instance?.TopBarShows(total, target);
        }
        if (c.ShownGold != gold)
        {
            gold = c.ShownGold;
            WriteGold(c);
        }
        if (c.operationTimes != moves)
        {
            moves = c.operationTimes;
            c.chance.Text = moves.ToString();
        }
        if (c.levelNum != level)
        {
            level = c.levelNum;
            c.leveldisplay.Text = "Lv." + level.ToString();
        }
    }

    /// <summary>The gold as last written, in the caption now read; the rest are numbers alone.</summary>
    public void Reword(backCalculateManager c)
    {
        if (gold != int.MinValue)
        {
            WriteGold(c);
        }
    }

    void WriteGold(backCalculateManager c) => c.goldText.Text = WordInventory.Instance.goldCaption + gold.ToString();
}
