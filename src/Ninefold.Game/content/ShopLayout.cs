namespace Ninefold.Game.content;

/// <summary>content/scene/shop.json: the designer-set values and layout of this part of the scene.</summary>
public sealed class ShopLayout
{
}
