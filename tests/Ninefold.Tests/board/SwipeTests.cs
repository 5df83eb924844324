/*
 * Covers how a pointer gesture becomes a board operation. TileCell.SwipeDirection is tested alone
 * on vectors and angles, then the whole path from press to AcOperate is tested on the centre cell.
 * The last test covers the time a tile slides, when the grid's Collector is not null and cells
 * ignore presses and releases.
 */
using Ninefold.Game.board;
using Ninefold.Tests.support;

namespace Ninefold.Tests.board;

public class SwipeTests
{
    /// <summary>Screen y grows upward: up is the previous row (2), down the next row (0).</summary>
    [Theory]
    [InlineData(100f, 0f, 1)]
    [InlineData(100f, 10f, 1)]
    [InlineData(0f, 100f, 2)]
    [InlineData(0f, -100f, 0)]
    [InlineData(-100f, 0f, 3)]
    [InlineData(100f, 100f, -1)]
    [InlineData(-70f, -70f, -1)]
    public void A_swipe_vector_gives_its_direction_code(float dx, float dy, int expected) =>
        Assert.Equal(expected, TileCell.SwipeDirection(new Vector2(dx, dy)));

    [Theory]
    [InlineData(36f, 1)]
    [InlineData(60f, 2)]
    [InlineData(-36f, 1)]
    [InlineData(-60f, 0)]
    [InlineData(144f, 3)]
    [InlineData(53.1f, 1)]
    [InlineData(45f, -1)]
    public void A_swipe_at_an_angle_above_the_horizontal_gives_its_code(float degrees, int expected)
    {
        // The length stays 100, so the angle alone decides. The result is not just the nearest
        // axis: 45 degrees gives no direction, 53.1 still gives right and 60 gives up.
        float r = degrees * MathF.PI / 180f;
        Assert.Equal(expected, TileCell.SwipeDirection(new Vector2(MathF.Cos(r), MathF.Sin(r)) * 100f));
    }

    /// <summary>Swipes through the real pointer pipeline on cell (1, 1): the operation's line start and end, or none.</summary>
    [Theory]
    [InlineData(100f, 5f, "(1, 0)-(1, 2)")]
    [InlineData(0f, 100f, "(2, 1)-(0, 1)")]
    [InlineData(0f, -100f, "(0, 1)-(2, 1)")]
    [InlineData(-100f, 0f, "(1, 2)-(1, 0)")]
    [InlineData(24f, 0f, "none")]
    [InlineData(80f, 80f, "none")]
    [InlineData(80.9f, 58.8f, "(1, 0)-(1, 2)")]
    [InlineData(50f, 86.6f, "(2, 1)-(0, 1)")]
    public void A_swipe_on_the_board_starts_the_operation_of_its_line(float dx, float dy, string expected)
    {
        var game = Play.Started();
        // Stays "none" unless the handler runs, as for the 24 pixel swipe, which is too short, and
        // the diagonal one.
        string seen = "none";
        Play.Grid.AcOperate += (a, b) => seen = $"({a.X}, {a.Y})-({b.X}, {b.Y})";
        var from = Play.CellCentre(1, 1);
        game.Swipe(from, from + new Vector2(dx, dy));
        game.StepSeconds(0.6f);
        Assert.Equal(expected, seen);
        Assert.True(Play.Grid.canOperate);
    }

    [Fact]
    public void A_release_during_a_slide_is_not_seen_and_the_next_release_is_judged_from_the_old_press()
    {
        var game = Play.Started();
        int operations = 0;
        Play.Grid.AcOperate += (_, _) => operations++;
        var centre = Play.CellCentre(1, 1);
        // start a slide on row 0, then press and release on (1, 1) while it slides
        game.Swipe(Play.CellCentre(0, 0), Play.CellCentre(0, 0) + new Vector2(100f, 0f), moveFrames: 1);
        Assert.NotNull(Play.Grid.Collector);
        game.Press(centre.X, centre.Y);
        // isMerge marks a cell as pressed; the press came during the slide, so it was dropped.
        Assert.False(Play.Cell(1, 1).isMerge);
        Play.UntilIdle(game);
        Assert.Equal(1, operations);
        // a press that was seen, then a release during a slide, leaves the cell pressed
        game.Press(centre.X, centre.Y);
        Assert.True(Play.Cell(1, 1).isMerge);
        // An extra handler keeps Collector from being null, which stands for a slide without
        // having to time a real one.
        Play.Grid.Collector += Hold;
        game.Release(centre.X + 100f, centre.Y);
        Play.Grid.Collector -= Hold;
        Assert.True(Play.Cell(1, 1).isMerge);
        Assert.Equal(1, operations);
        game.Move(centre.X, centre.Y - 100f);
        // Judged from the press at the centre, this release lies 100 below it, so it counts as a
        // swipe down and runs the second operation.
        game.Release(centre.X, centre.Y - 100f);
        Play.UntilIdle(game);
        Assert.Equal(2, operations);
        Assert.False(Play.Cell(1, 1).isMerge);
    }

    /// <summary>
    /// Empty on purpose: only its presence in Collector matters. As a named method it can be
    /// removed again with -=.
    /// </summary>
    static void Hold()
    {
    }
}
