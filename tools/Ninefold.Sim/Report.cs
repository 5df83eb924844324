/*
 * Works out a run's figures and sets them out as a Markdown report. The constructor sorts the
 * games, separates those that started with a good from the plain ones, and fills Levels for each
 * policy, so the figures are ready before Markdown is called. Markdown then appends the sections
 * in reading order, handing the StringBuilder to helpers here and to EconomyReport and
 * BaselineReport. Levels and tries need care: recorded levels count from 0, while printed ones
 * count from 1. The level, item and first-shop tables use plain games only, so goods handed out at
 * the start don't distort them.
 */
using System.Globalization;
using System.Text;

namespace Ninefold.Sim;

/// <summary>What one policy did at one level.</summary>
public sealed record LevelStats(int Level, int Reached, int FirstTry, int WithinK, double MeanRatio, double MedianRatio, double MeanGold)
{
    /// <summary>
    /// An unreached level gives 0 here, where the bare division would give NaN.
    /// </summary>
    public double FirstTryRate => Reached == 0 ? 0 : (double)FirstTry / Reached;
    public double WithinKRate => Reached == 0 ? 0 : (double)WithinK / Reached;
}

/// <summary>The figures of a run, per policy, and report.md written from them.</summary>
public sealed class Report
{
    public const string File = "report.md";
    public const string PlotFile = "pass_rate.svg";

    readonly List<GameRecord> games;
    readonly RunInfo options;
    readonly double minutes;
    readonly List<GameRecord>? baseline;
    readonly RunInfo? baselineRun;

    /// <summary>
    /// Games that began with a good in hand, told by a non-empty Given.
    /// </summary>
    readonly List<GameRecord> controlled;
    readonly int total;

    /// <param name="baseline">The same games on a second content folder and that run, or none.</param>
    public Report(List<GameRecord> all, RunInfo run, (RunInfo Run, List<GameRecord> Games)? baseline = null)
    {
        // Sorting by policy, good and seed makes the report independent of the order in which the
        // games arrive.
        all = Sorted(all);
        games = all.FindAll(g => g.Given.Length == 0);
        controlled = all.FindAll(g => g.Given.Length > 0);
        total = all.Count;
        options = run;
        minutes = run.Seconds / 60;
        this.baseline = baseline is { } b ? Sorted(b.Games) : null;
        baselineRun = baseline?.Run;
        foreach (var policy in options.Policies)
        {
            // The level count is taken over the plain games of all policies, so each policy's
            // table has the same number of rows, with zeros where it never got that far.
            Levels[policy] = LevelTable(games.FindAll(g => g.Policy == policy), LevelCount(games), options.K);
        }
    }

    static List<GameRecord> Sorted(List<GameRecord> games)
    {
        // Sorts a copy, because the caller's list must keep its own order.
        var sorted = new List<GameRecord>(games);
        sorted.Sort((a, b) => (a.Policy, a.Given, a.Seed).CompareTo((b.Policy, b.Given, b.Seed)));
        return sorted;
    }

    public Dictionary<string, List<LevelStats>> Levels { get; } = new();

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's locale. Differences
    /// pass a two-part format such as "+0.00;-0.00" so that gains show their sign.
    /// </summary>
    static string F(double v, string format = "F2") => v.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes a share, not a percentage: 0.125 becomes "12.5 %".
    /// </summary>
    static string Pct(double v) => (100 * v).ToString("F1", CultureInfo.InvariantCulture) + " %";

    static int LevelCount(List<GameRecord> games)
    {
        int n = 0;
        foreach (var g in games)
        {
            foreach (var a in g.Attempts)
            {
                // Levels count from 0, so a highest recorded level of 6 means 7 levels. Without
                // attempts the result stays 0 and the tables are empty.
                n = Math.Max(n, a.Level + 1);
            }
        }
        return n;
    }

