using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

/// <summary>The tooltip board opens right beside what was pressed or hovered and stays whole on the screen.</summary>
public class TooltipPlacementTests
{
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

    [Fact]
    public void The_lowest_of_six_weapon_icons_shows_its_description_above_it_when_below_would_leave_the_screen()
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
        var lowest = icons.GetChild(icons.ChildCount - 1);
        var at = lowest.Position;
        d.Game.Move(at.X, at.Y);
        d.Game.Step();
        Assert.True(d.TooltipShowing);
        Assert.True(d.Game.Scene.Feedback.Tooltip.GameObject.Position.Y > at.Y, "flipped above the icon");
        AssertOnScreenBeside(lowest);

        var highest = icons.GetChild(0);
        d.Game.Move(highest.Position.X, highest.Position.Y);
        d.Game.Step();
        Assert.True(d.Game.Scene.Feedback.Tooltip.GameObject.Position.Y < highest.Position.Y, "the top icon keeps its description below");
        AssertOnScreenBeside(highest);
    }

    [Fact]
    public void A_pressed_count_slot_shows_its_board_right_above_it_on_the_screen()
    {
        var d = new CardsDriver();
        foreach (var slot in d.ActiveCountSlots())
        {
            var p = slot.GameObject.Position;
            d.Game.Press(p.X, p.Y);
            Assert.True(d.TooltipShowing);
            AssertOnScreenBeside(slot.GameObject);
            d.Game.Release(p.X, p.Y);
        }
    }
}
