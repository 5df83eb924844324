/*
 * Renders measured sound figures as Markdown and splices them into a document. Markdown builds the
 * text in a fixed order: the music together, the effects, the pile of pops, the loops, the file
 * sizes. Into puts that same text between two marker comments and leaves the rest of the document
 * as it was. The small helpers at the end turn numbers into cell text.
 */
using System.Globalization;
using System.Text;

namespace Ninefold.SoundReport;

/// <summary>The figures as the Markdown tables of docs/SOUND.md.</summary>
public static class ReportTable
{
    /// <summary>
    /// Into finds its block by exact match on this text and on End, so a change to either must be
    /// made in the document too.
    /// </summary>
    public const string Begin = "<!-- sound figures: written by tools/sounds -->";
    public const string End = "<!-- end of sound figures -->";

    public static string Markdown(SoundFigures f)
    {
        var s = new StringBuilder();
        s.AppendLine($"The music together (table × 0.4, glow × 0.3), 100 ms loudness round the loop: median {F(f.Mix.MedianLufs)} LUFS, "
            + $"90th percentile {F(f.Mix.P90Lufs)} LUFS, loudest {F(f.Mix.LoudestLufs)} LUFS; peak {F(f.Mix.PeakDbtp)} dBTP.");
        s.AppendLine();
        s.AppendLine("| effect (× 0.3) | length | file's peak, dBTP | loudest 100 ms LUFS | over the music's 90th pct, LU | centroid start → end, kHz | 80 % of its energy, kHz | above 4 kHz | music louder in its band |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var c in f.Cues)
        {
            // Shares are fractions, so 0.25 prints as 25 %. The cells must stay in step with the
            // header row above.
            s.AppendLine($"| `{c.Name}`{(c.Stinger ? " (stinger)" : "")} | {c.Seconds:F2} s | {F(c.PeakDbtp)} | {F(c.LoudestLufs)} | {Signed(c.OverMusic)} | "
                + $"{K(c.CentroidStart)} → {K(c.CentroidEnd)} | {K(c.BandLow)}–{K(c.BandHigh)} | {c.ShareAbove4k * 100:F0} % | {c.UnderMusicInBand * 100:F0} % |");
        }
        s.AppendLine();
        s.AppendLine($"A pile of {f.Mix.PilePops} pops at the pop-out's launch times peaks at {F(f.Mix.PilePeakDbtp)} dBTP; over the music's peak, at most {F(f.Mix.PileOverMusicPeakDbtp)} dBTP.");
        s.AppendLine();
        s.AppendLine("| loop (at its volume) | length | file's peak, dBTP | LUFS | quarters' LUFS | quarters' centroid, kHz | quarters' 99 % below, kHz | third quarter against the first | first sample | seam above 4 kHz | seam step |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var l in f.Loops)
        {
            s.AppendLine($"| `{l.Name}` | {l.Samples:N0} samples at {l.Rate:N0} Hz | {F(l.PeakDbtp)} | {F(l.Lufs)} | {Join(l.QuarterLufs, F)} | {Join(l.QuarterCentroid, K)} | "
                + $"{Join(l.QuarterTop, K)} | {F(l.RepeatDifferenceDb)} dB | {F(l.FirstSampleDb)} dBFS | {l.SeamHighPassRatio:F2} | {l.SeamStepRatio:F2} |");
        }
        s.AppendLine();
        s.AppendLine("| file | bytes |");
        s.AppendLine("|---|---|");
        foreach (var (file, bytes) in f.Files)
        {
            s.AppendLine($"| `{file}` | {bytes:N0} |");
        }
        return s.ToString();
    }

    /// <summary>The document with its figures block replaced by these figures.</summary>
    public static string Into(string document, SoundFigures f)
    {
        int begin = document.IndexOf(Begin, StringComparison.Ordinal), end = document.IndexOf(End, StringComparison.Ordinal);
        // A missing marker gives -1. With begin at 0 or more, end < begin catches a missing end
        // marker as well as one placed before the begin marker.
        if (begin < 0 || end < begin)
        {
            throw new InvalidOperationException($"the document has no figures block ({Begin} … {End})");
        }
        // Both markers are kept, so the next run finds the block again. Markdown ends with a line
        // break, which puts the end marker on its own line.
        return document[..(begin + Begin.Length)] + "\n" + Markdown(f) + document[end..];
    }

    /// <summary>
    /// TruePeak.Decibels returns negative infinity for a linear 0, and that prints as a word.
    /// </summary>
    static string F(double v) => double.IsNegativeInfinity(v) ? "silence" : Minus(v.ToString("F1", CultureInfo.InvariantCulture));

    /// <summary>
    /// The two-part format puts a plus on positive values: 3.24 becomes +3.2.
    /// </summary>
    static string Signed(double v) => Minus(v.ToString("+0.0;-0.0", CultureInfo.InvariantCulture));

    static string Minus(string number) => number.Replace('-', '−');

    static string K(double hz) => (hz / 1000).ToString("F1", CultureInfo.InvariantCulture);

    static string Join(double[] values, Func<double, string> format) => string.Join(" / ", values.Select(format));
}
