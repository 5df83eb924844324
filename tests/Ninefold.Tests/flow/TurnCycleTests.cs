/*
 * Pins down the turn cycle of the game's controller, which is driven by two values: the current
 * phase and the flag IsNeedPerform. GotoTurnPhase sets a phase and raises the flag, and the next
 * frame runs that step, which may queue another. The tests put the controller in a state by direct
 * writes, step a known number of frames and read back phase, flag, totals and labels. Those that
 * play a whole operation go through the grid and wait with Play.UntilIdle, and Play.UntilCounted
 * lets the total's label catch up.
 */
using Ninefold.Game.board;
using Ninefold.Game.flow;
using Ninefold.Game.scoring;
using Ninefold.Tests.support;

namespace Ninefold.Tests.flow;

public class TurnCycleTests
{
    [Fact]
    public void A_normal_level_waits_in_storytelling_with_the_flag_cleared()
    {
        var game = Play.Started();
        var c = Play.Controller;
        game.Step(5);
        Assert.Equal((TurnPhase.StorytellingSystem, DialogueType.BeginStory, false), (c.currentPhase, c.currentDialogueType, c.IsNeedPerform));
        // Here -1 goes with a dialogue index that has not been given an entry.
        Assert.Equal(-1, c.dialogueIndex);
        var first = game.Scene.Catalogues.Levels.levelDatas[0];
        int gold = game.App.Content.Scene.flow.gold;
        Assert.Equal(((long)first.aimingPoints, 0L, first.operationTimes, first.usedBlocks), (c.pointRequire, c.allSumPoint, c.operationTimes, c.maxSlotsNum));
        Assert.Equal(($"0/{first.aimingPoints}", $"金币:{gold}", first.operationTimes.ToString(), "Lv.1"), (c.summ.Text, c.goldText.Text, c.chance.Text, c.leveldisplay.Text));
    }

    [Fact]
    public void Nothing_runs_without_the_flag_and_a_raised_step_runs_once_on_the_next_frame()
    {
        var game = Play.Started();
        var c = Play.Controller;
        var slot = Play.CountSlot(0);
        slot.PutInNum(new Bubble(4, slot.color));
        // Writing the phase alone does not raise the flag, so three frames pass and the slot's
        // points stay 0. GotoTurnPhase below does raise it.
        c.currentPhase = TurnPhase.Action;
        game.Step(3);
        Assert.Equal(0, Play.Slots.slotList[0].slotPoint);
        c.GotoTurnPhase(TurnPhase.Action);
        game.Step();
        Assert.Equal(4, Play.Slots.slotList[0].slotPoint);
        Assert.Equal(TurnPhase.ScoreSettlement, c.currentPhase);
        // The Action step had queued the settlement; lowering the flag holds the cycle there, and
        // the 4 points are not counted again.
        c.IsNeedPerform = false;
        game.Step(3);
        Assert.Equal(4, Play.Slots.slotList[0].slotPoint);
    }

    [Fact]
    public void After_an_operation_four_steps_run_on_four_frames_before_the_refill_returns_to_waiting()
    {
        var game = Play.Started();
        var c = Play.Controller;
        var phases = new List<TurnPhase>();
        // Both stay -1 until their event fires, which lets the loop below start sampling on the
        // frame of the operation.
        int operateFrame = -1, spawnFrame = -1;
        Play.Grid.AcOperate += (_, _) => operateFrame = game.Host.Clock.FrameCount;
        Play.Grid.AcSpawner += () => spawnFrame = game.Host.Clock.FrameCount;
        Play.Grid.Operation(new GridPosition(1, 0), 1);
        for (int i = 0; i < 40; i++)
        {
            game.Step();
            // Each sample is the phase left after a frame, so the first entry is what the
            // operation queued and the next ones show one step per frame. Six samples are enough
            // to see the wait begin and hold.
            if (operateFrame >= 0 && phases.Count < 6)
            {
                phases.Add(c.currentPhase);
            }
        }
        Assert.Equal(
            [TurnPhase.Action, TurnPhase.ScoreSettlement, TurnPhase.Initialization, TurnPhase.EquipmentTrigger, TurnPhase.WaitAction, TurnPhase.WaitAction],
            phases);
        // The refill comes 15 or 16 frames after the operation, long after the cycle has reached
        // its wait.
        Assert.InRange(spawnFrame - operateFrame, 15, 16);
        Assert.Equal(TurnPhase.WaitAction, c.currentPhase);
        Assert.True(c.IsInitFinish);
        // One operation takes one away, so this expects the first level to start with 8.
        Assert.Equal(7, c.operationTimes);
    }

