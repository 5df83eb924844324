/*
 * Checks the JSON that the app writes about its state while jokers are in hand, a weapon is held
 * and the shop is open. `ShopDriver` sets up the scene and `Dump` turns the written bytes into an
 * element to query. Expected values come partly from fixed numbers and partly from the live
 * objects, so the dump is compared with what the game really holds.
 */
using System.Text.Json;
using Ninefold.Tests.support;

namespace Ninefold.Tests.hand;

public class CardsDumpTests
{
    /// <summary>
    /// The inner `using` closes the writer before the bytes are read, because `Utf8JsonWriter`
    /// buffers and unflushed output would be cut off. `Clone` gives an element that does not depend
    /// on the parsed document's lifetime.
    /// </summary>
    static JsonElement Dump(CardsDriver d)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            d.Game.App.WriteGameState(writer);
        }
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    [Fact]
    public void The_dump_shows_hand_holdings_shop_and_equipment_column()
    {
        var s = new ShopDriver();
        s.Cards.Give(4, 1);
        s.Cards.Run(() => s.Cards.Holdings.addEquipment(6));
        s.Open(gold: 7);
        // past the moment the column shows a weapon just added
        s.Game.StepSeconds(s.Game.Scene.Equipment.vision!.peekSeconds + 0.5f);
        var game = Dump(s.Cards);

        var hand = game.GetProperty("hand");
        Assert.Equal(2, hand.GetArrayLength());
        // Cards are listed in slot order, with `parentIndex` counted from 1 although the array
        // counts from 0.
        Assert.Equal(4, hand[0].GetProperty("cardID").GetInt32());
        Assert.Equal(1, hand[0].GetProperty("parentIndex").GetInt32());
        Assert.Equal(2, hand[1].GetProperty("parentIndex").GetInt32());
        var rect = hand[0].GetProperty("rect");
        Assert.Equal(s.Cards.InSlot(1).GameObject.Position.X, rect.GetProperty("x").GetSingle());
        Assert.Equal(160f, rect.GetProperty("w").GetSingle());

        var holdings = game.GetProperty("holdings");
        // Raw text is compared, so this pins the order of the jokers and also the absence of
        // spaces in the output.
        Assert.Equal("[4,1]", holdings.GetProperty("handCardList").GetRawText());
        Assert.Equal(6, holdings.GetProperty("equipmentList")[0].GetProperty("CardID").GetInt32());
        Assert.Equal(1, holdings.GetProperty("equipmentList")[0].GetProperty("round").GetInt32());
        // weapon 6 fires every 5th trigger: from round 1, in 4
        Assert.Equal(4, holdings.GetProperty("equipmentList")[0].GetProperty("triggersToFire").GetInt32());
        Assert.Equal(2, holdings.GetProperty("handCardNum").GetInt32());
        Assert.Equal(1, holdings.GetProperty("equipmentNum").GetInt32());

        var shop = game.GetProperty("shop");
        Assert.True(shop.GetProperty("open").GetBoolean());
        Assert.Equal(7, shop.GetProperty("gold").GetInt32());
        Assert.Equal(s.Game.Scene.Shop.fleshTimes, shop.GetProperty("fleshTimes").GetInt32());
        Assert.False(shop.GetProperty("isCancelling").GetBoolean());
        var offers = shop.GetProperty("offers");
        Assert.Equal(3, offers.GetArrayLength());
        // What the shop offers is not fixed by this test, so kind, price and position are read
        // from the offer objects, matched by index.
        var offerObjects = s.Offers();
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(ShopDriver.IsWeapon(offerObjects[i]) ? "weapon" : "joker", offers[i].GetProperty("kind").GetString());
            Assert.Equal(ShopDriver.Price(offerObjects[i]), offers[i].GetProperty("price").GetInt32());
            Assert.Equal(offerObjects[i].Position.X, offers[i].GetProperty("rect").GetProperty("x").GetSingle());
        }
        Assert.True(shop.GetProperty("endButton").GetProperty("active").GetBoolean());
        Assert.True(shop.GetProperty("refreshButton").GetProperty("active").GetBoolean());
        // The button width is taken from the loaded content, so a layout change there does not
        // break the test.
        Assert.Equal(Repo.LoadedContent.Scene.shop.endButton.size.X, shop.GetProperty("endButton").GetProperty("rect").GetProperty("w").GetSingle());

        var column = game.GetProperty("equipmentColumn");
        // The wait above outlasted `peekSeconds`, so the column is hidden again, yet its icons
        // must still appear in the dump. Without that wait `shown` could still be true.
        Assert.False(column.GetProperty("shown").GetBoolean());
        Assert.Equal(6, column.GetProperty("icons")[0].GetProperty("index").GetInt32());
        Assert.Equal(110f, column.GetProperty("icons")[0].GetProperty("rect").GetProperty("w").GetSingle());
    }
}
