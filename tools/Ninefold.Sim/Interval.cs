using System.Globalization;

namespace Ninefold.Sim;

/// <summary>A share of games with its 95 % Wilson interval, which stays inside 0 to 1 and is honest for few games and rates near the edges.</summary>
public readonly record struct Interval(int Hits, int Games)
{
    /// <summary>Below this many games a cell is flagged: its interval is wider than about ±18 points.</summary>
    public const int FewGames = 30;

    const double Z = 1.959963984540054;

    public double Rate => Games == 0 ? 0 : (double)Hits / Games;

    public (double Low, double High) Bounds
    {
        get
        {
            if (Games == 0)
            {
                return (0, 1);
            }
            double n = Games, p = Rate, z2 = Z * Z;
            double centre = (p + z2 / (2 * n)) / (1 + z2 / n);
            double half = Z * Math.Sqrt(p * (1 - p) / n + z2 / (4 * n * n)) / (1 + z2 / n);
            return (Math.Max(0, centre - half), Math.Min(1, centre + half));
        }
    }

    public bool Few => Games < FewGames;

    /// <summary>"55.0 % (45.2–64.4)", "–" with no games, and a flag under <see cref="FewGames"/> games.</summary>
    public override string ToString()
    {
        if (Games == 0)
        {
            return "–";
        }
        var (lo, hi) = Bounds;
        var c = CultureInfo.InvariantCulture;
        string text = string.Format(c, "{0:F1} % ({1:F1}–{2:F1})", 100 * Rate, 100 * lo, 100 * hi);
        return Few ? text + string.Format(c, " ⚠ {0} games", Games) : text;
    }

    /// <summary>Whether the two intervals do not overlap: a difference more than the noise of the games behind it.</summary>
    public bool ApartFrom(Interval other)
    {
        var (lo, hi) = Bounds;
        var (olo, ohi) = other.Bounds;
        return Games > 0 && other.Games > 0 && (lo > ohi || olo > hi);
    }
}
