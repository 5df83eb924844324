namespace Ninefold.Game.content;

/// <summary>content/scene/title.json: the screen the window opens on, its four buttons and its settings panel.</summary>
public sealed class TitleLayout
{
    /// <summary>The table behind the title, dimmed.</summary>
    public required BoxData backdrop { get; init; }
    public required BoxData panel { get; init; }

    /// <summary>The game's name, and the line under it.</summary>
    public required LabelData name { get; init; }
    public required LabelData tagline { get; init; }

    public required ButtonData start { get; init; }
    public required ButtonData settings { get; init; }

    /// <summary>Shows the language now chosen ("{0}" is its name) and switches to the other.</summary>
    public required ButtonData language { get; init; }
    public required ButtonData quit { get; init; }

    /// <summary>The settings of the pause panel, in a panel of their own; its rows are the pause's.</summary>
    public required OverlayPanelData settingsPanel { get; init; }
    public required ButtonData settingsClose { get; init; }

    /// <summary>How far the pause's rows move here: the pause has buttons beside them, this panel only Back under them.</summary>
    public required Vector2 settingsRowsOffset { get; init; }
}
