using System.Globalization;
using Ninefold.Game.content;
using Ninefold.Game.hand;

namespace Ninefold.Game;

/// <summary>
/// Where a game starts instead of where the designer's data starts it, for a designer who wants to
/// look at one level: at a level (counted from 1, as the top bar counts) past the story (no
/// prologue, no opening dialogue of that level), with gold, jokers in the hand and weapons in the
/// column. Every scene the game loads (a start over too) starts so.
/// </summary>
public sealed record StartOptions
{
    public static readonly StartOptions None = new();

    /// <summary>The most jokers the hand shows.</summary>
    public const int MostJokers = HandCardLogic.MaxCards;

    /// <summary>As many weapons as there are kinds.</summary>
    public const int MostWeapons = ContentChecks.WeaponCount;

    public int? Level { get; init; }
    public int? Gold { get; init; }
    public IReadOnlyList<int> Jokers { get; init; } = [];
    public IReadOnlyList<int> Weapons { get; init; } = [];

    public bool IsNone => Level is null && Gold is null && Jokers.Count == 0 && Weapons.Count == 0;

    /// <summary>What is wrong with the options whatever the content, or null: joker ids 1 to 9, weapon ids 0 to 7, gold within the game's amounts.</summary>
    public string? Fault()
    {
        if (Level < 1)
        {
            return $"--level counts levels from 1, not {Level}";
        }
        if (Gold is < 0 or > ContentLimits.AmountMax)
        {
            return $"--gold takes 0 to {ContentLimits.AmountMax}, not {Gold}";
        }
        if (Jokers.Count > MostJokers)
        {
            return $"--jokers takes at most {MostJokers} jokers, the hand's room, not {Jokers.Count}";
        }
        foreach (int id in Jokers)
        {
            if (id is < 1 or >= ContentChecks.JokerCount)
            {
                return $"--jokers takes joker ids from 1 to {ContentChecks.JokerCount - 1}, not {id}";
            }
        }
        if (Weapons.Count > MostWeapons)
        {
            return $"--weapons takes at most {MostWeapons} weapons, not {Weapons.Count}";
        }
        foreach (int id in Weapons)
        {
            if (id is < 0 or >= ContentChecks.WeaponCount)
            {
                return $"--weapons takes weapon ids from 0 to {ContentChecks.WeaponCount - 1}, not {id}";
            }
        }
        return null;
    }

    /// <summary>What is wrong with the options for this content, or null: the level must be one of its levels.</summary>
    public string? Fault(GameContent content) =>
        Level > content.Levels.Count ? $"--level must be at most {content.Levels.Count}, the levels of levels.json, not {Level}" : null;

    /// <summary>The options as the command line gives them, in a fixed order ("--level 6 --gold 50 --jokers 3,6").</summary>
    public IReadOnlyList<string> Arguments()
    {
        var args = new List<string>();
        if (Level is { } level)
        {
            args.AddRange(["--level", level.ToString(CultureInfo.InvariantCulture)]);
        }
        if (Gold is { } gold)
        {
            args.AddRange(["--gold", gold.ToString(CultureInfo.InvariantCulture)]);
        }
        if (Jokers.Count > 0)
        {
            args.AddRange(["--jokers", string.Join(',', Jokers)]);
        }
        if (Weapons.Count > 0)
        {
            args.AddRange(["--weapons", string.Join(',', Weapons)]);
        }
        return args;
    }
}
