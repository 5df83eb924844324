namespace Ninefold.Game.content;

/// <summary>content/scene/dialogue.json: the level dialogue panel, its text and its two buttons.</summary>
public sealed class DialogueLayout
{
    public BoxData panel { get; set; } = new();
    public LabelData text { get; set; } = new();
    public ButtonData continueButton { get; set; } = new();
    public ButtonData skipButton { get; set; } = new();
}
