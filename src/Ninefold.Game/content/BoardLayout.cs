using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>content/scene/board.json: the board's frame, cells and tile template.</summary>
public sealed class BoardLayout
{
    /// <summary>The board's backing, centred on the board.</summary>
    public required BoxData frame { get; init; }

    /// <summary>Centre of the middle cell.</summary>
    public required Vector2 center { get; init; }

    /// <summary>Distance between the centres of neighbouring cells.</summary>
    public required float spacing { get; init; }

    /// <summary>Each cell's hit area; as large as the spacing so swipes have no dead gaps.</summary>
    public required Vector2 hitSize { get; init; }

    /// <summary>The empty cell socket drawn under each cell (its pos is ignored: it sits on the cell).</summary>
    public required BoxData socket { get; init; }

    public required TileLook tile { get; init; }

    /// <summary>Ink on tiles and on count slots.</summary>
    public required InkData ink { get; init; }
}

/// <summary>The tile template: its face (tinted by the palette), the colour's symbol and the number.</summary>
public sealed class TileLook
{
    public required BoxData face { get; init; }
    public required BoxData symbol { get; init; }
    public required LabelData number { get; init; }

    /// <summary>The shadow a lifted tile casts (its pos is ignored: it lies under the tile).</summary>
    public required BoxData shadow { get; init; }

    public required TileLiftData lift { get; init; }

    /// <summary>The colour a tile's face flashes when a weapon rewrites it, fading back over flashSeconds.</summary>
    public required Color flashColor { get; init; }
    public required float flashSeconds { get; init; }
}

/// <summary>How a picked-up tile grows and rises, and how a refused one shakes.</summary>
public sealed class TileLiftData
{
    public required float scale { get; init; }

    /// <summary>Where the face moves off its shadow, in pixels.</summary>
    public required Vector2 rise { get; init; }

    public required float seconds { get; init; }
    public required float refuseSeconds { get; init; }
    public required float refuseDegrees { get; init; }

    [JsonConverter(typeof(CountConverter))]
    public required int refuseVibrato { get; init; }
}

/// <summary>Ink of numbers and symbols on tiles and count slots.</summary>
public sealed class InkData
{
    public required Color dark { get; init; }
    public required Color light { get; init; }

    /// <summary>Faces of a higher relative luminance take the dark ink.</summary>
    public required float threshold { get; init; }
}
