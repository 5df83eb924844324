namespace Ninefold.Game.content;

/// <summary>content/scene/equipment.json: the sliding column of weapon icons and its hover area.</summary>
public sealed class EquipmentLayout
{
    /// <summary>The column's parent; the slide positions are local to it.</summary>
    public float[] anchor { get; set; } = [0f, 0f];

    /// <summary>The column itself; its position is where it starts before sliding.</summary>
    public BoxData column { get; set; } = new();

    /// <summary>The icon container inside the column.</summary>
    public BoxData container { get; set; } = new();

    public float iconSpacing { get; set; } = 130f;

    /// <summary>The hover area in screen pixels; the column slides in while the pointer is inside.</summary>
    public BoxData hoverArea { get; set; } = new();

    /// <summary>The tab picture inside the hover area.</summary>
    public BoxData tab { get; set; } = new();

    public EquipmentIconLayout icon { get; set; } = new();

    /// <summary>How long the column stays out when a weapon fires.</summary>
    public float peekSeconds { get; set; } = 1.5f;
}

/// <summary>The equipment template: child 0 the shadow, child 1 the picture.</summary>
public sealed class EquipmentIconLayout
{
    public float[] size { get; set; } = [0f, 0f];
    public BoxData shadow { get; set; } = new();
    public BoxData picture { get; set; } = new();

    /// <summary>The shadow's displacement (it rests at minus this, and twice that while hovered).</summary>
    public float[] offset { get; set; } = [0f, 0f];

    /// <summary>The badge counting down the triggers until the weapon fires, and its number.</summary>
    public BoxData countdown { get; set; } = new();
    public LabelData countdownNumber { get; set; } = new();

    /// <summary>The badge's colour when the weapon fires on the next trigger.</summary>
    public string? soonColor { get; set; }

    /// <summary>The starting trigger count of a bought weapon.</summary>
    public int round { get; set; }

    public Vector2 Size => new(size.Length > 0 ? size[0] : 0f, size.Length > 1 ? size[1] : 0f);
}
