using static Ninefold.Art.ColorScience;

namespace Ninefold.Art;

/// <summary>Checks that the colours in play stay apart for the common colour-vision deficiencies,
/// from the dark table, and under a large white or near-black number.</summary>
public static class PaletteCheck
{
    /// <summary>Levels use colours 0 to 6 at most.</summary>
    public const int InPlay = 7;

    /// <summary>Least CIEDE2000 difference between two colours in play, in every simulated vision.
    /// 15 keeps two tiles side by side plainly different at a glance, not just on close study.</summary>
    public const double MinInPlay = 15;

    /// <summary>Least CIEDE2000 difference of any colour from the felt, in every vision.</summary>
    public const double MinFromTable = 25;

    /// <summary>Least contrast ratio of the better number colour: the large-text level, 3:1.</summary>
    public const double MinNumberContrast = 3;

    public const string Table = "#123F39";
    public const string DarkNumber = "#1A1A1A";
    public const string LightNumber = "#FFFFFF";

    public static bool WantsDarkNumber(Rgb c) =>
        Contrast(c, Parse(DarkNumber)) > Contrast(c, Parse(LightNumber));

    /// <summary>Prints the figures; returns false when a limit is broken.</summary>
    public static bool Run(Palette palette, TextWriter log)
    {
        var rgb = new Rgb[Palette.Count];
        for (int i = 0; i < Palette.Count; i++)
        {
            rgb[i] = Parse(palette.Hex[i]);
        }

        bool ok = true;
        log.WriteLine($"palette check (CIEDE2000; Machado 2009 at full severity on linear sRGB); in play: colours 0-{InPlay - 1}, limit {MinInPlay}");
        foreach (var vision in AllVisions)
        {
            var lab = Array.ConvertAll(rgb, c => Seen(c, vision));
            var (inPlay, a, b) = MinPair(lab, InPlay);
            var (all, c, d) = MinPair(lab, Palette.Count);
            double table = double.MaxValue;
            var felt = Seen(Parse(Table), vision);
            foreach (var l in lab)
            {
                table = Math.Min(table, DeltaE2000(l, felt));
            }

            log.WriteLine($"  {vision,-13} in play min {inPlay,5:F1} ({a}-{b})   all ten min {all,5:F1} ({c}-{d})   from table min {table,5:F1}");
            if (inPlay < MinInPlay)
            {
                log.WriteLine($"  FAIL: colours {a} and {b} are {inPlay:F1} apart under {vision}, below {MinInPlay}");
                ok = false;
            }

            if (table < MinFromTable)
            {
                log.WriteLine($"  FAIL: a colour is {table:F1} from the table under {vision}, below {MinFromTable}");
                ok = false;
            }
        }

        for (int i = 0; i < Palette.Count; i++)
        {
            bool dark = WantsDarkNumber(rgb[i]);
            double contrast = Contrast(rgb[i], Parse(dark ? DarkNumber : LightNumber));
            log.WriteLine($"  colour {i} {palette.Hex[i]}: {(dark ? "dark" : "white")} number, contrast {contrast:F2}");
            if (contrast < MinNumberContrast)
            {
                log.WriteLine($"  FAIL: colour {i} reads poorly under either number colour");
                ok = false;
            }
        }

        return ok;
    }

    static (double Min, int A, int B) MinPair(Lab[] lab, int count)
    {
        double min = double.MaxValue;
        int a = 0, b = 0;
        for (int i = 0; i < count; i++)
        {
            for (int j = i + 1; j < count; j++)
            {
                double d = DeltaE2000(lab[i], lab[j]);
                if (d < min)
                {
                    (min, a, b) = (d, i, j);
                }
            }
        }

        return (min, a, b);
    }
}
