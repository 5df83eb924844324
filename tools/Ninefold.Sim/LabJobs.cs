namespace Ninefold.Sim;

/// <summary>One game of a run: its place in the run's list, the player, the seed and a good handed out at the start (or none).</summary>
public sealed record Job(int Index, string Policy, int Seed, string Given);

/// <summary>The games of a run, always listed in the same order, so that a shard of it is the same on every machine.</summary>
public static class LabJobs
{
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

    /// <summary>Each policy over the seeds, then each good handed out over the first seeds of the controlled runs.</summary>
    public static List<Job> All(RunInfo run)
    {
        var jobs = new List<Job>();
        foreach (var p in run.Policies)
        {
            foreach (int s in run.Seeds)
            {
                jobs.Add(new Job(jobs.Count, p, s, ""));
            }
        }
        foreach (var p in run.Policies)
        {
            if (p == "random")
            {
                continue;
            }
            foreach (var good in Goods)
            {
                for (int i = 0; i < run.Marginal && i < run.Seeds.Count; i++)
                {
                    jobs.Add(new Job(jobs.Count, p, run.Seeds[i], good));
                }
            }
        }
        return jobs;
    }

    /// <summary>Shard K of N (K from 0): every N-th game of the run, starting at game K.</summary>
    public static List<Job> Shard(List<Job> jobs, int k, int n) => jobs.FindAll(j => j.Index % n == k);
}
