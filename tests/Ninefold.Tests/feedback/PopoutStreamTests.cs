/*
 * Checks how a point total is turned into a stream of popout bubbles: the shares, the waits
 * between them, their flight, their size and what they allocate. Stream does the common work: it
 * starts a popout, steps the host and records a bubble when it first sees it. Tests that follow a
 * single bubble call Popout themselves and step the game by hand. The scene's Popouts object
 * carries scaleFactor and singlePointMax from one popout to the next, so the order of calls within
 * a test matters.
 */
using Ninefold.Game.feedback;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

[Collection(AllocationCollection.Name)]
public class PopoutStreamTests
{
    /// <summary>Starts a stream and steps frames of the given length, collecting every bubble in the order it was made.</summary>
    static List<(PopoutBubble Bubble, int Frame, string Text)> Stream(FeedbackScene s, long points, float seconds, float frame = 1f / 60f)
    {
        var made = new List<(PopoutBubble, int, string)>();
        var seen = new HashSet<PopoutBubble>();
        void Collect()
        {
            foreach (var b in s.Bubbles())
            {
                if (seen.Add(b))
                {
                    // The text and frame are noted at first sight, because the bubble may be gone
                    // by the time the test reads the list.
                    made.Add((b, s.Host.Clock.FrameCount, b.textLabel.Text));
                }
            }
        }
        // Bubbles left from an earlier stream are marked as seen, so they are not counted in this
        // one.
        foreach (var old in s.Bubbles())
        {
            seen.Add(old);
        }
        s.Run(() => s.Popouts.Popout(points));
        // The first bubble is made by the Popout call itself, so it is collected before any frame
        // passes. With seconds at 0 it is the only one returned.
        Collect();
        int frames = (int)MathF.Ceiling(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            s.Host.Step(frame);
            Collect();
        }
        return made;
    }

    /// <summary>
    /// Writes out runs of equal shares: (2, 5), (1, 3) becomes "5", "5", "3".
    /// </summary>
    static List<string> Shares(params (int Count, int Share)[] runs)
    {
        var list = new List<string>();
        foreach (var (count, share) in runs)
        {
            for (int i = 0; i < count; i++)
            {
                list.Add(share.ToString());
            }
        }
        return list;
    }

