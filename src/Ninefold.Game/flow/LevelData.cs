namespace Ninefold.Game.flow;

/// <summary>One level as the loader resolved it from levels.json; read-only while the game runs.</summary>
public sealed record LevelData
{
    public required int maxColor { get; init; }
    public required int usedBlocks { get; init; }
    public required int aimingPoints { get; init; }
    public required int operationTimes { get; init; }
    public required IReadOnlyList<int> colorSequence { get; init; }
    public required bool isNormal { get; init; }
    public required int endDialogueIndex_1 { get; init; }
    public required int endDialogueIndex_2 { get; init; }
    public required int endDialogueIndex_3 { get; init; }
    public required int beginDialogueIndex { get; init; }

    /// <summary>The colour the opening announces and the first board shows; -1 for none.</summary>
    public int introducesColor { get; init; } = -1;
}
