/*
 * Appends the report's economy section to a StringBuilder as Markdown tables, reading the game
 * records without changing them. Append writes the heading and then one table after another, and
 * each table filters the games by policy and counts over what is left. Goals does the counting for
 * both the goals table and AppendAgainst, a separate entry point that sets a run beside a
 * baseline. AfterLevel counts from 0 in the records and is printed one higher, so a first shop
 * with AfterLevel 0 shows as 1. The denominator changes between columns: all of a player's games,
 * the games that reached a shop, or the visits made.
 */
using System.Globalization;
using System.Text;

namespace Ninefold.Sim;

/// <summary>
/// The report's economy section: what the shops showed and sold, whether the player could pay for
/// any of it, and how often weapons were met. The first hour shows the whole game only if the first
/// shop sells something and weapons turn up early.
/// </summary>
public static class EconomyReport
{
    /// <summary>The shops a game meets before level 3 ends: after levels 1 and 2.</summary>
    const int EarlyShops = 2;

    /// <summary>
    /// The zero check gives a lone dash where the text would otherwise end in "0 of 0". Interval
    /// adds its own flag below 30 games, so 11 of 20 reads as the rate with its bounds, then the
    /// flag, then "11 of 20".
    /// </summary>
    static string Share(int n, int of) => of == 0 ? "–" : $"{new Interval(n, of)}, {n} of {of}";

    /// <summary>
    /// Only formats, as the callers do the averaging. The invariant culture keeps a decimal point
    /// on every machine, so 1.5 prints as 1.50.
    /// </summary>
    static string Mean(double v) => v.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>
    /// A purchase holds no reference to its visit, so the two are matched by level within one game.
    /// That pairs them rightly as long as a game visits the shop at most once after a level.
    /// </summary>
    static List<Purchase> Bought(GameRecord g, ShopVisit v) => g.Purchases.FindAll(p => p.AfterLevel == v.AfterLevel);

    /// <summary>A game was shown a weapon it could pay for in a shop after one of the first <paramref name="levels"/> levels.</summary>
    static bool AffordableWeaponBy(GameRecord g, int levels) =>
        g.Shops.Exists(v => v.AfterLevel < levels && v.AnyDraw(d => d.HasAffordableWeapon()));

    public static void Append(StringBuilder s, IEnumerable<string> policies, List<GameRecord> games)
    {
        // Copied once because each table walks the policies again, and a lazy sequence would be
        // evaluated anew each time.
        var list = new List<string>(policies);
        // One more than the highest AfterLevel among all players' visits: visits after 0 to 6 give
        // 7. Without any visit it stays 0, and the per-level tables keep only their headers.
        int levels = 0;
        foreach (var g in games)
        {
            foreach (var v in g.Shops)
            {
                levels = Math.Max(levels, v.AfterLevel + 1);
            }
        }
        s.AppendLine();
        s.AppendLine("## The economy");
        s.AppendLine();
        s.AppendLine("An offer is affordable when its price is at most the gold held when it appeared. The opening is what a shop showed when it opened; a visit's draws are the opening and every redraw the player asked for. Shares of games are of every game the player played, shares of visits of the visits made.");
        AppendGoals(s, list, games);
        AppendNothingAffordable(s, list, games, levels);
        AppendBoughtPerGame(s, list, games);
        AppendWeapons(s, list, games, levels);
        AppendFirstShops(s, list, games);
    }

    /// <summary>
    /// A policy with no games still gets a row here, with dashes for its shares.
    /// </summary>
    static void AppendGoals(StringBuilder s, List<string> policies, List<GameRecord> games)
    {
        s.AppendLine();
        s.AppendLine("| player | games | reached the first shop | first shop: an affordable offer at its opening | shown an affordable weapon by the end of level 3 (shops after levels 1 and 2) |");
        s.AppendLine("|---|---|---|---|---|");
        foreach (var policy in policies)
        {
            var mine = games.FindAll(g => g.Policy == policy);
            var (reached, firstShop, weapon) = Goals(mine);
            s.AppendLine($"| {policy} | {mine.Count} | {Share(reached.Hits, reached.Games)} | {Share(firstShop.Hits, firstShop.Games)} | {Share(weapon.Hits, weapon.Games)} |");
        }
    }

