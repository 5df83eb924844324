/*
 * Draws the pass-rate chart as SVG text, sent back as one string. PassRate sizes the level axis
 * from the longest table in the report, writes the grid and labels, then adds a line, markers and
 * a legend entry for each policy. A running index picks the colour, dash, marker and legend row,
 * so a policy's look follows its place in report.Levels.
 */
using System.Globalization;
using System.Text;

namespace Ninefold.Sim;

/// <summary>An SVG line chart of the first-try pass rate at each level, one line per policy.</summary>
public static class Plot
{
    /// <summary>
    /// Indexed modulo the length, as are the dashes and marker shapes, so a fifth policy would look
    /// like the first.
    /// </summary>
    static readonly string[] Colours = ["#1f77b4", "#d62728", "#2ca02c", "#9467bd"];
    // a policy reads apart without colour too: each has its own dash and its own marker
    static readonly string[] Dashes = ["", "8 4", "2 3", "8 3 2 3"];

    /// <summary>A marker of the policy's shape (circle, square, triangle, diamond) centred on the point.</summary>
    static string Marker(int policy, double x, double y, string colour)
    {
        // SVG needs a decimal point, and in the points lists a decimal comma would read as a
        // separator between coordinates.
        static string N(double v) => v.ToString("F1", CultureInfo.InvariantCulture);
        return (policy % 4) switch
        {
            0 => $"<circle cx=\"{N(x)}\" cy=\"{N(y)}\" r=\"3.5\" fill=\"{colour}\"/>",
            1 => $"<rect x=\"{N(x - 3.5)}\" y=\"{N(y - 3.5)}\" width=\"7\" height=\"7\" fill=\"{colour}\"/>",
            2 => $"<polygon points=\"{N(x)},{N(y - 4.5)} {N(x + 4.5)},{N(y + 3.5)} {N(x - 4.5)},{N(y + 3.5)}\" fill=\"{colour}\"/>",
            _ => $"<polygon points=\"{N(x)},{N(y - 5)} {N(x + 5)},{N(y)} {N(x)},{N(y + 5)} {N(x - 5)},{N(y)}\" fill=\"{colour}\"/>",
        };
    }

    public static string PassRate(Report report)
    {
        const int w = 640, h = 360, left = 60, right = 130, top = 30, bottom = 50;
        // The longest table's row count serves as the last level, which relies on levels being
        // numbered from 1 without gaps.
        int levels = 0;
        foreach (var table in report.Levels.Values)
        {
            levels = Math.Max(levels, table.Count);
        }
        // The plot is 640 - 60 - 130 = 450 wide, so ten levels stand 50 apart, from 60 to 510. A
        // single level would divide by zero and is put at the left edge instead.
        double X(int level) => left + (levels <= 1 ? 0 : (level - 1) * (double)(w - left - right) / (levels - 1));
        // SVG's y grows downwards, so the rate is turned over: 1 lands at 30, 0.5 at 170 and 0 at
        // 310.
        double Y(double rate) => top + (1 - rate) * (h - top - bottom);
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
                // A level nobody reached has no rate to show; the line runs straight on to the
                // next level that was reached.
                if (l.Reached > 0)
                {
                    points.Append(N(X(l.Level))).Append(',').Append(N(Y(l.FirstTryRate))).Append(' ');
                }
            }
            // An empty pattern leaves the attribute out, which draws a solid line.
            string dash = Dashes[i % Dashes.Length].Length == 0 ? "" : $" stroke-dasharray=\"{Dashes[i % Dashes.Length]}\"";
            s.AppendLine($"<polyline fill=\"none\" stroke=\"{colour}\" stroke-width=\"2\"{dash} points=\"{points.ToString().TrimEnd()}\"/>");
            // A second pass, because SVG paints in document order and the markers must lie on top
            // of the line.
            foreach (var l in table)
            {
                if (l.Reached > 0)
                {
                    s.AppendLine(Marker(i, X(l.Level), Y(l.FirstTryRate), colour));
                }
            }
            // Legend rows stand 18 apart in the right margin: the first at 42, the second at 60.
            double ly = top + 12 + 18 * i;
            s.AppendLine($"<line x1=\"{w - right + 8}\" y1=\"{N(ly)}\" x2=\"{w - right + 38}\" y2=\"{N(ly)}\" stroke=\"{colour}\" stroke-width=\"2\"{dash}/>");
            s.AppendLine(Marker(i, w - right + 23, ly, colour));
            s.AppendLine($"<text x=\"{w - right + 44}\" y=\"{N(ly + 4)}\" fill=\"{colour}\">{policy}</text>");
            i++;
        }
        s.AppendLine("</svg>");
        return s.ToString();
    }
}
