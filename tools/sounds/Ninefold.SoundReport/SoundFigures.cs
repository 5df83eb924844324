using Ninefold.Game.audio;
using Ninefold.Game.content;

namespace Ninefold.SoundReport;

/// <summary>A short effect: the file's own peak, and the rest as the game plays it, at the effects source's volume, over the music.</summary>
public sealed record CueFigures(
    string Name, bool Stinger, double Seconds, int Rate, double PeakDbtp, double LoudestLufs, double OverMusic,
    double CentroidStart, double CentroidEnd, double BandLow, double BandHigh, double ShareAbove4k, double UnderMusicInBand);

/// <summary>A music loop: the file's own peak; its level at its source's volume, its four quarters (the sections), its seam.</summary>
public sealed record LoopFigures(
    string Name, double Seconds, int Rate, int Samples, double PeakDbtp, double Lufs, double[] QuarterLufs,
    double[] QuarterCentroid, double[] QuarterTop, double RepeatDifferenceDb, double FirstSampleDb,
    double SeamHighPassRatio, double SeamStepRatio);

/// <summary>The two loops together at their volumes, and the pile of pops a large score launches.</summary>
public sealed record MixFigures(double MedianLufs, double P90Lufs, double LoudestLufs, double PeakDbtp, int PilePops, double PilePeakDbtp, double PileOverMusicPeakDbtp);

public sealed record SoundFigures(IReadOnlyList<CueFigures> Cues, IReadOnlyList<LoopFigures> Loops, MixFigures Mix, IReadOnlyList<(string File, long Bytes)> Files)
{
    /// <summary>How far every short cue must stand over the music's 90th percentile.</summary>
    public const double CueMarginLu = 3;

    /// <summary>No peak anywhere above this.</summary>
    public const double PeakCeilingDbtp = -1;

    public const int PilePopCount = 30;

    /// <summary>The effects that close a level (pass, miss): they are to be the loudest moments, not merely heard.</summary>
    static readonly HashSet<int> StingerIndices = [5, 6];

    /// <summary>The figures of a loaded content folder's sounds.</summary>
    public static SoundFigures Measure(GameContent content)
    {
        var audio = content.Scene.audio;
        if (audio.music.Count != 2)
        {
            throw new InvalidOperationException($"the measures expect two music loops, not {audio.music.Count}");
        }
        var table = Signal.Of(audio.music[0]);
        var glow = Signal.Of(audio.music[1]);
        var mix = table.Mix(SoundManager.Music1Volume, glow, SoundManager.Music2Volume);
        var mixBlocks = Loudness.Blocks(mix, loop: true);
        double p90 = Loudness.Percentile(mixBlocks, 0.9);
        var loops = new List<LoopFigures>
        {
            Loop(audio.music[0].Name, table, SoundManager.Music1Volume),
            Loop(audio.music[1].Name, glow, SoundManager.Music2Volume),
        };
        var musicBlocks = MusicBlockSpectra(mix);
        var cues = new List<CueFigures>();
        for (int i = 0; i < audio.soundEffects.Count; i++)
        {
            cues.Add(Cue(audio.soundEffects[i].Name, StingerIndices.Contains(i), Signal.Of(audio.soundEffects[i]), p90, musicBlocks));
        }
        var pop = Signal.Of(audio.soundEffects[Ninefold.Game.feedback.PopoutManager.PopSound]).Scaled(SoundManager.EffectsVolume);
        var pile = Pile(pop, content.Scene.feedback.popouts.poputDelayRate, content.Scene.feedback.popouts.generateDelay);
        double pilePeak = TruePeak.Linear(pile, loop: false);
        double mixPeak = TruePeak.Linear(mix, loop: true);
        var mixFigures = new MixFigures(Loudness.Percentile(mixBlocks, 0.5), p90, Loudness.Max(mixBlocks), TruePeak.Decibels(mixPeak),
            PilePopCount, TruePeak.Decibels(pilePeak), TruePeak.Decibels(pilePeak + mixPeak));
        var files = new List<(string, long)>();
        foreach (var path in Directory.GetFiles(Path.Combine(content.Directory, "sounds")).Order(StringComparer.Ordinal))
        {
            files.Add((Path.GetFileName(path), new FileInfo(path).Length));
        }
        return new SoundFigures(cues, loops, mixFigures, files);
    }

