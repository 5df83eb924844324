/*
 * Opens the teaching panels with the player's own keys and clicks, then inspects the objects on
 * the screen. One test matches each bubble's symbol with the colour catalogue; the other compares
 * the edges of the tutorial's parts with the panel and with each other.
 */
using Ninefold.Game.bubbles;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.story;

/// <summary>The teaching panels as opened by the player: the bubble board says what it is for and its pieces carry the tile symbols; the tutorial's lessons stand apart.</summary>
public class TeachingPanelsTests
{
    [Fact]
    public void The_bubble_board_opened_from_the_pause_says_what_it_is_for_and_every_piece_carries_its_colours_symbol()
    {
        var game = Play.Started();
        game.Key(Key.Escape);
        game.Step(2);
        game.Click("BubbleBoardButton");
        game.Step(3);
        var panel = game.Scene.Overlays.BubbleBoard.Panel;
        Assert.True(panel.ActiveInHierarchy);
        var hint = panel.FindChild("Hint")!.GetComponent<TextLabel>()!.Text;
        Assert.StartsWith("泡泡棋盘是牌桌旁的小练习", hint);
        Assert.Contains("按住泡泡片刻", hint);
        var visions = new List<BubbleVision>();
        panel.GetComponentsInChildren(visions);
        // The count comes before the loop, since an empty list would pass every check inside it.
        Assert.Equal(9, visions.Count);
        var symbols = game.Scene.Catalogues.Colors.symbols;
        foreach (var v in visions)
        {
            var symbol = v.bubbleImage.GameObject.FindChild("Symbol")!.GetComponent<Image>()!;
            Assert.True(symbol.GameObject.ActiveInHierarchy);
            // The bubble's colour indexes the catalogue, and the very same sprite object is
            // expected. The symbol also takes the tint of the bubble's text.
            Assert.Same(symbols[v.bubble.info!.Color], symbol.Sprite);
            Assert.Equal(v.textLabel.Color, symbol.Color);
        }
    }

    [Fact]
    public void The_tutorials_lessons_close_button_and_hint_never_overlap_and_stay_inside_the_panel()
    {
        var game = Play.Started();
        game.Key(Key.Tab);
        game.Step(2);
        var panel = game.Find("TutorialPanel");
        var boxes = new List<(string Name, float X0, float Y0, float X1, float Y1)>();
        for (int i = 0; i < panel.ChildCount; i++)
        {
            var o = panel.GetChild(i);
            if (o.Name.StartsWith("Lesson", StringComparison.Ordinal) || o.Name is "CloseButton" or "Hint" or "Title")
            {
                var p = o.Position;
                var half = o.Size / 2f;
                boxes.Add((o.Name, p.X - half.X, p.Y - half.Y, p.X + half.X, p.Y + half.Y));
            }
        }
        // Eighteen Lesson objects plus the close button, the hint and the title make 21. The exact
        // count keeps a renamed object from dropping out of the comparison unnoticed.
        Assert.Equal(6 * 3 + 3, boxes.Count);
        var box = panel.FindChild("Panel")!;
        var (cx, cy, hw, hh) = (box.Position.X, box.Position.Y, box.Size.X / 2f, box.Size.Y / 2f);
        foreach (var a in boxes)
        {
            Assert.True(a.X0 >= cx - hw && a.X1 <= cx + hw && a.Y0 >= cy - hh && a.Y1 <= cy + hh, $"{a.Name} leaves the panel");
            foreach (var b in boxes)
            {
                // The name stands for identity here, so a box is not compared with itself; lesson
                // objects need distinct names to be checked against each other.
                if (a.Name != b.Name)
                {
                    // Boxes overlap only if they do so on both axes. The comparisons are strict,
                    // so a box ending at 100 and another starting at 100 merely touch and pass.
                    Assert.False(a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1, $"{a.Name} overlaps {b.Name}");
                }
            }
        }
    }
}
