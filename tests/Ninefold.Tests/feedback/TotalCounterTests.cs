using Ninefold.Game.flow;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

/// <summary>The top bar's total counting up as the bubbles of each settled turn land.</summary>
public class TotalCounterTests
{
    const int MaxFrames = 60 * 60;

    static void Settle(FeedbackScene s, long points) => s.Run(() =>
    {
        s.Controller.SCM.slotPointSum = points;
        s.Controller.UpdateALLSumPoint();
    });

    /// <summary>Frames until the label shows the true total; the label never goes past it or back.</summary>
    static int FramesToTotal(FeedbackScene s)
    {
        long last = s.Controller.ShownTotal;
        for (int frame = 0; frame < MaxFrames; frame++)
        {
            if (s.Controller.ShownTotal == s.Controller.allSumPoint)
            {
                return frame;
            }
            s.Game.Step();
            long shown = s.Controller.ShownTotal;
            Assert.InRange(shown, last, s.Controller.allSumPoint);
            last = shown;
        }
        throw new TimeoutException($"after a minute the label shows {s.Controller.ShownTotal} of {s.Controller.allSumPoint}");
    }

    /// <summary>How long one turn's pop-out takes on its own, from the settling to its total on the label.</summary>
    static int OwnDuration(long points)
    {
        var s = new FeedbackScene();
        Settle(s, points);
        return FramesToTotal(s);
    }

    [Theory]
    [InlineData(100_000, 10, 30)]
    [InlineData(1_000_000, 10, 30)]
    [InlineData(100_000, 100_000, 12)]
    [InlineData(10, 100_000, 30)]
    public void After_a_second_turn_the_label_reaches_the_total_within_that_turn_s_own_pop_out(long first, long second, int framesBetween)
    {
        int own = OwnDuration(second);
        var s = new FeedbackScene();
        Settle(s, first);
        s.Game.Step(framesBetween);
        Settle(s, second);
        Assert.InRange(FramesToTotal(s), 1, own);
        Assert.Equal(first + second, s.Controller.ShownTotal);
    }

    [Fact]
    public void A_stream_keeps_the_shares_of_its_own_total_while_a_smaller_one_runs_beside_it()
    {
        var s = new FeedbackScene();
        var seen = new HashSet<Ninefold.Game.feedback.PopoutBubble>();
        var shares = new Dictionary<string, int>();
        void Collect()
        {
            foreach (var b in s.Bubbles())
            {
                if (seen.Add(b))
                {
                    shares[b.textLabel.Text] = shares.GetValueOrDefault(b.textLabel.Text) + 1;
                }
            }
        }
        Settle(s, 100_000);
        Collect();
        for (int frame = 0; frame < 30; frame++)
        {
            s.Game.Step();
            Collect();
        }
        Settle(s, 10);
        Collect();
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            s.Game.Step();
            Collect();
        }
        // √200000 = 447: 223 bubbles of 447 and one of 319; the ten points as 5 and 5
        Assert.Equal(new Dictionary<string, int> { ["447"] = 223, ["319"] = 1, ["5"] = 2 }, shares);
    }

    [Fact]
    public void The_level_s_end_shows_the_true_total_at_once_with_the_last_turn_still_in_the_air()
    {
        var s = new FeedbackScene();
        s.Run(() => s.Controller.operationTimes = 1);
        Settle(s, 100_000);
        s.Run(() => s.Controller.GotoTurnPhase(TurnPhase.EndLevel));
        s.Game.Step();
        Assert.True(s.Popouts.PointsInFlight);
        Assert.Equal(100_000, s.Controller.allSumPoint);
        Assert.Equal(100_000, s.Controller.ShownTotal);
    }
    [Fact]
    public void Bubbles_of_the_last_level_still_in_the_air_add_nothing_to_the_next_level_s_total()
    {
        var s = new FeedbackScene();
        Settle(s, 100_000);
        s.Game.Step();
        // the level ends, and the next one starts from nothing
        s.Run(() => s.Controller.totalCounter!.ShowTotal());
        s.Run(() => s.Controller.allSumPoint = 0);
        s.Game.Step();
        Settle(s, 10);
        Assert.True(s.Popouts.PointsInFlight);
        // the new turn's first bubble lands half a second after it is made
        for (int frame = 0; frame < 29; frame++)
        {
            s.Game.Step();
            Assert.Equal(0, s.Controller.ShownTotal);
        }
        Assert.InRange(FramesToTotal(s), 1, OwnDuration(10));
        Assert.Equal(10, s.Controller.ShownTotal);
    }
}
