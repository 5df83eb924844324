using Ninefold.Game.scoring;

namespace Ninefold.Game.scene;

public sealed partial class GameSceneBuilder
{
    /// <summary>The holdings on their own object, which also keeps every bought joker card.</summary>
    partial void BuildHoldings(SceneContext ctx)
    {
        var holdings = UiFactory.Object(ctx.Managers, "Holdings");
        var witch = holdings.AddComponent<Witch>();
        witch.SetCardTemplate(new ObjectTemplate("HandCard", BuildJokerCard));
        ctx.Put(witch);
    }

    static GameObject BuildJokerCard()
    {
        var card = new GameObject("HandCard");
        card.AddComponent<HandCard>();
        return card;
    }
}
