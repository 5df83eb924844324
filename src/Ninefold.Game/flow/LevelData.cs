using System.Text.Json.Serialization;
using Ninefold.Game.content;

namespace Ninefold.Game.flow;

/// <summary>One level as the designer made it; read-only while the game runs.</summary>
public sealed record LevelData
{
    public required int maxColor { get; init; }
    public required int usedBlocks { get; init; }

    [JsonConverter(typeof(AmountConverter))]
    public required int aimingPoints { get; init; }

    [JsonConverter(typeof(CountConverter))]
    public required int operationTimes { get; init; }

    public required IReadOnlyList<int> colorSequence { get; init; }
    public required bool isNormal { get; init; }

    /// <summary>Left out, the standard end dialogues and no begin dialogue, as an ordinary level has.</summary>
    [JsonInclude]
    public int endDialogueIndex_1 { get; internal set; }

    [JsonInclude]
    public int endDialogueIndex_2 { get; internal set; } = 1;

    [JsonInclude]
    public int endDialogueIndex_3 { get; internal set; } = 2;

    [JsonInclude]
    public int beginDialogueIndex { get; internal set; } = -1;

    /// <summary>What the editor does on save: an ordinary level uses the standard end dialogues and no begin dialogue.</summary>
    public LevelData WithDesignerRules() => isNormal
        ? this with { endDialogueIndex_1 = 0, endDialogueIndex_2 = 1, endDialogueIndex_3 = 2, beginDialogueIndex = -1 }
        : this;
}