    public static List<LevelStats> LevelTable(List<GameRecord> games, int levels, int k)
    {
        var table = new List<LevelStats>();
        for (int level = 0; level < levels; level++)
        {
            int reached = 0, first = 0, withinK = 0;
            var ratios = new List<double>();
            var gold = new List<double>();
            foreach (var g in games)
            {
                // Attempts must be in the order they were played, since the first match is taken
                // as the first try and positions in this list count the tries.
                var tries = g.Attempts.FindAll(a => a.Level == level);
                if (tries.Count == 0)
                {
                    continue;
                }
                reached++;
                first += tries[0].Passed ? 1 : 0;
                var pass = tries.FindIndex(a => a.Passed);
                // pass is an index from 0, or -1 if the level was never passed. With k = 3 a pass
                // at index 0, 1 or 2 counts.
                withinK += pass >= 0 && pass < k ? 1 : 0;
                foreach (var a in tries)
                {
                    // Each try adds a ratio, failed and repeated ones included, so a game that
                    // retries weighs more in the mean and median. A target of 0 is entered as 0 to
                    // avoid the division.
                    ratios.Add(a.Target == 0 ? 0 : (double)a.Total / a.Target);
                    if (a.Passed)
                    {
                        gold.Add(a.GoldEarned);
                    }
                }
            }
            ratios.Sort();
            // The median relies on the sort just above. For an even count it is the upper of the
            // two middle values: of 4 ratios, index 2, the third. The mean gold covers passed
            // tries only.
            table.Add(new LevelStats(level + 1, reached, first, withinK,
                ratios.Count == 0 ? 0 : ratios.Average(),
                ratios.Count == 0 ? 0 : ratios[ratios.Count / 2],
                gold.Count == 0 ? 0 : gold.Average()));
        }
        return table;
    }

