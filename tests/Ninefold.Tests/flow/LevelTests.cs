/*
 * Drives a started game past the end of a level and checks what that leaves behind: gold,
 * dialogue, target, operations, slots, hand and board. Most tests start with Play.Started, after
 * which Play's static members such as Play.Controller, Play.Grid and Play.Slots reach the running
 * game. FinishLevel spends the last operations until the end story is up, and AfterEndDialogue
 * then moves the controller through shopping to the next or repeated level, so the two are called
 * in that order. Totals and counters are written straight into the controller to reach an exact
 * ratio of total to target. The remaining tests check the reward formula and the frame rate
 * directly.
 */
using Ninefold.Game.board;
using Ninefold.Game.feedback;
using Ninefold.Game.flow;
using Ninefold.Tests.support;

namespace Ninefold.Tests.flow;

/// <summary>
/// Several expected numbers come from the level data itself: a target of 20, 8 operations and 2
/// colours for the first level, 12 operations and 4 colours for the fourth. Retuning those levels
/// means revisiting the literals here.
/// </summary>
public class LevelTests
{
    /// <summary>
    /// Ends the level with this total and target: gold paid, end dialogue chosen, whether it counts
    /// as met, and the result the bottle shows (0 missed, 1 met, 2 met by half as much again).
    /// </summary>
    [Theory]
    [InlineData(39L, 40L, 0, 0, false, 0)]
    [InlineData(40L, 40L, 3, 1, true, 1)]
    [InlineData(59L, 40L, 3, 1, true, 1)]
    [InlineData(60L, 40L, 4, 2, true, 2)]
    [InlineData(80L, 40L, 5, 2, true, 2)]
    [InlineData(139L, 40L, 7, 2, true, 2)]
    [InlineData(140L, 40L, 8, 2, true, 2)]
    [InlineData(1000L, 40L, 8, 2, true, 2)]
    [InlineData(-5L, 40L, 0, 0, false, 0)]
    [InlineData(0L, 0L, 3, 2, true, 2)]
    [InlineData(12L, 0L, 3, 2, true, 2)]
    public void The_level_end_pays_by_the_ratio_of_total_to_target(long total, long target, int gold, int dialogue, bool met, int result)
    {
        // The rows sit on the edges: 59 of 40 is 1.475 times the target and still result 1, 60 of
        // 40 is exactly 1.5 and becomes result 2. A target of 0 counts as met with the best
        // result, yet pays only the least reward of 3.
        var game = Play.Started();
        var c = Play.Controller;
        c.allSumPoint = total;
        c.pointRequire = target;
        int before = c.gold;
        c.GotoTurnPhase(TurnPhase.EndLevel);
        game.Step();
        // Gold is compared as a difference, so the rows hold whatever gold the game starts with.
        // One step is enough for the end-level phase to pay, choose the dialogue and move on to
        // storytelling.
        Assert.Equal((gold, dialogue, met), (c.gold - before, c.dialogueIndex, c.IsLevelFinish));
        Assert.Equal((TurnPhase.StorytellingSystem, DialogueType.EndStory, true), (c.currentPhase, c.currentDialogueType, c.IsNeedPerform));
        var bottle = game.Scene.Feedback.Popouts.GameObject.GetComponentInChildren<PopoutBottle>()!;
        Assert.Same(bottle.sprites[result], bottle.image.Sprite);
        // The gold itself has already changed above, but its label counts up to it over time, so
        // the text is read only once the counting is over.
        Play.UntilCounted(game);
        Assert.Equal("金币:" + c.gold, c.goldText.Text);
    }

