using System.Text;
using Ninefold.Sim;
using Ninefold.Tests.support;

namespace Ninefold.Tests.tools;

public class EconomyReportTests
{
    static ShopDraw Draw(int gold, params (string Kind, int Id, int Price)[] offers) =>
        new(gold, offers.Select(o => new OfferSeen(o.Kind, o.Id, o.Price)).ToList());

    static GameRecord Game(int seed, params ShopVisit[] visits)
    {
        var g = new GameRecord { Seed = seed, Policy = "novice" };
        g.Shops.AddRange(visits);
        return g;
    }

    static string Share(int n, int of) => $"{new Interval(n, of)}, {n} of {of}";

    static string Row(string report, string start) =>
        report.Split('\n').First(l => l.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Gold equal to a price pays it; a weapon first met in the shop after level 3 is too late for the first hour.</summary>
    [Fact]
    public void The_goals_count_a_price_equal_to_the_gold_as_affordable_and_only_the_shops_before_level_3_ends()
    {
        var games = new List<GameRecord>
        {
            // first shop: the joker costs exactly the gold held; the weapon comes after level 2 at its price
            Game(1, new ShopVisit(0, [Draw(5, ("joker", 8, 5), ("joker", 4, 9), ("joker", 1, 9))]),
                new ShopVisit(1, [Draw(4, ("weapon", 5, 4), ("joker", 4, 9), ("joker", 1, 9))])),
            // first shop: one short of everything; an affordable weapon only in a redraw after level 3
            Game(2, new ShopVisit(0, [Draw(3, ("joker", 5, 4), ("weapon", 2, 8), ("joker", 2, 7))]),
                new ShopVisit(1, [Draw(6, ("weapon", 2, 8), ("joker", 8, 3), ("joker", 8, 3))]),
                new ShopVisit(2, [Draw(9, ("joker", 8, 3), ("joker", 8, 3), ("joker", 8, 3)), Draw(9, ("weapon", 7, 6), ("joker", 8, 3), ("joker", 8, 3))])),
            // never passed level 1
            Game(3),
        };
        var s = new StringBuilder();
        EconomyReport.Append(s, ["novice"], games);
        var report = s.ToString();

        Assert.Equal($"| novice | 3 | {Share(2, 3)} | {Share(1, 2)} | {Share(1, 3)} |", Row(report, "| novice | 3 |").TrimEnd());
        Assert.Equal($"| novice | 3 | 1 | 9.00 | {Share(0, 1)} | {Share(0, 1)} | 1.00 |", Row(report, "| novice | 3 | 1 |").TrimEnd());
        // by the shop after level 3, the second game has been shown one too
        Assert.EndsWith($"| {Share(2, 3)} |", Row(report, "| novice | 3 | 1 | 100.0 %").TrimEnd());
        Assert.Equal((new Interval(2, 3), new Interval(1, 2), new Interval(1, 3)), EconomyReport.Goals(games));
    }

    [Fact]
    public void A_game_records_every_shop_visit_with_the_gold_its_offers_met_and_buys_only_what_that_gold_pays()
    {
        var g = SimGame.Play(3, "novice", Repo.LoadedContent, maxTries: 2);
        Assert.NotEmpty(g.Shops);
        var first = g.Shops[0];
        Assert.Equal(0, first.AfterLevel);
        Assert.Equal(3, first.Opening().Offers.Count);
        Assert.Equal(g.Attempts.Find(a => a.Passed)!.GoldEarned, first.Opening().Gold - StartingGold());
        foreach (var p in g.Purchases.FindAll(p => p.AfterLevel == 0))
        {
            Assert.True(p.Price <= first.Opening().Gold, $"{p.Kind} {p.Id} at {p.Price} bought with {first.Opening().Gold}");
        }
    }

    static int StartingGold() => Ninefold.Game.content.ContentLoader.Load(Repo.Content).Scene.flow.gold;
}
