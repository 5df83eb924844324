/*
 * Checks loaded content for rules that one value alone cannot show: list lengths, indices from one
 * list into another, unique names and numbers, and texts used as formats. Run is the way in; it
 * goes through the catalogues, then each level, then the scene, and leaves the content unchanged.
 * Faults go to ContentFaults.Add, which throws the first one or, when gathering, keeps it and
 * returns. Since a check may therefore run after an earlier one has failed, each loop is bounded
 * by the list's actual count, not by the count that was required.
 */
using Ninefold.Game.board;
using Ninefold.Game.scoring;

namespace Ninefold.Game.content;

/// <summary>The checks that span entries or files: list lengths and indices the game relies on; each fault goes on to the next check.</summary>
internal static class ContentChecks
{
    /// <summary>
    /// Joker lists are read by joker id, and id 0 stands for no joker, so 10 entries cover ids 0 to
    /// 9 and the place at index 0 has to be filled too.
    /// </summary>
    public const int JokerCount = 10;
    /// <summary>
    /// Ids 0 to 7; the prices, both picture lists, the descriptions and the names of weapons are
    /// all held to this one number.
    /// </summary>
    public const int WeaponCount = 8;

    /// <summary>Effects the game plays by index: tap, card, pop, lift, refuse, pass, miss.</summary>
    public const int EffectsNeeded = 7;

    /// <summary>Results the level end shows a bottle for: missed, met, met by half as much again.</summary>
    public const int BottleResults = 3;

    /// <summary>Arguments of the bubble board's operation format: two picks, row and column each.</summary>
    public const int OperationArguments = 4;

    /// <summary>What the game writes itself on labels (top bar, prices, bubbles), which the font must draw too.</summary>
    public const string SystemTexts = "金币:价格:Lv./-0123456789";

    /// <summary>
    /// When faults are not gathered, the first Add throws out of this method, so the order of the
    /// checks decides which fault is reported.
    /// </summary>
    public static void Run(GameContent c, ContentFaults faults)
    {
        // The loop over the levels passes an empty list without a word, so emptiness has its own
        // check.
        if (c.Levels.Count == 0)
        {
            faults.Add(new ContentException("levels.json", "$", "the level list is empty"));
        }
        if (c.Colors.Count < TileColumn.ColorSlots)
        {
            faults.Add(new ContentException("colors.json", "colors", $"needs {TileColumn.ColorSlots} colours, has {c.Colors.Count}"));
        }
        // Measured against the palette's real length, not the required one: a palette with two
        // extra colours needs two extra symbols. Symbols beyond the palette are accepted.
        if (c.Symbols.Count < c.Colors.Count)
        {
            faults.Add(new ContentException("colors.json", "symbols", "needs one symbol per colour"));
        }
        AtLeast("jokers.json", "money", c.Jokers.money.Count, JokerCount, faults);
        Prices("jokers.json", c.Jokers.money, faults);
        AtLeast("jokers.json", "jokers", c.Jokers.jokers.Count, JokerCount, faults);
        AtLeast("jokers.json", "transJokers", c.Jokers.transJokers.Count, JokerCount, faults);
        AtLeast("jokers.json", "improvedJokers", c.Jokers.improvedJokers.Count, JokerCount, faults);
        AtLeast("weapons.json", "money", c.Weapons.money.Count, WeaponCount, faults);
        Prices("weapons.json", c.Weapons.money, faults);
        AtLeast("weapons.json", "weapons", c.Weapons.weapons.Count, WeaponCount, faults);
        AtLeast("weapons.json", "equipments", c.Weapons.equipments.Count, WeaponCount, faults);
        AtLeast("words.json", "explanation", c.Words.explanation.Count, JokerCount, faults);
        AtLeast("words.json", "weapon", c.Words.weapon.Count, WeaponCount, faults);
        AtLeast("dialogues.json", "retryDatas", c.Dialogues.retryDatas.Count, 1, faults);
        AtLeast("words.json", "jokerNames", c.Words.jokerNames.Count, JokerCount, faults);
        AtLeast("words.json", "weaponNames", c.Words.weaponNames.Count, WeaponCount, faults);
        for (int i = 0; i < c.Levels.Count; i++)
        {
            CheckLevel(c, i, faults);
        }
        CheckScene(c, faults);
        // One fault stands for the whole string; it quotes all the texts and does not single out
        // the character that is missing.
        if (!c.Covers(SystemTexts))
        {
            faults.Add(new ContentException(ContentLoader.FontFile, "cmap", $"the font cannot draw the game's own texts \"{SystemTexts}\""));
        }
    }

