using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>content/scene/bubbles.json: the bubble board panel, its pieces and its own count slots.</summary>
public sealed class BubblesLayout
{
    public required bool active { get; init; }

    [JsonConverter(typeof(BubbleSideConverter))]
    public required int width { get; init; }

    [JsonConverter(typeof(BubbleSideConverter))]
    public required int height { get; init; }

    public required float blockWidth { get; init; }
    public required float blockHeight { get; init; }

    /// <summary>Centre of the grid of slots, and the distance between neighbouring slots.</summary>
    public required Vector2 boardPos { get; init; }
    public required float slotPitch { get; init; }

    public required BoxData backdrop { get; init; }
    public required BoxData panel { get; init; }
    public required BoxData frame { get; init; }
    public required LabelData title { get; init; }
    public required LabelData hint { get; init; }
    public required LabelData operationLabel { get; init; }

    /// <summary>Text of the operation label before any pair was picked.</summary>
    public required string operationNone { get; init; }

    /// <summary>Format of the operation label: {0} {1} are the first pick's row and column, {2} {3} the second's, counted from 1.</summary>
    public required string operationFormat { get; init; }

    public required ButtonData back { get; init; }
    public required BoxData slot { get; init; }

    /// <summary>The logical piece: an invisible hit area of the piece's size.</summary>
    public required BoxData piece { get; init; }

    public required BubbleVisionData vision { get; init; }
    public required BubbleCountSlotsData countSlots { get; init; }
    public required BubbleFlyData fly { get; init; }
}

/// <summary>The visual of a piece: shadow, image and number; the image rests at littleUp and rises to offset while selected.</summary>
public sealed class BubbleVisionData
{
    public required float padding { get; init; }
    public required Vector3 offset { get; init; }
    public required Vector3 littleUp { get; init; }
    public required BoxData shadow { get; init; }
    public required BoxData image { get; init; }
    public required LabelData text { get; init; }

    /// <summary>The colour's symbol on the piece, as the tiles carry it, relative to the piece's picture.</summary>
    public required BoxData symbol { get; init; }
}

/// <summary>The board's own colour count slots, set up with the pieces' colours each time the board opens.</summary>
public sealed class BubbleCountSlotsData
{
    public required IReadOnlyList<Vector2> positions { get; init; }
    public required Vector2 size { get; init; }
    public required LabelData text { get; init; }
    public required BoxData symbol { get; init; }
}

/// <summary>The number that flies from a piece into the slot that took it.</summary>
public sealed class BubbleFlyData : LabelData
{
    public required float duration { get; init; }
}
