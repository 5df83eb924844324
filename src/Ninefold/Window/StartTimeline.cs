using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Ninefold.Window;

/// <summary>
/// Where the start's milliseconds go: each step of the start, on whichever thread it ran, marked
/// with its time since the window runner began, and told in one line once the first frame is out.
/// </summary>
sealed class StartTimeline
{
    readonly long origin = Stopwatch.GetTimestamp();
    readonly List<(string Step, long At)> marks = new(16);

    /// <summary>The step just ended; called from the main thread and the loading workers.</summary>
    public void Mark(string step)
    {
        long at = Stopwatch.GetTimestamp();
        lock (marks)
        {
            marks.Add((step, at));
        }
    }

    /// <summary>"start timeline: STEP MS, …" in the order the steps ended, milliseconds since the runner began.</summary>
    public string Describe()
    {
        var text = new StringBuilder("start timeline:");
        lock (marks)
        {
            var ordered = new List<(string Step, long At)>(marks);
            ordered.Sort(static (a, b) => a.At.CompareTo(b.At));
            for (int i = 0; i < ordered.Count; i++)
            {
                text.Append(i == 0 ? " " : ", ").Append(ordered[i].Step).Append(' ')
                    .Append(Stopwatch.GetElapsedTime(origin, ordered[i].At).TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }
}
