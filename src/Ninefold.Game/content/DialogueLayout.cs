namespace Ninefold.Game.content;

/// <summary>content/scene/dialogue.json: the designer-set values and layout of this part of the scene.</summary>
public sealed class DialogueLayout
{
}
