using System.Diagnostics;
using System.Globalization;
using System.Text;
using static Ninefold.Tests.support.RaceExplorer;

namespace Ninefold.Tests.flow;

/// <summary>
/// Every kind of input around every transition of the game: no dead end, no broken invariant. A
/// fixed sample runs here; tests/race/sweep.sh runs every probe.
/// </summary>
public class RaceTests
{
    public static TheoryData<string> Names => new(RaceScenarios.All.Select(s => s.Name));

    static Scenario Named(string name) => RaceScenarios.All.First(s => s.Name == name);

    /// <summary>The dry run of each scenario reaches its transitions and breaks nothing.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Each_scenario_reaches_its_transitions(string name)
    {
        var s = Named(name);
        var dry = Dry(s);
        Assert.Null(dry.Fault);
        foreach (var (watch, _) in s.Watches)
        {
            Assert.Contains(dry.Anchors, a => a.Name.StartsWith(watch + " ", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// A fixed sample: on the frame of each transition and the one before it, a click on every
    /// button shown then, and a swipe; a key and a gesture a few frames after.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void A_sample_of_inputs_around_each_transition_finds_no_dead_end(string name)
    {
        var s = Named(name);
        var dry = Dry(s);
        var faults = new List<string>();
        int i = 0;
        foreach (var a in dry.Anchors)
        {
            foreach (var p in Probes(dry))
            {
                bool near = p.Frame == a.Frame || p.Frame == a.Frame - 1;
                bool later = p.Frame == a.Frame + 3 + (i % 5) && p.Kind == Keys.Concat(Gestures).ElementAt(i % (Keys.Length + Gestures.Length));
                if ((near && (p.Kind == "click" || p.Kind == "swipe")) || later)
                {
                    if (Run(s, dry, p) is { } fault)
                    {
                        faults.Add($"{p} ({a.Name} at {a.Frame}): {fault}");
                    }
                }
            }
            i++;
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Every probe of every scenario; set NINEFOLD_RACE_SWEEP to a report file (and
    /// NINEFOLD_RACE_SHARD to i/n; NINEFOLD_RACE_PAIRS to sweep pairs of inputs instead).
    /// </summary>
    [SweepFact]
    public void The_full_sweep_finds_no_dead_end()
    {
        var report = Environment.GetEnvironmentVariable(SweepFactAttribute.Variable)!;
        bool pairs = Environment.GetEnvironmentVariable("NINEFOLD_RACE_PAIRS") is not null;
        var (shard, shards) = Shard();
        var text = new StringBuilder();
        int runs = 0, faults = 0, n = 0;
        var watch = Stopwatch.StartNew();
        foreach (var s in RaceScenarios.All)
        {
            var dry = Dry(s);
            int scenarioRuns = 0, scenarioFaults = 0;
            var runsOf = pairs
                ? Pairs(dry).Select(p => new[] { p.First, p.Second })
                : Probes(dry).Select(p => new[] { p });
            foreach (var probes in runsOf)
            {
                if (n++ % shards != shard)
                {
                    continue;
                }
                scenarioRuns++;
                if (Run(s, dry, probes) is { } fault)
                {
                    scenarioFaults++;
                    text.AppendLine(CultureInfo.InvariantCulture, $"FAULT {s.Name}: {string.Join(", then ", probes.Select(p => p.ToString()))}: {fault}");
                }
            }
            runs += scenarioRuns;
            faults += scenarioFaults;
            text.AppendLine(CultureInfo.InvariantCulture, $"SCENARIO {s.Name}\t{dry.Anchors.Count}\t{scenarioRuns}\t{scenarioFaults}");
        }
        text.AppendLine(CultureInfo.InvariantCulture, $"TOTAL\t{runs}\t{faults}\t{watch.Elapsed.TotalSeconds:F1}");
        File.WriteAllText(report, text.ToString());
        Assert.Equal(0, faults);
    }

    static (int Shard, int Shards) Shard()
    {
        var v = Environment.GetEnvironmentVariable("NINEFOLD_RACE_SHARD");
        if (v is null)
        {
            return (0, 1);
        }
        var parts = v.Split('/');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}

/// <summary>A test that runs only when tests/race/sweep.sh asks for it (it takes minutes).</summary>
public sealed class SweepFactAttribute : FactAttribute
{
    public const string Variable = "NINEFOLD_RACE_SWEEP";

    public SweepFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) is null)
        {
            Skip = "the full sweep runs from tests/race/sweep.sh";
        }
    }
}
