/*
 * Writes the card side of the state dump: the hand, the holdings, the shop and the equipment
 * column, in that order. The methods write into the root object that Write has already opened, so
 * each must close whatever it opens. Most of the data comes from the managers' static instances,
 * which must exist by then; only the column's shown state is found by searching the scene.
 */
using System.Text.Json;
using Ninefold.Game.flow;
using Ninefold.Game.hand;
using Ninefold.Game.scoring;
using Ninefold.Game.shop;

namespace Ninefold.Game.scene;

public sealed partial class GameStateWriter
{
    partial void WriteCards(Utf8JsonWriter w)
    {
        WriteHand(w);
        WriteHoldings(w);
        WriteShop(w);
        WriteEquipmentColumn(w);
    }

    static void WriteHand(Utf8JsonWriter w)
    {
        // Sorts a copy, so the dump never reorders the game's own hand. Cards with parentIndex 2,
        // 0, 1 are written as 0, 1, 2; the sort is not stable, so cards with equal indexes may
        // come out in either order.
        var cards = new List<CardLogic>(HandCardLogic.Instance.cards);
        cards.Sort(static (a, b) => a.parentIndex.CompareTo(b.parentIndex));
        w.WriteStartArray("hand");
        foreach (var card in cards)
        {
            w.WriteStartObject();
            w.WriteNumber("cardID", card.cardInfo.CardID);
            w.WriteNumber("parentIndex", card.parentIndex);
            // This is the card's input object, the area a pointer has to hit, and not the separate
            // visual drawn for it.
            WriteRect(w, "rect", card.GameObject);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    static void WriteHoldings(Utf8JsonWriter w)
    {
        var witch = Witch.Instance;
        w.WriteStartObject("holdings");
        w.WriteStartArray("handCardList");
        foreach (var card in witch.handCardList)
        {
            w.WriteNumberValue(card.CardID);
        }
        w.WriteEndArray();
        w.WriteStartArray("equipmentList");
        foreach (var equipment in witch.equipmentList)
        {
            w.WriteStartObject();
            w.WriteNumber("CardID", equipment.CardID);
            w.WriteNumber("round", equipment.round);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        // These two numbers are the holdings' own members and are not counted from the lists
        // above, so the dump shows it when they disagree.
        w.WriteNumber("handCardNum", witch.handCardNum);
        w.WriteNumber("equipmentNum", witch.equipmentNum);
        w.WriteEndObject();
    }

    static void WriteShop(Utf8JsonWriter w)
    {
        var shop = BuyingColumn.Instance;
        w.WriteStartObject("shop");
        // ActiveSelf looks at the canvas alone and ignores its parents, unlike the buttons'
        // "active" below.
        w.WriteBoolean("open", shop.buyingCanvas.ActiveSelf);
        w.WriteNumber("gold", shop.gold);
        w.WriteNumber("fleshTimes", shop.fleshTimes);
        w.WriteBoolean("isCancelling", shop.isCancelling);
        w.WriteStartArray("offers");
        var goods = shop.buyingParent;
        for (int i = 0; i < goods.ChildCount; i++)
        {
            var offer = goods.GetChild(i);
            // Offers follow the child order. A child with neither component is skipped, and one
            // with both would count as a joker. The price is looked up in the matching inventory
            // by the offer's index, so that index must be valid there.
            if (offer.GetComponent<BuyingCard>() is { } card)
            {
                WriteOffer(w, "joker", card.index, JokerInventory.Instance.money[card.index], offer);
            }
            else if (offer.GetComponent<BuyingWeapon>() is { } weapon)
            {
                WriteOffer(w, "weapon", weapon.index, WeaponInventory.Instance.money[weapon.index], offer);
            }
        }
        w.WriteEndArray();
        WriteButton(w, "endButton", shop.endBuyingButton.GameObject);
        WriteButton(w, "refreshButton", shop.fleshGuyingButton.GameObject);
        w.WriteEndObject();
    }

    static void WriteOffer(Utf8JsonWriter w, string kind, int id, int price, GameObject offer)
    {
        w.WriteStartObject();
        w.WriteString("kind", kind);
        w.WriteNumber("id", id);
        w.WriteNumber("price", price);
        WriteRect(w, "rect", offer);
        w.WriteEndObject();
    }

    static void WriteButton(Utf8JsonWriter w, string name, GameObject button)
    {
        w.WriteStartObject(name);
        WriteRect(w, "rect", button);
        // False also when a parent is hidden, so a button that is itself switched on reads as
        // inactive while the shop is closed around it.
        w.WriteBoolean("active", button.ActiveInHierarchy);
        w.WriteEndObject();
    }

    void WriteEquipmentColumn(Utf8JsonWriter w)
    {
        var visions = new List<EquipmentVision>();
        host.Scene!.FindComponents(visions);
        w.WriteStartObject("equipmentColumn");
        // Compares the target with the display position and does not look at where the column is
        // now, so it tells where the column is headed. Only the first vision found counts, and a
        // scene with none gives false.
        w.WriteBoolean("shown", visions.Count > 0 && visions[0].targetPosition == visions[0].displayPosition);
        w.WriteStartArray("icons");
        var icons = EquipmentColumn.Instance.equipmentParent;
        for (int i = 0; i < icons.ChildCount; i++)
        {
            var unit = icons.GetChild(i).GetComponent<EquipmentUnit>();
            // Children without a unit are left out, so a place in "icons" can differ from the
            // child index; "index" identifies the unit.
            if (unit is null)
            {
                continue;
            }
            w.WriteStartObject();
            w.WriteNumber("index", unit.index);
            WriteRect(w, "rect", unit.GameObject);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
