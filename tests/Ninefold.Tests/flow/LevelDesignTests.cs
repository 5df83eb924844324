using Ninefold.Game.flow;
using Ninefold.Tests.support;

namespace Ninefold.Tests.flow;

/// <summary>The designer's levels, played through the real game by a greedy player and by a new player.</summary>
public class LevelDesignTests
{
    const int Seeds = 3;

    /// <summary>Jokers by slot id and weapons a player who bought about one card per shop brings to each level.</summary>
    static readonly int[][] Jokers = [[], [6], [6, 3], [6, 3], [6, 3, 9], [6, 3, 9, 6], [6, 3, 9, 6], [6, 3, 9, 6, 3]];
    static readonly int[][] Weapons = [[], [], [], [2], [2], [2], [2, 3], [2, 3]];

    static long[] Totals(int level, bool randomSwipes, bool withCards)
    {
        var totals = new long[Seeds];
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var game = Play.Started(seed);
            var player = new GreedyPlayer(game, seed, randomSwipes);
            totals[seed - 1] = withCards ? player.PlayLevel(level, Jokers[level], Weapons[level]) : player.PlayLevel(level);
        }
        return totals;
    }

    static long Target(int level) => Play.Scene.Catalogues.Levels.levelDatas[level].aimingPoints;

    [Fact]
    public void The_first_level_is_met_by_a_new_player_and_pays_a_greedy_one_well()
    {
        Play.Started();
        Assert.All(Totals(0, randomSwipes: true, withCards: false), t => Assert.True(t >= Target(0), $"{t} of {Target(0)}"));
        Assert.All(Totals(0, randomSwipes: false, withCards: false), t => Assert.True(t >= 1.5 * Target(0), $"{t} of {Target(0)}"));
    }

    [Fact]
    public void The_second_level_is_met_by_a_greedy_player_without_cards()
    {
        Play.Started();
        Assert.All(Totals(1, randomSwipes: false, withCards: false), t => Assert.True(t >= Target(1), $"{t} of {Target(1)}"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Later_levels_need_jokers_and_weapons(int level)
    {
        Play.Started();
        Assert.All(Totals(level, randomSwipes: false, withCards: false), t => Assert.True(t < Target(level), $"{t} of {Target(level)} without cards"));
        Assert.All(Totals(level, randomSwipes: false, withCards: true), t => Assert.True(t >= Target(level), $"{t} of {Target(level)} with cards"));
    }

    [Fact]
    public void The_levels_grow_in_colours_slots_targets_and_operations()
    {
        Play.Started();
        var levels = Play.Scene.Catalogues.Levels.levelDatas;
        Assert.True(levels.Count >= 8);
        Assert.Equal((2, 2), (levels[0].maxColor, levels[0].usedBlocks));
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].aimingPoints > levels[i - 1].aimingPoints);
            Assert.True(levels[i].maxColor >= levels[i - 1].maxColor);
            Assert.True(levels[i].usedBlocks >= levels[i - 1].usedBlocks);
            Assert.True(levels[i].operationTimes >= levels[i - 1].operationTimes);
        }
        var last = levels[^1];
        Assert.Equal((7, 6), (last.maxColor, last.usedBlocks));
        foreach (var l in levels)
        {
            Assert.InRange(l.maxColor, 1, 7);
            Assert.InRange(l.usedBlocks, 1, 6);
            Assert.Equal(6, l.colorSequence.Count);
            Assert.All(l.colorSequence, c => Assert.InRange(c, 0, l.maxColor - 1));
        }
        // every level after the first opens with the story line that announces what is new in it
        Assert.Equal((true, -1), (levels[0].isNormal, levels[0].beginDialogueIndex));
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.Equal((false, i - 1), (levels[i].isNormal, levels[i].beginDialogueIndex));
        }
        // the last level ends with its own lines: a miss there starts the game over
        for (int i = 0; i < levels.Count - 1; i++)
        {
            Assert.Equal((0, 1, 2), (levels[i].endDialogueIndex_1, levels[i].endDialogueIndex_2, levels[i].endDialogueIndex_3));
        }
        Assert.Equal((3, 4, 4), (last.endDialogueIndex_1, last.endDialogueIndex_2, last.endDialogueIndex_3));
    }

    /// <summary>
    /// Jokers that take points away when put on the first count slot, the beginner's choice (see the
    /// balance report): 1 and 4 help nobody and are beyond any first pass; 2 and 7 help a player who
    /// places them well, so they are beyond only a first level met below 3 times its target.
    /// </summary>
    static readonly (int Joker, float Ratio)[] HurtOnTheFirstSlot = [(1, 1000f), (4, 1000f), (2, 2.99f), (7, 2.99f)];

    static int Pays(float ratio) => backCalculateManager.Reward(ratio, Play.Controller.rewardMin, Play.Controller.rewardMax);

    [Fact]
    public void The_gold_of_a_plain_first_pass_buys_no_joker_that_hurts_on_the_first_count_slot()
    {
        Play.Started();
        // the reward table's edges: below 3 times the target a pass pays 6, at 3 times 7, at best 8
        int gold = Play.Controller.gold;
        Assert.Equal((6, 7, 8), (Pays(2.99f), Pays(3f), Pays(1000f)));
        var prices = Play.Scene.Catalogues.Jokers.money;
        foreach (var (id, ratio) in HurtOnTheFirstSlot)
        {
            int most = gold + Pays(ratio);
            Assert.True(prices[id] > most, $"joker {id} costs {prices[id]}, a first pass below {ratio} times the target pays up to {most}");
        }
        int cheapest = int.MaxValue;
        for (int id = 1; id < prices.Count; id++)
        {
            cheapest = Math.Min(cheapest, prices[id]);
        }
        Assert.True(cheapest <= Play.Controller.gold + Pays(1f), "a first pass buys at least one joker");
    }

    /// <summary>
    /// The first shop sells something to every player who gets there: with the gold of the barest
    /// first pass, three independent offers show at least one it can pay for in 9 draws of 10.
    /// </summary>
    [Fact]
    public void The_barest_first_pass_can_pay_for_one_of_three_offers_in_nine_draws_of_ten()
    {
        Play.Started();
        int gold = Play.Controller.gold + Pays(1f);
        var jokers = Play.Scene.Catalogues.Jokers.money;
        var weapons = Play.Scene.Catalogues.Weapons.money;
        double weaponShare = Play.Scene.Shop.weaponPercent / 100.0;
        double jokersPaid = Enumerable.Range(1, 9).Count(id => jokers[id] <= gold) / 9.0;
        double weaponsPaid = weapons.Count(p => p <= gold) / (double)weapons.Count;
        double offer = (1 - weaponShare) * jokersPaid + weaponShare * weaponsPaid;
        double someOffer = 1 - Math.Pow(1 - offer, 3);
        Assert.True(someOffer >= 0.9, $"with {gold} gold an offer is affordable with chance {offer:F3}, one of three {someOffer:F3}");
    }

    /// <summary>Goods that cost both a well-placing and a naive player levels in the lab's controlled runs: none may be the cheapest of its kind.</summary>
    [Theory]
    [InlineData("joker", 1)]
    [InlineData("joker", 4)]
    [InlineData("joker", 5)]
    [InlineData("weapon", 0)]
    [InlineData("weapon", 1)]
    public void A_good_that_always_hurts_is_not_the_cheapest_of_its_kind(string kind, int id)
    {
        Play.Started();
        var prices = kind == "joker" ? Play.Scene.Catalogues.Jokers.money.GetRange(1, 9) : Play.Scene.Catalogues.Weapons.money;
        int price = kind == "joker" ? Play.Scene.Catalogues.Jokers.money[id] : Play.Scene.Catalogues.Weapons.money[id];
        Assert.True(price > prices.Min(), $"{kind} {id} costs {price}, the cheapest {prices.Min()}");
    }
}
