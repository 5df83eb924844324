namespace Ninefold.Sim;

/// <summary>One try at one level: its total against the target and what the player held.</summary>
public sealed record LevelAttempt(int Level, int Try, long Total, long Target, bool Passed, int GoldEarned, int[] Jokers, int[] Weapons);

/// <summary>A good bought in a shop, after the level given.</summary>
public sealed record Purchase(int AfterLevel, string Kind, int Id, int Price);

/// <summary>How one whole game went.</summary>
public sealed class GameRecord
{
    /// <summary>The game's place in its run's list of games.</summary>
    public int Index { get; set; }
    public int Seed { get; set; }
    public string Policy { get; set; } = "";
    /// <summary>A good handed to the player at the start ("joker 7", "weapon 3"), or empty: the lab's controlled comparisons.</summary>
    public string Given { get; set; } = "";
    /// <summary>finished (last level passed), game over (last level missed), gave up (too many tries), stalled (the game stopped answering).</summary>
    public string End { get; set; } = "";
    public List<LevelAttempt> Attempts { get; set; } = new();
    public List<Purchase> Purchases { get; set; } = new();
    public int Turns { get; set; }
    /// <summary>Turns whose points are not among those the lab's reading of the rules allows.</summary>
    public int Mismatches { get; set; }
    public List<string> MismatchNotes { get; set; } = new();
    public long Frames { get; set; }
    public int TilesDragged { get; set; }
    public int JokersPlaced { get; set; }
    /// <summary>Every visit to the shop in order, with what each draw showed.</summary>
    public List<ShopVisit> Shops { get; set; } = new();

    public bool Finished => End == "finished";

    /// <summary>Levels passed, counting each level once.</summary>
    public int LevelsPassed
    {
        get
        {
            int n = 0;
            foreach (var a in Attempts)
            {
                n += a.Passed ? 1 : 0;
            }
            return n;
        }
    }
}