    static CueFigures Cue(string name, bool stinger, Signal clip, double musicP90, List<Spectrum> musicBlocks)
    {
        var played = clip.Scaled(SoundManager.EffectsVolume);
        double loudest = Loudness.Max(Loudness.Blocks(played, loop: false));
        var (start, end, whole) = Spectra(played);
        double low = whole.Below(0.1), high = whole.Below(0.9);
        // the cue's loudest 100 ms in its own band, against the music's 100 ms in the same band
        int block = (int)Math.Round(Loudness.BlockSeconds * played.Rate), hop = (int)Math.Round(Loudness.HopSeconds * played.Rate);
        double cueBand = 0;
        for (int at = -block; at < played.Length; at += hop)
        {
            cueBand = Math.Max(cueBand, Spectrum.Of(played, at, block, BlockFft(played.Rate)).Band(low, high));
        }
        int louder = 0;
        foreach (var s in musicBlocks)
        {
            if (s.Band(low, high) >= cueBand)
            {
                louder++;
            }
        }
        return new CueFigures(name, stinger, clip.Seconds, clip.Rate, TruePeak.Db(clip, loop: false), loudest, loudest - musicP90,
            start.Centroid, end.Centroid, low, high, whole.Share(4000, double.MaxValue), louder / (double)musicBlocks.Count);
    }

    /// <summary>The spectra of a short sound: of its first and last audible frames, and of the whole.</summary>
    static (Spectrum Start, Spectrum End, Spectrum Whole) Spectra(Signal s)
    {
        const int size = 512, hop = 128, edge = 3;
        var frames = new List<Spectrum>();
        for (int at = 0; at + size <= s.Length || frames.Count == 0; at += hop)
        {
            frames.Add(Spectrum.Of(s, at, size, size));
        }
        double loudest = 0;
        foreach (var f in frames)
        {
            loudest = Math.Max(loudest, f.Total);
        }
        // frames within 20 dB of the loudest are what is heard
        var heard = frames.FindAll(f => f.Total >= loudest / 100);
        var whole = new Spectrum(new double[size / 2 + 1], s.Rate, size);
        var start = new Spectrum(new double[size / 2 + 1], s.Rate, size);
        var end = new Spectrum(new double[size / 2 + 1], s.Rate, size);
        for (int i = 0; i < heard.Count; i++)
        {
            whole.Add(heard[i]);
            if (i < edge)
            {
                start.Add(heard[i]);
            }
            if (i >= heard.Count - edge)
            {
                end.Add(heard[i]);
            }
        }
        return (start, end, whole);
    }

    static int BlockFft(int rate)
    {
        int block = (int)Math.Round(Loudness.BlockSeconds * rate), size = 1;
        while (size < block)
        {
            size <<= 1;
        }
        return size;
    }

    /// <summary>The music's 100 ms blocks, one every 50 ms round the loop, as spectra.</summary>
    static List<Spectrum> MusicBlockSpectra(Signal mix)
    {
        int block = (int)Math.Round(Loudness.BlockSeconds * mix.Rate), hop = block / 2;
        var spectra = new List<Spectrum>();
        for (int at = 0; at < mix.Length; at += hop)
        {
            spectra.Add(Spectrum.Of(mix.Slice(at, block), 0, block, BlockFft(mix.Rate)));
        }
        return spectra;
    }

