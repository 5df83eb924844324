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
}

/// <summary>dialogues.json: the level dialogues.</summary>
public sealed class DialoguesData
{
    public required IReadOnlyList<DialogueData> beginDatas { get; init; }
    public required IReadOnlyList<DialogueData> endDatas { get; init; }
}