    /// <summary>
    /// The rows fit a limit of the whole part of sqrt(2 × points), but at least 5: 18 gives 6, 100
    /// gives 14, and 6 gives 3, raised to 5. The last bubble carries the rest, 100 - 7 × 14 = 2.
    /// Zero still makes one bubble, and a negative total makes none.
    /// </summary>
    public static TheoryData<long, List<string>> Splits => new()
    {
        { 13, Shares((2, 5), (1, 3)) },
        { 18, Shares((3, 6)) },
        { 5, Shares((1, 5)) },
        { 6, Shares((1, 5), (1, 1)) },
        { 100, Shares((7, 14), (1, 2)) },
        { 1000, Shares((22, 44), (1, 32)) },
        { 0, Shares((1, 0)) },
        { -7, Shares() },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void A_total_bursts_out_in_shares_of_at_most_the_limit_each_with_one_pop_sound(long points, List<string> shares)
    {
        var s = new FeedbackScene();
        int sounds = s.SoundsOf("effect_pop");
        var made = Stream(s, points, 3f);
        var texts = new List<string>();
        foreach (var m in made)
        {
            texts.Add(m.Text);
        }
        Assert.Equal(shares, texts);
        Assert.Equal(shares.Count, s.SoundsOf("effect_pop") - sounds);
        Assert.Empty(s.Bubbles());
    }

    [Fact]
    public void The_waits_between_bubbles_shrink_by_the_rate_to_a_floor_of_ten_milliseconds()
    {
        var s = new FeedbackScene();
        // Frames of one millisecond make a difference in frame numbers read as a wait in
        // milliseconds.
        var made = Stream(s, 2000, 1.6f, frame: 0.001f);
        Assert.Equal(32, made.Count);
        var gaps = new List<int>();
        for (int i = 1; i < made.Count; i++)
        {
            gaps.Add(made[i].Frame - made[i - 1].Frame);
        }
        // Each wait is nine tenths of the one before, seen in whole frames: 135 × 0.9 = 121.5
        // shows as 121, and 121.5 × 0.9 = 109.35 as 109.
        Assert.Equal([135, 121, 109, 98, 88, 79, 71, 64, 58, 52], gaps.GetRange(0, 10));
        for (int i = 1; i < gaps.Count; i++)
        {
            Assert.True(gaps[i] <= gaps[i - 1] && gaps[i] >= 10, $"gap {i} is {gaps[i]} after {gaps[i - 1]}");
        }
        Assert.Equal([10, 10, 10], gaps.GetRange(gaps.Count - 3, 3));
    }

    [Fact]
    public void A_bubble_shoots_up_from_the_board_centre_falls_back_under_gravity_and_is_gone_after_half_a_second()
    {
        var s = new FeedbackScene();
        var scaleFactor = s.Popouts.scaleFactor;
        s.Run(() => s.Popouts.Popout(0));
        var bubble = Assert.Single(s.Bubbles());
        // The lone bubble of a zero total leaves the sign factor alone, and it flies straight up.
        Assert.Equal(scaleFactor, s.Popouts.scaleFactor);
        Assert.Equal("0", bubble.textLabel.Text);
        Assert.Equal(new Vector3(960f, 600f, 0f), bubble.GameObject.Position);
        Assert.Equal(new Vector3(0.1f), bubble.GameObject.LocalScale);
        Assert.Equal(0f, bubble.rb.Velocity.X);
        Assert.Equal(bubble.verticalRatio * s.Popouts.verticalForce / bubble.rb.Mass, bubble.rb.Velocity.Y, 1);

        float top = 600f;
        // 27 frames are 0.45 seconds, just short of the bubble's half second; the 0.1 seconds
        // stepped later go past it.
        for (int i = 0; i < 27; i++)
        {
            s.Game.Step();
            top = MathF.Max(top, bubble.GameObject.Position.Y);
            Assert.Equal(960f, bubble.GameObject.Position.X, 2);
        }
        Assert.InRange(top, 700f, 900f);
        Assert.True(bubble.rb.Velocity.Y < 0f, "gravity pulls the bubble back before it goes");
        Assert.True(bubble.GameObject.Position.Y < top);
        Assert.Equal(new Vector3(1f), bubble.GameObject.LocalScale);
        Assert.False(bubble.GameObject.IsDestroyed);
        s.Game.StepSeconds(0.1f);
        Assert.True(bubble.GameObject.IsDestroyed);
        Assert.Equal(0, s.Dump().GetProperty("popouts").GetProperty("bubbles").GetInt32());
    }

    [Fact]
    public void Bubbles_are_thrown_sideways_within_the_wave_and_the_sign_factor_flips_after_every_bubble()
    {
        var s = new FeedbackScene();
        var made = Stream(s, 100, 0f);
        var first = Assert.Single(made).Bubble;
        // The widest throw is an impulse divided by the mass. The actual one may be anything up to
        // it, to either side.
        float most = first.horizontalRatio * s.Popouts.waveAmplitude / first.rb.Mass;
        Assert.InRange(MathF.Abs(first.rb.Velocity.X), 0f, most);
        Assert.Equal(-1f, s.Popouts.scaleFactor);
        s.Game.StepSeconds(2f);
        // eight bubbles in all: the factor is back where it started
        Assert.Equal(1f, s.Popouts.scaleFactor);
        Assert.Equal(14, s.Popouts.singlePointMax);
        // A negative total makes no bubble but still resets the limit, from 14 to its minimum of
        // 5.
        s.Run(() => s.Popouts.Popout(-3));
        Assert.Equal(5, s.Popouts.singlePointMax);
    }

    [Fact]
    public void A_bubble_grows_to_its_size_factor_capped_at_the_largest_scale()
    {
        var s = new FeedbackScene();
        var made = Stream(s, 13, 0.5f);
        Assert.Equal(3, made.Count);
        // The shares are 5, 5 and 3. The scales fit 1 + 0.1 × sqrt(n × 5), where n is the number
        // of bubbles still to come: 2, 1 and 0.
        Assert.Equal(1f + 0.1f * MathF.Sqrt(10f), made[0].Bubble.GrownScale, 4);
        Assert.Equal(1f + 0.1f * MathF.Sqrt(5f), made[1].Bubble.GrownScale, 4);
        Assert.Equal(1f, made[2].Bubble.GrownScale);

        var big = Stream(s, 1000, 0.3f);
        var first = big[0].Bubble;
        Assert.Equal(first.maxInflate, first.GrownScale);
        Assert.Equal(new Vector3(first.maxInflate), first.GameObject.LocalScale);
    }

    [Fact]
    public void A_million_points_make_about_seven_hundred_bubbles_and_frames_without_a_new_bubble_allocate_nothing()
    {
        var s = new FeedbackScene();
        // warm every path once
        Stream(s, 13, 1f);

        s.Run(() => s.Popouts.Popout(13));
        s.Game.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Seven frames after the start are about 117 ms, less than the first wait of 135 ms, so no
        // new bubble falls into the measured frames.
        s.Game.Step(6);
        long quiet = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, quiet);
        s.Game.StepSeconds(1f);

        before = GC.GetAllocatedBytesForCurrentThread();
        var made = Stream(s, 1_000_000, 14f);
        long perBubble = (GC.GetAllocatedBytesForCurrentThread() - before) / made.Count;
        // The limit is 1414, and 707 × 1414 = 999,698 leaves 302 for the 708th bubble.
        Assert.Equal(708, made.Count);
        long sum = 0;
        foreach (var m in made)
        {
            sum += long.Parse(m.Text);
        }
        Assert.Equal(1_000_000, sum);
        Assert.True(perBubble < 16_000, $"{perBubble} bytes a bubble");
        Assert.Empty(s.Bubbles());
    }
}
