/*
 * Writes the state of the shop and of the bought weapons' column as JSON, taken from the live
 * components. The entry method adds two sibling properties, "shop" and "equipmentColumn", so the
 * caller's writer must already be inside an open object. Offers and icons go out in child order,
 * and the helpers close every object they open.
 */
using System.Text.Json;
using Ninefold.Game.scene;

namespace Ninefold.Game.shop;

/// <summary>The dump's shop and the column of bought weapons.</summary>
public static class ShopDump
{
    public static void Write(Utf8JsonWriter w, BuyingColumn shop, BuiltCatalogues catalogues, EquipmentColumn equipment)
    {
        w.WriteStartObject("shop");
        w.WriteBoolean("open", shop.buyingCanvas.ActiveSelf);
        w.WriteNumber("gold", shop.gold);
        // The raw counter: ShopButtons clamps it at zero for its caption, so a negative value
        // shows only here.
        w.WriteNumber("fleshTimes", shop.fleshTimes);
        w.WriteBoolean("isCancelling", shop.isCancelling);
        w.WriteString("notice", shop.cancelling.ActiveSelf ? shop.cancellingText.Text : "");
        w.WriteStartArray("offers");
        var goods = shop.buyingParent;
        for (int i = 0; i < goods.ChildCount; i++)
        {
            // A child with neither offer component is skipped, so a place in this array need not
            // match the child index.
            var offer = goods.GetChild(i);
            if (offer.GetComponent<BuyingCard>() is { } card)
            {
                WriteOffer(w, "joker", card.index, catalogues.Jokers.money[card.index], offer);
            }
            else if (offer.GetComponent<BuyingWeapon>() is { } weapon)
            {
                WriteOffer(w, "weapon", weapon.index, catalogues.Weapons.money[weapon.index], offer);
            }
        }
        w.WriteEndArray();
        WriteButton(w, "endButton", shop.endBuyingButton.GameObject);
        WriteButton(w, "refreshButton", shop.fleshGuyingButton.GameObject);
        w.WriteEndObject();
        WriteEquipmentColumn(w, equipment);
    }

    static void WriteOffer(Utf8JsonWriter w, string kind, int id, int price, GameObject offer)
    {
        w.WriteStartObject();
        w.WriteString("kind", kind);
        w.WriteNumber("id", id);
        w.WriteNumber("price", price);
        w.WriteString("kindLabel", offer.FindChild("Kind")?.GetComponent<TextLabel>()?.Text ?? "");
        GameStateWriter.WriteRect(w, "rect", offer);
        w.WriteEndObject();
    }

    static void WriteButton(Utf8JsonWriter w, string name, GameObject button)
    {
        w.WriteStartObject(name);
        GameStateWriter.WriteRect(w, "rect", button);
        w.WriteBoolean("active", button.ActiveInHierarchy);
        w.WriteEndObject();
    }

    static void WriteEquipmentColumn(Utf8JsonWriter w, EquipmentColumn column)
    {
        var vision = column.GetComponentInChildren<EquipmentVision>();
        // the scene's own sequence: another scene on this thread may have published its own since
        var sequence = column.GetComponent<FiringSequence>();
        w.WriteStartObject("equipmentColumn");
        // Compares the target, not the sliding position, so this flips as soon as a slide begins.
        w.WriteBoolean("shown", vision is not null && vision.targetPosition == vision.displayPosition);
        w.WriteStartArray("icons");
        var icons = column.equipmentParent;
        for (int i = 0; i < icons.ChildCount; i++)
        {
            var unit = icons.GetChild(i).GetComponent<EquipmentUnit>();
            if (unit is null)
            {
                continue;
            }
            w.WriteStartObject();
            w.WriteNumber("index", unit.index);
            w.WriteBoolean("firing", sequence?.Current == unit);
            GameStateWriter.WriteRect(w, "rect", unit.GameObject);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartObject("firing");
        // -1 means no weapon is being shown, since 0 is a usable index.
        w.WriteNumber("weapon", sequence?.Current?.index ?? -1);
        // The label keeps the last weapon's name after the sequence ends, so it is read only while
        // one is shown.
        w.WriteString("name", sequence?.Current is not null ? sequence.nameLabel.Text : "");
        // A bit mask: 5 (binary 101) means cells 0 and 2.
        w.WriteNumber("cells", sequence?.CurrentCells ?? 0);
        // Leaves out the weapon being shown: three fired together give 2 here while the first is
        // lit.
        w.WriteNumber("waiting", sequence?.Waiting ?? 0);
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
