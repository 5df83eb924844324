using Ninefold.Game.board;

namespace Ninefold.Game.scoring;

/// <summary>A weapon: counts its triggers and rewrites the board model on its trigger turns.</summary>
public sealed class Equipment : Card
{
    public int round;

    public Equipment()
    {
    }

    public Equipment(int id, GameLog log)
        : base(log)
    {
        round = 1;
        GenerateCard(CardType.EquipmentCard, id);
    }

    public void EquipmentCalculate(BubbleMatrix BM) => throw new NotImplementedException();
}
