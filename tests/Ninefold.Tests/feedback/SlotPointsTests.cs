/*
 * Checks how a settled turn's points are shown, both on each counting slot and in the top bar's
 * total. Most tests fill slots directly, then make a real swipe through SwipeUntilSettled, because
 * the settling is what turns slot contents into labels and flying bubbles. The controller's
 * allSumPoint holds the true total at once, while the summ label follows it as bubbles land. Play
 * gives access to the started game, so Play.Started has to run before any slot or controller is
 * read.
 */
using Ninefold.Game.board;
using Ninefold.Game.feedback;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

/// <summary>Which slot gave what, and the total counting in as the bubbles land, after a real swipe.</summary>
public class SlotPointsTests
{
    static TextLabel PointsLabel(int slotID) => Play.CountSlot(slotID).GameObject.FindChild("Points")!.GetComponent<TextLabel>()!;

    static bool Showing(int slotID) => Play.CountSlot(slotID).GetComponent<SlotPoints>()!.Showing;

    /// <summary>Swipes the top row and steps to the frame the turn is settled.</summary>
    static void SwipeUntilSettled(GameFixture game)
    {
        // The turn counts as settled when operationTimes changes, which may take several frames
        // after the swipe. The loop gives up after 30 frames, and the check below then fails, as
        // it also does if more than one operation was spent.
        long before = Play.Controller.operationTimes;
        game.Swipe(Play.CellCentre(0, 0), Play.CellCentre(0, 2));
        for (int i = 0; i < 30 && Play.Controller.operationTimes == before; i++)
        {
            game.Step();
        }
        Assert.Equal(before - 1, Play.Controller.operationTimes);
    }

    [Fact]
    public void Each_scoring_slot_shows_its_own_points_and_an_empty_one_shows_nothing()
    {
        var game = Play.Started();
        var first = Play.CountSlot(0);
        first.PutInNum(new Bubble(8, first.color));
        // Putting a bubble in is not enough to show points; they appear only once the turn
        // settles.
        Assert.False(Showing(0));
        SwipeUntilSettled(game);

        Assert.True(Showing(0));
        Assert.Equal("+8", PointsLabel(0).Text);
        Assert.False(Showing(1));
        var start = PointsLabel(0).GameObject.LocalPosition;
        // The three steps walk through one showing: at 0.6 s the label has risen but is still
        // opaque, at 0.9 s it is fading, and at 1.25 s it is gone.
        game.StepSeconds(0.6f);
        Assert.True(PointsLabel(0).GameObject.LocalPosition.Y > start.Y + 30f, "the points rise from the slot");
        Assert.Equal(1f, PointsLabel(0).Color.A);
        game.StepSeconds(0.3f);
        Assert.True(PointsLabel(0).Color.A < 1f, "and fade");
        game.StepSeconds(0.35f);
        Assert.False(Showing(0));
    }

    [Fact]
    public void A_joker_that_moves_points_shows_them_on_the_slot_that_got_them()
    {
        var game = Play.Started();
        var first = Play.CountSlot(0);
        var second = Play.CountSlot(1);
        first.PutInNum(new Bubble(3, first.color));
        second.PutInNum(new Bubble(4, second.color));
        // joker 8 passes the first slot's points on to the next one
        game.Host.Invoke(() => first.PutInJoker(new Ninefold.Game.scoring.HandCard(8, game.Host.Log)));
        SwipeUntilSettled(game);
        // The 3 points leave the first slot and join the second slot's 4, giving 7. The giver's
        // label reads +0 rather than keeping its old +3.
        Assert.Equal(("+0", "+7"), (PointsLabel(0).Text, PointsLabel(1).Text));
    }

    /// <summary>
    /// The expected minus is the typographic sign, not the keyboard hyphen, so the text must match
    /// that character. Zero counts as a gain, in both its plus sign and its colour.
    /// </summary>
    [Theory]
    [InlineData(-4L, "−4")]
    [InlineData(0L, "+0")]
    [InlineData(12L, "+12")]
    public void A_loss_shows_with_a_minus_in_its_own_colour(long points, string text)
    {
        var game = Play.Started();
        var shown = Play.CountSlot(0).GetComponent<SlotPoints>()!;
        game.Host.Invoke(() => shown.Show(points));
        Assert.Equal(text, PointsLabel(0).Text);
        Assert.Equal(points < 0 ? shown.lossColor : shown.gainColor, PointsLabel(0).Color);
    }

    [Fact]
    public void The_total_counts_up_bubble_by_bubble_instead_of_jumping_before_them()
    {
        var game = Play.Started();
        var c = Play.Controller;
        var first = Play.CountSlot(0);
        first.PutInNum(new Bubble(13, first.color));
        SwipeUntilSettled(game);
        Assert.Equal(13L, c.allSumPoint);
        // The true total is already 13 here, but the label must wait for the first bubble to land.
        Assert.Equal($"0/{c.pointRequire}", c.summ.Text);

        // 13 points fly as bubbles of 5, 5 and 3
        var seen = new List<string> { c.summ.Text };
        for (int i = 0; i < 120; i++)
        {
            game.Step();
            // Only changes are recorded, so the list holds the order of distinct texts however
            // many frames each stays up. A jump straight to 13 or a step backwards would show up
            // in it.
            if (seen[^1] != c.summ.Text)
            {
                seen.Add(c.summ.Text);
            }
        }
        Assert.Equal([$"0/{c.pointRequire}", $"5/{c.pointRequire}", $"10/{c.pointRequire}", $"13/{c.pointRequire}"], seen);
    }

    [Fact]
    public void A_loss_and_a_new_level_show_at_once()
    {
        var game = Play.Started();
        var c = Play.Controller;
        // Setting the total directly sends out no bubbles, so there is nothing to wait for and the
        // label takes the value on the next frame, whether it rises to 20 or drops to 7.
        c.allSumPoint = 20;
        game.Step();
        Assert.Equal($"20/{c.pointRequire}", c.summ.Text);
        c.allSumPoint = 7;
        game.Step();
        Assert.Equal($"7/{c.pointRequire}", c.summ.Text);
    }
}
