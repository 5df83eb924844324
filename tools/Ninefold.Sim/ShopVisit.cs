namespace Ninefold.Sim;

/// <summary>An offer as the shop showed it: "joker" or "weapon", its id and price.</summary>
public sealed record OfferSeen(string Kind, int Id, int Price);

/// <summary>The offers of one draw (the shop's opening or a redraw) and the gold the player held when they appeared.</summary>
public sealed record ShopDraw(int Gold, List<OfferSeen> Offers)
{
    public bool HasAffordable() => Offers.Exists(o => o.Price <= Gold);

    public bool HasWeapon() => Offers.Exists(o => o.Kind == "weapon");

    public bool HasAffordableWeapon() => Offers.Exists(o => o.Kind == "weapon" && o.Price <= Gold);
}

/// <summary>One visit to the shop: the level just passed (0-based) and every draw it showed, the opening first.</summary>
public sealed record ShopVisit(int AfterLevel, List<ShopDraw> Draws)
{
    public ShopDraw Opening() => Draws[0];

    public bool AnyDraw(Func<ShopDraw, bool> test) => Draws.Exists(d => test(d));
}
