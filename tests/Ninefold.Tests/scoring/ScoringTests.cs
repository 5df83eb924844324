/*
 * Checks how a turn is scored over several slots, where a joker can change points other than its
 * own. Turn fills the slots from short texts and then calls the scoring steps in order, which
 * matters because a joker sees only the points scored before it. Jokers that act by chance are
 * played many times and the set of distinct outcomes is compared. The remaining tests cover the
 * slot list itself: its order, its records, and adding and removing slots.
 */
using Ninefold.Game.board;
using Ninefold.Game.scoring;
using Ninefold.Tests.support;

namespace Ninefold.Tests.scoring;

public class ScoringTests
{
    /// <summary>
    /// Puts the slots in play (ids 0 .. n-1, all colour 0) with a number ("-" for none) and a joker
    /// id each ("5j8" is number 5 with joker 8), scores one turn as the controller does, and returns
    /// the slot points in scoring order and their sum.
    /// </summary>
    static (long[] Points, long Sum) Turn(GameFixture game, params string[] slots)
    {
        var scm = Play.Slots;
        scm.FreshSlots(slots.Length, [0, 0, 0, 0, 0, 0]);
        for (int k = 0; k < slots.Length; k++)
        {
            // "5j8" splits into "5" and "8", "5" stays a single part, and "-j9" gives "-" and "9",
            // a joker without a number.
            var parts = slots[k].Split('j');
            var count = scm.slotList[k].GetComponent<CountLogic>()!;
            if (parts[0] != "-")
            {
                Assert.True(count.PutInNum(new Bubble(int.Parse(parts[0]), 0)));
            }
            if (parts.Length > 1)
            {
                count.PutInJoker(new HandCard(int.Parse(parts[1]), game.Host.Log));
            }
        }
        // Scoring adds to slotPoint, so points left from an earlier turn must be cleared first;
        // several tests call Turn repeatedly on one game.
        scm.clearALLslotPoint();
        scm.slotPointSum = 0;
        // The order of k is part of the result: a slot scored later adds its own number to
        // whatever an earlier joker has already put there.
        for (int k = 0; k < scm.slotNum; k++)
        {
            scm.calculatePointsForOneCards(k);
        }
        scm.calculateSlotPointSum();
        var points = new long[slots.Length];
        for (int k = 0; k < slots.Length; k++)
        {
            points[k] = scm.slotList[k].slotPoint;
        }
        return (points, scm.slotPointSum);
    }

    /// <summary>
    /// In "3j8 4" joker 8 hands its 3 to the next slot, giving 0 and 7; in the last slot it keeps
    /// its point. In "10j5 1 -" the 10 is shared as 3 per slot, and the second then adds its own 1.
    /// In "5 9j2" the root 3 multiplies the 5 before it. With 1000000000 the product 3000000000
    /// wraps round in 32 bits to -1294967296.
    /// </summary>
    [Theory]
    [InlineData("4 5 6", "4 5 6", 15)]
    [InlineData("4j6 5 6", "12 5 6", 23)]
    [InlineData("3j8 4", "0 7", 7)]
    [InlineData("3 4j8", "3 4", 7)]
    [InlineData("10j5 1 -", "3 4 3", 10)]
    [InlineData("7 -j9 2", "7 9 2", 18)]
    [InlineData("5 9j2", "15 3", 18)]
    [InlineData("1000000000 9j2", "-1294967296 3", -1294967293)]
    [InlineData("9j2", "3", 3)]
    [InlineData("5 -j2", "0 0", 0)]
    [InlineData("-j6 4", "0 4", 4)]
    [InlineData("4j3 7j3", "7 21", 28)]
    [InlineData("120j4", "10", 10)]
    public void One_turn_scores_each_slot_then_applies_its_joker_across_slots(string slots, string points, long sum)
    {
        var game = Play.Started();
        var (p, s) = Turn(game, slots.Split(' '));
        Assert.Equal(points, string.Join(" ", p));
        Assert.Equal(sum, s);
    }

    [Fact]
    public void A_joker_across_slots_writes_its_log_line()
    {
        var game = Play.Started();
        Turn(game, "3j8", "4");
        Assert.True(game.Host.Log.Contains("upDateslotMultCard8"));
    }

    [Fact]
    public void Joker_9_without_slots_in_play_logs_and_changes_nothing()
    {
        var game = Play.Started();
        var scm = Play.Slots;
        // The slot list still has its slots; setting slotNum to 0 is what brings about the log
        // line. The 4 is there to show that the point is left alone.
        var slot = scm.slotList[0];
        slot.card = new HandCard(9, game.Host.Log);
        slot.slotPoint = 4;
        scm.slotNum = 0;
        scm.upDateslotMultCard(slot);
        Assert.True(game.Host.Log.Contains("slotList is empty."));
        Assert.Equal(4, slot.slotPoint);
    }

