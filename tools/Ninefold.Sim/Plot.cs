/*
 * Turns the per-level tables of a Report into one SVG document, built as text in a single pass.
 * The widest table sets the horizontal scale, then the grid and axis labels are written, then a
 * line, its dots and a legend entry for each policy. Later elements paint over earlier ones, so
 * the grid has to come before the curves.
 */
using System.Globalization;
using System.Text;

namespace Ninefold.Sim;

/// <summary>An SVG line chart of the first-try pass rate at each level, one line per policy.</summary>
public static class Plot
{
    /// <summary>
    /// Reused in order by index modulo the length, so a fifth policy would share the first one's
    /// colour.
    /// </summary>
    static readonly string[] Colours = ["#1f77b4", "#d62728", "#2ca02c", "#9467bd"];

    public static string PassRate(Report report)
    {
        const int w = 640, h = 360, left = 60, right = 130, top = 30, bottom = 50;
        int levels = 0;
        foreach (var table in report.Levels.Values)
        {
            levels = Math.Max(levels, table.Count);
        }
        // Level 1 sits on the left edge and the last level at w - right; with 4 levels they fall
        // at 60, 210, 360 and 510. A single level stays at the left, which avoids dividing by
        // zero.
        double X(int level) => left + (levels <= 1 ? 0 : (level - 1) * (double)(w - left - right) / (levels - 1));
        // SVG's y grows downwards, hence 1 - rate: 100 % lands at 30, 50 % at 170 and 0 % at 310.
        double Y(double rate) => top + (1 - rate) * (h - top - bottom);
        // A culture with decimal commas would break the "x,y" pairs in the points list.
        string N(double v) => v.ToString("F1", CultureInfo.InvariantCulture);
        var s = new StringBuilder();
        s.AppendLine($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" font-family=\"sans-serif\" font-size=\"12\">");
        s.AppendLine($"<rect width=\"{w}\" height=\"{h}\" fill=\"white\"/>");
        s.AppendLine($"<text x=\"{w / 2}\" y=\"18\" text-anchor=\"middle\" font-size=\"14\">Passed at the first try, by level</text>");
        for (int p = 0; p <= 100; p += 20)
        {
            s.AppendLine($"<line x1=\"{left}\" y1=\"{N(Y(p / 100.0))}\" x2=\"{w - right}\" y2=\"{N(Y(p / 100.0))}\" stroke=\"#ddd\"/>");
            s.AppendLine($"<text x=\"{left - 6}\" y=\"{N(Y(p / 100.0) + 4)}\" text-anchor=\"end\">{p} %</text>");
        }
        for (int l = 1; l <= levels; l++)
        {
            s.AppendLine($"<text x=\"{N(X(l))}\" y=\"{h - bottom + 18}\" text-anchor=\"middle\">{l}</text>");
        }
        s.AppendLine($"<text x=\"{(left + w - right) / 2}\" y=\"{h - 12}\" text-anchor=\"middle\">level</text>");
        int i = 0;
        foreach (var (policy, table) in report.Levels)
        {
            string colour = Colours[i % Colours.Length];
            var points = new StringBuilder();
            foreach (var l in table)
            {
                // A level nobody reached has no rate to show, so it gets no point and the line
                // joins its neighbours directly.
                if (l.Reached > 0)
                {
                    points.Append(N(X(l.Level))).Append(',').Append(N(Y(l.FirstTryRate))).Append(' ');
                }
            }
            s.AppendLine($"<polyline fill=\"none\" stroke=\"{colour}\" stroke-width=\"2\" points=\"{points.ToString().TrimEnd()}\"/>");
            foreach (var l in table)
            {
                if (l.Reached > 0)
                {
                    s.AppendLine($"<circle cx=\"{N(X(l.Level))}\" cy=\"{N(Y(l.FirstTryRate))}\" r=\"3\" fill=\"{colour}\"/>");
                }
            }
            s.AppendLine($"<text x=\"{w - right + 12}\" y=\"{top + 16 + 18 * i}\" fill=\"{colour}\">{policy}</text>");
            i++;
        }
        s.AppendLine("</svg>");
        return s.ToString();
    }
}
