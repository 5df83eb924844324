namespace Ninefold.SoundReport;

/// <summary>
/// The peak between the samples as a converter would reconstruct it: the signal upsampled four
/// times by a Blackman-windowed sinc of 48 taps a phase, the largest magnitude in dB (dBTP).
/// </summary>
public static class TruePeak
{
    const int Factor = 4;
    const int Half = 24;
    static readonly double[][] Phases = MakePhases();

    static double[][] MakePhases()
    {
        var phases = new double[Factor][];
        for (int p = 0; p < Factor; p++)
        {
            phases[p] = new double[2 * Half];
            double sum = 0;
            for (int k = 0; k < 2 * Half; k++)
            {
                // tap k reads sample n + k - Half + 1 for the point n + p / Factor
                double t = k - Half + 1 - p / (double)Factor;
                double sinc = t == 0 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);
                double window = 0.42 + 0.5 * Math.Cos(Math.PI * t / Half) + 0.08 * Math.Cos(2 * Math.PI * t / Half);
                phases[p][k] = sinc * window;
                sum += phases[p][k];
            }
            // each phase passes a steady level unchanged
            for (int k = 0; k < 2 * Half; k++)
            {
                phases[p][k] /= sum;
            }
        }
        return phases;
    }

    /// <summary>The largest reconstructed magnitude; a short sound is surrounded by silence, a loop runs round.</summary>
    public static double Linear(Signal s, bool loop)
    {
        var x = s.Samples;
        int n = x.Length;
        double peak = 0;
        for (int i = 0; i < n; i++)
        {
            peak = Math.Max(peak, Math.Abs(x[i]));
            for (int p = 1; p < Factor; p++)
            {
                var h = Phases[p];
                double sum = 0;
                bool inside = i - Half + 1 >= 0 && i + Half < n;
                for (int k = 0; k < h.Length; k++)
                {
                    int j = i + k - Half + 1;
                    if (inside)
                    {
                        sum += h[k] * x[j];
                    }
                    else if (loop)
                    {
                        sum += h[k] * x[((j % n) + n) % n];
                    }
                    else if (j >= 0 && j < n)
                    {
                        sum += h[k] * x[j];
                    }
                }
                peak = Math.Max(peak, Math.Abs(sum));
            }
        }
        return peak;
    }

    public static double Db(Signal s, bool loop) => Decibels(Linear(s, loop));

    public static double Decibels(double linear) => linear > 0 ? 20 * Math.Log10(linear) : double.NegativeInfinity;
}
