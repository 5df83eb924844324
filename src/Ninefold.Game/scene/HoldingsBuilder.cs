using Ninefold.Game.scoring;

namespace Ninefold.Game.scene;

/// <summary>The holdings on their own object, which also keeps every bought joker card.</summary>
public static class HoldingsBuilder
{
    public static Witch Build(SceneLayers layers)
    {
        var holdings = UiFactory.Object(layers.Managers, "Holdings");
        var witch = holdings.AddComponent<Witch>();
        witch.SetCardTemplate(new ObjectTemplate("HandCard", JokerCard));
        return witch;
    }

    static GameObject JokerCard()
    {
        var card = new GameObject("HandCard");
        card.AddComponent<HandCard>();
        return card;
    }
}
