namespace Ninefold.Game.content;

/// <summary>content/scene/flow.json: the turn controller's designer-set start values and the top bar.</summary>
public sealed class FlowLayout
{
    /// <summary>The player's gold when a game starts.</summary>
    public int gold { get; set; }

    /// <summary>Index of the first level in levels.json.</summary>
    public int levelIndex { get; set; }

    /// <summary>Number shown after "Lv." for the first level.</summary>
    public int levelNum { get; set; } = 1;

    /// <summary>Colours of the tiles dealt for the first level, before its own count is in force.</summary>
    public int maxColor { get; set; } = 2;

    /// <summary>The controller's own slot count; the score-slot manager's count is the one used.</summary>
    public int slotNum { get; set; }

    /// <summary>The scene reloaded when the game starts over.</summary>
    public string GameScene_name { get; set; } = "";

    public BoxData topBar { get; set; } = new();
    public TopBarItem leveldisplay { get; set; } = new();
    public TopBarItem summ { get; set; } = new();
    public TopBarItem chance { get; set; } = new();
    public TopBarItem goldText { get; set; } = new();

    /// <summary>How a reward counts into the gold label.</summary>
    public GoldCountData goldCount { get; set; } = new();
}

/// <summary>Seconds from a reward to its first coin and between coins, and the label's bump per coin.</summary>
public sealed class GoldCountData
{
    public float delay { get; set; } = 0.6f;
    public float tick { get; set; } = 0.12f;
    public float bump { get; set; } = 0.15f;
}

/// <summary>One entry of the top bar: an icon and the label beside it, placed in the bar.</summary>
public sealed class TopBarItem
{
    public BoxData icon { get; set; } = new();
    public LabelData label { get; set; } = new();
}
