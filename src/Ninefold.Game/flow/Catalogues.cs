namespace Ninefold.Game.flow;

/// <summary>The ordered list of levels.</summary>
public sealed class LevelInventory : Component
{
    public static LevelInventory Instance = null!;

    public List<LevelData> levelDatas = new();

    protected override void Awake() => Instance = this;

    /// <summary>A manager destroyed while it is the current one leaves no stale instance behind.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null!;
        }
    }
}

/// <summary>The colour palette, by colour index, with the symbol that tells each colour apart without hue.</summary>
public sealed class ColorInfo : Component
{
    public static ColorInfo Instance = null!;

    public List<Color> colors = new();

    /// <summary>One symbol picture per colour index, shown on tiles and count slots.</summary>
    public List<Sprite> symbols = new();

    protected override void Awake() => Instance = this;

    /// <summary>A manager destroyed while it is the current one leaves no stale instance behind.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null!;
        }
    }
}

/// <summary>Joker prices and pictures by joker id (0 = none).</summary>
public sealed class JokerInventory : Component
{
    public static JokerInventory Instance = null!;

    public List<int> money = new();
    public List<Sprite> jokers = new();
    public List<Sprite> transJokers = new();
    public List<Sprite> improvedJokers = new();

    protected override void Awake() => Instance = this;

    /// <summary>A manager destroyed while it is the current one leaves no stale instance behind.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null!;
        }
    }
}

/// <summary>Weapon prices and pictures by weapon id.</summary>
public sealed class WeaponInventory : Component
{
    public static WeaponInventory Instance = null!;

    public List<int> money = new();
    public List<Sprite> weapons = new();
    public List<Sprite> equipments = new();

    protected override void Awake() => Instance = this;

    /// <summary>A manager destroyed while it is the current one leaves no stale instance behind.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null!;
        }
    }
}

/// <summary>Description texts: jokers by joker id, weapons by weapon id.</summary>
public sealed class WordInventory : Component
{
    public static WordInventory Instance = null!;

    public List<string> explanation = new();
    public List<string> weapon = new();
    public List<string> jokerNames = new();
    public List<string> weaponNames = new();
    public string slotHolding = "";
    public content.SlotWordsData slotWords = null!;

    protected override void Awake() => Instance = this;

    /// <summary>A manager destroyed while it is the current one leaves no stale instance behind.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null!;
        }
    }
}