    static void CheckScene(GameContent c, ContentFaults faults)
    {
        var s = c.Scene;
        const string flow = "scene/flow.json";
        // With no levels at all, every index fails here, 0 included, so a gathering run reports an
        // empty level list a second time under this entry.
        if (s.flow.levelIndex < 0 || s.flow.levelIndex >= c.Levels.Count)
        {
            faults.Add(new ContentException(flow, "levelIndex", $"{s.flow.levelIndex} names no level of levels.json"));
        }
        // Equal bounds pass and leave a single possible amount.
        if (s.flow.rewardMax < s.flow.rewardMin)
        {
            faults.Add(new ContentException(flow, "rewardMax", $"{s.flow.rewardMax} is below rewardMin {s.flow.rewardMin}"));
        }
        if (s.flow.GameScene_name != GameApp.GameSceneName)
        {
            faults.Add(new ContentException(flow, "GameScene_name", $"{ContentLimits.Quote(s.flow.GameScene_name)} names no scene; the game scene is \"{GameApp.GameSceneName}\""));
        }
        // The count must match exactly, while most lists only have a minimum. Together with the
        // check of the numbers below, this means a list that passes has every slot number once,
        // with none left over.
        if (s.slots.slots.Count != ScorecardslotManager.SlotPositions)
        {
            faults.Add(new ContentException("scene/slots.json", "slots", $"needs {ScorecardslotManager.SlotPositions} slots, has {s.slots.slots.Count}"));
        }
        CheckSlotIds(s.slots.slots, faults);
        const string overlays = "scene/overlays.json";
        Once(overlays, "fadeInPanels", s.overlays.fadeInPanels, faults);
        Once(overlays, "aboveOverlays", s.overlays.aboveOverlays, faults);
        // an object raised twice would carry two draw orders, and only the first counts
        Once(overlays, "modalOverlays", s.overlays.modalOverlays, faults, "aboveOverlays", s.overlays.aboveOverlays);
        AtLeast("scene/audio.json", "soundEffects", s.audio.soundEffects.Count, EffectsNeeded, faults);
        AtLeast("scene/feedback.json", "popouts.bottle.sprites", s.feedback.popouts.bottle.sprites.Count, BottleResults, faults);
        if (s.feedback.popouts.singlePointMax < 1)
        {
            faults.Add(new ContentException("scene/feedback.json", "popouts.singlePointMax", "a bubble carries at least one point"));
        }
        CheckFormat("scene/bubbles.json", "operationFormat", s.bubbles.operationFormat, OperationArguments, faults);
        CheckFormat("words.json", "slotWords.numbered", c.Words.slotWords.numbered, 2, faults);
        CheckFormat("words.json", "firesIn", c.Words.firesIn, 1, faults);
        CheckFormat("words.json", "firesNext", c.Words.firesNext, 0, faults);
        CheckFormat("words.json", "firesThisLevel", c.Words.firesThisLevel, 0, faults);
        CheckFormat("words.json", "firesNextLevel", c.Words.firesNextLevel, 0, faults);
        CheckFormat("scene/slots.json", "points.detailText", s.slots.points.detailText, 2, faults);
        CheckFormat("scene/shop.json", "refreshFormat", s.shop.refreshFormat, 1, faults);
        CheckFormat("scene/overlays.json", "gameOver.furthestText", s.overlays.gameOver.furthestText, 1, faults);
        AtLeast("scene/slots.json", "orderMarks", s.slots.orderMarks.Count, ScorecardslotManager.SlotPositions, faults);
        var settings = s.overlays.pause.settings;
        // The step's test is written as a negation so that NaN, for which every comparison is
        // false, is refused as well. A range whose two ends are equal passes.
        if (!(settings.stepDb > 0f) || settings.minDb > settings.maxDb)
        {
            faults.Add(new ContentException("scene/overlays.json", "pause.settings", $"needs a step above 0 and a range from low to high, has step {settings.stepDb} and {settings.minDb} to {settings.maxDb}"));
        }
    }

