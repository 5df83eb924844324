namespace Ninefold.Game.scoring;

/// <summary>The two kinds of card.</summary>
public enum CardType
{
    EquipmentCard = 0,
    MagicCard = 1,
}

/// <summary>A card: its kind and its id (joker 0-9, weapon 0-7).</summary>
public class Card : Component
{
    /// <summary>Where a card made in code, not on a scene object, writes its lines.</summary>
    readonly GameLog? ownLog;

    public CardType CardClass;
    public int CardID;

    public Card()
    {
    }

    protected Card(GameLog log) => ownLog = log;

    public void GenerateCard(CardType cardClass, int cardID)
    {
        CardClass = cardClass;
        CardID = cardID;
        WriteLog("生成了一张" + cardClass.ToString() + "卡牌，ID为 " + cardID.ToString() + "。");
    }

    protected void WriteLog(string text)
    {
        var log = IsInScene ? Host.Log : ownLog;
        log?.Info(text);
    }
}
