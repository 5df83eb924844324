using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>content/scene/dialogue.json: the level dialogue panel, its text and its two buttons.</summary>
public sealed class DialogueLayout
{
    public required BoxData panel { get; init; }
    public required LabelData text { get; init; }
    public required ButtonData continueButton { get; init; }
    public required ButtonData skipButton { get; init; }

    /// <summary>Characters a dialogue line holds before it is broken; with one closing mark hung past them they fit the text box's width.</summary>
    [JsonConverter(typeof(CountConverter))]
    public required int lineLength { get; init; }
}
