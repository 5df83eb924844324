namespace Ninefold.Game.content;

/// <summary>
/// The settings part of the pause overlay (in content/scene/overlays.json): the volume range and
/// step in decibels, the start values of a session, and the layout of the rows.
/// </summary>
public sealed class SettingsLayout
{
    public required float minDb { get; init; }
    public required float maxDb { get; init; }
    public required float stepDb { get; init; }

    /// <summary>The level a muted mixer parameter is set to: silence to the ear.</summary>
    public required float muteDb { get; init; }

    public required float musicDb { get; init; }
    public required float effectsDb { get; init; }
    public required bool muted { get; init; }
    public required bool reduceMotion { get; init; }

    /// <summary>Written after a volume's number, as in "-10 dB".</summary>
    public required string dbUnit { get; init; }

    public required string onText { get; init; }
    public required string offText { get; init; }
    public required VolumeRowData musicRow { get; init; }
    public required VolumeRowData effectsRow { get; init; }
    public required ToggleRowData muteRow { get; init; }
    public required ToggleRowData motionRow { get; init; }

    /// <summary>The language row: its button shows the language now chosen and switches to the other.</summary>
    public required ToggleRowData languageRow { get; init; }

    /// <summary>The languages' names, as this language writes them.</summary>
    public required string chineseName { get; init; }
    public required string englishName { get; init; }
}

/// <summary>A volume row: its caption, the step-down button, the value and the step-up button.</summary>
public sealed class VolumeRowData
{
    public required LabelData label { get; init; }
    public required ButtonData down { get; init; }
    public required LabelData value { get; init; }
    public required ButtonData up { get; init; }
}

/// <summary>An on/off row: its caption and the button that shows and flips the state.</summary>
public sealed class ToggleRowData
{
    public required LabelData label { get; init; }
    public required ButtonData toggle { get; init; }
}
