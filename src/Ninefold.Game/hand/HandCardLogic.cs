using Ninefold.Game.scoring;

namespace Ninefold.Game.hand;

/// <summary>The hand of joker cards.</summary>
public sealed class HandCardLogic : Component
{
    public static HandCardLogic Instance = null!;

    public void CreateCard(HandCard card) => throw new NotImplementedException();

    public void ClearHandCards() => throw new NotImplementedException();
}
