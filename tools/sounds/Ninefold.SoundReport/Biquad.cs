namespace Ninefold.SoundReport;

/// <summary>A second-order filter section (direct form I, in doubles).</summary>
public sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
{
    double x1, x2, y1, y2;

    public double Next(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    /// <summary>A Butterworth-style high-pass at f0 with quality q.</summary>
    public static Biquad HighPass(double f0, double q, int rate)
    {
        double w = 2 * Math.PI * f0 / rate, alpha = Math.Sin(w) / (2 * q), cos = Math.Cos(w), a0 = 1 + alpha;
        return new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    /// <summary>
    /// The samples through the sections in turn. A loop is filtered twice round and the second
    /// pass kept, so its start has the state its end leaves, as it has when it plays on.
    /// </summary>
    public static double[] Run(Signal s, bool loop, params Func<Biquad>[] sections)
    {
        var filters = new Biquad[sections.Length];
        for (int i = 0; i < filters.Length; i++)
        {
            filters[i] = sections[i]();
        }
        var y = new double[s.Length];
        for (int pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (int n = 0; n < s.Length; n++)
            {
                double v = s.Samples[n];
                foreach (var f in filters)
                {
                    v = f.Next(v);
                }
                y[n] = v;
            }
        }
        return y;
    }
}