    public string Markdown()
    {
        var s = new StringBuilder();
        s.AppendLine("# Balance report");
        s.AppendLine();
        // First and Last are the ends of the list as given, not its minimum and maximum, and both
        // throw on an empty seed list.
        s.AppendLine($"Seeds {options.Seeds.First()}–{options.Seeds.Last()} ({options.Seeds.Count} a policy), content `{options.Content}`, a game is given up after {options.MaxTries} tries at one level.");
        s.AppendLine($"Game `{options.Version}`, content hash `{options.ContentHash}`; every game is a line of [{RunFiles.Games}]({RunFiles.Games}). Shares carry their 95 % Wilson interval; ⚠ marks one of fewer than {Interval.FewGames} games.");
        s.AppendLine($"{total} games ({controlled.Count} of them with a good handed out at the start) in {F(minutes * 60, "F0")} s on {options.Workers} workers: {F(total / Math.Max(minutes, 1e-9), "F0")} games a minute.");
        s.AppendLine();
        s.AppendLine("| policy | games | finished the level list | game over | gave up | stalled | turns | tiles dragged | jokers placed | score mismatches |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var policy in options.Policies)
        {
            var mine = games.FindAll(g => g.Policy == policy);
            // The ending is matched by its exact text. A game with any other End still counts
            // among the policy's games, but in none of the four columns.
            int Count(string end) => mine.Count(g => g.End == end);
            s.AppendLine($"| {policy} | {mine.Count} | {new Interval(Count("finished"), mine.Count)} | {Count("game over")} | {Count("gave up")} | {Count("stalled")} | {mine.Sum(g => g.Turns)} | {mine.Sum(g => g.TilesDragged)} | {mine.Sum(g => g.JokersPlaced)} | {mine.Sum(g => g.Mismatches)} |");
        }
        // At most ten notes are listed, to keep the report short; the table above holds the full
        // sums.
        foreach (var note in games.SelectMany(g => g.MismatchNotes).Take(10))
        {
            s.AppendLine($"- mismatch: {note}");
        }
        foreach (var policy in options.Policies)
        {
            s.AppendLine();
            s.AppendLine($"## {policy}: levels");
            s.AppendLine();
            s.AppendLine($"| level | reached | passed at first try | passed within {options.K} tries | mean total / target | median total / target | gold for a pass |");
            s.AppendLine("|---|---|---|---|---|---|---|");
            foreach (var l in Levels[policy])
            {
                s.AppendLine($"| {l.Level} | {l.Reached} | {new Interval(l.FirstTry, l.Reached)} | {new Interval(l.WithinK, l.Reached)} | {F(l.MeanRatio)} | {F(l.MedianRatio)} | {F(l.MeanGold, "F1")} |");
            }
        }
        s.AppendLine();
        s.AppendLine($"![Passed at the first try, by level]({PlotFile})");
        AppendControlled(s);
        s.AppendLine();
        s.AppendLine("## Jokers and weapons: held against not held");
        s.AppendLine();
        s.AppendLine("First tries at levels 2 and later passed, with the good held and without it; the difference compares them level by level (weighted by the tries with the good). Greedy places jokers where they add most (placed well), novice on the first free slot (placed naively). Games: share of games that finished the list among those that bought the good and those that did not.");
        s.AppendLine();
        s.AppendLine("| good | policy | first tries with | passed with | first tries without | passed without | difference | games with: finished | games without: finished |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var (kind, count) in new[] { ("joker", 10), ("weapon", 8) })
        {
            // Joker ids run from 1 to 9 and weapon ids from 0 to 7. A good outside these bounds
            // gets no row.
            for (int id = kind == "joker" ? 1 : 0; id < count; id++)
            {
                foreach (var policy in options.Policies)
                {
                    if (policy == "random")
                    {
                        continue;
                    }
                    AppendItem(s, kind, id, games.FindAll(g => g.Policy == policy), policy);
                }
            }
        }
        EconomyReport.Append(s, options.Policies, games);
        AppendFirstShop(s);
        if (baseline is not null && baselineRun is not null)
        {
            BaselineReport.Append(s, options, games, controlled, baselineRun, baseline);
        }
        return s.ToString();
    }

    /// <summary>Each good handed to the player at the start against the same seeds without it.</summary>
    void AppendControlled(StringBuilder s)
    {
        if (controlled.Count == 0)
        {
            return;
        }
        s.AppendLine();
        s.AppendLine("## Jokers and weapons: marginal value");
        s.AppendLine();
        s.AppendLine($"The same {options.Marginal} seeds played with the good in hand (or equipped) from the start and without it: levels passed, and the share of games that finished the list. Greedy places jokers where they add most (placed well), novice on the first free slot (placed naively); both still shop as usual.");
        s.AppendLine();
        // The header, the separator and the rows all loop over this one list, which keeps their
        // columns aligned.
        var policies = options.Policies.FindAll(p => p != "random");
        s.Append("| good |");
        foreach (var p in policies)
        {
            s.Append($" {p}: levels passed | {p}: finished |");
        }
        s.AppendLine();
        s.Append("|---|");
        foreach (var _ in policies)
        {
            s.Append("---|---|");
        }
        s.AppendLine();
        // The controlled runs use the first Marginal seeds, so the plain games are cut to those
        // seeds too; otherwise the two sides would differ in luck as well as in the good.
        var seeds = new HashSet<int>(options.Seeds.Take(options.Marginal));
        // This local hides the field of the same name. Here it means the run's own games without a
        // good, not those of the second content folder.
        var baseline = games.FindAll(g => seeds.Contains(g.Seed));
        // The empty name comes first and yields the "none" row, the plain games that the later
        // rows are measured against.
        foreach (var good in new[] { "" }.Concat(LabJobs.Goods))
        {
            s.Append($"| {(good.Length == 0 ? "none" : good)} |");
            foreach (var p in policies)
            {
                var mine = good.Length == 0 ? baseline.FindAll(g => g.Policy == p) : controlled.FindAll(g => g.Policy == p && g.Given == good);
                var none = baseline.FindAll(g => g.Policy == p);
                if (mine.Count == 0 || none.Count == 0)
                {
                    // Averages over an empty list would throw. The two dashes fill both of the
                    // policy's columns.
                    s.Append(" – | – |");
                    continue;
                }
                // Averaging 1 for finished and 0 for not finished gives the share of finished
                // games.
                double levels = mine.Average(g => g.LevelsPassed), finished = mine.Average(g => g.Finished ? 1.0 : 0.0);
                double levels0 = none.Average(g => g.LevelsPassed), finished0 = none.Average(g => g.Finished ? 1.0 : 0.0);
                if (good.Length == 0)
                {
                    s.Append($" {F(levels)} | {Pct(finished)} |");
                }
                else
                {
                    // The brackets hold the change from the plain games. Levels of 5.40 against
                    // 5.00 print "5.40 (+0.40)", and shares of 0.30 against 0.25 print "30.0 %
                    // (+5.0)", in percentage points.
                    s.Append($" {F(levels)} ({F(levels - levels0, "+0.00;-0.00")}) | {Pct(finished)} ({F(100 * (finished - finished0), "+0.0;-0.0")}) |");
                }
            }
            s.AppendLine();
        }
    }

    /// <summary>
    /// Any kind other than "joker" is looked up among the weapons.
    /// </summary>
    static bool Holds(LevelAttempt a, string kind, int id) => Array.IndexOf(kind == "joker" ? a.Jokers : a.Weapons, id) >= 0;

    static void AppendItem(StringBuilder s, string kind, int id, List<GameRecord> games, string policy)
    {
        // compared level by level, since goods pile up as a game goes on and late levels are harder
        var with = new Dictionary<int, (int Tries, int Passed)>();
        var without = new Dictionary<int, (int Tries, int Passed)>();
        foreach (var g in games)
        {
            foreach (var a in g.Attempts)
            {
                // Level 0 is left out, and so are retries, so each game counts at most once per
                // level as long as it records one first try there.
                if (a.Level == 0 || a.Try != 1)
                {
                    continue;
                }
                var side = Holds(a, kind, id) ? with : without;
                var v = side.GetValueOrDefault(a.Level);
                side[a.Level] = (v.Tries + 1, v.Passed + (a.Passed ? 1 : 0));
            }
        }
        int withTries = 0, withPassed = 0, withoutTries = 0, withoutPassed = 0;
        double difference = 0;
        int weight = 0;
        foreach (var (level, w) in with)
        {
            withTries += w.Tries;
            withPassed += w.Passed;
            // A level enters the difference only if it was also tried without the good. Its tries
            // still count in the totals, so the difference need not equal the gap between the two
            // printed rates.
            if (without.TryGetValue(level, out var o) && o.Tries > 0)
            {
                // Weighs each level's gap by its tries with the good. Suppose 8 of 10 passed with
                // it and 10 of 20 without: 10 * (0.8 - 0.5) = 3. A second level with 2 of 5
                // against 5 of 10 adds 5 * (0.4 - 0.5) = -0.5. Then 2.5 / 15 gives "+16.7 pts".
                difference += w.Tries * ((double)w.Passed / w.Tries - (double)o.Passed / o.Tries);
                weight += w.Tries;
            }
        }
        foreach (var o in without.Values)
        {
            withoutTries += o.Tries;
            withoutPassed += o.Passed;
        }
        // This split goes by purchases over the whole game, whereas the rates above go by what was
        // held at each attempt.
        var bought = games.FindAll(g => g.Purchases.Exists(p => p.Kind == kind && p.Id == id));
        var not = games.FindAll(g => !g.Purchases.Exists(p => p.Kind == kind && p.Id == id));
        string Rate(int passed, int tries) => new Interval(passed, tries).ToString();
        string Finished(List<GameRecord> list) => list.Count == 0 ? "–" : $"{Pct((double)list.Count(g => g.Finished) / list.Count)} of {list.Count}";
        string diff = weight == 0 ? "–" : F(100 * difference / weight, "+0.0;-0.0") + " pts";
        s.AppendLine($"| {kind} {id} | {policy} | {withTries} | {Rate(withPassed, withTries)} | {withoutTries} | {Rate(withoutPassed, withoutTries)} | {diff} | {Finished(bought)} | {Finished(not)} |");
    }

    /// <summary>Level 2's first try after each first-shop purchase: no good the first shop shows should make it much harder.</summary>
    void AppendFirstShop(StringBuilder s)
    {
        s.AppendLine();
        s.AppendLine("## After the first shop");
        s.AppendLine();
        s.AppendLine("Level 2 passed at the first try, by what was bought in the shop after level 1.");
        s.AppendLine();
        s.AppendLine("| policy | bought | games | level 2 passed at first try |");
        s.AppendLine("|---|---|---|---|");
        foreach (var policy in options.Policies)
        {
            // Ordinal sorting puts the rows in the same order on every machine.
            var groups = new SortedDictionary<string, (int Games, int Passed)>(StringComparer.Ordinal);
            foreach (var g in games.FindAll(g => g.Policy == policy))
            {
                // Level 1 counted from 0 is the printed level 2. Games that never reached it are
                // skipped and don't appear in the counts.
                var second = g.Attempts.Find(a => a.Level == 1 && a.Try == 1);
                if (second is null)
                {
                    continue;
                }
                var bought = g.Purchases.FindAll(p => p.AfterLevel == 0);
                // The key lists the goods in the order of purchase, so the same goods bought in
                // another order form a separate row.
                string key = bought.Count == 0 ? "nothing" : string.Join(" + ", bought.ConvertAll(p => $"{p.Kind} {p.Id}"));
                var v = groups.GetValueOrDefault(key);
                groups[key] = (v.Games + 1, v.Passed + (second.Passed ? 1 : 0));
            }
            foreach (var (key, v) in groups)
            {
                // A group exists only once a game has been added to it, so the division never
                // meets a zero.
                s.AppendLine($"| {policy} | {key} | {v.Games} | {Pct((double)v.Passed / v.Games)} |");
            }
        }
    }
}
