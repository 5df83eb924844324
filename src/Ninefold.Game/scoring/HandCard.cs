namespace Ninefold.Game.scoring;

/// <summary>A joker card.</summary>
public sealed class HandCard : Card
{
    public HandCard()
    {
    }

    /// <summary>A joker made in code rather than cloned from the card template.</summary>
    public HandCard(int id, GameLog log)
        : base(log)
    {
        GenerateCard(CardType.MagicCard, id);
        WriteLog("生成了一张手牌，种类为 " + CardClass.ToString() + "，ID为 " + CardID.ToString() + "。");
    }

    /// <summary>The joker's own-point rule.</summary>
    public long calculatePoint(long slotPoint) => throw new NotImplementedException();
}
