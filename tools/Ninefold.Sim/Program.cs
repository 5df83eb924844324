/*
 * Runs the lab from the command line and turns the result into files and an exit code. Main picks
 * merging or playing by the first argument and maps the two exceptions it catches to exit codes.
 * Run loads the content, builds this shard's jobs and passes them to Play, which times them and
 * writes the folder; with a baseline it calls Play again on the same jobs with the other content.
 * WriteReport comes last, since it writes into a folder that RunFiles.Write has already created.
 * Merge reaches the same end from shard folders instead of playing games.
 */
using System.Diagnostics;
using Ninefold.Game;
using Ninefold.Game.content;

namespace Ninefold.Sim;

/// <summary>
/// The balance lab. Plays whole games over a range of seeds with each policy asked for, on threads
/// of this process, and writes games.jsonl, report.md and pass_rate.svg; or plays one shard of a
/// run, or merges shards into the run's report.
/// </summary>
public static class Program
{
    /// <summary>The game's own exit code for bad content.</summary>
    const int BadContent = 3;

    /// <summary>
    /// Run passes this text through string.Format, which puts the processor count at {0}. A literal
    /// brace added here would have to be doubled, or formatting would fail.
    /// </summary>
    const string Usage = """
        usage: Ninefold.Sim --seeds A-B --policy greedy|novice|random[,…] [options]
               Ninefold.Sim merge --out DIR SHARD_DIR…

        Plays whole games through the real scene and writes, in --out DIR (default sim-out):
        report.md, pass_rate.svg, games.jsonl (one line of JSON a game) and run.json.

          --seeds A-B        seeds, as 1-400, 7 or 1,5,9
          --policy P,…       players: greedy, novice, random (default all three)
          --content DIR      the content folder to play (default the repository's content/)
          --baseline DIR     also play the same games on a second content folder and set the two
                             side by side in the report, per level and per good, with 95 % intervals
          --out DIR          where the files go
          --workers N        threads playing games (default one per core: {0})
          --max-tries K      tries at one level before a player gives the game up (default 8)
          --k K              the report's "passed within K tries" column (default 3)
          --marginal SEEDS   seeds of the controlled runs, each good handed out at the start
                             (default 100, at most the seeds given; 0 leaves them out)
          --shard K/N        play only every N-th game of the run, from game K (0 <= K < N), and
                             write its games.jsonl and run.json: one task of an array job
          -h, --help         this text

        merge --out DIR SHARD_DIR…  writes the report of a run from the folders of its N shards.
        Exit codes: 0 done, 1 score mismatches found, 2 bad arguments, 3 bad content.
        """;

    public static int Main(string[] args)
    {
        try
        {
            // Only the first argument can select merge, and it is cut off before the rest is
            // parsed. Both paths run inside the try, so an ArgumentException from parsing or from
            // deeper down ends in exit code 2.
            return args.Length > 0 && args[0] == "merge" ? Merge(args[1..]) : Run(SimOptions.Parse(args));
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("Ninefold.Sim --help shows the options");
            return 2;
        }
        catch (ContentException e)
        {
            // once, before any game starts: a fault is the game's one line, not a trace from every worker
            Console.Error.WriteLine($"Ninefold: bad content: {e.Message}");
            return BadContent;
        }
    }