    /// <summary>
    /// One player's games: those that reached the first shop, those whose first shop opened with an
    /// affordable offer (of the games that reached it), those shown an affordable weapon by the end of level 3.
    /// </summary>
    public static (Interval Reached, Interval FirstShop, Interval EarlyWeapon) Goals(List<GameRecord> mine)
    {
        // Filtered first because Shops[0] below would throw for a game that ended before any shop.
        var reached = mine.FindAll(g => g.Shops.Count > 0);
        int affordable = reached.Count(g => g.Shops[0].Opening().HasAffordable());
        // Counted over all the games, so one that ended before its first shop counts as a miss.
        // EarlyShops is 2, which admits AfterLevel 0 and 1.
        int weapon = mine.Count(g => AffordableWeaponBy(g, EarlyShops));
        // The middle share has its own denominator: with 40 games, 32 reaching a shop and 24 of
        // those finding an affordable offer, it is 24 of 32 or 75 %, not 60 %.
        return (new Interval(reached.Count, mine.Count), new Interval(affordable, reached.Count), new Interval(weapon, mine.Count));
    }

    /// <summary>The economy's goals on this run's games and on the baseline's, side by side.</summary>
    public static void AppendAgainst(StringBuilder s, IEnumerable<string> policies, List<GameRecord> games, List<GameRecord> baseline, Func<Interval, Interval, string> difference)
    {
        s.AppendLine();
        s.AppendLine("### The economy's goals");
        s.AppendLine();
        s.AppendLine("| player | goal | this run | baseline | difference |");
        s.AppendLine("|---|---|---|---|---|");
        foreach (var policy in policies)
        {
            // A policy missing from one side gives intervals over zero games, which print as a
            // dash; the difference function must cope with them too. It receives this run first
            // and the baseline second.
            var a = Goals(games.FindAll(g => g.Policy == policy));
            var b = Goals(baseline.FindAll(g => g.Policy == policy));
            s.AppendLine($"| {policy} | first shop: an affordable offer at its opening | {a.FirstShop} | {b.FirstShop} | {difference(a.FirstShop, b.FirstShop)} |");
            s.AppendLine($"| {policy} | shown an affordable weapon by the end of level 3 | {a.EarlyWeapon} | {b.EarlyWeapon} | {difference(a.EarlyWeapon, b.EarlyWeapon)} |");
        }
    }

