namespace Ninefold.Game.content;

/// <summary>colors.json: the palette and one symbol picture per colour.</summary>
public sealed class PaletteData
{
    public List<string> colors { get; set; } = new();
    public List<string> symbols { get; set; } = new();
}

/// <summary>jokers.json: prices and picture names by joker id.</summary>
public sealed class JokerCatalogueData
{
    public List<int> money { get; set; } = new();
    public List<string> jokers { get; set; } = new();
    public List<string> transJokers { get; set; } = new();
    public List<string> improvedJokers { get; set; } = new();
}

/// <summary>weapons.json: prices and picture names by weapon id.</summary>
public sealed class WeaponCatalogueData
{
    public List<int> money { get; set; } = new();
    public List<string> weapons { get; set; } = new();
    public List<string> equipments { get; set; } = new();
}

/// <summary>words.json: description texts.</summary>
public sealed class WordsData
{
    public List<string> explanation { get; set; } = new();
    public List<string> weapon { get; set; } = new();

    /// <summary>A pressed count slot that holds a number and no joker; "{number}" stands for its number.</summary>
    public string slotHolding { get; set; } = "";

    public SlotWordsData slotWords { get; set; } = new();
}

/// <summary>
/// How descriptions name other count slots: joker texts write "{next}", "{previous}", "{first}" and
/// "{last}", which become these words, with the slot's order mark added by "numbered" ({0} the
/// word, {1} the mark) wherever that slot is known.
/// </summary>
public sealed class SlotWordsData
{
    public string next { get; set; } = "";
    public string previous { get; set; } = "";
    public string first { get; set; } = "";
    public string last { get; set; } = "";
    public string numbered { get; set; } = "{0}";
}

/// <summary>dialogues.json: the level dialogues.</summary>
public sealed class DialoguesData
{
    public List<story.DialogueData> beginDatas { get; set; } = new();
    public List<story.DialogueData> endDatas { get; set; } = new();
}
