namespace Ninefold.Game.content;

/// <summary>
/// The settings part of the pause overlay (in content/scene/overlays.json): the volume range and
/// step in decibels, the start values of a session, and the layout of the rows.
/// </summary>
public sealed class SettingsLayout
{
    public float minDb { get; set; } = -40f;
    public float maxDb { get; set; }
    public float stepDb { get; set; } = 5f;

    /// <summary>The level a muted mixer parameter is set to: silence to the ear.</summary>
    public float muteDb { get; set; } = -80f;

    public float musicDb { get; set; }
    public float effectsDb { get; set; }
    public bool muted { get; set; }
    public bool reduceMotion { get; set; }

    /// <summary>Written after a volume's number, as in "-10 dB".</summary>
    public string dbUnit { get; set; } = " dB";

    public string onText { get; set; } = "";
    public string offText { get; set; } = "";
    public VolumeRowData musicRow { get; set; } = new();
    public VolumeRowData effectsRow { get; set; } = new();
    public ToggleRowData muteRow { get; set; } = new();
    public ToggleRowData motionRow { get; set; } = new();
}

/// <summary>A volume row: its caption, the step-down button, the value and the step-up button.</summary>
public sealed class VolumeRowData
{
    public LabelData label { get; set; } = new();
    public ButtonData down { get; set; } = new();
    public LabelData value { get; set; } = new();
    public ButtonData up { get; set; } = new();
}

/// <summary>An on/off row: its caption and the button that shows and flips the state.</summary>
public sealed class ToggleRowData
{
    public LabelData label { get; set; } = new();
    public ButtonData toggle { get; set; } = new();
}
