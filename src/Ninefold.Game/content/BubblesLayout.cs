namespace Ninefold.Game.content;

/// <summary>content/scene/bubbles.json: the bubble board panel, its pieces and its own count slots.</summary>
public sealed class BubblesLayout
{
    public bool active { get; set; }
    public int width { get; set; } = 3;
    public int height { get; set; } = 3;
    public float blockWidth { get; set; } = 130f;
    public float blockHeight { get; set; } = 130f;

    /// <summary>Centre of the grid of slots, and the distance between neighbouring slots.</summary>
    public float[] boardPos { get; set; } = [0f, 0f];
    public float slotPitch { get; set; } = 170f;

    public BoxData backdrop { get; set; } = new();
    public BoxData panel { get; set; } = new();
    public BoxData frame { get; set; } = new();
    public LabelData title { get; set; } = new();
    public LabelData hint { get; set; } = new();
    public LabelData operationLabel { get; set; } = new();

    /// <summary>Text of the operation label before any pair was picked.</summary>
    public string operationNone { get; set; } = "";

    /// <summary>Format of the operation label: {0} {1} are the first pick's row and column, {2} {3} the second's, counted from 1.</summary>
    public string operationFormat { get; set; } = "";

    public ButtonData back { get; set; } = new();
    public BoxData slot { get; set; } = new();

    /// <summary>The logical piece: an invisible hit area of the piece's size.</summary>
    public BoxData piece { get; set; } = new();

    public BubbleVisionData vision { get; set; } = new();
    public BubbleCountSlotsData countSlots { get; set; } = new();
    public BubbleFlyData fly { get; set; } = new();
}

/// <summary>The visual of a piece: shadow, image and number; the image rests at littleUp and rises to offset while selected.</summary>
public sealed class BubbleVisionData
{
    public float padding { get; set; }
    public float[] offset { get; set; } = [0f, 0f, 0f];
    public float[] littleUp { get; set; } = [0f, 0f, 0f];
    public BoxData shadow { get; set; } = new();
    public BoxData image { get; set; } = new();
    public LabelData text { get; set; } = new();
}

/// <summary>The board's own colour count slots, set up with the pieces' colours each time the board opens.</summary>
public sealed class BubbleCountSlotsData
{
    public List<float[]> positions { get; set; } = new();
    public float[] size { get; set; } = [0f, 0f];
    public LabelData text { get; set; } = new();
    public BoxData symbol { get; set; } = new();
}

/// <summary>The number that flies from a piece into the slot that took it.</summary>
public sealed class BubbleFlyData : LabelData
{
    public float duration { get; set; } = 0.4f;
}
