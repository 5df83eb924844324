namespace Ninefold.Game.content;

/// <summary>content/scene/board.json: the board's frame, cells and tile template.</summary>
public sealed class BoardLayout
{
    /// <summary>The board's backing, centred on the board.</summary>
    public BoxData frame { get; set; } = new();

    /// <summary>Centre of the middle cell.</summary>
    public float[] center { get; set; } = [960f, 600f];

    /// <summary>Distance between the centres of neighbouring cells.</summary>
    public float spacing { get; set; } = 180f;

    /// <summary>Each cell's hit area; as large as the spacing so swipes have no dead gaps.</summary>
    public float[] hitSize { get; set; } = [180f, 180f];

    /// <summary>The empty cell socket drawn under each cell (its pos is ignored: it sits on the cell).</summary>
    public BoxData socket { get; set; } = new();

    public TileLook tile { get; set; } = new();

    /// <summary>Ink on tiles and on count slots.</summary>
    public InkData ink { get; set; } = new();

    public Vector2 Center => new(center[0], center[1]);
    public Vector2 HitSize => new(hitSize[0], hitSize[1]);
}

/// <summary>The tile template: its face (tinted by the palette), the colour's symbol and the number.</summary>
public sealed class TileLook
{
    public BoxData face { get; set; } = new();
    public BoxData symbol { get; set; } = new();
    public LabelData number { get; set; } = new();

    /// <summary>The colour a tile's face flashes when a weapon rewrites it, fading back over flashSeconds.</summary>
    public string? flashColor { get; set; }
    public float flashSeconds { get; set; } = 0.45f;
}

/// <summary>Ink of numbers and symbols on tiles and count slots.</summary>
public sealed class InkData
{
    public string dark { get; set; } = "#1A1A1AFF";
    public string light { get; set; } = "#FFFFFFFF";

    /// <summary>Faces of a higher relative luminance take the dark ink (0.179 gives the better contrast of the two).</summary>
    public float threshold { get; set; } = 0.179f;
}
