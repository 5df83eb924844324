/*
 * Compares measured figures with fixed limits and returns a message for each check that fails; an
 * empty list is a pass. Faults goes through the effects twice, then the loops, then the mix, and
 * hands the peaks to one helper that adds to the same list.
 */
namespace Ninefold.SoundReport;

/// <summary>What the figures must show: every cue heard over the music, the stingers loudest, no peak too high, no seam that clicks.</summary>
public static class SoundChecks
{
    public static List<string> Faults(SoundFigures f)
    {
        var faults = new List<string>();
        // Without a short cue this stays at negative infinity, and only the music's loudest level
        // bounds the stingers.
        double loudestCue = double.NegativeInfinity;
        foreach (var c in f.Cues)
        {
            if (!c.Stinger)
            {
                loudestCue = Math.Max(loudestCue, c.LoudestLufs);
                if (c.OverMusic < SoundFigures.CueMarginLu)
                {
                    faults.Add($"{c.Name}: {c.OverMusic:F1} LU over the music's 90th percentile, under {SoundFigures.CueMarginLu}");
                }
            }
            Peak(faults, c.Name, c.PeakDbtp);
        }
        // This needs its own pass: a stinger may precede a short cue in the list, and loudestCue
        // is final only after the first pass.
        foreach (var c in f.Cues)
        {
            if (c.Stinger && (c.LoudestLufs < loudestCue || c.LoudestLufs < f.Mix.LoudestLufs))
            {
                faults.Add($"{c.Name}: its loudest 100 ms ({c.LoudestLufs:F1} LUFS) is not over every cue's ({loudestCue:F1}) and the music's ({f.Mix.LoudestLufs:F1})");
            }
        }
        foreach (var l in f.Loops)
        {
            Peak(faults, l.Name, l.PeakDbtp);
            if (l.SeamHighPassRatio > 1 || l.SeamStepRatio > 1)
            {
                faults.Add($"{l.Name}: the loop point clicks (above 4 kHz {l.SeamHighPassRatio:F2}, step {l.SeamStepRatio:F2} of the loop's 99.9th percentile)");
            }
        }
        Peak(faults, "the music together", f.Mix.PeakDbtp);
        Peak(faults, $"a pile of {f.Mix.PilePops} pops", f.Mix.PilePeakDbtp);
        Peak(faults, "the pile over the music's peak", f.Mix.PileOverMusicPeakDbtp);
        return faults;
    }

    static void Peak(List<string> faults, string what, double dbtp)
    {
        // A peak equal to the ceiling passes: -1.0 is accepted, -0.9 is a fault.
        if (dbtp > SoundFigures.PeakCeilingDbtp)
        {
            faults.Add($"{what}: peaks at {dbtp:F1} dBTP, over {SoundFigures.PeakCeilingDbtp}");
        }
    }
}
