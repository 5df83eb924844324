/*
 * Appends Markdown tables that set this run's results beside a baseline's. Append splits the
 * baseline games by whether a good was handed out, writes the first-try and finishing shares per
 * policy, lets EconomyReport add its part, and ends with the table of goods. Each share is an
 * Interval built from a count of successes and a count of games, and Difference words every
 * comparison, so the same rule for marking differences holds throughout.
 */
using System.Globalization;
using System.Text;

namespace Ninefold.Sim;

/// <summary>
/// The report's last section when a run has a baseline: the same games on a second content folder,
/// side by side per level and per good, each share with its 95 % interval, so that a designer sees
/// which changes are larger than the noise of the games behind them.
/// </summary>
public static class BaselineReport
{
    static string F(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);

    public static void Append(StringBuilder s, RunInfo run, List<GameRecord> games, List<GameRecord> controlled, RunInfo baselineRun, List<GameRecord> baseline)
    {
        // Only the baseline is split here; this run's games arrive already separated into games
        // and controlled.
        var baseGames = baseline.FindAll(g => g.Given.Length == 0);
        var baseControlled = baseline.FindAll(g => g.Given.Length > 0);
        s.AppendLine();
        s.AppendLine($"## Against the baseline `{baselineRun.Content}`");
        s.AppendLine();
        s.AppendLine($"The same seeds and players on the baseline content (hash `{baselineRun.ContentHash}`) beside this run's (`{run.Content}`, hash `{run.ContentHash}`). **apart** marks a difference whose two 95 % intervals do not overlap; the rest may be noise.");
        int levels = 0;
        // Levels count from zero, so a highest level of 7 gives 8 rows. Both sets are searched
        // because the two tables are indexed by the same loop, even if one run got further than
        // the other.
        foreach (var g in games.Concat(baseGames))
        {
            foreach (var a in g.Attempts)
            {
                levels = Math.Max(levels, a.Level + 1);
            }
        }
        // The policies are this run's; one found only in the baseline gets no table.
        foreach (var policy in run.Policies)
        {
            var mine = Report.LevelTable(games.FindAll(g => g.Policy == policy), levels, run.K);
            var theirs = Report.LevelTable(baseGames.FindAll(g => g.Policy == policy), levels, run.K);
            s.AppendLine();
            s.AppendLine($"### {policy}: passed at the first try, by level");
            s.AppendLine();
            s.AppendLine("| level | this run | baseline | difference |");
            s.AppendLine("|---|---|---|---|");
            for (int l = 0; l < levels; l++)
            {
                // The share is taken of the games that reached the level, not of all games played,
                // so later rows may rest on fewer games.
                var a = new Interval(mine[l].FirstTry, mine[l].Reached);
                var b = new Interval(theirs[l].FirstTry, theirs[l].Reached);
                s.AppendLine($"| {l + 1} | {a} | {b} | {Difference(a, b)} |");
            }
            s.AppendLine();
            var finished = new Interval(games.Count(g => g.Policy == policy && g.Finished), games.Count(g => g.Policy == policy));
            var finished0 = new Interval(baseGames.Count(g => g.Policy == policy && g.Finished), baseGames.Count(g => g.Policy == policy));
            s.AppendLine($"Finished the level list: {finished} against {finished0}, {Difference(finished, finished0)}.");
        }
        EconomyReport.AppendAgainst(s, run.Policies, games, baseGames, Difference);
        AppendGoods(s, run, controlled, baseControlled);
    }

    /// <summary>Each good handed out at the start: the share of those games that finished the list, on both contents.</summary>
    static void AppendGoods(StringBuilder s, RunInfo run, List<GameRecord> controlled, List<GameRecord> baseControlled)
    {
        // Only this run's list decides whether the section appears. If just the baseline has no
        // such games, the table is still written, with a dash for each difference.
        if (controlled.Count == 0)
        {
            return;
        }
        var policies = run.Policies.FindAll(p => p != "random");
        s.AppendLine();
        s.AppendLine($"### Jokers and weapons handed out at the start: games that finished the list ({run.Marginal} seeds each)");
        s.AppendLine();
        s.Append("| good |");
        // The header, the separator and the rows must each write three cells per policy after the
        // first column, or the table breaks.
        foreach (var p in policies)
        {
            s.Append($" {p}: this run | {p}: baseline | {p}: difference |");
        }
        s.AppendLine();
        s.Append("|---|");
        foreach (var _ in policies)
        {
            s.Append("---|---|---|");
        }
        s.AppendLine();
        foreach (var good in LabJobs.Goods)
        {
            s.Append($"| {good} |");
            foreach (var p in policies)
            {
                var a = Finished(controlled, p, good);
                var b = Finished(baseControlled, p, good);
                s.Append($" {a} | {b} | {Difference(a, b)} |");
            }
            s.AppendLine();
        }
    }

    /// <summary>
    /// Counts the games of one policy that were given exactly this good, and how many of them
    /// finished. With no match the interval has zero games, which Difference turns into a dash.
    /// </summary>
    static Interval Finished(List<GameRecord> games, string policy, string good)
    {
        int n = 0, finished = 0;
        foreach (var g in games)
        {
            if (g.Policy == policy && g.Given == good)
            {
                n++;
                finished += g.Finished ? 1 : 0;
            }
        }
        return new Interval(finished, n);
    }

    /// <summary>
    /// Gives this run minus the baseline in percentage points: rates of 0.52 and 0.47 give "+5.0
    /// pts", so a plus means this run is higher. The result is bold and marked apart when ApartFrom
    /// holds for the two intervals.
    /// </summary>
    static string Difference(Interval a, Interval b)
    {
        if (a.Games == 0 || b.Games == 0)
        {
            return "–";
        }
        string d = F(100 * (a.Rate - b.Rate), "+0.0;-0.0;0.0") + " pts";
        return a.ApartFrom(b) ? $"**{d} apart**" : d;
    }
}
