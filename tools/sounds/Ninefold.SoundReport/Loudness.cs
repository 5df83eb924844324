namespace Ninefold.SoundReport;

/// <summary>
/// K-weighted loudness in the manner of ITU-R BS.1770: a high shelf of about +4 dB above 1.5 kHz
/// and a high-pass at 38 Hz (both stages designed for the signal's own rate), then the mean square
/// as −0.691 + 10·log10 LUFS. Mono, ungated: the figures compare one sound with another.
/// </summary>
public static class Loudness
{
    public const double BlockSeconds = 0.1;
    public const double HopSeconds = 0.01;

    public static Biquad Shelf(int rate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / rate);
        double vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    public static Biquad LowCut(int rate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * f0 / rate);
        double a0 = 1 + k / q + k * k;
        return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    public static double[] Weighted(Signal s, bool loop) => Biquad.Run(s, loop, () => Shelf(s.Rate), () => LowCut(s.Rate));

    public static double Lufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;

    /// <summary>The loudness of the whole signal.</summary>
    public static double Whole(Signal s, bool loop)
    {
        var y = Weighted(s, loop);
        double sum = 0;
        foreach (double v in y)
        {
            sum += v * v;
        }
        return Lufs(sum / y.Length);
    }

    /// <summary>
    /// The loudness of every 100 ms window, one every 10 ms. A loop's windows run round its end; a
    /// short sound is heard from silence into silence, so its windows start 100 ms before it and end
    /// 100 ms after it.
    /// </summary>
    public static double[] Blocks(Signal s, bool loop)
    {
        int block = (int)Math.Round(BlockSeconds * s.Rate), hop = (int)Math.Round(HopSeconds * s.Rate);
        double[] y;
        if (loop)
        {
            y = Weighted(s, true);
        }
        else
        {
            var padded = new float[s.Length + 2 * block];
            Array.Copy(s.Samples, 0, padded, block, s.Length);
            y = Weighted(new Signal(padded, s.Rate), false);
        }
        int span = loop ? y.Length : y.Length - block;
        var blocks = new double[span / hop + 1];
        for (int b = 0; b < blocks.Length; b++)
        {
            double sum = 0;
            int start = b * hop;
            for (int i = 0; i < block; i++)
            {
                double v = y[(start + i) % y.Length];
                sum += v * v;
            }
            blocks[b] = Lufs(sum / block);
        }
        return blocks;
    }

    public static double Max(double[] values)
    {
        double max = double.NegativeInfinity;
        foreach (double v in values)
        {
            max = Math.Max(max, v);
        }
        return max;
    }

    /// <summary>The value below which the fraction p of the values lie (nearest rank).</summary>
    public static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
