using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>content/scene/flow.json: the turn controller's designer-set start values and the top bar.</summary>
public sealed class FlowLayout
{
    /// <summary>The player's gold when a game starts.</summary>
    [JsonConverter(typeof(AmountConverter))]
    public required int gold { get; init; }

    /// <summary>The least gold a passed level pays: a pass pays twice the ratio of total to target, plus one, within these bounds.</summary>
    [JsonConverter(typeof(AmountConverter))]
    public required int rewardMin { get; init; }

    /// <summary>The most gold a passed level pays.</summary>
    [JsonConverter(typeof(AmountConverter))]
    public required int rewardMax { get; init; }

    /// <summary>Index of the first level in levels.json.</summary>
    public required int levelIndex { get; init; }

    /// <summary>Number shown after "Lv." for the first level.</summary>
    [JsonConverter(typeof(CountConverter))]
    public required int levelNum { get; init; }

    /// <summary>Colours of the tiles dealt for the first level, before its own count is in force.</summary>
    [JsonConverter(typeof(ColorCountConverter))]
    public required int maxColor { get; init; }

    /// <summary>The controller's own slot count; the score-slot manager's count is the one used.</summary>
    [JsonConverter(typeof(CountConverter))]
    public required int slotNum { get; init; }

    /// <summary>The scene reloaded when the game starts over.</summary>
    public required string GameScene_name { get; init; }

    public required BoxData topBar { get; init; }
    public required TopBarItem leveldisplay { get; init; }
    public required TopBarItem summ { get; init; }
    public required TopBarItem chance { get; init; }
    public required TopBarItem goldText { get; init; }

    /// <summary>The mark beside the total once it reaches the target.</summary>
    public required TargetMarkData targetMark { get; init; }

    /// <summary>How a reward counts into the gold label.</summary>
    public required GoldCountData goldCount { get; init; }
}

/// <summary>The mark's label (placed in the top bar), the total's colour once reached, and the mark's pop.</summary>
public sealed class TargetMarkData
{
    public required LabelData label { get; init; }
    public required Color reachedColor { get; init; }
    public required float pulseSeconds { get; init; }
    public required float pulseStrength { get; init; }
}

/// <summary>Seconds from a reward to its first coin and between coins, and the label's bump per coin.</summary>
public sealed class GoldCountData
{
    public required float delay { get; init; }
    public required float tick { get; init; }
    public required float bump { get; init; }
}

/// <summary>One entry of the top bar: an icon and the label beside it, placed in the bar.</summary>
public sealed class TopBarItem
{
    public required BoxData icon { get; init; }
    public required LabelData label { get; init; }
}
