namespace Ninefold.Game.content;

/// <summary>content/scene/shop.json: the shop panel, its offers, buttons and notice, and the refresh budget.</summary>
public sealed class ShopLayout
{
    public BoxData panel { get; set; } = new();
    public LabelData title { get; set; } = new();
    public LabelData gold { get; set; } = new();

    /// <summary>The goods container: offers are laid out left to right.</summary>
    public BoxData goods { get; set; } = new();

    public float goodsSpacing { get; set; }
    public OfferLayout offer { get; set; } = new();
    public ButtonData endButton { get; set; } = new();
    public ButtonData refreshButton { get; set; } = new();
    public BoxData notice { get; set; } = new();
    public LabelData noticeText { get; set; } = new();

    /// <summary>Redraws for the whole game before the one-per-visit rule.</summary>
    public int fleshTimes { get; set; }
}

/// <summary>An offer template: child 0 the shadow, child 1 the picture, then the price label.</summary>
public sealed class OfferLayout
{
    public float[] size { get; set; } = [0f, 0f];
    public BoxData shadow { get; set; } = new();
    public BoxData picture { get; set; } = new();
    public LabelData price { get; set; } = new();

    public Vector2 Size => new(size.Length > 0 ? size[0] : 0f, size.Length > 1 ? size[1] : 0f);
}
