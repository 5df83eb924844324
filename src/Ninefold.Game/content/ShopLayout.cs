using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>content/scene/shop.json: the shop panel, its offers, buttons and notice, and the refresh budget.</summary>
public sealed class ShopLayout
{
    public required BoxData panel { get; init; }
    public required LabelData title { get; init; }
    public required LabelData gold { get; init; }

    /// <summary>Says that a click on an offer buys it: a stranger clicks to read one otherwise.</summary>
    public required LabelData clickHint { get; init; }

    /// <summary>The goods container: offers are laid out left to right.</summary>
    public required BoxData goods { get; init; }

    public required float goodsSpacing { get; init; }
    public required OfferLayout offer { get; init; }
    public required ButtonData endButton { get; init; }
    public required ButtonData refreshButton { get; init; }
    public required BoxData notice { get; init; }
    public required LabelData noticeText { get; init; }

    /// <summary>What the notice says instead when the jokers held leave no room for one more.</summary>
    public required string noticeFull { get; init; }

    /// <summary>What the panel says once every offer is bought.</summary>
    public required LabelData soldOut { get; init; }

    /// <summary>The refresh button's caption: "{0}" the redraws left of the game's budget; and its caption once the budget is spent.</summary>
    public required string refreshFormat { get; init; }
    public required string lastRefreshText { get; init; }

    /// <summary>Of every hundred offers drawn, how many are weapons; the rest are jokers.</summary>
    [JsonConverter(typeof(PercentConverter))]
    public required int weaponPercent { get; init; }

    /// <summary>Redraws for the whole game before the one-per-visit rule.</summary>
    [JsonConverter(typeof(CountConverter))]
    public required int fleshTimes { get; init; }
}

/// <summary>An offer template: child 0 the shadow, child 1 the picture, then the price label and the label naming its kind.</summary>
public sealed class OfferLayout
{
    public required Vector2 size { get; init; }
    public required BoxData shadow { get; init; }
    public required BoxData picture { get; init; }
    public required LabelData price { get; init; }

    /// <summary>What a joker offer and a weapon offer say they are.</summary>
    public required LabelData jokerKind { get; init; }
    public required LabelData weaponKind { get; init; }

    /// <summary>How far the picture shifts while the offer is pressed.</summary>
    public required Vector3 offset { get; init; }
}
