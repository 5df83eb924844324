namespace Ninefold.Game.flow;

/// <summary>One level as the designer made it; read-only while the game runs.</summary>
public sealed class LevelData
{
    public int maxColor { get; set; }
    public int usedBlocks { get; set; }
    public int aimingPoints { get; set; }
    public int operationTimes { get; set; }
    public List<int> colorSequence { get; set; } = new();
    public bool isNormal { get; set; }
    public int endDialogueIndex_1 { get; set; }
    public int endDialogueIndex_2 { get; set; } = 1;
    public int endDialogueIndex_3 { get; set; } = 2;
    public int beginDialogueIndex { get; set; } = -1;

    /// <summary>What the editor does on save: an ordinary level uses the standard end dialogues and no begin dialogue.</summary>
    public void ApplyDesignerRules()
    {
        if (!isNormal)
        {
            return;
        }
        endDialogueIndex_1 = 0;
        endDialogueIndex_2 = 1;
        endDialogueIndex_3 = 2;
        beginDialogueIndex = -1;
    }
}