    /// <summary>Each slot's number from 0 to 5 once: the level's slots in play are found by it, and its scene object is named by it.</summary>
    static void CheckSlotIds(IReadOnlyList<SlotPlace> slots, ContentFaults faults)
    {
        // Holds, for each slot number, the index of the entry that took it plus 1, so the array's
        // initial 0 means free. If slots[0] has number 3, taken[3] becomes 1; a later entry with
        // number 3 finds it and the fault names slots[0].
        var taken = new int[ScorecardslotManager.SlotPositions];
        for (int i = 0; i < slots.Count; i++)
        {
            int id = slots[i].slotID;
            string entry = $"slots[{i}].slotID";
            if (id >= taken.Length)
            {
                faults.Add(new ContentException("scene/slots.json", entry, $"{id} is outside 0 to {taken.Length - 1}"));
            }
            else if (taken[id] > 0)
            {
                faults.Add(new ContentException("scene/slots.json", entry, $"{id} is the number of slots[{taken[id] - 1}] too; each slot has its own, 0 to {taken.Length - 1}"));
            }
            else
            {
                taken[id] = i + 1;
            }
        }
    }

    /// <summary>A list of scene object names in which each name comes once, and in none of the other list.</summary>
    static void Once(string file, string entry, IReadOnlyList<string> names, ContentFaults faults, string otherEntry = "", IReadOnlyList<string>? other = null)
    {
        // Each name is compared only with those before it and the search stops at the first match,
        // so a repeat gives one fault. Three equal names give two faults, at [1] and [2], both
        // pointing to [0].
        for (int i = 0; i < names.Count; i++)
        {
            for (int j = 0; j < i; j++)
            {
                if (names[j] == names[i])
                {
                    faults.Add(new ContentException(file, $"{entry}[{i}]", $"{ContentLimits.Quote(names[i])} is {entry}[{j}] too"));
                    break;
                }
            }
            // Index returns -1 for a name that is not found; the pattern binds k and lets only a
            // real index through.
            if (other is not null && Index(other, names[i]) is int k and >= 0)
            {
                faults.Add(new ContentException(file, $"{entry}[{i}]", $"{ContentLimits.Quote(names[i])} is {otherEntry}[{k}] too; an object is raised once"));
            }
        }
    }

