namespace Ninefold.Game.flow;

/// <summary>The ordered list of levels.</summary>
[SingleInstance]
public sealed class LevelInventory : Component
{
    public static LevelInventory Instance => SingleInstances.Of<LevelInventory>()!;

    public List<LevelData> levelDatas = new();
}

/// <summary>The colour palette, by colour index, with the symbol that tells each colour apart without hue.</summary>
[SingleInstance]
public sealed class ColorInfo : Component
{
    public static ColorInfo Instance => SingleInstances.Of<ColorInfo>()!;

    public List<Color> colors = new();

    /// <summary>One symbol picture per colour index, shown on tiles and count slots.</summary>
    public List<Sprite> symbols = new();
}

/// <summary>Joker prices and pictures by joker id (0 = none).</summary>
[SingleInstance]
public sealed class JokerInventory : Component, IWorded
{
    public static JokerInventory Instance => SingleInstances.Of<JokerInventory>()!;

    public List<int> money = new();
    public List<Sprite> jokers = new();
    public List<Sprite> transJokers = new();
    public List<Sprite> improvedJokers = new();

    /// <summary>The cards' pictures carry their names.</summary>
    public void TakeWords(Component twin)
    {
        var other = (JokerInventory)twin;
        Replace(jokers, other.jokers);
        Replace(transJokers, other.transJokers);
        Replace(improvedJokers, other.improvedJokers);
    }

    internal static void Replace<T>(List<T> list, List<T> by)
    {
        list.Clear();
        list.AddRange(by);
    }
}

/// <summary>Weapon prices and pictures by weapon id.</summary>
[SingleInstance]
public sealed class WeaponInventory : Component, IWorded
{
    public static WeaponInventory Instance => SingleInstances.Of<WeaponInventory>()!;

    public List<int> money = new();
    public List<Sprite> weapons = new();
    public List<Sprite> equipments = new();

    /// <summary>The shop's weapon cards carry their names.</summary>
    public void TakeWords(Component twin)
    {
        var other = (WeaponInventory)twin;
        JokerInventory.Replace(weapons, other.weapons);
        JokerInventory.Replace(equipments, other.equipments);
    }
}

/// <summary>Description texts: jokers by joker id, weapons by weapon id.</summary>
[SingleInstance]
public sealed class WordInventory : Component, IWorded
{
    public static WordInventory Instance => SingleInstances.Of<WordInventory>()!;

    public List<string> explanation = new();
    public List<string> weapon = new();
    public List<string> jokerNames = new();
    public List<string> weaponNames = new();
    public string slotHolding = "";
    public content.SlotWordsData slotWords = null!;
    public string goldCaption = "";
    public string priceCaption = "";
    public string firesIn = "";
    public string firesNext = "";
    public string firesThisLevel = "";
    public string firesNextLevel = "";

    public void TakeWords(Component twin) => Configure(((WordInventory)twin).words);

    content.WordsData words = null!;

    public void Configure(content.WordsData words)
    {
        this.words = words;
        explanation.Clear();
        weapon.Clear();
        jokerNames.Clear();
        weaponNames.Clear();
        explanation.AddRange(words.explanation);
        weapon.AddRange(words.weapon);
        jokerNames.AddRange(words.jokerNames);
        weaponNames.AddRange(words.weaponNames);
        slotHolding = words.slotHolding;
        slotWords = words.slotWords;
        goldCaption = words.goldCaption;
        priceCaption = words.priceCaption;
        firesIn = words.firesIn;
        firesNext = words.firesNext;
        firesThisLevel = words.firesThisLevel;
        firesNextLevel = words.firesNextLevel;
    }
}
