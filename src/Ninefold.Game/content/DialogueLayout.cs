namespace Ninefold.Game.content;

/// <summary>content/scene/dialogue.json: the level dialogue panel, its text and its two buttons.</summary>
public sealed class DialogueLayout
{
    public required BoxData panel { get; init; }
    public required LabelData text { get; init; }
    public required ButtonData continueButton { get; init; }
    public required ButtonData skipButton { get; init; }
}
