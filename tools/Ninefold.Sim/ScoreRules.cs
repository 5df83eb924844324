namespace Ninefold.Sim;

/// <summary>One score slot as the rules see it: the number it holds (or none) and its joker (0 = none).</summary>
public readonly record struct SlotState(int? Number, int Joker);

/// <summary>
/// The lab's own reading of how one operation is scored, written from the rules and not from the
/// game's code, so that the game's totals can be checked against it. Jokers 1 and 7 draw at random:
/// the reading lists every sum the draws allow, and a game total outside that list is a mismatch.
/// </summary>
public static class ScoreRules
{
    /// <summary>Every turn sum the rules allow for these slots (list order, the first inPlay of them scored).</summary>
    public static HashSet<long> PossibleSums(IReadOnlyList<SlotState> slots, int inPlay)
    {
        var sums = new HashSet<long>();
        foreach (var (points, _) in Outcomes(slots, inPlay))
        {
            sums.Add(Sum(points));
        }
        return sums;
    }

    /// <summary>The mean turn sum over the random draws, each draw equally likely.</summary>
    public static double ExpectedSum(IReadOnlyList<SlotState> slots, int inPlay)
    {
        double total = 0;
        foreach (var (points, weight) in Outcomes(slots, inPlay))
        {
            total += Sum(points) * weight;
        }
        return total;
    }

    static long Sum(long[] points)
    {
        long total = 0;
        foreach (long p in points)
        {
            total += p;
        }
        return total;
    }

    /// <summary>
    /// The slot points after scoring entries 0 .. inPlay - 1 in order, for every combination of draws,
    /// with its probability; equal point lists are merged so that random jokers do not multiply the work.
    /// </summary>
    static List<(long[] Points, double Weight)> Outcomes(IReadOnlyList<SlotState> slots, int n)
    {
        var states = new List<(long[], double)> { (new long[slots.Count], 1.0) };
        for (int k = 0; k < n && k < slots.Count; k++)
        {
            var merged = new Dictionary<string, (long[] Points, double Weight)>();
            foreach (var (points, weight) in states)
            {
                var own = (long[])points.Clone();
                if (slots[k].Number is int number)
                {
                    own[k] = OwnRule(slots[k].Joker, own[k] + number);
                }
                foreach (var (next, share) in AcrossRule(slots, n, k, own))
                {
                    string key = string.Join(',', next);
                    merged[key] = merged.TryGetValue(key, out var seen) ? (seen.Points, seen.Weight + weight * share) : (next, weight * share);
                }
            }
            states = new List<(long[], double)>(merged.Count);
            foreach (var v in merged.Values)
            {
                states.Add((v.Points, v.Weight));
            }
        }
        return states;
    }

    /// <summary>A joker's change to its own slot's point.</summary>
    public static long OwnRule(int joker, long p) => joker switch
    {
        2 => p < 0 ? 0 : (long)Math.Floor(Math.Sqrt(p)),
        3 => p % 2 != 0 ? 3 * p : p + 3,
        4 => Reversed(p) / 2,
        6 => 3 * p,
        _ => p,
    };

    /// <summary>The digits read backwards; a negative point keeps its sign; too many digits stop at the largest value.</summary>
    static long Reversed(long p)
    {
        string digits = p < 0 ? (-(decimal)p).ToString(System.Globalization.CultureInfo.InvariantCulture) : p.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var chars = digits.ToCharArray();
        Array.Reverse(chars);
        decimal value = decimal.Parse(new string(chars), System.Globalization.CultureInfo.InvariantCulture);
        if (value > long.MaxValue)
        {
            value = long.MaxValue;
        }
        return p < 0 ? -(long)value : (long)value;
    }

    /// <summary>Each outcome of the joker of entry k acting across slots, with its probability.</summary>
    static IEnumerable<(long[] Points, double Share)> AcrossRule(IReadOnlyList<SlotState> slots, int n, int k, long[] p)
    {
        switch (slots[k].Joker)
        {
            case 1 when n >= 2 && k < n - 1:
                {
                    long a = p[k], b = p[k + 1];
                    yield return (With(p, k, a + b), 0.25);
                    yield return (With(p, k, a - b), 0.25);
                    yield return (With(p, k, a * b), 0.25);
                    yield return (b == 0 ? p : With(p, k, a / b), 0.25);
                    yield break;
                }
            case 2 when n >= 2 && k >= 1:
                yield return (With(p, k - 1, unchecked((int)(p[k] * p[k - 1]))), 1);
                yield break;
            case 5:
                {
                    long share = p[k] / n;
                    var next = With(p, k, 0);
                    for (int j = 0; j < n; j++)
                    {
                        next[j] += share;
                    }
                    yield return (next, 1);
                    yield break;
                }
            case 7 when n >= 2:
                for (int j = 0; j < n; j++)
                {
                    if (j == k)
                    {
                        continue;
                    }
                    long q = p[k] * p[j];
                    double each = 0.5 / (n - 1);
                    yield return (With(p, k, q), each);
                    yield return (With(p, j, q), each);
                }
                yield break;
            case 8 when n >= 2 && k < n - 1:
                {
                    var next = With(p, k + 1, p[k + 1] + p[k]);
                    next[k] = 0;
                    yield return (next, 1);
                    yield break;
                }
            case 9:
                {
                    int m = 0;
                    foreach (var s in slots)
                    {
                        if (s.Number is int v && v > m)
                        {
                            m = v;
                        }
                    }
                    yield return (With(p, k, unchecked(m + 2)), 1);
                    yield break;
                }
            default:
                yield return (p, 1);
                yield break;
        }
    }

    static long[] With(long[] p, int index, long value)
    {
        var next = (long[])p.Clone();
        next[index] = value;
        return next;
    }
}