    [Fact]
    public void Joker_1_mixes_with_the_next_slot_by_one_of_the_four_operations()
    {
        var game = Play.Started();
        // joker 5 first gives the next slot 2 before joker 1 acts on 2 + 12
        var seen = new HashSet<long>();
        // Joker 5 shares 6 as 2 per slot, so joker 1 holds 14 beside a 2: the sum is 16, the
        // difference 12, the product 28 and the quotient 7.
        for (int i = 0; i < 60; i++)
        {
            seen.Add(Turn(game, "6j5", "12j1", "4").Points[1]);
        }
        Assert.Equal(new HashSet<long> { 16, 12, 28, 7 }, seen);
        // a next slot not scored yet has 0: + and − keep the point, × zeroes it, ÷ does nothing
        var byZero = new HashSet<long>();
        for (int i = 0; i < 60; i++)
        {
            byZero.Add(Turn(game, "12j1", "-").Points[0]);
        }
        Assert.Equal(new HashSet<long> { 12, 0 }, byZero);
    }

    [Fact]
    public void Joker_7_puts_the_product_on_itself_or_on_one_other_slot()
    {
        var game = Play.Started();
        var seen = new HashSet<string>();
        for (int i = 0; i < 80; i++)
        {
            // Joker 7 multiplies its 5 by the 3 or the 4, and the product lands either on itself
            // or on the slot it multiplied with: 15 or 20, in two places each.
            seen.Add(string.Join(" ", Turn(game, "3", "4", "5j7").Points));
        }
        Assert.Equal(new HashSet<string> { "3 4 15", "3 4 20", "15 4 5", "3 20 5" }, seen);
        // from the first slot the others have not scored yet: the product is 0, and a later slot adds its own number to it
        var early = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            // A product of 0 on itself wipes out the 3. Put on another slot it changes nothing
            // visible, as that slot then adds its own number.
            early.Add(string.Join(" ", Turn(game, "3j7", "4", "5").Points));
        }
        Assert.Equal(new HashSet<string> { "0 4 5", "3 4 5" }, early);
    }

    [Fact]
    public void Slots_in_play_come_first_in_scoring_order_then_the_others()
    {
        Play.Started();
        var scm = Play.Slots;
        // Ranks are indexed by slotID. Of slots 0, 1 and 2, now in play, slot 1 has the lowest
        // rank, then 2, then 0. Sorting by rank alone would have put 3, 4 and 5 in front.
        int[] rank = [5, 3, 4, 0, 1, 2];
        foreach (var slot in scm.slotList)
        {
            slot.calculateID = rank[slot.slotID];
        }
        scm.FreshSlots(3, [2, 1, 0, 2, 1, 0]);
        Assert.Equal("1 2 0 3 4 5", string.Join(" ", scm.slotList.Select(s => s.slotID)));
        Assert.Equal(3, scm.slotNum);
        Assert.Equal([true, true, true, false, false, false], scm.slotList.Select(s => s.GameObject.ActiveSelf).ToArray());
        Assert.All(scm.slotList, s => Assert.Null(s.bubble));
    }

    [Fact]
    public void A_number_put_in_a_slot_is_the_slot_own_record()
    {
        Play.Started();
        // The colour is read from the slot, otherwise the number would be refused. The slot must
        // keep a copy, so that later changes to the tile's record do not reach it.
        var tileRecord = new Bubble(6, Play.Slots.slotList[0].GetComponent<CountLogic>()!.color);
        Assert.True(Play.Slots.slotList[0].GetComponent<CountLogic>()!.PutInNum(tileRecord));
        var own = Play.Slots.slotList[0].bubble!;
        Assert.NotSame(tileRecord, own);
        Assert.Equal((6, tileRecord.Color), (own.Value, own.Color));
    }

    [Fact]
    public void Slots_made_in_code_join_the_list_and_leave_it_by_id()
    {
        var game = Play.Started();
        var scm = Play.Slots;
        // The same id is added twice on purpose: removal by id takes out both, from eight slots
        // back to six.
        scm.listAddslot(7);
        scm.listAddslot(7);
        Assert.Equal(8, scm.slotList.Count);
        Assert.Equal(0, scm.slotList[^1].card!.CardID);
        Assert.True(game.Host.Log.Contains("生成了一张手牌，种类为 MagicCard，ID为 0。"));
        // Reordering must cope with more slots than the six colours given, and the added ones stay
        // at the end.
        scm.FreshSlots(2, [0, 1, 0, 1, 0, 1]);
        Assert.Equal(7, scm.slotList[^1].slotID);
        scm.listRemoveslot(7);
        Assert.Equal(6, scm.slotList.Count);
    }
}
