namespace Ninefold.Game.content;

/// <summary>content/scene/hand.json: the hand tray, the container of card slots, and the card templates.</summary>
public sealed class HandLayout
{
    public required BoxData tray { get; init; }

    /// <summary>The hand container: its children (the card slots) are laid out left to right.</summary>
    public required BoxData container { get; init; }

    public required float spacing { get; init; }

    /// <summary>A card slot; the card's input object fills it.</summary>
    public required BoxData slot { get; init; }

    /// <summary>Where a new card's visual first shows, in screen pixels.</summary>
    public required Vector2 visionLayPosition { get; init; }

    /// <summary>Child 0 of the card visual.</summary>
    public required BoxData shadow { get; init; }

    /// <summary>Child 1 of the card visual; its picture is set from the joker catalogue.</summary>
    public required BoxData picture { get; init; }

    /// <summary>Where the shadow rests, from its template position, and how much further it drops while the card is chosen.</summary>
    public required Vector3 shadowOffset { get; init; }
    public required Vector3 chooseOffset { get; init; }

    /// <summary>The card visual's scale at rest; it grows by a quarter while chosen.</summary>
    public required Vector3 originalScale { get; init; }

    /// <summary>How far a card left alone sways, in pixels, across and up and down.</summary>
    public required float X_ratio { get; init; }
    public required float Y_ratio { get; init; }

    /// <summary>The tray's hint until the first card arrives.</summary>
    public required LabelData hint { get; init; }
}