    static LoopFigures Loop(string name, Signal clip, float volume)
    {
        var played = clip.Scaled(volume);
        int quarter = clip.Length / 4;
        var lufs = new double[4];
        var centroid = new double[4];
        var top = new double[4];
        for (int q = 0; q < 4; q++)
        {
            var part = played.Slice(q * quarter, quarter);
            lufs[q] = Loudness.Whole(part, loop: true);
            var sum = new Spectrum(new double[2049], clip.Rate, 4096);
            for (int at = 0; at + 4096 <= part.Length; at += 2048)
            {
                sum.Add(Spectrum.Of(part, at, 4096, 4096));
            }
            centroid[q] = sum.Centroid;
            top[q] = sum.Below(0.99);
        }
        return new LoopFigures(name, clip.Seconds, clip.Rate, clip.Length, TruePeak.Db(clip, loop: true), Loudness.Whole(played, loop: true),
            lufs, centroid, top, Difference(clip.Slice(0, quarter), clip.Slice(2 * quarter, quarter)),
            TruePeak.Decibels(Math.Abs(clip.Samples[0])), SeamHighPass(clip), SeamStep(clip));
    }

    /// <summary>How far one stretch differs from another: the power of their difference over the first's, in dB.</summary>
    static double Difference(Signal a, Signal b)
    {
        double diff = 0, power = 0;
        for (int i = 0; i < a.Length; i++)
        {
            double d = a.Samples[i] - b.Samples[i];
            diff += d * d;
            power += a.Samples[i] * (double)a.Samples[i];
        }
        return diff > 0 ? 10 * Math.Log10(diff / power) : double.NegativeInfinity;
    }

    /// <summary>
    /// A click is a burst above 4 kHz: the loop high-passed round its end, its largest magnitude
    /// within 2 ms of the loop point over the level 99.9 % of the loop stays under. 1 or less is no click.
    /// </summary>
    public static double SeamHighPass(Signal clip)
    {
        var y = Biquad.Run(clip, true, () => Biquad.HighPass(4000, 0.5412, clip.Rate), () => Biquad.HighPass(4000, 1.3066, clip.Rate));
        var magnitudes = new double[y.Length];
        for (int i = 0; i < y.Length; i++)
        {
            magnitudes[i] = Math.Abs(y[i]);
        }
        int near = (int)(0.002 * clip.Rate);
        double seam = 0;
        for (int i = -near; i < near; i++)
        {
            seam = Math.Max(seam, magnitudes[(i + y.Length) % y.Length]);
        }
        return seam / Loudness.Percentile(magnitudes, 0.999);
    }

    /// <summary>The step from the last sample to the first over the step 99.9 % of the loop's steps stay under.</summary>
    public static double SeamStep(Signal clip)
    {
        var x = clip.Samples;
        var steps = new double[x.Length - 1];
        for (int i = 0; i + 1 < x.Length; i++)
        {
            steps[i] = Math.Abs(x[i + 1] - x[i]);
        }
        return Math.Abs(x[0] - x[^1]) / Loudness.Percentile(steps, 0.999);
    }

    /// <summary>
    /// The pops of one large score as the game launches them: the first at once, each next after the
    /// pop-out's delay (shrinking by its rate, at least 10 ms), on the first 60 Hz frame that is due.
    /// </summary>
    static Signal Pile(Signal pop, float rate, float generateDelay)
    {
        const double frame = 1 / 60.0;
        var starts = new int[PilePopCount];
        double t = 0, delay = rate * generateDelay;
        for (int i = 0; i < PilePopCount; i++)
        {
            starts[i] = (int)Math.Round(t * pop.Rate);
            t = Math.Ceiling((t + (int)delay / 1000.0) / frame - 1e-9) * frame;
            delay = Math.Max(10, delay * rate);
        }
        var pile = new float[starts[^1] + pop.Length];
        foreach (int start in starts)
        {
            for (int i = 0; i < pop.Length; i++)
            {
                pile[start + i] += pop.Samples[i];
            }
        }
        return new Signal(pile, pop.Rate);
    }
}
