using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>content/scene/overlays.json: the pause and tutorial overlays, the text dialogue, the top-right buttons and the small effects.</summary>
public sealed class OverlaysLayout
{
    /// <summary>Names of the panels that fade in whenever they appear; each carries a group alpha.</summary>
    public required IReadOnlyList<string> fadeInPanels { get; init; }

    /// <summary>Names of objects drawn above every overlay (a tooltip shown over an open panel), in drawing order.</summary>
    public required IReadOnlyList<string> aboveOverlays { get; init; }

    /// <summary>Names of the overlays that cover the game, and the buttons that open them, drawn above anything carried, in drawing order.</summary>
    public required IReadOnlyList<string> modalOverlays { get; init; }

    /// <summary>Smoothing time of the fade, in seconds.</summary>
    public required float fadeSampleDuration { get; init; }

    public required DecorationData decoration { get; init; }
    public required TipData tip { get; init; }
    public required IconButtonData helpButton { get; init; }
    public required IconButtonData pauseButton { get; init; }
    public required PauseOverlayData pause { get; init; }
    public required TutorialOverlayData tutorial { get; init; }
    public required TextDialogueData textDialogue { get; init; }
    public required GameOverOverlayData gameOver { get; init; }

    /// <summary>Where the window under --watch shows the faults of a content edit, over the game that goes on.</summary>
    public required ContentFaultsData contentFaults { get; init; }
}

/// <summary>The band of content faults: its box, and the label that holds one fault a line.</summary>
public sealed class ContentFaultsData
{
    public required BoxData panel { get; init; }
    public required LabelData text { get; init; }
}

/// <summary>A spinning picture; speed in degrees a second, negative spins clockwise.</summary>
public sealed class DecorationData : BoxData
{
    public required string name { get; init; }
    public required float speed { get; init; }
}

/// <summary>An element that explains itself on hover: the icon, the tip box with its text, and the tip's picture.</summary>
public sealed class TipData
{
    public required BoxData icon { get; init; }
    public required BoxData box { get; init; }
    public required LabelData text { get; init; }
    public required BoxData picture { get; init; }
}

/// <summary>A button with an icon drawn on it.</summary>
public sealed class IconButtonData : ButtonData
{
    public required BoxData icon { get; init; }
}

/// <summary>What every full-screen overlay has: its start visibility, a dim backdrop that takes the pointer, a panel and a title.</summary>
public class OverlayPanelData
{
    public required bool active { get; init; }
    public required BoxData backdrop { get; init; }
    public required BoxData panel { get; init; }
    public required LabelData title { get; init; }
}

/// <summary>The game-over summary: four lines and the play-again button; each text holds its figures as {0} (and {1}).</summary>
public sealed class GameOverOverlayData : OverlayPanelData
{
    public required LabelData levels { get; init; }
    public required LabelData best { get; init; }
    public required LabelData gold { get; init; }
    public required LabelData held { get; init; }
    public required ButtonData playAgain { get; init; }
    public required string levelsText { get; init; }
    public required string bestText { get; init; }
    public required string goldText { get; init; }
    public required string heldText { get; init; }

    /// <summary>The furthest level reached; "{0}" is its number as the top bar shows it.</summary>
    public required LabelData furthest { get; init; }
    public required string furthestText { get; init; }

    /// <summary>The cards held, by picture and name: a row of jokers and a row of weapons, centred, each entry its picture with its name under it.</summary>
    public required CardRowData jokerRow { get; init; }
    public required CardRowData weaponRow { get; init; }
}

/// <summary>A row of cards: its centre, how many places it has, the distance between their centres, the picture and the name under it (placed relative to the entry).</summary>
public sealed class CardRowData
{
    public required Vector2 pos { get; init; }

    [JsonConverter(typeof(CountConverter))]
    public required int places { get; init; }

    public required float spacing { get; init; }
    public required BoxData picture { get; init; }
    public required LabelData name { get; init; }
}

public sealed class PauseOverlayData : OverlayPanelData
{
    public required LabelData hint { get; init; }
    public required ButtonData resume { get; init; }
    public required ButtonData tutorial { get; init; }
    public required ButtonData bubbleBoard { get; init; }
    public required ButtonData quit { get; init; }
    public required SettingsLayout settings { get; init; }

    /// <summary>Asked when the quit button is pressed during a game: the run is thrown away only on confirm.</summary>
    public required QuitQuestionData quitQuestion { get; init; }

    /// <summary>The game's version, small in a corner; {0} is the version text.</summary>
    public required LabelData version { get; init; }
}

public sealed class TutorialOverlayData : OverlayPanelData
{
    public required IReadOnlyList<TutorialEntryData> entries { get; init; }
    public required ButtonData close { get; init; }
    public required LabelData hint { get; init; }
}

/// <summary>One lesson of the tutorial: a picture, a heading and a few lines.</summary>
public sealed class TutorialEntryData
{
    public required BoxData picture { get; init; }
    public required LabelData title { get; init; }
    public required LabelData text { get; init; }
}

/// <summary>The bar of the text-script dialogue and the script it plays (a file in content/texts). Only its skip button takes pointer hits.</summary>
public sealed class TextDialogueData
{
    public required bool active { get; init; }
    public required TextAsset script { get; init; }
    public required BoxData panel { get; init; }
    public required bool isTalking { get; init; }
    public required LabelData speaker { get; init; }
    public required LabelData line { get; init; }
    public required LabelData hint { get; init; }

    /// <summary>The button that ends the story at once; the one thing on the bar that takes the pointer.</summary>
    public required ButtonData skip { get; init; }
}

/// <summary>The question before a run is thrown away: a backdrop over the pause panel, its box, the question and the two answers.</summary>
public sealed class QuitQuestionData
{
    public required BoxData backdrop { get; init; }
    public required BoxData panel { get; init; }
    public required LabelData text { get; init; }
    public required ButtonData confirm { get; init; }
    public required ButtonData cancel { get; init; }
}