    /// <summary>
    /// The fraction is dropped before the bounds apply: 1.49 gives 3.98 and pays 3, 1.5 gives 4.
    /// With bounds 4 and 6, 1.49 is lifted from 3 to 4 and 3.5 is cut from 8 to 6. A huge finite
    /// ratio such as 1e30 must end at the cap, while infinity and NaN fall to the floor.
    /// </summary>
    [Theory]
    [InlineData(0.975f, 3, 8, 3)]
    [InlineData(1f, 3, 8, 3)]
    [InlineData(1.49f, 3, 8, 3)]
    [InlineData(1.5f, 3, 8, 4)]
    [InlineData(2.49f, 3, 8, 5)]
    [InlineData(2.5f, 3, 8, 6)]
    [InlineData(3.475f, 3, 8, 7)]
    [InlineData(3.5f, 3, 8, 8)]
    [InlineData(1e30f, 3, 8, 8)]
    [InlineData(float.PositiveInfinity, 3, 8, 3)]
    [InlineData(float.NaN, 3, 8, 3)]
    // designer bounds: the floor lifts a plain pass, the cap holds back a big one, on their edges
    [InlineData(1.49f, 4, 6, 4)]
    [InlineData(1.5f, 4, 6, 4)]
    [InlineData(2f, 4, 6, 5)]
    [InlineData(2.49f, 4, 6, 5)]
    [InlineData(2.5f, 4, 6, 6)]
    [InlineData(3.5f, 4, 6, 6)]
    [InlineData(float.NaN, 4, 6, 4)]
    public void The_reward_is_twice_the_ratio_plus_one_within_the_designers_bounds(float ratio, int least, int most, int gold) =>
        Assert.Equal(gold, backCalculateManager.Reward(ratio, least, most));

    /// <summary>Hands the end dialogue back as the dialogue does, and steps through the shopping and next-level steps.</summary>
    static void AfterEndDialogue(GameFixture game)
    {
        Play.Controller.GotoTurnPhase(TurnPhase.ShoppingStage);
        game.Step();
        // Only a met level waits in the shopping stage for someone to hand it on. A missed one
        // goes on to its restart by itself, so no phase is set for it.
        if (Play.Controller.IsLevelFinish)
        {
            // the shop's end hands back the same way
            Play.Controller.GotoTurnPhase(TurnPhase.NextLevel);
        }
        game.Step(2);
    }

    /// <summary>Plays the level's last two operations on the real board so that it ends with this total; the last scores lastScore.</summary>
    static void FinishLevel(GameFixture game, long total, long lastScore = 0)
    {
        var c = Play.Controller;
        // Two operations are left so that the first can run and settle; whatever it scores is
        // discarded when the total is overwritten below.
        c.operationTimes = 2;
        Play.Grid.Operation(new GridPosition(1, 1), 1);
        Play.UntilIdle(game);
        // The total is set short by lastScore because the last operation still adds its own score
        // before the level is judged. The assertion below fails if that operation scores anything
        // other than lastScore.
        c.allSumPoint = total - lastScore;
        Play.Grid.Operation(new GridPosition(1, 1), 1);
        Play.UntilIdle(game);
        Assert.Equal((0, total), (c.operationTimes, c.allSumPoint));
        Assert.Equal(DialogueType.EndStory, c.currentDialogueType);
    }

    [Fact]
    public void A_missed_level_is_played_again_with_gold_and_level_number_kept()
    {
        var game = Play.Started();
        var c = Play.Controller;
        var slot = Play.CountSlot(0);
        // This 5 in the slot is what the last operation scores, hence lastScore: 5 below. It also
        // gives the restart something to clear.
        slot.PutInNum(new Bubble(5, slot.color));
        // Copied to an array, because the grid's own list holds the new tiles after the restart.
        var oldTiles = Play.Grid.tiles.ToArray();
        var first = game.Scene.Catalogues.Levels.levelDatas[0];
        int gold = c.gold;
        // One point short of the target: with 20 to reach, the total is set to 14 and the last
        // operation brings it to 19.
        FinishLevel(game, first.aimingPoints - 1, lastScore: 5);
        Assert.False(c.IsLevelFinish);
        AfterEndDialogue(game);
        Assert.Equal((0, 1, gold, 1L), (c.levelIndex, c.levelNum, c.gold, c.lastLevelPointrate));
        Assert.Equal(((long)first.aimingPoints, 0L, first.operationTimes), (c.pointRequire, c.allSumPoint, c.operationTimes));
        Assert.Equal(($"0/{first.aimingPoints}", first.operationTimes.ToString()), (c.summ.Text, c.chance.Text));
        Assert.Equal(0, slot.point);
        Assert.Null(Play.Slots.slotList[0].bubble);
        Assert.Equal(9, Play.Grid.tiles.Count);
        Assert.All(oldTiles, t => Assert.True(t.GameObject.IsDestroyed));
        Assert.Equal((TurnPhase.StorytellingSystem, DialogueType.BeginStory), (c.currentPhase, c.currentDialogueType));
    }