    [Fact]
    public void The_equipment_runs_from_the_cycle_on_the_first_turn_only_and_at_every_refill()
    {
        var game = Play.Started();
        var c = Play.Controller;
        var weapon = new Equipment(9, game.Host.Log);
        c.WP.equipmentList.Add(weapon);
        Play.Grid.Operation(new GridPosition(0, 0), 1);
        Play.UntilIdle(game);
        game.Step(2);
        Assert.Equal(3, weapon.round);
        // After the first turn, asking for this phase again neither changes the weapon's round nor
        // moves the cycle on. The next operation then adds just one, from 3 to 4, through its
        // refill.
        c.GotoTurnPhase(TurnPhase.EquipmentTrigger);
        game.Step();
        Assert.Equal(3, weapon.round);
        Assert.Equal(TurnPhase.EquipmentTrigger, c.currentPhase);
        Play.Grid.Operation(new GridPosition(0, 0), 1);
        Play.UntilIdle(game);
        game.Step(2);
        Assert.Equal(4, weapon.round);
    }

    /// <summary>
    /// The count goes down before it is tested: 3 leaves 2 and play goes on, 1 leaves 0 and the
    /// level ends. Starting from 0 gives -1, which must end the level too, so a test for exactly 0
    /// would not do.
    /// </summary>
    [Theory]
    [InlineData(3, 2, TurnPhase.Initialization)]
    [InlineData(1, 0, TurnPhase.EndLevel)]
    [InlineData(0, -1, TurnPhase.EndLevel)]
    public void Settlement_counts_an_operation_down_and_ends_the_level_at_none(int before, int after, TurnPhase next)
    {
        var game = Play.Started();
        var c = Play.Controller;
        c.operationTimes = before;
        c.GotoTurnPhase(TurnPhase.ScoreSettlement);
        game.Step();
        Assert.Equal((after, next, true), (c.operationTimes, c.currentPhase, c.IsNeedPerform));
        Assert.Equal(after.ToString(), c.chance.Text);
    }

    [Theory]
    [InlineData(TurnPhase.WaitAction)]
    [InlineData(TurnPhase.EquipmentTrigger)]
    [InlineData(TurnPhase.ShoppingStage)]
    [InlineData(TurnPhase.StorytellingSystem)]
    public void An_operation_is_scored_whatever_the_phase(TurnPhase phase)
    {
        var game = Play.Started();
        var c = Play.Controller;
        var slot = Play.CountSlot(1);
        slot.PutInNum(new Bubble(6, slot.color));
        // The phase is set with the flag down, so nothing but the operation itself can start the
        // scoring of the 6 points in the slot.
        c.currentPhase = phase;
        c.IsNeedPerform = false;
        Play.Grid.Operation(new GridPosition(2, 0), 3);
        Play.UntilIdle(game);
        Assert.Equal(6, c.allSumPoint);
        // The total is already 6, but its label counts up over some frames and has to be waited
        // for.
        Play.UntilCounted(game);
        Assert.Equal($"6/{c.pointRequire}", c.summ.Text);
    }

    [Fact]
    public void After_a_begin_dialogue_the_shopping_step_goes_straight_to_the_first_turn()
    {
        var game = Play.Started();
        var c = Play.Controller;
        int invoked = 0;
        c.EndDialogueAction += () => invoked++;
        // The same phase serves two dialogues, told apart by IsInitFinish. It is still false here,
        // so the step goes on to the first turn and does not invoke EndDialogueAction.
        c.GotoTurnPhase(TurnPhase.ShoppingStage);
        game.Step();
        Assert.Equal(TurnPhase.Initialization, c.currentPhase);
        Assert.True(game.Host.Log.Contains("!IsInitFinish"));
        Assert.False(game.Host.Log.Contains("ShoppingStage"));
        game.Step(2);
        Assert.Equal((TurnPhase.WaitAction, true, 0), (c.currentPhase, c.IsInitFinish, invoked));
    }

