namespace Ninefold.Sim;

/// <summary>The lab's command line.</summary>
public sealed class SimOptions
{
    public List<int> Seeds { get; private set; } = new();
    public List<string> Policies { get; private set; } = new();
    public string Content { get; private set; } = "";
    public string Out { get; private set; } = "sim-out";
    /// <summary>Threads that play games, one game at a time each: by default one per core.</summary>
    public int Workers { get; private set; } = Environment.ProcessorCount;
    /// <summary>Tries at one level before the player gives the game up (a missed level other than the last is replayed for ever).</summary>
    public int MaxTries { get; private set; } = 8;
    /// <summary>The "within K tries" column of the report.</summary>
    public int K { get; private set; } = 3;
    /// <summary>This run plays shard K of N of the run's games (K from 0); 0 of 1 is the whole run.</summary>
    public int ShardIndex { get; private set; }
    public int ShardCount { get; private set; } = 1;
    /// <summary>A second content folder whose games the report sets beside these, or none.</summary>
    public string Baseline { get; private set; } = "";
    public bool Help { get; private set; }
    /// <summary>Seeds (the first of the run) for the controlled comparisons, each good handed out at the start; 0 for none.</summary>
    public int Marginal { get; private set; } = -1;

    public static SimOptions Parse(string[] args)
    {
        var o = new SimOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--seeds":
                    o.Seeds = ParseSeeds(Next());
                    break;
                case "--policy":
                    o.Policies = new List<string>(Next().Split(',', StringSplitOptions.RemoveEmptyEntries));
                    break;
                case "--content":
                    o.Content = Path.GetFullPath(Next());
                    break;
                case "--out":
                    o.Out = Next();
                    break;
                case "--workers":
                    o.Workers = PositiveInt(Next(), "--workers");
                    break;
                case "--max-tries":
                    o.MaxTries = PositiveInt(Next(), "--max-tries");
                    break;
                case "--k":
                    o.K = PositiveInt(Next(), "--k");
                    break;
                case "--shard":
                    (o.ShardIndex, o.ShardCount) = ParseShard(Next());
                    break;
                case "--baseline":
                    o.Baseline = Path.GetFullPath(Next());
                    break;
                case "--help":
                case "-h":
                    o.Help = true;
                    return o;
                case "--marginal":
                    o.Marginal = int.TryParse(Next(), out int m) && m >= 0 ? m : throw new ArgumentException("--marginal needs a whole number of seeds");
                    break;
                default:
                    throw new ArgumentException($"unknown argument {args[i]}");
            }
        }
        if (o.Seeds.Count == 0)
        {
            throw new ArgumentException("--seeds is needed");
        }
        if (o.Policies.Count == 0)
        {
            o.Policies = new List<string>(Ninefold.Sim.Policies.Names);
        }
        foreach (var p in o.Policies)
        {
            if (Array.IndexOf(Ninefold.Sim.Policies.Names, p) < 0)
            {
                throw new ArgumentException($"unknown policy {p}");
            }
        }
        if (o.Marginal < 0)
        {
            o.Marginal = Math.Min(100, o.Seeds.Count);
        }
        if (o.Content.Length == 0)
        {
            o.Content = FindContent();
        }
        return o;
    }

    /// <summary>"K/N", 0 ≤ K &lt; N: an array job's index and its size.</summary>
    static (int, int) ParseShard(string text)
    {
        var parts = text.Split('/');
        if (parts.Length == 2 && int.TryParse(parts[0], out int k) && int.TryParse(parts[1], out int n) && n > 0 && k >= 0 && k < n)
        {
            return (k, n);
        }
        throw new ArgumentException($"--shard needs K/N with 0 <= K < N, not {text}");
    }

    /// <summary>"1-400", "7" or "1,5,9".</summary>
    static List<int> ParseSeeds(string text)
    {
        var seeds = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // The search starts at index 1 so that a leading minus stays a sign: "-5" is one seed,
            // and "-5-3" runs from -5 to 3.
            int dash = part.IndexOf('-', 1);
            if (dash > 0)
            {
                int a = int.Parse(part[..dash]), b = int.Parse(part[(dash + 1)..]);
                if (b < a)
                {
                    throw new ArgumentException($"empty seed range {part}");
                }
                // Both ends are included: "1-4" gives four seeds.
                for (int s = a; s <= b; s++)
                {
                    seeds.Add(s);
                }
            }
            else
            {
                seeds.Add(int.Parse(part));
            }
        }
        return seeds;
    }

    /// <summary>
    /// Text that is no number, a number too large for an int, zero and negatives all end in the
    /// same error.
    /// </summary>
    static int PositiveInt(string text, string name) =>
        int.TryParse(text, out int v) && v > 0 ? v : throw new ArgumentException($"{name} needs a positive whole number, not {text}");

    /// <summary>The repository's content folder, found upwards from the working folder or the tool's own.</summary>
    static string FindContent()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                // Asking for levels.json keeps the search from stopping at some other folder
                // called content; the nearest match going up wins.
                if (File.Exists(Path.Combine(candidate, "levels.json")))
                {
                    return candidate;
                }
            }
        }
        throw new ArgumentException("no content folder found: give --content DIR");
    }
}
