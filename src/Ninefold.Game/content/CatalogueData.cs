using Ninefold.Game.story;

namespace Ninefold.Game.content;

/// <summary>colors.json: the palette and one symbol picture per colour.</summary>
public sealed class PaletteData
{
    public required IReadOnlyList<Color> colors { get; init; }
    public required IReadOnlyList<Sprite> symbols { get; init; }
}

/// <summary>jokers.json: prices and pictures by joker id.</summary>
public sealed class JokerCatalogueData
{
    public required IReadOnlyList<int> money { get; init; }
    public required IReadOnlyList<Sprite> jokers { get; init; }
    public required IReadOnlyList<Sprite> transJokers { get; init; }
    public required IReadOnlyList<Sprite> improvedJokers { get; init; }
}

/// <summary>weapons.json: prices and pictures by weapon id.</summary>
public sealed class WeaponCatalogueData
{
    public required IReadOnlyList<int> money { get; init; }
    public required IReadOnlyList<Sprite> weapons { get; init; }
    public required IReadOnlyList<Sprite> equipments { get; init; }
}

/// <summary>words.json: description texts.</summary>
public sealed class WordsData
{
    public required IReadOnlyList<string> explanation { get; init; }
    public required IReadOnlyList<string> weapon { get; init; }

    /// <summary>Each joker's and weapon's name, as its card shows it (joker 0, no joker, has none).</summary>
    public required IReadOnlyList<string> jokerNames { get; init; }
    public required IReadOnlyList<string> weaponNames { get; init; }

    /// <summary>A pressed count slot that holds a number and no joker; "{number}" stands for its number.</summary>
    public required string slotHolding { get; init; }

    public required SlotWordsData slotWords { get; init; }

    /// <summary>What the gold labels of the top bar and the shop write before the gold, "金币:" in Chinese.</summary>
    public required string goldCaption { get; init; }

    /// <summary>What a shop offer's price label writes before its price, "价格:" in Chinese.</summary>
    public required string priceCaption { get; init; }

    /// <summary>The last line of a weapon's tip in the equipment column: "{0}" the moves until it fires, the number on its badge.</summary>
    public required string firesIn { get; init; }

    /// <summary>That line when the weapon fires on the next move.</summary>
    public required string firesNext { get; init; }

    /// <summary>That line when the weapon fires as this level's opening story ends, or on a move made during it (its badge shows 1).</summary>
    public required string firesThisLevel { get; init; }

    /// <summary>That line when the weapon fires as the next level's opening story ends, or on a move made during it (its badge shows 1).</summary>
    public required string firesNextLevel { get; init; }
}

/// <summary>
/// How descriptions name other count slots: joker texts write "{next}", "{previous}", "{first}" and
/// "{last}", which become these words, with the slot's order mark added by "numbered" ({0} the
/// word, {1} the mark) wherever that slot is known.
/// </summary>
public sealed class SlotWordsData
{
    public required string next { get; init; }
    public required string previous { get; init; }
    public required string first { get; init; }
    public required string last { get; init; }
    public required string numbered { get; init; }
}

/// <summary>dialogues.json: the level dialogues.</summary>
public sealed class DialoguesData
{
    public required IReadOnlyList<DialogueData> beginDatas { get; init; }
    public required IReadOnlyList<DialogueData> endDatas { get; init; }

    /// <summary>What a level played again after a miss opens with, in place of its first opening (the first entry).</summary>
    public required IReadOnlyList<DialogueData> retryDatas { get; init; }
}
