namespace Ninefold.Game.content;

/// <summary>content/scene/slots.json: the six count slots beside the board.</summary>
public sealed class SlotsLayout
{
    /// <summary>Size of every slot's box.</summary>
    public float[] size { get; set; } = [150f, 150f];

    /// <summary>The slots in the score-slot manager's designer order.</summary>
    public List<SlotPlace> slots { get; set; } = new();

    /// <summary>The number label inside a slot, relative to the slot.</summary>
    public LabelData number { get; set; } = new();

    /// <summary>The colour's symbol inside a slot, relative to the slot.</summary>
    public BoxData symbol { get; set; } = new();

    /// <summary>The joker card tucked into the slot's corner while the slot holds a joker, relative to the slot.</summary>
    public BoxData joker { get; set; } = new();

    /// <summary>Its tilt in degrees.</summary>
    public float jokerTilt { get; set; }

    /// <summary>The mark of the slot's place in the scoring order, relative to the slot.</summary>
    public LabelData order { get; set; } = new();

    /// <summary>The marks of the scoring order, first slot first (one per slot).</summary>
    public List<string> orderMarks { get; set; } = new();

    /// <summary>Whether slots pulse.</summary>
    public bool isReady { get; set; }

    public Vector2 Size => new(size[0], size[1]);
}

/// <summary>One slot: its number, its rank in the scoring order and where it stands.</summary>
public sealed class SlotPlace
{
    public int slotID { get; set; }
    public int calculateID { get; set; }
    public float[] pos { get; set; } = [0f, 0f];

    public Vector2 Position => new(pos[0], pos[1]);
}
