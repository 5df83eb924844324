using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>content/scene/equipment.json: the sliding column of weapon icons and its hover area.</summary>
public sealed class EquipmentLayout
{
    /// <summary>The column's parent; the slide positions are local to it.</summary>
    public required Vector2 anchor { get; init; }

    /// <summary>The column itself; its position is where it starts before sliding.</summary>
    public required BoxData column { get; init; }

    /// <summary>The icon container inside the column.</summary>
    public required BoxData container { get; init; }

    public required float iconSpacing { get; init; }

    /// <summary>The hover area in screen pixels; the column slides in while the pointer is inside.</summary>
    public required BoxData hoverArea { get; init; }

    /// <summary>The tab picture inside the hover area.</summary>
    public required BoxData tab { get; init; }

    public required EquipmentIconLayout icon { get; init; }

    /// <summary>What the column says while it holds no weapon.</summary>
    public required LabelData emptyNote { get; init; }

    /// <summary>How long the column stays out when a weapon fires.</summary>
    public required float peekSeconds { get; init; }

    /// <summary>Where the column slides to when shown and when hidden, local to the anchor.</summary>
    public required Vector3 displayPosition { get; init; }
    public required Vector3 hidePosition { get; init; }

    /// <summary>How weapons that fire together are shown in turn.</summary>
    public required FiringData firing { get; init; }
}

/// <summary>
/// The firing sequence: the name tag beside the firing icon (its place relative to the icon, its
/// backing and label), how long each weapon is shown and the icon's tint while it is.
/// </summary>
public sealed class FiringData
{
    public required BoxData nameTag { get; init; }
    public required LabelData nameText { get; init; }
    public required float stepSeconds { get; init; }
    public required Color firingTint { get; init; }
}

/// <summary>The equipment template: child 0 the shadow, child 1 the picture.</summary>
public sealed class EquipmentIconLayout
{
    public required Vector2 size { get; init; }
    public required BoxData shadow { get; init; }
    public required BoxData picture { get; init; }

    /// <summary>The shadow's displacement (it rests at minus this, and twice that while hovered).</summary>
    public required Vector3 offset { get; init; }

    /// <summary>The badge counting down the triggers until the weapon fires, and its number.</summary>
    public required BoxData countdown { get; init; }
    public required LabelData countdownNumber { get; init; }

    /// <summary>The badge's colour when the weapon fires on the next trigger.</summary>
    public required Color soonColor { get; init; }

    /// <summary>The starting trigger count of a bought weapon.</summary>
    [JsonConverter(typeof(CountConverter))]
    public required int round { get; init; }
}
