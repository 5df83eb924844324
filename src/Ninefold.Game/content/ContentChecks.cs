using Ninefold.Game.board;
using Ninefold.Game.scoring;

namespace Ninefold.Game.content;

/// <summary>The checks that span files: list lengths and indices the game relies on.</summary>
internal static class ContentChecks
{
    public const int JokerCount = 10;
    public const int WeaponCount = 8;

    public static void Run(GameContent c)
    {
        if (c.Levels.Count == 0)
        {
            throw new ContentException("levels.json", "$", "the level list is empty");
        }
        if (c.Colors.Count < TileColumn.ColorSlots)
        {
            throw new ContentException("colors.json", "colors", $"needs {TileColumn.ColorSlots} colours, has {c.Colors.Count}");
        }
        if (c.Symbols.Count < c.Colors.Count)
        {
            throw new ContentException("colors.json", "symbols", "needs one symbol per colour");
        }
        AtLeast("jokers.json", "money", c.Jokers.money.Count, JokerCount);
        AtLeast("jokers.json", "jokers", c.Jokers.jokers.Count, JokerCount);
        AtLeast("jokers.json", "transJokers", c.Jokers.transJokers.Count, JokerCount);
        AtLeast("jokers.json", "improvedJokers", c.Jokers.improvedJokers.Count, JokerCount);
        AtLeast("weapons.json", "money", c.Weapons.money.Count, WeaponCount);
        AtLeast("weapons.json", "weapons", c.Weapons.weapons.Count, WeaponCount);
        AtLeast("weapons.json", "equipments", c.Weapons.equipments.Count, WeaponCount);
        AtLeast("words.json", "explanation", c.Words.explanation.Count, JokerCount);
        AtLeast("words.json", "weapon", c.Words.weapon.Count, WeaponCount);
        for (int i = 0; i < c.Levels.Count; i++)
        {
            CheckLevel(c, i);
        }
    }

    static void CheckLevel(GameContent c, int i)
    {
        var l = c.Levels[i];
        string entry = $"[{i}]";
        if (l.maxColor is < 1 or > TileColumn.ColorSlots)
        {
            throw new ContentException("levels.json", entry + ".maxColor", $"{l.maxColor} is outside 1 to {TileColumn.ColorSlots}");
        }
        if (l.usedBlocks is < 0 or > ScorecardslotManager.SlotPositions)
        {
            throw new ContentException("levels.json", entry + ".usedBlocks", $"{l.usedBlocks} is outside 0 to {ScorecardslotManager.SlotPositions}");
        }
        if (l.operationTimes < 1)
        {
            throw new ContentException("levels.json", entry + ".operationTimes", "a level needs at least one operation");
        }
        if (l.operationTimes < 2 && l.beginDialogueIndex == -1)
        {
            // its only operation would end the level before the first turn is counted, and the
            // level would go on after its end dialogue and pay its reward twice
            throw new ContentException("levels.json", entry + ".operationTimes", "a level without a begin dialogue needs at least two operations");
        }
        if (l.colorSequence.Count < ScorecardslotManager.SlotPositions)
        {
            throw new ContentException("levels.json", entry + ".colorSequence", $"needs a colour for each of the {ScorecardslotManager.SlotPositions} slot positions");
        }
        for (int k = 0; k < l.colorSequence.Count; k++)
        {
            if (l.colorSequence[k] < 0 || l.colorSequence[k] >= c.Colors.Count)
            {
                throw new ContentException("levels.json", $"{entry}.colorSequence[{k}]", $"colour {l.colorSequence[k]} is not in the palette");
            }
        }
        Dialogue(c.Dialogues.beginDatas.Count, l.beginDialogueIndex, entry + ".beginDialogueIndex", "beginDatas");
        Dialogue(c.Dialogues.endDatas.Count, l.endDialogueIndex_1, entry + ".endDialogueIndex_1", "endDatas");
        Dialogue(c.Dialogues.endDatas.Count, l.endDialogueIndex_2, entry + ".endDialogueIndex_2", "endDatas");
        Dialogue(c.Dialogues.endDatas.Count, l.endDialogueIndex_3, entry + ".endDialogueIndex_3", "endDatas");
    }

    static void Dialogue(int count, int index, string entry, string list)
    {
        if (index != -1 && (index < 0 || index >= count))
        {
            throw new ContentException("levels.json", entry, $"dialogue {index} is not in {list} of dialogues.json");
        }
    }

    static void AtLeast(string file, string entry, int count, int needed)
    {
        if (count < needed)
        {
            throw new ContentException(file, entry, $"needs {needed} entries, has {count}");
        }
    }
}
