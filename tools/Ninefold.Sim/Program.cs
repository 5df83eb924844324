using System.Diagnostics;
using System.Text.Json;
using Ninefold.Game.content;

namespace Ninefold.Sim;

/// <summary>
/// The balance lab. Plays whole games over a range of seeds with each policy asked for, spread
/// over worker processes (the game's managers are class-wide, so one game runs per process at a
/// time), and writes report.md and pass_rate.svg.
/// </summary>
public static class Program
{
    /// <summary>The game's own exit code for bad content.</summary>
    const int BadContent = 3;

    const string Usage = "usage: Ninefold.Sim --seeds A-B --policy greedy|novice|random[,…] [--content DIR] [--out DIR] [--workers N] [--max-tries K] [--marginal SEEDS]";

    /// <summary>Every good the shop sells, as handed out in the controlled comparisons.</summary>
    public static readonly string[] Goods = BuildGoods();

    static string[] BuildGoods()
    {
        var goods = new List<string>();
        for (int id = 1; id <= 9; id++)
        {
            goods.Add($"joker {id}");
        }
        for (int id = 0; id <= 7; id++)
        {
            goods.Add($"weapon {id}");
        }
        return goods.ToArray();
    }

    public static int Main(string[] args)
    {
        SimOptions options;
        try
        {
            options = SimOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (options.Worker)
        {
            RunWorker(options);
            return 0;
        }
        // once, before any worker starts: a fault is the game's one line, not a trace from every worker
        try
        {
            ContentLoader.Load(options.Content);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"Ninefold: bad content: {e.Message}");
            return BadContent;
        }
        var clock = Stopwatch.StartNew();
        var games = RunWorkers(options);
        double minutes = clock.Elapsed.TotalMinutes;
        Directory.CreateDirectory(options.Out);
        var report = new Report(games, options, minutes);
        File.WriteAllText(Path.Combine(options.Out, "report.md"), report.Markdown());
        File.WriteAllText(Path.Combine(options.Out, "pass_rate.svg"), Plot.PassRate(report));
        int mismatches = games.Sum(g => g.Mismatches);
        Console.WriteLine($"{games.Count} games in {clock.Elapsed.TotalSeconds:F0} s ({games.Count / Math.Max(minutes, 1e-9):F0} games a minute on {options.Workers} workers), {mismatches} score mismatches");
        Console.WriteLine($"report: {Path.Combine(options.Out, "report.md")}");
        return mismatches == 0 ? 0 : 1;
    }

    /// <summary>A worker: plays its seeds one after another and writes one line of JSON per game.</summary>
    static void RunWorker(SimOptions options)
    {
        foreach (var policy in options.Policies)
        {
            foreach (int seed in options.Seeds)
            {
                var record = SimGame.Play(seed, policy, options.Content, options.MaxTries, options.Give);
                Console.Out.WriteLine(JsonSerializer.Serialize(record));
                Console.Out.Flush();
            }
        }
    }

    static List<GameRecord> RunWorkers(SimOptions options)
    {
        var jobs = new List<(string Policy, int Seed, string Given)>();
        foreach (var p in options.Policies)
        {
            foreach (int s in options.Seeds)
            {
                jobs.Add((p, s, ""));
            }
        }
        foreach (var p in options.Policies)
        {
            if (p == "random")
            {
                continue;
            }
            foreach (var good in Goods)
            {
                for (int i = 0; i < options.Marginal && i < options.Seeds.Count; i++)
                {
                    jobs.Add((p, options.Seeds[i], good));
                }
            }
        }
        var games = new List<GameRecord>();
        var progress = new Progress(jobs.Count);
        // batches of one policy and one handed-out good, taken from a queue by as many runners as workers
        var batches = new System.Collections.Concurrent.ConcurrentQueue<(string Policy, string Given, List<int> Seeds)>();
        foreach (var group in jobs.GroupBy(j => (j.Policy, j.Given)))
        {
            foreach (var chunk in group.Select(j => j.Seed).Chunk(25))
            {
                batches.Enqueue((group.Key.Policy, group.Key.Given, chunk.ToList()));
            }
        }
        var failures = new List<string>();
        var runners = new List<Thread>();
        for (int w = 0; w < options.Workers; w++)
        {
            var runner = new Thread(() =>
            {
                while (batches.TryDequeue(out var batch))
                {
                    using var p = StartWorker(options, batch.Policy, batch.Given, batch.Seeds, games, progress);
                    p.WaitForExit();
                    if (p.ExitCode != 0)
                    {
                        lock (failures)
                        {
                            failures.Add($"{batch.Policy} {batch.Given} seeds {batch.Seeds[0]}–{batch.Seeds[^1]}: exit code {p.ExitCode}");
                        }
                    }
                }
            });
            runner.Start();
            runners.Add(runner);
        }
        foreach (var r in runners)
        {
            r.Join();
        }
        progress.Done();
        if (failures.Count > 0)
        {
            throw new InvalidOperationException("workers failed: " + string.Join("; ", failures));
        }
        games.Sort((a, b) => (a.Policy, a.Given, a.Seed).CompareTo((b.Policy, b.Given, b.Seed)));
        return games;
    }

    static Process StartWorker(SimOptions options, string policy, string given, IEnumerable<int> seeds, List<GameRecord> games, Progress progress)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            info.ArgumentList.Add(typeof(Program).Assembly.Location);
        }
        foreach (var a in new[] { "--worker", "--policy", policy, "--seeds", string.Join(',', seeds), "--content", options.Content, "--max-tries", options.MaxTries.ToString() })
        {
            info.ArgumentList.Add(a);
        }
        if (given.Length > 0)
        {
            info.ArgumentList.Add("--give");
            info.ArgumentList.Add(given.Replace(' ', ':'));
        }
        var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (string.IsNullOrWhiteSpace(e.Data))
            {
                return;
            }
            var record = JsonSerializer.Deserialize<GameRecord>(e.Data) ?? throw new InvalidDataException("a worker wrote an empty record");
            lock (games)
            {
                games.Add(record);
                progress.Tick(record);
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>A progress bar on stderr: games done, finished share and mismatches so far.</summary>
    sealed class Progress(int total)
    {
        int done;
        int finished;
        int mismatches;

        public void Tick(GameRecord g)
        {
            done++;
            finished += g.Finished ? 1 : 0;
            mismatches += g.Mismatches;
            if (done != total && done * 100 / total == (done - 1) * 100 / total)
            {
                return;
            }
            const int width = 40;
            int filled = done * width / Math.Max(total, 1);
            Console.Error.Write($"\r[{new string('#', filled)}{new string('.', width - filled)}] {done}/{total} games, {finished} finished, {mismatches} mismatches ");
        }

        public void Done() => Console.Error.WriteLine();
    }
}
