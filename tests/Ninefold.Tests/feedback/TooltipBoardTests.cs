/*
 * Checks where the tooltip board opens and how it fades. Display sets text and place at once, but
 * visibility changes over the following frames: each frame blends the image and label colours
 * toward either their designed colours or transparent. Hide skips the fade and clears both
 * immediately. The expected alphas come from FrameFraction, which combines the board's two blends
 * into one share per frame.
 */
using Ninefold.Game.feedback;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

public class TooltipBoardTests
{
    /// <summary>
    /// At this frame length FrameFraction gives 1 − (1 − 8/60) × (1 − 10/60) = 1 − 0.7222, or about
    /// 0.278.
    /// </summary>
    static readonly float Dt = 1f / 60f;

    /// <summary>The share of the way to the target the board covers in one frame.</summary>
    static float FrameFraction(float dt) => 1f - (1f - MathF.Min(1f, 8f * dt)) * (1f - MathF.Min(1f, 10f * dt));

    static Image ImageOf(Board b) => b.GetComponent<Image>()!;

    static TextLabel LabelOf(Board b) => b.GetComponentInChildren<TextLabel>()!;

    [Theory]
    [InlineData(1, 300f, 675f)]
    [InlineData(0, 300f, 500f)]
    [InlineData(-1, 300f, 325f)]
    public void Display_puts_the_board_at_the_anchor_shifted_by_the_offset_times_isUp(int isUp, float x, float y)
    {
        var s = new FeedbackScene();
        var board = s.Game.Scene.Feedback.Tooltip;
        // The expected heights in the data rest on this offset: 500 + 175 = 675 above, 500 with
        // isUp 0, and 500 − 175 = 325 below.
        Assert.Equal(new Vector3(0f, 175f, 0f), board.offset);
        s.Run(() => board.Display(new Vector2(300f, 500f), "说明", isUp));
        Assert.Equal(new Vector3(x, y, 0f), board.GameObject.Position);
        Assert.Equal("说明", LabelOf(board).Text);
        var dump = s.Dump().GetProperty("tooltip");
        Assert.True(dump.GetProperty("visible").GetBoolean());
        Assert.Equal("说明", dump.GetProperty("text").GetString());
    }

    [Fact]
    public void The_board_fades_out_from_its_first_frame_and_fades_in_on_display_with_the_two_blends()
    {
        var s = new FeedbackScene();
        var board = s.Game.Scene.Feedback.Tooltip;
        var designed = board.originalImageColor;
        Assert.True(designed.A > 0.9f, "the designed picture is opaque");
        Assert.True(board.originalTextColor.A > 0.9f);
        // the first frame already blended one step toward transparent
        Assert.Equal(designed.A * (1f - FrameFraction(Dt)), ImageOf(board).Color.A, 4);
        // Each frame leaves 0.7222 of the alpha, so after 60 frames practically nothing remains.
        s.Game.StepSeconds(1f);
        Assert.True(ImageOf(board).Color.A < 0.001f);
        Assert.False(s.Dump().GetProperty("tooltip").GetProperty("visible").GetBoolean());

        // Hiding first sets the colour to exactly transparent, so the next frame's alpha is one
        // clean share of the designed one.
        s.Run(() => board.Hide());
        s.Run(() => board.Display(new Vector2(960f, 600f), "a", 1));
        s.Game.Step();
        Assert.Equal(designed.A * FrameFraction(Dt), ImageOf(board).Color.A, 4);
        Assert.Equal(board.originalTextColor.A * FrameFraction(Dt), LabelOf(board).Color.A, 4);

        // a second display while shown moves the board without restarting the fade
        float before = ImageOf(board).Color.A;
        s.Run(() => board.Display(new Vector2(400f, 100f), "b", 1));
        s.Game.Step();
        // Going on with the fade gives a share of 1 − 0.7222² = 0.478, whereas a restart would
        // give 0.278 again and fail here.
        Assert.True(ImageOf(board).Color.A > before);
        Assert.Equal(new Vector3(400f, 275f, 0f), board.GameObject.Position);

        // a frame of 0.1 s or more lands exactly on the target
        s.Host.Step(0.1f);
        // At 0.1 s the second blend's factor, 10 × 0.1, reaches its cap of 1 and leaves no
        // remainder, so exact equality holds.
        Assert.Equal(designed, ImageOf(board).Color);
        Assert.Equal(board.originalTextColor, LabelOf(board).Color);
    }

    [Fact]
    public void Hide_clears_the_board_in_the_same_frame_and_a_display_after_it_fades_in_from_transparent()
    {
        var s = new FeedbackScene();
        var board = s.Game.Scene.Feedback.Tooltip;
        s.Run(() => board.Display(new Vector2(960f, 600f), "a", 1));
        s.Game.StepSeconds(1f);
        Assert.Equal(board.originalImageColor.A, ImageOf(board).Color.A, 4);

        s.Run(() => board.Hide());
        Assert.Equal(Color.Clear, ImageOf(board).Color);
        Assert.Equal(Color.Clear, LabelOf(board).Color);
        Assert.False(s.Dump().GetProperty("tooltip").GetProperty("visible").GetBoolean());
        s.Game.Step();
        // Still clear after a frame, which shows that Hide changes the target as well as the
        // current colour.
        Assert.Equal(Color.Clear, ImageOf(board).Color);

        s.Run(() =>
        {
            // With both calls in one go and no frame between them, the display must win and still
            // start from transparent.
            board.Hide();
            board.Display(new Vector2(960f, 600f), "b", 1);
        });
        s.Game.Step();
        Assert.Equal(board.originalImageColor.A * FrameFraction(Dt), ImageOf(board).Color.A, 4);
    }

    [Fact]
    public void A_display_before_the_boards_first_frame_is_not_lost()
    {
        var game = new GameFixture();
        var board = game.Scene.Feedback.Tooltip;
        // No frame has been stepped yet, so this display comes before the board's first update,
        // which must not reset it to hidden.
        game.Host.Invoke(() => board.Display(new Vector2(500f, 500f), "早", -1));
        game.Step();
        Assert.True(board.IsShown);
        Assert.True(ImageOf(board).Color.A > 0.2f);
        Assert.Equal(new Vector3(500f, 325f, 0f), board.GameObject.Position);
    }
}
