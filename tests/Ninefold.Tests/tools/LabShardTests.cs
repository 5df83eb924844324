/*
 * Drives the lab's entry point in process and judges it by its exit codes and the files it leaves.
 * One test plays the same run whole and as three shards, merges the shards and expects the same
 * report and the same games; another plays the content against itself as its own baseline. Each of
 * the two makes a fresh temporary folder and deletes it in a finally block, so it goes even when
 * an assertion fails. The other tests need no run: they check the bounds and the small-sample flag
 * of Interval.
 */
using Ninefold.Sim;
using Ninefold.Tests.support;
using Lab = Ninefold.Sim.Program;

namespace Ninefold.Tests.tools;

public class LabShardTests
{
    /// <summary>The report without the lines that give the time a run took.</summary>
    static string[] Untimed(string folder) =>
        Array.FindAll(File.ReadAllLines(Path.Combine(folder, Report.File)), l => !l.Contains(" s on ", StringComparison.Ordinal));

    [Fact]
    public void Three_shards_merged_give_the_one_run_report_and_every_game_once()
    {
        var root = Path.Combine(Path.GetTempPath(), "ninefold-lab-" + Guid.NewGuid().ToString("N"));
        try
        {
            Shards(root);
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    static void Shards(string root)
    {
        // Shared by the whole run and the shards, so that only the shard number and the output
        // folder differ between them.
        string[] run = ["--seeds", "1-3", "--policy", "novice,random", "--marginal", "1", "--workers", "4", "--content", Repo.Content];
        Assert.Equal(0, Lab.Main([.. run, "--out", Path.Combine(root, "whole")]));
        var shards = new List<string>();
        for (int k = 0; k < 3; k++)
        {
            shards.Add(Path.Combine(root, $"shard{k}"));
            Assert.Equal(0, Lab.Main([.. run, "--shard", $"{k}/3", "--out", shards[k]]));
            // A shard leaves its games but no report; the merge below writes that.
            Assert.False(File.Exists(Path.Combine(shards[k], Report.File)));
        }
        var whole = RunFiles.ReadGames(Path.Combine(root, "whole"));
        // Three seeds for each of the two policies, and one marginal game for each entry of Goods.
        Assert.Equal(3 + 3 + LabJobs.Goods.Length, whole.Count);
        for (int k = 0; k < 3; k++)
        {
            // shard k is every third game of the run from game k
            Assert.All(RunFiles.ReadGames(shards[k]), g => Assert.Equal(k, g.Index % 3));
        }

        // The shards are given out of order, so the equal games file below shows that the merge
        // restores the order of the run.
        Assert.Equal(0, Lab.Main(["merge", "--out", Path.Combine(root, "merged"), shards[2], shards[0], shards[1]]));
        Assert.Equal(Untimed(Path.Combine(root, "whole")), Untimed(Path.Combine(root, "merged")));
        Assert.Equal(File.ReadAllText(Path.Combine(root, "whole", RunFiles.Games)), File.ReadAllText(Path.Combine(root, "merged", RunFiles.Games)));

        // a shard left out or given twice is refused, not merged into a report of part of the run
        Assert.Equal(2, Lab.Main(["merge", "--out", Path.Combine(root, "part"), shards[0], shards[1]]));
        // Three folders, as many as the run has shards, so counting them is not enough to refuse
        // this.
        Assert.Equal(2, Lab.Main(["merge", "--out", Path.Combine(root, "twice"), shards[0], shards[1], shards[1]]));
        Assert.False(Directory.Exists(Path.Combine(root, "part")));
    }

    [Fact]
    public void A_baseline_of_the_same_content_stands_beside_the_run_with_no_difference_anywhere()
    {
        var root = Path.Combine(Path.GetTempPath(), "ninefold-lab-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Lab.Main(["--seeds", "1-2", "--policy", "novice", "--marginal", "1", "--content", Repo.Content, "--baseline", Repo.Content, "--out", root]));
            var report = File.ReadAllText(Path.Combine(root, Report.File));
            // Cut at the heading, so that rows of earlier tables with the same start are not
            // counted.
            var side = report[report.IndexOf("## Against the baseline", StringComparison.Ordinal)..];
            var rows = Array.FindAll(side.Split('\n'), l => l.StartsWith("| 1 |", StringComparison.Ordinal) || l.StartsWith("| joker", StringComparison.Ordinal) || l.StartsWith("| weapon", StringComparison.Ordinal));
            Assert.Equal(1 + LabJobs.Goods.Length, rows.Length);
            Assert.All(rows, r => Assert.EndsWith("| 0.0 pts |", r.TrimEnd()));
            Assert.DoesNotContain("pts apart**", side, StringComparison.Ordinal);
            // The same content and seeds must replay the same games, to the last character.
            Assert.Equal(File.ReadAllText(Path.Combine(root, RunFiles.Games)), File.ReadAllText(Path.Combine(root, "baseline", RunFiles.Games)));
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    /// <summary>
    /// With no games the interval is the whole range from 0 to 1. For 1 of 2 it lies evenly about
    /// one half, 0.5 ± 0.4055; for 0 of 10 the upper end is 3.8416 / 13.8416 = 0.2775, with 1.96
    /// squared as 3.8416.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.0, 1.0)]
    [InlineData(55, 100, 0.4524, 0.6439)]
    [InlineData(100, 100, 0.9630, 1.0)]
    [InlineData(0, 10, 0.0, 0.2775)]
    [InlineData(1, 2, 0.0945, 0.9055)]
    public void Wilson_intervals_match_the_figures_worked_out_by_hand(int hits, int games, double low, double high)
    {
        var (lo, hi) = new Interval(hits, games).Bounds;
        Assert.Equal(low, lo, 4);
        Assert.Equal(high, hi, 4);
    }

    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void A_cell_of_fewer_than_30_games_is_flagged(int games, bool flagged) =>
        Assert.Equal(flagged, new Interval(games / 2, games).ToString().Contains('⚠'));
}
