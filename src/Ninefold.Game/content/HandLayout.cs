namespace Ninefold.Game.content;

/// <summary>content/scene/hand.json: the hand tray, the container of card slots, and the card templates.</summary>
public sealed class HandLayout
{
    public BoxData tray { get; set; } = new();

    /// <summary>The hand container: its children (the card slots) are laid out left to right.</summary>
    public BoxData container { get; set; } = new();

    public float spacing { get; set; }

    /// <summary>A card slot; the card's input object fills it.</summary>
    public BoxData slot { get; set; } = new();

    /// <summary>Where a new card's visual first shows, in screen pixels.</summary>
    public float[] visionLayPosition { get; set; } = [0f, 0f];

    /// <summary>Child 0 of the card visual.</summary>
    public BoxData shadow { get; set; } = new();

    /// <summary>Child 1 of the card visual; its picture is set from the joker catalogue.</summary>
    public BoxData picture { get; set; } = new();
}
