/*
 * Adds the level list and the four catalogues as components of the managers' object and fills them
 * from the loaded content. Entries are appended in content order to lists the components own, so
 * adding to or removing from a catalogue leaves the content's list as it was. Each call adds a
 * fresh set of components, so it should run once per managers object.
 */
using Ninefold.Game.content;
using Ninefold.Game.flow;

namespace Ninefold.Game.scene;

public sealed record BuiltCatalogues(LevelInventory Levels, ColorInfo Colors, JokerInventory Jokers, WeaponInventory Weapons, WordInventory Words);

/// <summary>The level list and the catalogues, on the managers' object.</summary>
public static class CataloguesBuilder
{
    public static BuiltCatalogues Build(GameObject managers, GameContent content)
    {
        var levels = managers.AddComponent<LevelInventory>();
        levels.levelDatas.AddRange(content.Levels);
        var colors = managers.AddComponent<ColorInfo>();
        colors.colors.AddRange(content.Colors);
        colors.symbols.AddRange(content.Symbols);
        var jokers = managers.AddComponent<JokerInventory>();
        jokers.money.AddRange(content.Jokers.money);
        jokers.jokers.AddRange(content.Jokers.jokers);
        // The scene build also hands the first entry of the content's list to the slots builder,
        // so that list must not be empty.
        jokers.transJokers.AddRange(content.Jokers.transJokers);
        jokers.improvedJokers.AddRange(content.Jokers.improvedJokers);
        var weapons = managers.AddComponent<WeaponInventory>();
        weapons.money.AddRange(content.Weapons.money);
        weapons.weapons.AddRange(content.Weapons.weapons);
        weapons.equipments.AddRange(content.Weapons.equipments);
        var words = managers.AddComponent<WordInventory>();
        words.Configure(content.Words);
        return new BuiltCatalogues(levels, colors, jokers, weapons, words);
    }
}