    static int Run(SimOptions options)
    {
        if (options.Help)
        {
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, Usage, Environment.ProcessorCount));
            return 0;
        }
        var content = ContentLoader.Load(options.Content);
        // The baseline is loaded before the first game too, so bad content in either folder stops
        // the run before time is spent playing.
        var baseline = options.Baseline.Length > 0 ? ContentLoader.Load(options.Baseline) : null;
        var run = new RunInfo
        {
            Seeds = options.Seeds,
            Policies = options.Policies,
            MaxTries = options.MaxTries,
            K = options.K,
            Marginal = options.Marginal,
            Content = RunInfo.Shown(options.Content),
            ContentHash = RunInfo.HashOf(options.Content),
            Version = GameVersion.Text,
            ShardIndex = options.ShardIndex,
            ShardCount = options.ShardCount,
            Workers = options.Workers,
        };
        // The full job list is built first and then cut to this shard. The resulting list also
        // serves the baseline, so both contents are played with identical jobs.
        var jobs = LabJobs.Shard(LabJobs.All(run), options.ShardIndex, options.ShardCount);
        // Play returns a copy of the record with Seconds filled in. The assignment matters: the
        // summary line and the report work out their rates from it.
        run = Play(run, jobs, content, options.Workers, options.Out, out var games);
        (RunInfo, List<GameRecord>)? baselineRun = null;
        if (baseline is not null)
        {
            // Only the content's name and hash change in the copy; seeds, policies and limits stay
            // equal, which keeps the two sides comparable. Seconds still holds the first run's
            // time here, until Play replaces it.
            var other = run with { Content = RunInfo.Shown(options.Baseline), ContentHash = RunInfo.HashOf(options.Baseline) };
            Console.Error.WriteLine($"baseline {other.Content}:");
            other = Play(other, jobs, baseline, options.Workers, Path.Combine(options.Out, BaselineFolder), out var played);
            baselineRun = (other, played);
        }
        // Only the run's own games are summed, so mismatches in baseline games don't affect the
        // exit code.
        int mismatches = games.Sum(g => g.Mismatches);
        // The floor of 1e-9 minutes keeps the division finite when no time was measured. For
        // example, 120 games in 30 s are 120 / 0.5 = 240 games a minute.
        Console.WriteLine($"{games.Count} games in {run.Seconds:F0} s ({games.Count / Math.Max(run.Seconds / 60, 1e-9):F0} games a minute on {run.Workers} workers), {mismatches} score mismatches");
        // A shard holds only part of the games, so it stops at its data files and leaves the
        // report to merge.
        if (options.ShardCount > 1)
        {
            Console.WriteLine($"shard {options.ShardIndex}/{options.ShardCount}: {Path.Combine(options.Out, RunFiles.Games)}; the report comes from: Ninefold.Sim merge --out DIR SHARD_DIR…");
        }
        else
        {
            WriteReport(options.Out, run, games, baselineRun);
        }
        return mismatches == 0 ? 0 : 1;
    }

    /// <summary>A run's own games beside those of its baseline content, when it has one.</summary>
    const string BaselineFolder = "baseline";

    static RunInfo Play(RunInfo run, List<Job> jobs, GameContent content, int workers, string folder, out List<GameRecord> games)
    {
        var clock = Stopwatch.StartNew();
        // The progress bar goes to stderr, which leaves stdout to the summary and the report's
        // path.
        games = LabRunner.Play(jobs, content, run.MaxTries, workers, new Progress(jobs, Console.Error));
        // The time is read before the files are written, so it covers the playing alone.
        run = run with { Seconds = clock.Elapsed.TotalSeconds };
        RunFiles.Write(folder, run, games);
        return run;
    }

    static void WriteReport(string folder, RunInfo run, List<GameRecord> games, (RunInfo, List<GameRecord>)? baseline)
    {
        var report = new Report(games, run, baseline);
        // The folder must exist by now, as WriteAllText doesn't create it. Both callers have
        // written the run's files there first.
        File.WriteAllText(Path.Combine(folder, Report.File), report.Markdown());
        File.WriteAllText(Path.Combine(folder, Report.PlotFile), Plot.PassRate(report));
        Console.WriteLine($"report: {Path.Combine(folder, Report.File)}");
    }

    /// <summary>merge --out DIR SHARD_DIR…: the games of every shard of one run, checked to be all of them once, and the run's report.</summary>
    static int Merge(string[] args)
    {
        string? output = null;
        var shards = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out")
            {
                // The ++i consumes the value, so it isn't taken for a shard folder on the next
                // pass. Whatever follows --out is accepted, even with a leading dash, and a
                // repeated --out replaces the earlier one.
                output = i + 1 < args.Length ? args[++i] : throw new ArgumentException("--out needs a value");
            }
            else if (args[i].StartsWith('-'))
            {
                throw new ArgumentException($"unknown argument {args[i]}");
            }
            else
            {
                shards.Add(args[i]);
            }
        }
        if (output is null || shards.Count == 0)
        {
            throw new ArgumentException("merge needs --out DIR and at least one shard folder");
        }
        var (run, games) = ShardMerge.Read(shards);
        // The merged games are written out as a run of their own, in the same form as an unsharded
        // run, and this also creates the folder for the report.
        RunFiles.Write(output, run, games);
        (RunInfo, List<GameRecord>)? baseline = null;
        var baselines = shards.ConvertAll(s => Path.Combine(s, BaselineFolder));
        // The comparison needs the baseline games of all shards. If even one shard has no baseline
        // folder, the report is written without that section.
        if (baselines.TrueForAll(Directory.Exists))
        {
            var (other, played) = ShardMerge.Read(baselines);
            RunFiles.Write(Path.Combine(output, BaselineFolder), other, played);
            baseline = (other, played);
        }
        WriteReport(output, run, games, baseline);
        return games.Sum(g => g.Mismatches) == 0 ? 0 : 1;
    }
}