    [Theory]
    [InlineData(true, TurnPhase.ShoppingStage, false)]
    [InlineData(false, TurnPhase.NextLevel, true)]
    public void After_an_end_dialogue_a_met_target_opens_the_shop_and_a_missed_one_moves_on(bool met, TurnPhase phase, bool flag)
    {
        var game = Play.Started();
        var c = Play.Controller;
        int invoked = 0;
        c.EndDialogueAction += () => invoked++;
        // With this set, the step takes the dialogue for an end dialogue and invokes
        // EndDialogueAction once. A met target then rests in the shop with the flag down; a missed
        // one queues NextLevel with the flag up.
        c.IsInitFinish = true;
        c.IsLevelFinish = met;
        c.GotoTurnPhase(TurnPhase.ShoppingStage);
        game.Step();
        Assert.Equal((phase, flag, 1), (c.currentPhase, c.IsNeedPerform, invoked));
        Assert.True(game.Host.Log.Contains("IsInitFinish"));
        Assert.True(game.Host.Log.Contains("ShoppingStage"));
        Assert.Equal(!met, game.Host.Log.Contains("GotoTurnPhase(TurnPhase.NextLevel);"));
    }

    [Fact]
    public void A_phase_outside_the_nine_becomes_Initialization_without_running_anything()
    {
        var game = Play.Started();
        var c = Play.Controller;
        c.GotoTurnPhase((TurnPhase)12);
        // The invariants report the bad phase until a frame has replaced it, hence a violation
        // here and none after the step.
        Assert.NotNull(game.App.CheckInvariants());
        game.Step();
        Assert.Equal((TurnPhase.Initialization, false), (c.currentPhase, c.IsNeedPerform));
        Assert.Null(game.App.CheckInvariants());
    }

    /// <summary>
    /// Strength grows more slowly than the sum: ten times 100 gives about 2.6 times the shake. It
    /// stops at 80, reached by 5107, and zero or negative sums give none.
    /// </summary>
    [Theory]
    [InlineData(0L, 0f)]
    [InlineData(100L, 14.615f)]
    [InlineData(1000L, 38.5f)]
    [InlineData(5107L, 80f)]
    [InlineData(90000L, 80f)]
    [InlineData(-40L, 0f)]
    public void The_total_label_shakes_by_the_size_of_the_settled_sum(long sum, float strength) =>
        Assert.Equal(strength, backCalculateManager.ShakeStrength(sum), 0.05f);

    [Fact]
    public void A_settlement_shakes_the_total_label_with_its_own_shake()
    {
        var game = Play.Started();
        var c = Play.Controller;
        Play.Slots.slotPointSum = 100;
        game.Host.Invoke(c.UpdateALLSumPoint);
        Assert.True(game.Host.Tweens.IsTweening(c.summTransform));
        // Kill returns how many tweens carried the id, so 1 proves the shake runs under its own.
        // Completing it brings the scale back to one, with no leftover distortion.
        Assert.Equal(1, game.Host.Tweens.Kill(backCalculateManager.SummShakeId, complete: true));
        Assert.Equal(Vector3.One, c.summTransform.LocalScale);
        Assert.Equal(100, c.allSumPoint);
    }

    [Fact]
    public void The_labels_show_total_and_target_gold_operations_and_level()
    {
        var game = Play.Started();
        var c = Play.Controller;
        c.allSumPoint = 12;
        c.pointRequire = 40;
        c.gold = 7;
        c.operationTimes = 4;
        c.levelNum = 2;
        // With nothing in the slots the settlement adds 0 and the total stays 12, while the
        // operations still drop from 4 to 3.
        Play.Slots.slotPointSum = 0;
        c.GotoTurnPhase(TurnPhase.ScoreSettlement);
        game.Step();
        Play.UntilCounted(game);
        Assert.Equal(("12/40", "金币:7", "3", "Lv.2"), (c.summ.Text, c.goldText.Text, c.chance.Text, c.leveldisplay.Text));
    }
}
