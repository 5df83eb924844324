using Ninefold.Game.flow;
using Ninefold.Tests.support;

namespace Ninefold.Tests.flow;

/// <summary>The designer's levels, played through the real game by a greedy player and by a new player.</summary>
[Collection(GameSceneCollection.Name)]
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

    static long Target(int level) => LevelInventory.Instance.levelDatas[level].aimingPoints;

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
    [InlineData(2)]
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
        var levels = LevelInventory.Instance.levelDatas;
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
        Assert.Equal(
            [(true, -1), (true, -1), (false, 0), (true, -1), (false, 1), (true, -1), (false, 2), (true, -1)],
            levels.Select(l => (l.isNormal, l.beginDialogueIndex)).ToArray());
        Assert.All(levels, l => Assert.Equal((0, 1, 2), (l.endDialogueIndex_1, l.endDialogueIndex_2, l.endDialogueIndex_3)));
    }

    [Fact]
    public void The_first_shop_visit_can_buy_any_joker()
    {
        Play.Started();
        int least = Play.Controller.gold + backCalculateManager.Reward(1f);
        var prices = JokerInventory.Instance.money;
        for (int id = 1; id < prices.Count; id++)
        {
            Assert.True(prices[id] <= least, $"joker {id} costs {prices[id]}, the first shop has {least}");
        }
    }
}
