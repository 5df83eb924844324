/*
 * Turns a stretch of samples into power per frequency bin and reads how that power is spread. Of
 * windows the samples, runs the in-place Fft and scales the result; a spectrum built on a zeroed
 * array serves as a sum that Add fills frame by frame. The readings are computed from Power at
 * each call, so they follow every Add.
 */
namespace Ninefold.SoundReport;

/// <summary>Power spectra of Hann-windowed frames, and what is read from them: centroid, band edges, power in a band.</summary>
public sealed class Spectrum
{
    /// <summary>
    /// The array is kept, not copied, and Add writes into it. It needs size / 2 + 1 entries for the
    /// last bin to stand at half the rate.
    /// </summary>
    public Spectrum(double[] power, int rate, int size)
    {
        Power = power;
        Rate = rate;
        Size = size;
    }

    /// <summary>Mean-square power per bin (0 to half the rate), so that powers of different rates and frame sizes compare.</summary>
    public double[] Power { get; }
    public int Rate { get; }
    public int Size { get; }

    public double Hz(int bin) => bin * (double)Rate / Size;

    public double Total
    {
        get
        {
            double sum = 0;
            foreach (double p in Power)
            {
                sum += p;
            }
            return sum;
        }
    }

    public double Centroid
    {
        get
        {
            double sum = 0, weighted = 0;
            for (int k = 0; k < Power.Length; k++)
            {
                sum += Power[k];
                weighted += Power[k] * Hz(k);
            }
            return sum > 0 ? weighted / sum : 0;
        }
    }

    /// <summary>The frequency below which the fraction p of the power lies.</summary>
    public double Below(double p)
    {
        // The answer is a whole bin, not interpolated: powers 1, 2, 1 with p = 0.5 need 2 of 4,
        // and the running sums 1, 3 reach that at bin 1. Silence meets 0 >= 0 at once and gives 0
        // Hz.
        double total = Total, sum = 0;
        for (int k = 0; k < Power.Length; k++)
        {
            sum += Power[k];
            if (sum >= p * total)
            {
                return Hz(k);
            }
        }
        return Hz(Power.Length - 1);
    }

    /// <summary>The mean-square power between two frequencies.</summary>
    public double Band(double low, double high)
    {
        double sum = 0;
        for (int k = 0; k < Power.Length; k++)
        {
            double f = Hz(k);
            if (f >= low && f <= high)
            {
                sum += Power[k];
            }
        }
        return sum;
    }

    public double Share(double low, double high) => Total > 0 ? Band(low, high) / Total : 0;

    public void Add(Spectrum other)
    {
        // Bins are added by index, so both spectra need the same rate and size.
        for (int k = 0; k < Power.Length; k++)
        {
            Power[k] += other.Power[k];
        }
    }

    /// <summary>The spectrum of length samples from start (read round the end), zero-padded to size, a power of two.</summary>
    public static Spectrum Of(Signal s, int start, int length, int size)
    {
        var re = new double[size];
        var im = new double[size];
        double windowSquares = 0;
        for (int i = 0; i < length; i++)
        {
            double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * (i + 0.5) / length);
            int at = start + i;
            // Positions before the start or past the end count as 0, so a frame may overhang the
            // signal.
            double x = at >= 0 && at < s.Length ? s.Samples[at] : 0;
            re[i] = w * x;
            windowSquares += w * w;
        }
        Fft(re, im);
        var power = new double[size / 2 + 1];
        for (int k = 0; k < power.Length; k++)
        {
            // Dividing by the window's summed squares and by size makes the bins add up to the
            // window-weighted mean square of the samples, whatever the padding.
            double p = (re[k] * re[k] + im[k] * im[k]) / (windowSquares * size);
            // A real signal's power is shared equally with the mirror bins above half the rate;
            // bin 0 and bin size / 2 have no mirror, so they are not doubled.
            power[k] = k == 0 || k == size / 2 ? p : 2 * p;
        }
        return new Spectrum(power, s.Rate, size);
    }

    static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // Bit-reversed order, with j counting from the top bit down: for n = 8, i = 1 pairs with j
        // = 4 and i = 3 with j = 6. Testing i < j swaps each pair once, not back again.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
            {
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    // Entry b is written first because it needs the old value of a.
                    re[b] = re[a] - xr;
                    im[b] = im[a] - xi;
                    re[a] += xr;
                    im[a] += xi;
                }
            }
        }
    }
}