    static void AppendNothingAffordable(StringBuilder s, List<string> policies, List<GameRecord> games, int levels)
    {
        s.AppendLine();
        s.AppendLine("### Shop visits with nothing affordable");
        s.AppendLine();
        s.AppendLine("| player | shop after level | visits | gold at the opening (mean) | nothing affordable at the opening | nothing affordable in any draw | redraws a visit |");
        s.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var policy in policies)
        {
            var mine = games.FindAll(g => g.Policy == policy);
            for (int level = 0; level < levels; level++)
            {
                var visits = mine.SelectMany(g => g.Shops).Where(v => v.AfterLevel == level).ToList();
                // Average throws on an empty sequence, so a level this player never shopped after
                // is left out, even if another player's games raised the level count.
                if (visits.Count == 0)
                {
                    continue;
                }
                int none = visits.Count(v => !v.Opening().HasAffordable());
                // Stricter than the count above: one affordable offer in any redraw takes the
                // visit out. The gap between the two shows how often redrawing helped.
                int noneAtAll = visits.Count(v => !v.AnyDraw(d => d.HasAffordable()));
                // The opening is itself a draw, hence the minus one: three draws are two redraws.
                s.AppendLine($"| {policy} | {level + 1} | {visits.Count} | {Mean(visits.Average(v => v.Opening().Gold))} | {Share(none, visits.Count)} | {Share(noneAtAll, visits.Count)} | {Mean(visits.Average(v => v.Draws.Count - 1))} |");
            }
        }
    }

    static void AppendBoughtPerGame(StringBuilder s, List<string> policies, List<GameRecord> games)
    {
        s.AppendLine();
        s.AppendLine("### Goods bought a game");
        s.AppendLine();
        s.AppendLine("| player | games | jokers bought | weapons bought | gold spent | games that bought a weapon |");
        s.AppendLine("|---|---|---|---|---|---|");
        foreach (var policy in policies)
        {
            var mine = games.FindAll(g => g.Policy == policy);
            // The means below would throw on an empty list.
            if (mine.Count == 0)
            {
                continue;
            }
            // Games without purchases count as zero, so 3, 0 and 0 jokers average 1.00. Kinds are
            // compared as exact strings, while the gold sums the price of every kind.
            double jokers = mine.Average(g => g.Purchases.Count(p => p.Kind == "joker"));
            double weapons = mine.Average(g => g.Purchases.Count(p => p.Kind == "weapon"));
            double gold = mine.Average(g => g.Purchases.Sum(p => p.Price));
            // Counts games, not weapons: a second weapon in the same game raises the mean but not
            // this share.
            int withWeapon = mine.Count(g => g.Purchases.Exists(p => p.Kind == "weapon"));
            s.AppendLine($"| {policy} | {mine.Count} | {Mean(jokers)} | {Mean(weapons)} | {Mean(gold)} | {Share(withWeapon, mine.Count)} |");
        }
    }

    static void AppendWeapons(StringBuilder s, List<string> policies, List<GameRecord> games, int levels)
    {
        s.AppendLine();
        s.AppendLine("### Weapons by level");
        s.AppendLine();
        s.AppendLine("Visits whose draws showed a weapon, one the player could pay for, and visits in which a weapon was bought; the last column counts the games that had been shown an affordable weapon in this shop or an earlier one.");
        s.AppendLine();
        s.AppendLine("| player | shop after level | visits | a weapon shown | an affordable weapon shown | a weapon bought | games shown an affordable weapon so far |");
        s.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var policy in policies)
        {
            var mine = games.FindAll(g => g.Policy == policy);
            for (int level = 0; level < levels; level++)
            {
                // Each visit is kept with its game because Bought needs both to find the
                // purchases.
                var visits = new List<(GameRecord Game, ShopVisit Visit)>();
                foreach (var g in mine)
                {
                    foreach (var v in g.Shops)
                    {
                        if (v.AfterLevel == level)
                        {
                            visits.Add((g, v));
                        }
                    }
                }
                if (visits.Count == 0)
                {
                    continue;
                }
                int shown = visits.Count(x => x.Visit.AnyDraw(d => d.HasWeapon()));
                int affordable = visits.Count(x => x.Visit.AnyDraw(d => d.HasAffordableWeapon()));
                int bought = visits.Count(x => Bought(x.Game, x.Visit).Exists(p => p.Kind == "weapon"));
                // Runs over all the player's games, including those that ended before this level,
                // so the share cannot fall from one row to the next. In the row for shop 2 it
                // equals the weapon goal of the first table.
                int soFar = mine.Count(g => AffordableWeaponBy(g, level + 1));
                s.AppendLine($"| {policy} | {level + 1} | {visits.Count} | {Share(shown, visits.Count)} | {Share(affordable, visits.Count)} | {Share(bought, visits.Count)} | {Share(soFar, mine.Count)} |");
            }
        }
    }

    static void AppendFirstShops(StringBuilder s, List<string> policies, List<GameRecord> games)
    {
        s.AppendLine();
        s.AppendLine("### What the first three shops sold");
        s.AppendLine();
        s.AppendLine("A game's first, second and third visit to the shop, and the goods bought in them, the commonest first.");
        s.AppendLine();
        s.AppendLine("| player | shop | visits | bought nothing | bought (times) |");
        s.AppendLine("|---|---|---|---|---|");
        foreach (var policy in policies)
        {
            var mine = games.FindAll(g => g.Policy == policy);
            // Here n is the visit's place in its own game, not a level.
            for (int n = 0; n < 3; n++)
            {
                int visits = 0, nothing = 0;
                var counts = new Dictionary<string, int>();
                foreach (var g in mine)
                {
                    // A game with fewer visits drops out, so the visits can only shrink from one
                    // row to the next.
                    if (g.Shops.Count <= n)
                    {
                        continue;
                    }
                    visits++;
                    var bought = Bought(g, g.Shops[n]);
                    nothing += bought.Count == 0 ? 1 : 0;
                    foreach (var p in bought)
                    {
                        var key = $"{p.Kind} {p.Id}";
                        // A new key starts from 0. Purchases are counted, so the same good bought
                        // twice in one visit adds two.
                        counts[key] = counts.GetValueOrDefault(key) + 1;
                    }
                }
                if (visits == 0)
                {
                    continue;
                }
                // Ties are broken by ordinal key, so equal counts print in the same order on every
                // run. If nothing was sold the cell stays empty.
                var sold = counts.OrderByDescending(c => c.Value).ThenBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Key} ×{c.Value}");
                s.AppendLine($"| {policy} | {n + 1} | {visits} | {Share(nothing, visits)} | {string.Join(", ", sold)} |");
            }
        }
    }
}
