using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>content/scene/feedback.json: the tooltip board and the score pop-outs.</summary>
public sealed class FeedbackLayout
{
    public required TooltipLayout tooltip { get; init; }
    public required PopoutLayout popouts { get; init; }
    public required ResultBannerLayout banner { get; init; }
    public required TransferCueData transfer { get; init; }
}

/// <summary>
/// The trail drawn from a slot that gave points to the slot that got them: its dot, how many
/// trails and dots, how long it shows and which share of that it takes to run its length, how far
/// from the slots' centres it starts and ends, and the first and last dot's scale.
/// </summary>
public sealed class TransferCueData
{
    public required BoxData dot { get; init; }

    [JsonConverter(typeof(CountConverter))]
    public required int trails { get; init; }

    [JsonConverter(typeof(CountConverter))]
    public required int dots { get; init; }

    public required float seconds { get; init; }
    public required float runShare { get; init; }
    public required float edge { get; init; }
    public required float firstScale { get; init; }
    public required float lastScale { get; init; }
}

/// <summary>
/// The level's result in words, drawn under the bottle: the panel (at its place on the screen), the
/// outcome, the total against the target, the gold paid (or, after a miss, what comes next), the
/// button to go on when no end dialogue follows, the system's words and colours, and how long a
/// result without a dialogue stays.
/// </summary>
public sealed class ResultBannerLayout
{
    public required BoxData panel { get; init; }
    public required LabelData title { get; init; }
    public required LabelData score { get; init; }
    public required LabelData reward { get; init; }
    public required LabelData note { get; init; }
    public required ButtonData continueButton { get; init; }
    public required string passedText { get; init; }
    public required string missedText { get; init; }
    public required string totalWord { get; init; }
    public required string targetWord { get; init; }
    public required string goldWord { get; init; }

    /// <summary>A missed level: it is played again; a missed last level: the game ends.</summary>
    public required string retryText { get; init; }
    public required string gameOverText { get; init; }
    public required Color passedColor { get; init; }
    public required Color missedColor { get; init; }
    public required float holdSeconds { get; init; }
}

/// <summary>The tooltip board: its picture (placed off screen until first shown), label and offset from the anchor.</summary>
public sealed class TooltipLayout
{
    public required BoxData board { get; init; }
    public required LabelData text { get; init; }
    public required Vector3 offset { get; init; }

    [JsonConverter(typeof(CountConverter))]
    public required int lineLength { get; init; }

    /// <summary>
    /// What the board never covers while it can be seen: scene objects by path of names ("A/B"),
    /// "A/*" for every child of A (the shop's offers).
    /// </summary>
    public required IReadOnlyList<string> keepClear { get; init; }

    /// <summary>From the anchor to the board's near edge when neither side above nor below is clear and it opens beside what it explains: at least half the widest thing explained there.</summary>
    public required float besideGap { get; init; }

    /// <summary>Heights where the board goes when neither side of what it explains, nor beside it, is clear.</summary>
    public required IReadOnlyList<float> fallbackY { get; init; }
}

/// <summary>The pop-out manager: where bubbles and bottles come out, the stream's settings and the two templates.</summary>
public sealed class PopoutLayout
{
    public required Vector2 pos { get; init; }
    public required float verticalForce { get; init; }

    [JsonConverter(typeof(AmountConverter))]
    public required int singlePointMax { get; init; }

    public required float waveAmplitude { get; init; }
    public required float poputDelayRate { get; init; }
    public required float generateDelay { get; init; }
    public required float scaleFactor { get; init; }
    public required BubbleTemplateLayout bubble { get; init; }
    public required BottleTemplateLayout bottle { get; init; }
}

/// <summary>The score bubble: picture, label and the physics of its flight.</summary>
public sealed class BubbleTemplateLayout : BoxData
{
    public required LabelData label { get; init; }
    public required float mass { get; init; }
    public required float gravityScale { get; init; }
    public required float linearDamping { get; init; }
    public required float verticalRatio { get; init; }
    public required float horizontalRatio { get; init; }
    public required float inflateRatio { get; init; }
    public required float maxInflate { get; init; }
    public required float sampleDuration { get; init; }
}

/// <summary>The result bottle: its entrance from origin to target (local to the pop-out manager) and one picture per result.</summary>
public sealed class BottleTemplateLayout : BoxData
{
    public required float moveTime { get; init; }
    public required Vector2 originPosition { get; init; }
    public required Vector2 targetPosition { get; init; }
    public required Vector3 originScale { get; init; }
    public required Vector3 targetScale { get; init; }
    public required Color originColor { get; init; }
    public required Color targetColor { get; init; }
    public required IReadOnlyList<Sprite> sprites { get; init; }
}
