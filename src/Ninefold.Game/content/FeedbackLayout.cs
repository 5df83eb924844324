namespace Ninefold.Game.content;

/// <summary>content/scene/feedback.json: the tooltip board and the score pop-outs.</summary>
public sealed class FeedbackLayout
{
    public TooltipLayout tooltip { get; set; } = new();
    public PopoutLayout popouts { get; set; } = new();
}

/// <summary>The tooltip board: its picture (placed off screen until first shown), label and offset from the anchor.</summary>
public sealed class TooltipLayout
{
    public BoxData board { get; set; } = new();
    public LabelData text { get; set; } = new();
    public float[] offset { get; set; } = [0f, 175f, 0f];
    public int lineLength { get; set; }
}

/// <summary>The pop-out manager: where bubbles and bottles come out, the stream's settings and the two templates.</summary>
public sealed class PopoutLayout
{
    public float[] pos { get; set; } = [960f, 600f];
    public float verticalForce { get; set; } = 1.3f;
    public long singlePointMax { get; set; } = 5;
    public float waveAmplitude { get; set; } = 3f;
    public float poputDelayRate { get; set; } = 0.9f;
    public float generateDelay { get; set; } = 150f;
    public float scaleFactor { get; set; } = 1f;
    public BubbleTemplateLayout bubble { get; set; } = new();
    public BottleTemplateLayout bottle { get; set; } = new();
}

/// <summary>The score bubble: picture, label and the physics of its flight.</summary>
public sealed class BubbleTemplateLayout : BoxData
{
    public LabelData label { get; set; } = new();
    public float mass { get; set; } = 1f;
    public float gravityScale { get; set; } = 1f;
    public float linearDamping { get; set; }
    public float verticalRatio { get; set; } = 5f;
    public float horizontalRatio { get; set; } = 5f;
    public float inflateRatio { get; set; } = 1f;
    public float maxInflate { get; set; } = 1.8f;
    public float sampleDuration { get; set; } = 0.5f;
}

/// <summary>The result bottle: its entrance from origin to target (local to the pop-out manager) and one picture per result.</summary>
public sealed class BottleTemplateLayout : BoxData
{
    public float moveTime { get; set; } = 1f;
    public float[] originPosition { get; set; } = [0f, 0f];
    public float[] targetPosition { get; set; } = [0f, 0f];
    public float[] originScale { get; set; } = [1f, 1f, 1f];
    public float[] targetScale { get; set; } = [1f, 1f, 1f];
    public string originColor { get; set; } = "#000000FF";
    public string targetColor { get; set; } = "#FFFFFFFF";
    public List<string> sprites { get; set; } = new();
}
