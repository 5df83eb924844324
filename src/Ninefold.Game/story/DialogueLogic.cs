namespace Ninefold.Game.story;

/// <summary>Chooses the level dialogue and hands back to the turn controller.</summary>
public sealed class DialogueLogic : Component
{
    public static DialogueLogic Instance = null!;

    public void StartBeginDialogue(int _index) => throw new NotImplementedException();

    public void StartEndDialogue(int _index) => throw new NotImplementedException();
}
