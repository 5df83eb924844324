using Ninefold.Game.scoring;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.shop;

/// <summary>A weapon says when it will fire, and when it fires the player sees which one and what it changed.</summary>
public class WeaponFeedbackTests
{
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(0, 1, 2)]
    [InlineData(0, 2, 1)]
    [InlineData(0, 3, 3)]
    [InlineData(6, 1, 4)]
    [InlineData(6, 4, 1)]
    [InlineData(6, 5, 5)]
    [InlineData(7, 7, 1)]
    [InlineData(8, 1, 0)]
    public void The_countdown_is_the_number_of_triggers_until_the_weapon_fires(int id, int round, int left)
    {
        var game = new GameFixture();
        game.Step(2);
        var weapon = new Equipment(id, game.Host.Log) { round = round };
        Assert.Equal(left, weapon.TriggersToFire());
        var board = Play.Controller.BM;
        for (int i = 1; i < left; i++)
        {
            weapon.EquipmentCalculate(board);
            Assert.NotEqual(0, weapon.round % Equipment.Period(id));
        }
        if (left > 0)
        {
            weapon.EquipmentCalculate(board);
            Assert.Equal(0, weapon.round % Equipment.Period(id));
        }
    }

    static string Countdown(GameObject icon) => icon.FindChild("Countdown")!.GetComponentInChildren<TextLabel>()!.Text;

    /// <summary>
    /// The spear (every 2nd trigger, column 1 + 2) counts down on its icon; on the turn it fires,
    /// the column slides out by itself, the icon pulses and the three cells of column 1 flash; the
    /// column goes back once the moment is over.
    /// </summary>
    [Fact]
    public void A_firing_weapon_peeks_out_pulses_and_flashes_the_cells_it_changed()
    {
        var d = new CardsDriver();
        d.Game.Move(960f, 600f);
        // a level's first turn only ends its set-up; the spear comes in after it
        var centre = Play.CellCentre(1, 1);
        d.Game.Swipe(centre, centre + new Vector2(150f, 0f));
        Play.UntilIdle(d.Game);
        d.Run(() => d.Holdings.addEquipment(2));
        var icon = d.Game.Scene.Equipment.equipmentParent.GetChild(0);
        var spear = icon.GetComponent<Equipment>()!;
        var vision = d.Game.Scene.Equipment.vision!;
        // the column shows the weapon just added for a moment, then goes back
        Assert.Equal(vision.displayPosition, vision.targetPosition);
        d.Game.StepSeconds(vision.peekSeconds + 0.1f);
        Assert.Equal(spear.TriggersToFire().ToString(), Countdown(icon));
        Assert.Equal(vision.hidePosition, vision.targetPosition);

        bool fired = false;
        spear.Fired += _ => fired = true;
        for (int turn = 0; turn < 3 && !fired; turn++)
        {
            var from = Play.CellCentre(1, 1);
            d.Game.Swipe(from, from + new Vector2(150f, 0f));
            Play.UntilIdle(d.Game);
            if (!fired)
            {
                d.Game.Step();
                Assert.Equal(spear.TriggersToFire().ToString(), Countdown(icon));
                Assert.False(vision.IsPeeking);
            }
        }
        Assert.True(fired, "the spear fired within three turns");
        Assert.True(vision.IsPeeking);
        Assert.Equal(vision.displayPosition, vision.targetPosition);
        Assert.True(d.Host.Tweens.IsTweening(icon), "the icon pulses");
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                var tile = Play.Cell(x, y).tile!;
                Assert.True(tile.IsFlashing == (y == 1), $"cell ({x}, {y}) flashing: {tile.IsFlashing}");
            }
        }
        d.Game.Step();
        Assert.Equal("2", Countdown(icon));

        // one weapon's turn of the firing sequence, then the usual peek
        d.Game.StepSeconds(Ninefold.Game.shop.FiringSequence.Instance!.stepSeconds + vision.peekSeconds + 0.1f);
        Assert.False(vision.IsPeeking);
        Assert.Equal(vision.hidePosition, vision.targetPosition);
        Assert.False(Play.Cell(0, 1).tile!.IsFlashing);
        Assert.Equal(Vector3.One, icon.LocalScale);
    }
}
