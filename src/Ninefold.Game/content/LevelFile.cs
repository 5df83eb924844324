using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>
/// One level of levels.json as the designer writes it. An ordinary level (isNormal) takes the
/// standard dialogues and may leave its dialogue indices out; any other level names all four.
/// </summary>
public sealed record LevelFile
{
    /// <summary>Colours of the tiles dealt in the level.</summary>
    [JsonConverter(typeof(ColorCountConverter))]
    public required int maxColor { get; init; }

    /// <summary>Count slots in play: the slots whose slotID is below it are shown.</summary>
    [JsonConverter(typeof(SlotCountConverter))]
    public required int usedBlocks { get; init; }

    [JsonConverter(typeof(AmountConverter))]
    public required int aimingPoints { get; init; }

    [JsonConverter(typeof(CountConverter))]
    public required int operationTimes { get; init; }

    public required IReadOnlyList<int> colorSequence { get; init; }
    public required bool isNormal { get; init; }
    public int? endDialogueIndex_1 { get; init; }
    public int? endDialogueIndex_2 { get; init; }
    public int? endDialogueIndex_3 { get; init; }
    public int? beginDialogueIndex { get; init; }

    /// <summary>The colour the level's opening announces, which its first board then shows; left out when it names none.</summary>
    public int? introducesColor { get; init; }
}
