using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

/// <summary>The tooltip board opens right beside what was pressed or hovered and stays whole on the screen.</summary>
public class TooltipPlacementTests
{
    /// <summary>
    /// Positions are centres, so half the size is taken off and added on both axes to test all four
    /// edges against 1920 by 1080.
    /// </summary>
    static void AssertOnScreenBeside(GameObject what)
    {
        var board = Play.Scene.Feedback.Tooltip.GameObject;
        var p = board.Position;
        var half = board.Size / 2f;
        Assert.InRange(p.X - half.X, 0f, 1920f);
        Assert.InRange(p.X + half.X, 0f, 1920f);
        Assert.InRange(p.Y - half.Y, 0f, 1080f);
        Assert.InRange(p.Y + half.Y, 0f, 1080f);
        // right above or below it, one offset away, and overlapping it across
        Assert.Equal(Play.Scene.Feedback.Tooltip.offset.Y, MathF.Abs(p.Y - what.Position.Y), 0.01f);
        Assert.InRange(what.Position.X, p.X - half.X, p.X + half.X);
    }

    /// <summary>
    /// In a column of six the icons above and below each other leave no room over or under one, and
    /// the lowest has none below on the screen: each opens its description to its right, at its
    /// height, whole on the screen and over no icon.
    /// </summary>
    [Fact]
    public void Each_of_six_weapon_icons_shows_its_description_beside_it_over_no_other_icon()
    {
        var d = new CardsDriver();
        d.Run(() =>
        {
            for (int id = 0; id < 6; id++)
            {
                d.Holdings.addEquipment(id);
            }
        });
        d.Game.Move(40f, 540f);
        d.Game.StepSeconds(2f);
        var icons = d.Game.Scene.Equipment.equipmentParent;
        var tooltip = d.Game.Scene.Feedback.Tooltip;
        var board = tooltip.GameObject;
        var half = board.Size / 2f;
        for (int i = 0; i < icons.ChildCount; i++)
        {
            var icon = icons.GetChild(i);
            var at = icon.Position;
            d.Game.Move(at.X, at.Y);
            d.Game.Step();
            Assert.True(d.TooltipShowing);
            var p = board.Position;
            Assert.Equal(at.X + tooltip.besideGap + half.X, p.X, 0.01f);
            Assert.Equal(Math.Clamp(at.Y, half.Y, 1080f - half.Y), p.Y, 0.01f);
            Assert.InRange(p.Y - half.Y, 0f, 1080f);
            Assert.InRange(p.Y + half.Y, 0f, 1080f);
            Assert.False(tooltip.Covers(p, half), $"icon {i}'s description covers an icon or another thing it keeps clear of");
        }
    }

    [Fact]
    public void A_pressed_count_slot_shows_its_board_right_above_it_on_the_screen()
    {
        var d = new CardsDriver();
        foreach (var slot in d.ActiveCountSlots())
        {
            var p = slot.GameObject.Position;
            d.Game.Press(p.X, p.Y);
            // The board is checked while the pointer is still down; the release afterwards readies
            // the pointer for the next slot.
            Assert.True(d.TooltipShowing);
            AssertOnScreenBeside(slot.GameObject);
            d.Game.Release(p.X, p.Y);
        }
    }
}
