using Ninefold.Game.flow;
using Ninefold.Game.shop;
using Ninefold.Host.Ui;

namespace Ninefold.Tests.support;

/// <summary>The shop of the real game, opened as the turn controller opens it after a passed level.</summary>
public sealed class ShopDriver
{
    public ShopDriver(int seed = 1) => Cards = new CardsDriver(seed);

    public CardsDriver Cards { get; }
    public GameFixture Game => Cards.Game;
    public BuyingColumn Shop => Game.Scene.Shop;
    public backCalculateManager Controller => Game.Scene.Flow.Controller;

    /// <summary>The level was passed with this much gold: the controller's shopping step opens the shop.</summary>
    public void Open(int gold)
    {
        Cards.Run(() =>
        {
            Controller.gold = gold;
            Controller.allSumPoint = Controller.pointRequire;
            Controller.IsInitFinish = true;
            Controller.IsLevelFinish = true;
            Controller.ShoppingStage();
        });
        Cards.Game.Step();
    }

    public List<GameObject> Offers()
    {
        var list = new List<GameObject>();
        for (int i = 0; i < Shop.buyingParent.ChildCount; i++)
        {
            list.Add(Shop.buyingParent.GetChild(i));
        }
        return list;
    }

    public static int Price(GameObject offer) =>
        offer.GetComponent<BuyingCard>() is { } card ? Play.Scene.Catalogues.Jokers.money[card.index]
        : Play.Scene.Catalogues.Weapons.money[offer.GetComponent<BuyingWeapon>()!.index];

    public static bool IsWeapon(GameObject offer) => offer.GetComponent<BuyingWeapon>() is not null;

    /// <summary>Redraws (without touching the budget the test looks at) until an offer satisfies the condition.</summary>
    public GameObject RedrawUntil(Predicate<GameObject> wanted)
    {
        for (int attempt = 0; attempt < 200; attempt++)
        {
            var found = Offers().Find(wanted);
            if (found is not null)
            {
                return found;
            }
            Cards.Run(() =>
            {
                Shop.fleshTimes++;
                Shop.FleshGoods();
            });
            Cards.Game.Step();
        }
        throw new InvalidOperationException("no such offer in 200 redraws");
    }

    /// <summary>Press and release on an object, this many frames apart.</summary>
    public void Click(GameObject target, int framesHeld = 1)
    {
        var p = target.Position;
        Cards.Game.Press(p.X, p.Y);
        if (framesHeld > 1)
        {
            Cards.Game.Step(framesHeld - 1);
        }
        Cards.Game.Release(p.X, p.Y);
    }

    public bool RefreshShown => Shop.fleshGuyingButton.GameObject.ActiveSelf;

    public string GoldLabel => Shop.goldText.Text;

    public static string PriceLabel(GameObject offer) => offer.GetComponentInChildren<TextLabel>()!.Text;
}
