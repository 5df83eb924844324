using Ninefold.Game.flow;

namespace Ninefold.Game.shop;

/// <summary>A weapon on offer in the shop; its description stays up when it is bought.</summary>
public sealed class BuyingWeapon : ShopOffer<BuyingWeapon>
{
    protected override int Price(int id) => WeaponInventory.Instance.money[id];

    protected override Sprite Picture(int id) => WeaponInventory.Instance.weapons[id];

    protected override string Description(int id) => WordInventory.Instance.weapon[id];

    protected override bool HidesTooltipOnSelect => false;
}
