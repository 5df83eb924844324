/*
 * Counts finished games, overall and per policy, and draws them as a single line of text. The
 * constructor tallies the totals from the jobs, Tick adds one finished game, and Done ends the
 * line once playing is over. Line reads the same counters that Tick changes, so it has to be
 * called with the lock on counts held.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Ninefold.Sim;

/// <summary>A progress bar on stderr: games done, and per policy its games done, its rate and the time it has left; at most four times a second.</summary>
public sealed class Progress
{
    const int Width = 30;

    readonly Stopwatch clock = Stopwatch.StartNew();
    /// <summary>
    /// Keeps the policies in the order the jobs first name them, which fixes the order of their
    /// columns.
    /// </summary>
    readonly List<string> policies = new();
    readonly Dictionary<string, (int Done, int Total)> counts = new();
    readonly TextWriter output;
    readonly int total;
    int done;
    int mismatches;
    long shownAt = long.MinValue;

    public Progress(IEnumerable<Job> jobs, TextWriter output)
    {
        this.output = output;
        foreach (var j in jobs)
        {
            // For a new policy c comes back as (0, 0), so its first job stores (0, 1).
            if (!counts.TryGetValue(j.Policy, out var c))
            {
                policies.Add(j.Policy);
            }
            counts[j.Policy] = (c.Done, c.Total + 1);
            total++;
        }
    }

    public void Tick(GameRecord g)
    {
        lock (counts)
        {
            done++;
            mismatches += g.Mismatches;
            // The policy must have appeared among the constructor's jobs, or this lookup throws.
            var c = counts[g.Policy];
            counts[g.Policy] = (c.Done + 1, c.Total);
            long now = clock.ElapsedMilliseconds;
            if (done == total || now - shownAt >= 250)
            {
                shownAt = now;
                output.Write("\r" + Line(now / 60000.0) + " ");
            }
        }
    }

    public void Done()
    {
        lock (counts)
        {
            output.WriteLine();
        }
    }

    string Line(double minutes)
    {
        // Integer division rounds down: 45 of 120 games fill 45 * 30 / 120 = 11 of 30 cells.
        // Math.Max avoids dividing by zero when there are no jobs.
        int filled = done * Width / Math.Max(total, 1);
        var s = new StringBuilder();
        s.Append('[').Append('#', filled).Append('.', Width - filled).Append("] ");
        s.Append(CultureInfo.InvariantCulture, $"{done}/{total}");
        foreach (var p in policies)
        {
            var (d, t) = counts[p];
            double rate = d / Math.Max(minutes, 1e-9);
            // With no game done the rate is 0 and gives no estimate, hence the dash. With 20 of 50
            // done in 2 minutes, the rate is 10 and 30 / 10 leaves 3 minutes.
            string left = d == t ? "done" : d == 0 ? "–" : Time((t - d) / rate);
            s.Append(CultureInfo.InvariantCulture, $" | {p} {d}/{t}, {rate:F0}/min, {left}");
        }
        s.Append(CultureInfo.InvariantCulture, $" | {mismatches} mismatches");
        return s.ToString();
    }

    static string Time(double minutes)
    {
        // Rounds up to whole seconds: 1.51 minutes are 90.6 s, so 91, shown as "1 min 31 s left".
        int seconds = (int)Math.Ceiling(minutes * 60);
        return seconds >= 60 ? $"{seconds / 60} min {seconds % 60:D2} s left" : $"{seconds} s left";
    }
}
