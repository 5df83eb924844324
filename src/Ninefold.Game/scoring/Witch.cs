/*
 * Holds the player's jokers and weapons in two lists, each with a counter that the add and remove
 * methods move in step. Weapons are built by the equipment column; jokers are cloned here from the
 * template, which must be set before the first one is added. The lists are public, so code that
 * changes one directly must adjust its counter too.
 */
using Ninefold.Game.hand;
using Ninefold.Game.shop;

namespace Ninefold.Game.scoring;

/// <summary>The player's holdings: bought jokers and weapons, kept across levels.</summary>
[SingleInstance]
public sealed class Witch : Component
{
    public const int MaxHandCards = 8;

    public static Witch Instance => SingleInstances.Of<Witch>()!;

    /// <summary>The joker card template cloned for every bought joker; set by the scene.</summary>
    ObjectTemplate handcard = null!;

    public int money;
    public int prestige;
    public int equipmentNum;
    public int handCardNum;
    public List<Equipment> equipmentList = new();
    public List<HandCard> handCardList = new();

    /// <summary>Wires the joker card template (scene data).</summary>
    internal void SetCardTemplate(ObjectTemplate template) => handcard = template;

    protected override void Awake()
    {
        Initialize();
    }

    public void addEquipment(int _index)
    {
        var equipment = EquipmentColumn.Instance.CreateEquipment(_index);
        equipmentList.Add(equipment);
        equipmentNum++;
    }

    /// <summary>
    /// Takes a position in the list, not a weapon id. Later entries move down by one, and the
    /// icon's object is not destroyed here.
    /// </summary>
    public void RemoveEquipment(int index)
    {
        if (index < 0 || index >= equipmentList.Count)
        {
            Log.Warning("装备索引超出范围，无法移除。");
            return;
        }
        equipmentList.RemoveAt(index);
        equipmentNum--;
    }

    public void AddHandCard(int _index)
    {
        // With 8 cards held this returns without telling the caller, so room must be checked
        // before payment, as the shop does.
        if (handCardList.Count > MaxHandCards - 1)
        {
            return;
        }
        var card = GameObject.Scene!.Instantiate(handcard, GameObject).GetComponent<HandCard>()!;
        card.GenerateCard(CardType.MagicCard, _index);
        HandCardLogic.Instance.CreateCard(card);
        handCardList.Add(card);
        handCardNum++;
    }

    public void RemoveHandCard(int index)
    {
        if (index < 0 || index >= handCardList.Count)
        {
            Log.Warning("手牌索引超出范围，无法移除。");
            return;
        }
        handCardList.RemoveAt(index);
        handCardNum--;
    }

    void Initialize()
    {
        money = 0;
        prestige = 1;
        equipmentNum = 0;
        handCardNum = 0;
    }
}
