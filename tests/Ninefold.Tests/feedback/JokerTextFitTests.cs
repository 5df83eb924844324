/*
 * Shows the text of one joker after another on the tooltip board of a running game, with the joker
 * in slot order 0 up to SlotPositions, and checks the board's broken lines against its text box.
 */
using Ninefold.Game.scoring;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

public class JokerTextFitTests
{
    /// <summary>Joker texts name the slots around them with order marks, which makes them longer than in words.json.</summary>
    [Fact]
    public void Every_joker_text_with_its_slots_named_fits_the_board_wherever_the_joker_lies()
    {
        var game = new GameFixture();
        game.Step(2);
        var board = game.Scene.Feedback.Tooltip;
        var box = board.textLabel.GameObject.Size;
        float size = board.textLabel.FontSize;
        var c = game.Scene.Flow.Controller;
        game.Host.Invoke(() => c.SCM.slotNum = ScorecardslotManager.SlotPositions);
        // Entry 0 is left out: it is the text a pressed count slot shows.
        for (int id = 1; id < game.Scene.Catalogues.Words.explanation.Count; id++)
        {
            for (int order = 0; order <= ScorecardslotManager.SlotPositions; order++)
            {
                string text = SlotTexts.Joker(id, order);
                game.Host.Invoke(() => board.Display(new Vector2(960f, 500f), text, 1));
                var lines = board.textLabel.Text.Split('\n');
                foreach (var line in lines)
                {
                    // A character counts as a full font size wide, so 20 characters at size 30
                    // need 600.
                    Assert.True(line.Length * size <= box.X, $"joker {id} on slot {order}: \"{line}\" is wider than the board");
                }
                Assert.True(lines.Length * size * 1.35f <= box.Y, $"joker {id} on slot {order}: \"{text}\" has too many lines for the board");
            }
        }
    }
}
