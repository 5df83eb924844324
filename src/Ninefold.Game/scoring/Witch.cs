namespace Ninefold.Game.scoring;

/// <summary>The player's holdings: bought jokers and weapons.</summary>
public sealed class Witch : Component
{
    public static Witch Instance = null!;

    public int money;
    public int prestige;
    public int equipmentNum;
    public int handCardNum;
    public List<Equipment> equipmentList = new();
    public List<HandCard> handCardList = new();

    public void addEquipment(int _index) => throw new NotImplementedException();

    public void AddHandCard(int _index) => throw new NotImplementedException();
}