    static int Index(IReadOnlyList<string> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// A text the game formats: only "{0}" to "{n-1}" and the escapes "{{" and "}}", so that no
    /// designer text can fail, or grow without bound, when it is formatted in play.
    /// </summary>
    static void CheckFormat(string file, string entry, string format, int arguments, ContentFaults faults)
    {
        // Scans left to right and reports at most one fault for a text. An argument the text
        // leaves out is no fault: a text without braces passes whatever the number of arguments.
        for (int i = 0; i < format.Length; i++)
        {
            char ch = format[i];
            // Doubled braces are tested first, so neither half is taken for a placeholder. In
            // "{{0}}" the scan skips "{{", passes the 0 and skips "}}", which makes it valid even
            // with no arguments.
            if ((ch == '{' || ch == '}') && i + 1 < format.Length && format[i + 1] == ch)
            {
                i++;
                continue;
            }
            if (ch == '}')
            {
                faults.Add(new ContentException(file, entry, $"a '}}' without its '{{' in {ContentLimits.Quote(format)}"));
                return;
            }
            if (ch != '{')
            {
                continue;
            }
            // Exactly one digit between the braces, below the argument count: with 4 arguments
            // "{3}" passes and "{4}" does not; with 0 nothing does. Widths and format suffixes
            // such as "{0,500}" or "{0:N}" fail because the third character is not the closing
            // brace. One digit can serve at most 10 arguments.
            if (i + 2 < format.Length && format[i + 2] == '}' && format[i + 1] >= '0' && format[i + 1] < '0' + arguments)
            {
                i += 2;
                continue;
            }
            faults.Add(new ContentException(file, entry, $"only {{0}} to {{{arguments - 1}}} may stand in braces (write {{{{ for a brace) in {ContentLimits.Quote(format)}"));
            return;
        }
    }

    static void CheckLevel(GameContent c, int i, ContentFaults faults)
    {
        var l = c.Levels[i];
        string entry = $"[{i}]";
        if (l.operationTimes < 1)
        {
            faults.Add(new ContentException("levels.json", entry + ".operationTimes", "a level needs at least one operation"));
        }
        // One operation is enough when a begin dialogue is set; with index -1 the least is two. A
        // level with 0 operations and no begin dialogue breaks both rules and gives two faults
        // when gathering.
        if (l.operationTimes < 2 && l.beginDialogueIndex == -1)
        {
            // its only operation would end the level before the first turn is counted, and the
            // level would go on after its end dialogue and pay its reward twice
            faults.Add(new ContentException("levels.json", entry + ".operationTimes", "a level without a begin dialogue needs at least two operations"));
        }
        if (l.colorSequence.Count < ScorecardslotManager.SlotPositions)
        {
            faults.Add(new ContentException("levels.json", entry + ".colorSequence", $"needs a colour for each of the {ScorecardslotManager.SlotPositions} slot positions"));
        }
        // Entries beyond the required slot positions are checked against the palette too.
        for (int k = 0; k < l.colorSequence.Count; k++)
        {
            if (l.colorSequence[k] < 0 || l.colorSequence[k] >= c.Colors.Count)
            {
                faults.Add(new ContentException("levels.json", $"{entry}.colorSequence[{k}]", $"colour {l.colorSequence[k]} is not in the palette"));
            }
        }
        Dialogue(c.Dialogues.beginDatas.Count, l.beginDialogueIndex, entry + ".beginDialogueIndex", "beginDatas", faults);
        Dialogue(c.Dialogues.endDatas.Count, l.endDialogueIndex_1, entry + ".endDialogueIndex_1", "endDatas", faults);
        Dialogue(c.Dialogues.endDatas.Count, l.endDialogueIndex_2, entry + ".endDialogueIndex_2", "endDatas", faults);
        Dialogue(c.Dialogues.endDatas.Count, l.endDialogueIndex_3, entry + ".endDialogueIndex_3", "endDatas", faults);
    }

    /// <summary>
    /// -1 means no dialogue and is allowed. For a list of 3, the values -1 to 2 pass, while -2 and
    /// 3 are faults; for an empty list only -1 passes.
    /// </summary>
    static void Dialogue(int count, int index, string entry, string list, ContentFaults faults)
    {
        if (index != -1 && (index < 0 || index >= count))
        {
            faults.Add(new ContentException("levels.json", entry, $"dialogue {index} is not in {list} of dialogues.json"));
        }
    }

    /// <summary>
    /// Both ends are allowed, so a price of 0 passes. Every entry is tested, also those past the
    /// number of ids the game needs.
    /// </summary>
    static void Prices(string file, IReadOnlyList<int> money, ContentFaults faults)
    {
        for (int i = 0; i < money.Count; i++)
        {
            if (money[i] < 0 || money[i] > ContentLimits.AmountMax)
            {
                faults.Add(new ContentException(file, $"money[{i}]", $"{money[i]} is outside 0 to {ContentLimits.AmountMax}"));
            }
        }
    }

    /// <summary>
    /// A minimum only: longer lists pass, so entries can be added to a file before the constants
    /// here are raised.
    /// </summary>
    static void AtLeast(string file, string entry, int count, int needed, ContentFaults faults)
    {
        if (count < needed)
        {
            faults.Add(new ContentException(file, entry, $"needs {needed} entries, has {count}"));
        }
    }
}
