using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>content/scene/slots.json: the six count slots beside the board.</summary>
public sealed class SlotsLayout
{
    /// <summary>Size of every slot's box.</summary>
    public required Vector2 size { get; init; }

    /// <summary>The slots in the score-slot manager's designer order.</summary>
    public required IReadOnlyList<SlotPlace> slots { get; init; }

    /// <summary>The number label inside a slot, relative to the slot.</summary>
    public required LabelData number { get; init; }

    /// <summary>The colour's symbol inside a slot, relative to the slot.</summary>
    public required BoxData symbol { get; init; }

    /// <summary>The joker card tucked into the slot's corner while the slot holds a joker, relative to the slot.</summary>
    public required BoxData joker { get; init; }

    /// <summary>Its tilt in degrees.</summary>
    public required float jokerTilt { get; init; }

    /// <summary>The mark of the slot's place in the scoring order, relative to the slot.</summary>
    public required LabelData order { get; init; }

    /// <summary>The marks of the scoring order, first slot first (one per slot).</summary>
    public required IReadOnlyList<string> orderMarks { get; init; }

    /// <summary>The points a slot scored, shown rising from it after each operation.</summary>
    public required SlotPointsData points { get; init; }

    /// <summary>The tag that names the slot's joker while the pointer is over the slot: its backing and its label inside it.</summary>
    public required BoxData jokerName { get; init; }
    public required LabelData jokerNameText { get; init; }

    /// <summary>Whether slots pulse.</summary>
    public required bool isReady { get; init; }
}

/// <summary>One slot: its number, its rank in the scoring order and where it stands.</summary>
public sealed class SlotPlace
{
    [JsonConverter(typeof(CountConverter))]
    public required int slotID { get; init; }

    [JsonConverter(typeof(CountConverter))]
    public required int calculateID { get; init; }

    public required Vector2 pos { get; init; }
}

/// <summary>The "+N" a slot shows after an operation: its label (colour of a gain), the colour of a loss, the rise and the time shown.</summary>
public sealed class SlotPointsData
{
    public required LabelData label { get; init; }

    /// <summary>The line under it that gives the number and the jokers' part apart, placed relative to the label.</summary>
    public required LabelData detail { get; init; }

    /// <summary>"{0}" the slot's number, "{1}" the jokers' part with its sign.</summary>
    public required string detailText { get; init; }

    public required Color lossColor { get; init; }
    public required float rise { get; init; }
    public required float seconds { get; init; }
}