    [Fact]
    public void A_restart_brings_every_held_joker_back_to_the_hand()
    {
        var game = Play.Started();
        var c = Play.Controller;
        var hand = game.Scene.Hand;
        game.Host.Invoke(() =>
        {
            c.WP.AddHandCard(3);
            c.WP.AddHandCard(7);
        });
        game.StepSeconds(0.3f);
        Assert.Equal([3, 7], hand.cards.Select(k => k.cardInfo.CardID).ToArray());
        // joker 3 is played into a slot and leaves the hand
        Play.CountSlot(0).PutInJoker(hand.cards[0].cardInfo);
        game.Host.Invoke(() => _ = hand.DestroyCard(hand.cards[0]));
        game.StepSeconds(0.3f);
        Assert.Equal([7], hand.cards.Select(k => k.cardInfo.CardID).ToArray());
        // 10 points miss the first level's target, which is what causes the restart.
        FinishLevel(game, 10);
        AfterEndDialogue(game);
        game.StepSeconds(0.5f);
        // The order matters too: joker 3 comes back in front of 7, although 7 was the only card
        // left in the hand.
        Assert.Equal([3, 7], hand.cards.Select(k => k.cardInfo.CardID).ToArray());
        Assert.Equal(0, Play.CountSlot(0).joker);
        Assert.Null(Play.Slots.slotList[0].card);
    }

    [Fact]
    public void A_met_level_leads_to_the_next_level_with_its_colours_slots_and_target()
    {
        var game = Play.Started();
        var c = Play.Controller;
        int startGold = c.gold;
        FinishLevel(game, 64);
        Assert.True(c.IsLevelFinish);
        // 64 of 20 is 3.2 times the target: 7 gold
        Assert.Equal(startGold + 7, c.gold);
        AfterEndDialogue(game);
        var next = game.Scene.Catalogues.Levels.levelDatas[1];
        Assert.Equal((1, 2), (c.levelIndex, c.levelNum));
        Assert.Equal((next.aimingPoints * 1L, next.operationTimes, next.maxColor), (c.pointRequire, c.operationTimes, c.maxColor));
        Assert.Equal($"0/{next.aimingPoints}", c.summ.Text);
        Assert.Equal("Lv.2", c.leveldisplay.Text);
        Assert.Equal(next.usedBlocks, Play.Slots.slotNum);
        for (int k = 0; k < 6; k++)
        {
            // Which slots are shown goes by slotID, not by the place in slotList, so the check
            // reads each slot's own id.
            var s = Play.Slots.slotList[k];
            Assert.Equal(s.slotID < next.usedBlocks, s.GameObject.ActiveSelf);
        }
        Assert.Equal(next.colorSequence[1], Play.CountSlot(1).color);
        Assert.Equal(9, Play.Grid.tiles.Count);
    }

    [Fact]
    public void The_board_of_a_new_level_is_dealt_at_the_end_of_the_frame_that_starts_it()
    {
        var game = Play.Started();
        var c = Play.Controller;
        var old = Play.Grid.tiles.ToArray();
        game.Host.Invoke(() => c.ChangeLevel(game.Scene.Catalogues.Levels.levelDatas[3]));
        Assert.True(game.Host.Log.Contains("ChangeLevel"));
        // ChangeLevel has run, but the counter still holds the first level's 8 operations. The new
        // values, like the new tiles, arrive only with the step below.
        Assert.Equal(8, c.operationTimes);
        game.Step();
        Assert.All(old, t => Assert.True(t.GameObject.IsDestroyed));
        Assert.Equal(9, Play.Grid.tiles.Count);
        Assert.Equal(12, c.operationTimes);
        Assert.Equal(4, c.maxColor);
        // the deal used the colours of the level before, but for one tile of the colour the
        // level's opening announces
        Assert.All(Play.Grid.tiles, t => Assert.True(t.state.Color is 0 or 1 or 3, $"colour {t.state.Color}"));
        Assert.Single(Play.Grid.tiles, t => t.state.Color == 3);
    }

