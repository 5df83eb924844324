namespace Ninefold.Game.content;

/// <summary>content/scene/overlays.json: the pause and tutorial overlays, the text dialogue, the top-right buttons and the small effects.</summary>
public sealed class OverlaysLayout
{
    /// <summary>Names of the panels that fade in whenever they appear; each carries a group alpha.</summary>
    public List<string> fadeInPanels { get; set; } = new();

    /// <summary>Names of objects drawn above every overlay (a tooltip shown over an open panel), in drawing order.</summary>
    public List<string> aboveOverlays { get; set; } = new();

    /// <summary>Smoothing time of the fade, in seconds.</summary>
    public float fadeSampleDuration { get; set; } = 1f;

    public DecorationData decoration { get; set; } = new();
    public TipData tip { get; set; } = new();
    public IconButtonData helpButton { get; set; } = new();
    public IconButtonData pauseButton { get; set; } = new();
    public PauseOverlayData pause { get; set; } = new();
    public TutorialOverlayData tutorial { get; set; } = new();
    public TextDialogueData textDialogue { get; set; } = new();
}

/// <summary>A spinning picture; speed in degrees a second, negative spins clockwise.</summary>
public sealed class DecorationData : BoxData
{
    public string name { get; set; } = "";
    public float speed { get; set; }
}

/// <summary>An element that explains itself on hover: the icon, the tip box with its text, and the tip's picture.</summary>
public sealed class TipData
{
    public BoxData icon { get; set; } = new();
    public BoxData box { get; set; } = new();
    public LabelData text { get; set; } = new();
    public BoxData picture { get; set; } = new();
}

/// <summary>A button with an icon drawn on it.</summary>
public sealed class IconButtonData : ButtonData
{
    public BoxData icon { get; set; } = new();
}

/// <summary>What every full-screen overlay has: its start visibility, a dim backdrop that takes the pointer, a panel and a title.</summary>
public class OverlayPanelData
{
    public bool active { get; set; }
    public BoxData backdrop { get; set; } = new();
    public BoxData panel { get; set; } = new();
    public LabelData title { get; set; } = new();
}

public sealed class PauseOverlayData : OverlayPanelData
{
    public LabelData hint { get; set; } = new();
    public ButtonData resume { get; set; } = new();
    public ButtonData tutorial { get; set; } = new();
    public ButtonData bubbleBoard { get; set; } = new();
    public ButtonData quit { get; set; } = new();
    public SettingsLayout settings { get; set; } = new();
}

public sealed class TutorialOverlayData : OverlayPanelData
{
    public List<TutorialEntryData> entries { get; set; } = new();
    public ButtonData close { get; set; } = new();
    public LabelData hint { get; set; } = new();
}

/// <summary>One lesson of the tutorial: a picture, a heading and a few lines.</summary>
public sealed class TutorialEntryData
{
    public BoxData picture { get; set; } = new();
    public LabelData title { get; set; } = new();
    public LabelData text { get; set; } = new();
}

/// <summary>The bar of the text-script dialogue and the script it plays (a file in content/texts). It takes no pointer hits.</summary>
public sealed class TextDialogueData
{
    public bool active { get; set; }
    public string script { get; set; } = "";
    public BoxData panel { get; set; } = new();
    public bool isTalking { get; set; }
    public LabelData speaker { get; set; } = new();
    public LabelData line { get; set; } = new();
    public LabelData hint { get; set; } = new();
}
