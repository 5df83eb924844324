/*
 * Checks the simulator at three depths: whole games played in process by SimGame, the lab started
 * as a process of its own on broken content, and the scoring rules alone on small rows of slots.
 * The games run on fixed seeds and must end without a turn that mismatches the rules. The rules
 * are then held to sums worked out by hand, so that the reading the games are judged by is itself
 * checked.
 */
using System.Diagnostics;
using Ninefold.Sim;
using Ninefold.Tests.support;

namespace Ninefold.Tests.tools;

public class SimulatorTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_greedy_game_passes_the_first_level_and_every_turn_scores_what_the_rules_allow(int seed)
    {
        var g = SimGame.Play(seed, "greedy", Repo.LoadedContent, maxTries: 2);
        Assert.NotEmpty(g.Attempts);
        // Levels count from 0 and tries from 1, so this is the first try at the first level.
        Assert.Equal((0, 1, true), (g.Attempts[0].Level, g.Attempts[0].Try, g.Attempts[0].Passed));
        Assert.True(g.Turns >= 8, $"{g.Turns} turns");
        Assert.True(g.TilesDragged > 0, "no tile reached a count slot");
        Assert.Equal(0, g.Mismatches);
        Assert.NotEqual("stalled", g.End);
    }

    [Fact]
    public void Novice_and_random_players_play_to_an_end_with_every_turn_as_the_rules_allow()
    {
        foreach (var policy in new[] { "novice", "random" })
        {
            var g = SimGame.Play(5, policy, Repo.LoadedContent, maxTries: 2);
            Assert.Contains(g.End, new[] { "finished", "game over", "gave up" });
            Assert.Equal(0, g.Mismatches);
        }
    }

    /// <summary>Broken content stops the lab before any worker starts, with the game's line and exit code.</summary>
    [Fact]
    public async Task The_lab_on_broken_content_is_the_games_one_line_and_exit_code_three()
    {
        using var temp = TempContent.Small();
        var path = temp.PathOf("scene/slots.json");
        // Takes one number out of a pair. The text must match the shipped file exactly: if it did
        // not, Replace would change nothing and the exit code below would not be 3.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"size\": [150, 150]", "\"size\": [150]", StringComparison.Ordinal));
        // Inside the temporary folder, so it goes with it should the lab create it after all.
        var output = Path.Combine(temp.Directory, "lab");
        // The host that runs the tests when the variable names it, otherwise the dotnet found on
        // the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Ninefold.Sim.dll"), "--seeds", "1-8", "--policy", "greedy", "--workers", "2", "--content", temp.Directory, "--out", output })
        {
            start.ArgumentList.Add(a);
        }
        using var lab = Process.Start(start)!;
        // Both streams are read from before the wait: a child that fills an unread pipe would
        // block and never exit.
        var stdout = lab.StandardOutput.ReadToEndAsync();
        var stderr = lab.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await lab.WaitForExitAsync(limit.Token);
        await stdout;

        Assert.Equal(3, lab.ExitCode);
        var line = Assert.Single((await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Ninefold: bad content: scene/slots.json", line);
        Assert.EndsWith("size: needs 2 numbers, has 1", line);
        // The lab stopped before it made its output folder.
        Assert.False(Directory.Exists(output));
    }

    /// <summary>The lab's reading of the scoring rules, on cases worked out by hand.</summary>
    [Theory]
    [InlineData("4,5,6", "0,0,0", 3, "15")]
    [InlineData("4,5,6", "6,0,0", 3, "23")]
    [InlineData("3,4", "8,0", 2, "7")]
    [InlineData("3,4", "0,8", 2, "7")]
    [InlineData("5,9", "0,2", 2, "18")]
    [InlineData("10,0,0", "5,0,0", 3, "9")]
    [InlineData("-,7", "9,0", 2, "16")]
    [InlineData("6,4", "1,0", 2, "4/10")]
    [InlineData("3,5", "7,0", 2, "5/8")]
    [InlineData("5,4,9", "0,0,0", 2, "9")]
    public void The_rules_reading_gives_the_sums_worked_out_by_hand(string numbers, string jokers, int inPlay, string sums)
    {
        // A dash is a slot without a number, and a slash parts sums that are all possible. In the
        // last case only two slots are in play, so 5,4,9 gives 5 + 4 = 9.
        var n = numbers.Split(',');
        var j = jokers.Split(',');
        var slots = new List<SlotState>();
        for (int i = 0; i < n.Length; i++)
        {
            slots.Add(new SlotState(n[i] == "-" ? null : int.Parse(n[i]), int.Parse(j[i])));
        }
        // Sets, so neither the order nor a repeat of a possible sum matters.
        var expected = new SortedSet<long>(Array.ConvertAll(sums.Split('/'), long.Parse));
        Assert.Equal(expected, new SortedSet<long>(ScoreRules.PossibleSums(slots, inPlay)));
    }
    /// <summary>
    /// Joker 7 multiplies its slot with one other slot drawn at random and puts the product on one
    /// of the two, a coin toss: every pair of (slot drawn, side) is equally likely. Worked by hand.
    /// </summary>
    [Theory]
    [InlineData("3,5", "0,7", 2, 19.0)]
    [InlineData("3,5,2", "0,0,7", 3, 15.0)]
    [InlineData("3,5,2", "0,7,0", 3, 14.25)]
    [InlineData("3,5,2,4", "0,0,0,7", 4, 142.0 / 6.0)]
    public void Joker_7_s_expected_sum_weighs_every_draw_alike(string numbers, string jokers, int inPlay, double expected)
    {
        // For 3,5 with the joker on the 5 the product is 15: on the first slot the sum is 15 + 5 =
        // 20, on the second 3 + 15 = 18, on average 19. Four slots with the joker last have three
        // draws and two sides, hence the division by 6. With the joker in the middle, 14.25 is the
        // mean of 22, 20, 5 and 10, which fits a slot to its right still counting 0 in the
        // product.
        var n = numbers.Split(',');
        var j = jokers.Split(',');
        var slots = new List<SlotState>();
        for (int i = 0; i < n.Length; i++)
        {
            slots.Add(new SlotState(int.Parse(n[i]), int.Parse(j[i])));
        }
        Assert.Equal(expected, ScoreRules.ExpectedSum(slots, inPlay), 9);
    }
}