    [Fact]
    public void The_last_level_repeats_with_the_target_multiplied_by_2_5_each_time_it_is_met()
    {
        var game = Play.Started();
        var c = Play.Controller;
        var levels = game.Scene.Catalogues.Levels.levelDatas;
        int last = levels.Count - 1;
        // ChangeLevel receives only the level's data, so index and number are set by hand to agree
        // with it.
        c.levelIndex = last;
        c.levelNum = 8;
        game.Host.Invoke(() => c.ChangeLevel(levels[last]));
        game.Step();
        // Each rate is 2.5 times the one before as a whole number, and the next starts from that
        // whole number: 1 gives 2.5, kept as 2; 2 gives 5; 5 gives 12.5, kept as 12; 12 gives 30.
        long[] rates = [2, 5, 12, 30];
        for (int k = 0; k < rates.Length; k++)
        {
            FinishLevel(game, c.pointRequire);
            AfterEndDialogue(game);
            Assert.Equal((last, 9 + k, rates[k]), (c.levelIndex, c.levelNum, c.lastLevelPointrate));
            // The rate multiplies the level's base target, not the target just met.
            Assert.Equal(levels[last].aimingPoints * rates[k], c.pointRequire);
        }
    }

    /// <summary>
    /// A passed and then a missed last level: the game-over summary tells how the game went (one
    /// level passed, its total the best, the gold it paid, what is held) and the scene is still the
    /// same; its play-again button starts the game over from the start values.
    /// </summary>
    [Fact]
    public void A_missed_last_level_shows_the_summary_and_play_again_starts_the_game_over()
    {
        var game = Play.Started();
        var c = Play.Controller;
        int startGold = c.gold;
        int last = game.Scene.Catalogues.Levels.levelDatas.Count - 1;
        c.levelIndex = last;
        // Only the index was moved, without ChangeLevel, so this is still the first level's
        // target. Meeting it exactly is a ratio of 1, which pays the 3 gold expected in the
        // summary.
        long target = c.pointRequire;
        FinishLevel(game, target);
        AfterEndDialogue(game);
        game.Step(2);
        Assert.Equal(last, c.levelIndex);
        FinishLevel(game, 1);
        AfterEndDialogue(game);
        game.Step(2);

        var summary = game.Scene.Overlays.GameOver;
        Assert.True(summary.Showing);
        Assert.Same(c, Play.Controller);
        // The best total stays at the passed level's score; the miss with 1 point adds neither
        // gold nor a passed level.
        Assert.Equal((1, target, 3), (c.levelsPassed, c.bestTotal, c.goldEarned));
        Assert.Equal(string.Format(summary.levelsText, 1), summary.levels.Text);
        Assert.Equal(string.Format(summary.bestText, target), summary.best.Text);
        Assert.Equal(string.Format(summary.goldText, 3), summary.gold.Text);
        Assert.Equal(string.Format(summary.heldText, 0, 0), summary.held.Text);
        // the board behind it takes no swipe: the summary covers the screen
        var centre = Play.CellCentre(1, 1);
        Assert.NotNull(game.Host.Ui.RaycastTop(centre));
        Assert.Equal("Backdrop", game.Host.Ui.RaycastTop(centre)!.Name);

        game.Click("PlayAgainButton");
        game.Step(2);
        // Play again builds a new controller, so it has to be fetched anew; c still refers to the
        // finished game.
        var fresh = Play.Controller;
        Assert.NotSame(c, fresh);
        Assert.Equal((0, 1, startGold, 1L), (fresh.levelIndex, fresh.levelNum, fresh.gold, fresh.lastLevelPointrate));
        Assert.Equal((0, 0L, 0), (fresh.levelsPassed, fresh.bestTotal, fresh.goldEarned));
        Assert.False(game.Scene.Overlays.GameOver.Showing);
        Assert.Equal(9, Play.Grid.tiles.Count);
        Assert.Equal("Lv.1", fresh.leveldisplay.Text);
    }

    [Fact]
    public void The_scene_sets_the_frame_rate_to_60()
    {
        var host = new FrameHost(3);
        // Set to another rate first, so that the 60 read afterwards can only come from starting
        // the game.
        host.Clock.TargetFrameRate = 30;
        Ninefold.Game.GameApp.Start(host, Repo.LoadedContent);
        Assert.Equal(60, host.Clock.TargetFrameRate);
    }
}
