using Ninefold.Game.board;
using Ninefold.Game.shop;
using Ninefold.Tests.support;
using static Ninefold.Tests.support.CardsDriver;

namespace Ninefold.Tests.shop;

/// <summary>Cards, shop and weapons in the real turn cycle: swipes on the board, end dialogues, level changes.</summary>
public class RealPlayTests
{
    static void Swipe(CardsDriver d)
    {
        var from = Play.CellCentre(1, 1);
        d.Game.Swipe(from, from + new Vector2(120f, 0f));
        Play.UntilIdle(d.Game);
        d.Game.Step(4);
    }

    /// <summary>Plays a turn, then the last operation of the level, and skips the end dialogue.</summary>
    static void FinishLevel(CardsDriver d)
    {
        // a level's first turn only ends its set-up, so the last operation comes after it
        Swipe(d);
        d.Run(() => Play.Controller.operationTimes = 1);
        Swipe(d);
        var skip = d.Game.Scene.Dialogue.Logic.dialogueUI.skipButton.GameObject;
        Assert.True(skip.ActiveInHierarchy, "the end dialogue is up");
        var p = Screen(skip);
        d.Game.Press(p.X, p.Y);
        d.Game.Release(p.X, p.Y);
        d.Game.StepSeconds(0.5f);
    }

    static void PutNumber(CardsDriver d, int slotID, int value)
    {
        var slot = Play.CountSlot(slotID);
        d.Run(() => Assert.True(slot.PutInNum(new Bubble(value, slot.color))));
    }

    [Fact]
    public void A_joker_dropped_on_a_count_slot_changes_the_points_of_the_next_operation()
    {
        var d = new CardsDriver();
        d.Give(9);
        d.Drag(Screen(d.InSlot(1).GameObject), Play.SlotCentre(0));
        d.Game.Step();
        Assert.Empty(d.Hand.cards);
        PutNumber(d, 0, 3);
        PutNumber(d, 1, 10);
        Swipe(d);
        // joker 9 raises its slot to the largest number held plus 2: 12 + 10
        Assert.Equal(22, Play.Controller.allSumPoint);
    }

    [Fact]
    public void A_passed_level_opens_the_shop_and_a_missed_one_replays_the_level_with_every_held_joker_back()
    {
        var d = new CardsDriver();
        d.Give(3, 6);
        d.Drag(Screen(d.InSlot(1).GameObject), Play.SlotCentre(0));
        d.Game.Step();
        Assert.Single(d.Hand.cards);

        FinishLevel(d);
        Assert.False(d.Game.Scene.Shop.buyingCanvas.ActiveSelf);
        Assert.Equal(1, Play.Controller.levelNum);
        Assert.Equal(0, Play.CountSlot(0).joker);
        Assert.Equal([3, 6], d.Hand.cards.ConvertAll(c => c.cardInfo.CardID));
        d.AssertHandConsistent();

        d.Drag(Screen(d.InSlot(2).GameObject), Play.SlotCentre(1));
        d.Game.Step();
        PutNumber(d, 0, 40);
        FinishLevel(d);
        Assert.True(d.Game.Scene.Shop.buyingCanvas.ActiveSelf);
        Assert.Equal(3, d.Game.Scene.Shop.buyingParent.ChildCount);
        Assert.Equal(Play.Controller.gold, d.Game.Scene.Shop.gold);
        Assert.Equal([3, 6], d.Hand.cards.ConvertAll(c => c.cardInfo.CardID));
        d.AssertHandConsistent();
    }

    [Fact]
    public void A_bought_weapon_counts_every_turn_and_rewrites_the_board_with_a_shake_on_its_trigger_turns()
    {
        var s = new ShopDriver();
        s.Open(gold: 50);
        var offer = s.RedrawUntil(o => o.GetComponent<BuyingWeapon>() is { index: 2 });
        s.Click(offer);
        var weapon = Assert.Single(s.Cards.Holdings.equipmentList);
        Assert.Equal(1, weapon.round);
        s.Click(s.Shop.endBuyingButton.GameObject);
        s.Game.StepSeconds(0.5f);
        Assert.Equal(2, Play.Controller.levelNum);

        var bm = Play.Controller.BM;
        var rounds = new List<int>();
        int fired = 0;
        int shaken = 0;
        for (int turn = 0; turn < 3; turn++)
        {
            var from = Play.CellCentre(1, 1);
            s.Game.Swipe(from, from + new Vector2(120f, 0f));
            for (int frame = 0; frame < 120; frame++)
            {
                int before = weapon.round;
                var column = new int[3];
                var records = new Bubble[3];
                for (int x = 0; x < 3; x++)
                {
                    // the weapons act on the tiles on the board, or on the model's record of an empty cell
                    records[x] = Play.Cell(x, 1).tile?.state ?? bm.matrix[x, 1];
                    column[x] = records[x].Value;
                }
                s.Game.Step();
                if (weapon.round == before)
                {
                    continue;
                }
                rounds.Add(weapon.round);
                if (weapon.round % 2 == 0)
                {
                    fired++;
                    for (int x = 0; x < 3; x++)
                    {
                        Assert.Equal(column[x] + 2, records[x].Value);
                        // a cell emptied by the roll keeps only the record; a tile shows it with a shake
                        var tile = Play.Cell(x, 1).tile;
                        if (tile is not null)
                        {
                            Assert.Same(records[x], tile.state);
                            Assert.True(s.Game.Host.Tweens.IsTweening(tile.GameObject), "the rewritten tile shakes");
                            shaken++;
                        }
                    }
                }
            }
            Play.UntilIdle(s.Game);
        }
        // the first turn of a level triggers twice (its first-turn step and the refill), every later turn once
        Assert.Equal([2, 3, 4, 5], rounds);
        Assert.Equal(2, fired);
        Assert.True(shaken >= 3, $"only {shaken} rewritten tiles were shown");
    }
}
