/*
 * Checks that the folders' run descriptions fit together before loading any games, then joins the
 * games in index order and throws ArgumentException on a gap or repeat, so no partial run is
 * returned.
 */
namespace Ninefold.Sim;

/// <summary>The shards of one run read back as the whole run: one plan, every shard once, every game once.</summary>
public static class ShardMerge
{
    public static (RunInfo Run, List<GameRecord> Games) Read(List<string> folders)
    {
        var runs = folders.ConvertAll(RunFiles.ReadRun);
        var first = runs[0];
        var seen = new bool[first.ShardCount];
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            // Must precede the lookup below: seen is sized by the first run's shard count.
            if (r.Plan != first.Plan || r.ShardCount != first.ShardCount)
            {
                throw new ArgumentException($"{folders[i]} is a shard of another run than {folders[0]}: {r.Plan} (of {r.ShardCount}) against {first.Plan} (of {first.ShardCount})");
            }
            if (seen[r.ShardIndex])
            {
                throw new ArgumentException($"{folders[i]}: shard {r.ShardIndex}/{r.ShardCount} is given twice");
            }
            seen[r.ShardIndex] = true;
        }
        int missing = Array.IndexOf(seen, false);
        if (missing >= 0)
        {
            throw new ArgumentException($"shard {missing}/{first.ShardCount} is missing");
        }
        var games = new List<GameRecord>();
        foreach (var f in folders)
        {
            games.AddRange(RunFiles.ReadGames(f));
        }
        // Once sorted, position i must hold game i: 0, 1, 3 stops at 2 as missing, 0, 1, 1 as
        // given twice.
        games.Sort((a, b) => a.Index.CompareTo(b.Index));
        int expected = LabJobs.All(first).Count;
        for (int i = 0; i < games.Count; i++)
        {
            if (games[i].Index != i)
            {
                throw new ArgumentException($"game {i} of the run is {(games[i].Index > i ? "missing" : "given twice")}");
            }
        }
        // Games lost from the end leave no gap for the loop to find; only the count shows them.
        if (games.Count != expected)
        {
            throw new ArgumentException($"the shards hold {games.Count} of the run's {expected} games");
        }
        double seconds = 0;
        int workers = 0;
        foreach (var r in runs)
        {
            // Shards count as running side by side: 40 s and 55 s with 8 workers each give 55 s
            // and 16 workers.
            seconds = Math.Max(seconds, r.Seconds);
            workers += r.Workers;
        }
        return (first with { ShardIndex = 0, ShardCount = 1, Seconds = seconds, Workers = workers }, games);
    }
}
