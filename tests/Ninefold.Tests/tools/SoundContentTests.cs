/*
 * Measures the shipped music and effects once and holds the figures to the limits in SoundChecks.
 * The first two tests look at the sounds as they are: their format, and that no check finds a
 * fault. The last one changes a single figure in a copy of the measurements and expects a fault
 * only past the limit, so it depends on the shipped figures being free of faults.
 */
using Ninefold.Game.content;
using Ninefold.SoundReport;
using Ninefold.Tests.support;

namespace Ninefold.Tests.tools;

/// <summary>The game's own sounds, as the loader decodes them, hold to the figures docs/SOUND.md gives.</summary>
public class SoundContentTests
{
    /// <summary>
    /// Decoded and measured on first use, then shared by the tests here; treat the value as
    /// read-only.
    /// </summary>
    static readonly Lazy<(GameContent Content, SoundFigures Figures)> Loaded = new(() => (Repo.LoadedContent, SoundFigures.Measure(Repo.LoadedContent)));

    [Fact]
    public void The_music_is_ogg_vorbis_kept_encoded_for_two_loops_of_one_exact_length()
    {
        var audio = Loaded.Value.Content.Scene.audio;
        foreach (var clip in audio.music)
        {
            Assert.True(File.Exists(Path.Combine(Repo.Content, "sounds", clip.Name + ".ogg")), clip.Name);
            // Mono at 22050 Hz and exactly 96 seconds long, which is 2,116,800 frames.
            Assert.Equal((22050, 1, true, 96 * 22050), (clip.SampleRate, clip.Channels, clip.Encoded, clip.Frames));
        }
        foreach (var clip in audio.soundEffects)
        {
            Assert.True(File.Exists(Path.Combine(Repo.Content, "sounds", clip.Name + ".wav")), clip.Name);
        }
    }

    [Fact]
    public void Every_cue_stands_over_the_music_the_stingers_are_loudest_no_peak_passes_minus_1_dbtp_and_no_loop_point_clicks()
    {
        Assert.Empty(SoundChecks.Faults(Loaded.Value.Figures));
    }

    /// <summary>Each check on its edge: the figure at the limit passes, a hair past it is a fault.</summary>
    [Theory]
    [InlineData("cue margin", 3.0, false)]
    [InlineData("cue margin", 2.999, true)]
    [InlineData("cue peak", -1.0, false)]
    [InlineData("cue peak", -0.999, true)]
    [InlineData("loop peak", -1.0, false)]
    [InlineData("loop peak", -0.999, true)]
    [InlineData("pile over the music", -1.0, false)]
    [InlineData("pile over the music", -0.999, true)]
    [InlineData("seam", 1.0, false)]
    [InlineData("seam", 1.001, true)]
    [InlineData("stinger under a cue", 0.0, false)]
    [InlineData("stinger under a cue", -0.001, true)]
    public void The_checks_hold_each_figure_to_its_limit(string figure, double value, bool fault)
    {
        var f = Loaded.Value.Figures;
        // Copies of the lists, so a changed figure does not leak into the shared measurements and
        // the other cases.
        var cues = f.Cues.ToList();
        var loops = f.Loops.ToList();
        var mix = f.Mix;
        // An index is -1 when no cue has the name, and the case that uses it then throws instead
        // of passing unnoticed.
        int tap = cues.FindIndex(c => c.Name == "effect_tap"), pass = cues.FindIndex(c => c.Name == "effect_pass");
        switch (figure)
        {
            case "cue margin":
                cues[tap] = cues[tap] with { OverMusic = value };
                break;
            case "cue peak":
                cues[tap] = cues[tap] with { PeakDbtp = value };
                break;
            case "loop peak":
                loops[0] = loops[0] with { PeakDbtp = value };
                break;
            case "pile over the music":
                mix = mix with { PileOverMusicPeakDbtp = value };
                break;
            case "seam":
                loops[1] = loops[1] with { SeamHighPassRatio = value };
                break;
            case "stinger under a cue":
                // The limit here is not fixed: it is the loudest cue that is no stinger. A value
                // of 0 makes the stinger just as loud, -0.001 a hair quieter.
                double loudestCue = cues.Where(c => !c.Stinger).Max(c => c.LoudestLufs);
                cues[pass] = cues[pass] with { LoudestLufs = loudestCue + value };
                break;
        }
        var faults = SoundChecks.Faults(f with { Cues = cues, Loops = loops, Mix = mix });
        // Exactly one, so a changed figure that trips a second check fails the test as well.
        Assert.Equal(fault ? 1 : 0, faults.Count);
    }
}
