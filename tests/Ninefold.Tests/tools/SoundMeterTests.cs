using Ninefold.SoundReport;

namespace Ninefold.Tests.tools;

public class SoundMeterTests
{
    static Signal Sine(double hz, double amplitude, int rate, int length, double phase = 0)
    {
        var x = new float[length];
        for (int i = 0; i < length; i++)
        {
            x[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / rate + phase));
        }
        return new Signal(x, rate);
    }

    [Theory]
    [InlineData(48000)]
    [InlineData(44100)]
    [InlineData(22050)]
    public void A_full_scale_997_hz_sine_reads_minus_3_01_lufs_at_every_rate(int rate)
    {
        var s = Sine(997, 1, rate, rate * 2);
        Assert.InRange(Loudness.Whole(s, loop: false), -3.11, -2.91);
        // a tenth of the amplitude is 20 LU lower, in every 100 ms window that holds only the tone
        var blocks = Loudness.Blocks(Sine(997, 0.1, rate, rate * 2), loop: false);
        Assert.InRange(Loudness.Max(blocks), -23.11, -22.91);
    }

    [Fact]
    public void The_k_weighting_lifts_high_tones_and_cuts_the_lowest()
    {
        double at1k = Loudness.Whole(Sine(1000, 0.5, 48000, 48000), false);
        // the shelf adds about 0.7 dB at 1 kHz (what the −0.691 offsets) and 4 dB high up
        Assert.InRange(Loudness.Whole(Sine(8000, 0.5, 48000, 48000), false) - at1k, 3.1, 3.6);
        Assert.InRange(Loudness.Whole(Sine(20, 0.5, 48000, 48000), false) - at1k, -20, -10);
    }

    [Fact]
    public void The_true_peak_finds_the_crest_between_samples()
    {
        // a quarter-rate sine at 45 degrees: every sample at 0.707, the wave between them at 1
        var s = Sine(11025, 1, 44100, 4400, Math.PI / 4);
        Assert.InRange(Math.Abs(s.Samples[100]), 0.70, 0.71);
        Assert.InRange(TruePeak.Db(s, loop: true), -0.1, 0.05);
        Assert.InRange(TruePeak.Db(Sine(441, 0.5, 44100, 4400), loop: true), -6.1, -5.9);
    }

    [Fact]
    public void A_spectrum_puts_a_tone_at_its_frequency_with_its_power()
    {
        var s = Sine(1000, 1, 22050, 4096);
        var spectrum = Spectrum.Of(s, 0, 2205, 4096);
        Assert.InRange(spectrum.Centroid, 990, 1010);
        Assert.InRange(spectrum.Total, 0.49, 0.51);
        Assert.InRange(spectrum.Share(900, 1100), 0.99, 1);
        Assert.Equal(0, spectrum.Share(4000, double.MaxValue), 3);
    }

    [Fact]
    public void A_loop_of_whole_periods_has_no_seam_and_one_cut_mid_wave_clicks()
    {
        // 440 Hz at 22050 Hz: 441 periods take exactly 22,050 samples
        var whole = Sine(441, 0.5, 22050, 22050);
        Assert.True(SoundFigures.SeamStep(whole) <= 1);
        Assert.True(SoundFigures.SeamHighPass(whole) <= 1);
        var cut = Sine(441, 0.5, 22050, 22050 - 12);
        Assert.True(SoundFigures.SeamStep(cut) > 1);
        Assert.True(SoundFigures.SeamHighPass(cut) > 1);
    }
}
