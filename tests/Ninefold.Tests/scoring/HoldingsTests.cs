/*
 * Checks the lists of jokers and weapons a player holds: their order, the limit of eight jokers,
 * and what a removal does. CardsDriver supplies the game; Give adds jokers by id, and Run wraps
 * direct calls on the holdings. The separate counters handCardNum and equipmentNum are compared
 * along with the list lengths, since the two must stay in step.
 */
using Ninefold.Tests.support;


namespace Ninefold.Tests.scoring;

public class HoldingsTests
{
    [Fact]
    public void Bought_jokers_are_held_in_purchase_order_and_a_ninth_is_refused_without_a_trace()
    {
        var d = new CardsDriver();
        d.Give(3, 7, 3);
        // Duplicates are allowed: two jokers with id 3 are two entries.
        Assert.Equal([3, 7, 3], d.Holdings.handCardList.ConvertAll(c => c.CardID));
        Assert.Equal(3, d.Holdings.handCardNum);
        Assert.All(d.Holdings.handCardList, c => Assert.Same(d.Holdings.GameObject, c.GameObject.Parent));

        // Three and five make eight, the limit. The counts are taken now, so that the ninth can be
        // shown to add no object, no hand card and no log line.
        d.Give(1, 2, 4, 5, 6);
        int objects = d.Holdings.GameObject.ChildCount;
        int handCards = d.Hand.cards.Count;
        int logLines = d.Host.Log.Entries.Count;
        d.Give(9);
        Assert.Equal(8, d.Holdings.handCardList.Count);
        Assert.Equal(8, d.Holdings.handCardNum);
        Assert.Equal(objects, d.Holdings.GameObject.ChildCount);
        Assert.Equal(handCards, d.Hand.cards.Count);
        Assert.Equal(logLines, d.Host.Log.Entries.Count);
    }

    /// <summary>
    /// With two entries, -1 lies just below the valid indexes 0 and 1, and 2 just above them.
    /// </summary>
    [Theory]
    [InlineData(false, -1)]
    [InlineData(false, 2)]
    [InlineData(true, -1)]
    [InlineData(true, 2)]
    public void A_removal_outside_the_list_warns_and_changes_nothing(bool weapon, int index)
    {
        var d = new CardsDriver();
        d.Give(1, 2);
        d.Run(() =>
        {
            d.Holdings.addEquipment(0);
            d.Holdings.addEquipment(1);
        });
        d.Run(() =>
        {
            if (weapon)
            {
                d.Holdings.RemoveEquipment(index);
            }
            else
            {
                d.Holdings.RemoveHandCard(index);
            }
        });
        var warning = weapon ? "装备索引超出范围，无法移除。" : "手牌索引超出范围，无法移除。";
        // The warning must be the newest entry, so the failed removal may log nothing after it.
        var last = d.Host.Log.Entries[^1];
        Assert.Equal(warning, last.Text);
        Assert.Equal(Ninefold.Host.LogLevel.Warning, last.Level);
        Assert.Equal(2, d.Holdings.handCardList.Count);
        Assert.Equal(2, d.Holdings.handCardNum);
        Assert.Equal(2, d.Holdings.equipmentList.Count);
        Assert.Equal(2, d.Holdings.equipmentNum);
    }

    [Fact]
    public void A_removal_takes_the_card_off_the_list_and_leaves_its_object()
    {
        var d = new CardsDriver();
        d.Give(4, 5);
        // The card is fetched before the removal, as the list no longer leads to it afterwards.
        // Its object must outlive its place in the list.
        var first = d.Holdings.handCardList[0];
        d.Run(() => d.Holdings.RemoveHandCard(0));
        Assert.Equal([5], d.Holdings.handCardList.ConvertAll(c => c.CardID));
        Assert.Equal(1, d.Holdings.handCardNum);
        Assert.False(first.GameObject.IsDestroyed);
    }
}
