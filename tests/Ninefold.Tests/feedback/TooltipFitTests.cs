using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

/// <summary>Every description shown on the tooltip board fits inside it, and the board stays on the screen.</summary>
public class TooltipFitTests
{
    [Fact]
    public void Every_description_breaks_into_lines_that_fit_the_board_s_label()
    {
        var game = new GameFixture();
        game.Step(2);
        var board = game.Scene.Feedback.Tooltip;
        var box = board.textLabel.GameObject.Size;
        float size = board.textLabel.FontSize;
        var texts = new List<string>(game.Scene.Catalogues.Words.explanation);
        var words = game.Scene.Catalogues.Words;
        foreach (var weapon in words.weapon)
        {
            texts.Add(weapon + "\n" + string.Format(words.firesIn, 5));
            texts.Add(weapon + "\n" + words.firesNext);
            texts.Add(weapon + "\n" + words.firesThisLevel);
            texts.Add(weapon + "\n" + words.firesNextLevel);
        }
        foreach (var text in texts)
        {
            game.Host.Invoke(() => board.Display(new Vector2(960f, 500f), text, 1));
            var lines = board.textLabel.Text.Split('\n');
            Assert.Equal(text.Replace("\n", ""), string.Concat(lines));
            foreach (var line in lines)
            {
                // a full-width glyph is as wide as the font size: the widest a line can be
                Assert.True(line.Length * size <= box.X, $"\"{line}\" is wider than the board");
            }
            Assert.True(lines.Length * size * 1.35f <= box.Y, $"\"{text}\" has too many lines for the board");
        }
    }

    [Theory]
    [InlineData(90f, -1)]
    [InlineData(1850f, 1)]
    public void A_board_shown_at_the_screen_edge_is_moved_inside_it(float x, int isUp)
    {
        var game = new GameFixture();
        game.Step(2);
        var board = game.Scene.Feedback.Tooltip;
        game.Host.Invoke(() => board.Display(new Vector2(x, 500f), "长矛", isUp));
        float half = board.GameObject.Size.X / 2f;
        Assert.InRange(board.GameObject.Position.X, half, 1920f - half);
        Assert.Equal(500f + board.offset.Y * isUp, board.GameObject.Position.Y);
    }
    /// <summary>
    /// A board that exactly touches the bottom or the top of the screen on its side still fits and
    /// opens there; one pixel further it opens on the other side of the anchor.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f, false)]
    [InlineData(-1, 1f, true)]
    [InlineData(1, 0f, false)]
    [InlineData(1, 1f, true)]
    public void A_board_touching_the_screen_s_edge_stays_on_its_side(int isUp, float beyond, bool flips)
    {
        var game = new GameFixture();
        game.Step(2);
        var board = game.Scene.Feedback.Tooltip;
        float half = board.GameObject.Size.Y / 2f;
        float offset = board.offset.Y;
        float screen = 1080f;
        // the anchor that puts the board's far edge on the screen's edge, then a pixel past it
        float y = isUp < 0 ? offset + half - beyond : screen - half - offset + beyond;
        // right of the top bar's target, which the board keeps clear of
        game.Host.Invoke(() => board.Display(new Vector2(1500f, y), "长矛", isUp));
        float expected = y + offset * (flips ? -isUp : isUp);
        Assert.Equal(expected, board.GameObject.Position.Y);
    }
}
