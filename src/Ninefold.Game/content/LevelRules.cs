using Ninefold.Game.flow;

namespace Ninefold.Game.content;

/// <summary>
/// What the level editor does on save, applied at load: an ordinary level uses the standard end
/// dialogues and no begin dialogue, whatever it says; any other level must name its dialogues.
/// </summary>
public static class LevelRules
{
    const string File = "levels.json";

    public static List<LevelData> Resolve(IReadOnlyList<LevelFile> levels) => Resolve(levels, new ContentFaults(gather: false))!;

    /// <summary>The levels, or null when a fault was gathered.</summary>
    internal static List<LevelData>? Resolve(IReadOnlyList<LevelFile> levels, ContentFaults faults)
    {
        int before = faults.Count;
        var list = new List<LevelData>(levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            list.Add(Resolve(levels[i], $"[{i}]", faults));
        }
        return faults.Count == before ? list : null;
    }

    static LevelData Resolve(LevelFile f, string entry, ContentFaults faults) => new()
    {
        maxColor = f.maxColor,
        usedBlocks = f.usedBlocks,
        aimingPoints = f.aimingPoints,
        operationTimes = f.operationTimes,
        colorSequence = f.colorSequence,
        isNormal = f.isNormal,
        endDialogueIndex_1 = f.isNormal ? 0 : Named(f.endDialogueIndex_1, entry + ".endDialogueIndex_1", faults),
        endDialogueIndex_2 = f.isNormal ? 1 : Named(f.endDialogueIndex_2, entry + ".endDialogueIndex_2", faults),
        endDialogueIndex_3 = f.isNormal ? 2 : Named(f.endDialogueIndex_3, entry + ".endDialogueIndex_3", faults),
        beginDialogueIndex = f.isNormal ? -1 : Named(f.beginDialogueIndex, entry + ".beginDialogueIndex", faults),
        introducesColor = Introduced(f, entry + ".introducesColor", faults),
    };

    /// <summary>An announced colour must be one the level deals, or its board could never show it.</summary>
    static int Introduced(LevelFile f, string entry, ContentFaults faults)
    {
        if (f.introducesColor is not { } colour)
        {
            return -1;
        }
        if (colour < 0 || colour >= f.maxColor)
        {
            faults.Add(new ContentException(File, entry, $"{colour} is not among the level's {f.maxColor} colours (0 to {f.maxColor - 1})"));
            return -1;
        }
        return colour;
    }

    static int Named(int? index, string entry, ContentFaults faults)
    {
        if (index is { } named)
        {
            return named;
        }
        faults.Add(new ContentException(File, entry, "missing: a level that is not normal names its dialogues (-1 for none)"));
        return -1;
    }
}
