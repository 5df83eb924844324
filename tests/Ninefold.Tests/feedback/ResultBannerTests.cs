/*
 * Follows the result banner from the swipe that ends level 1 until the banner goes away.
 * EndLevelOne brings a test to the first frame with the banner, and the total it is given decides
 * between a pass and a miss. With the normal content the end dialogue keeps the result up and
 * skipping it clears the banner. With the content from NoEndDialogue the banner has a continue
 * button and otherwise leaves after its hold time.
 */
using System.Text.Json.Nodes;
using Ninefold.Game.feedback;
using Ninefold.Game.flow;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

/// <summary>A level's end as the player sees it, reached by real swipes: the banner, the gold counting in, the bottle.</summary>
public class ResultBannerTests
{
    static ResultBanner Banner => Play.Scene.Feedback.Banner;

    /// <summary>The last two operations of level 1 with the first slot holding half this total: the level ends on the second.</summary>
    static void EndLevelOne(GameFixture game, int total)
    {
        var c = Play.Controller;
        var slot = Play.CountSlot(0);
        slot.PutInNum(new Ninefold.Game.board.Bubble(total / 2, slot.color));
        c.operationTimes = 2;
        game.Swipe(Play.CellCentre(1, 0), Play.CellCentre(1, 2));
        Play.UntilIdle(game);
        game.Step(5);
        // After one of the two remaining operations the level must still be running, so it is the
        // second swipe that ends it.
        Assert.False(Banner.Showing);
        game.Swipe(Play.CellCentre(0, 0), Play.CellCentre(0, 2));
        for (int i = 0; i < 20 && !Banner.Showing; i++)
        {
            game.Step();
        }
        Assert.True(Banner.Showing);
    }

    [Fact]
    public void A_passed_level_says_so_with_total_target_and_the_gold_that_counts_into_the_top_bar()
    {
        var game = Play.Started();
        var c = Play.Controller;
        Assert.False(Banner.Showing);
        long target = c.pointRequire;
        // One and a half times the target, made even because EndLevelOne puts half of it in the
        // slot: a target of 45 gives 67 + 1 = 68, and 40 gives 61, cut to 60.
        int total = (int)(3 * target / 2 + 1) / 2 * 2;
        int startGold = c.gold;
        // The expected reward comes from the game's own formula, so this test checks that it is
        // shown and paid, not how it is worked out.
        int reward = backCalculateManager.Reward((float)total / target, c.rewardMin, c.rewardMax);
        EndLevelOne(game, total);

        Assert.Equal(("过关", $"+{reward} 金币"), (Banner.title.Text, Banner.reward.Text));
        Assert.Equal(Banner.passedColor, Banner.title.Color);
        Assert.True(Banner.reward.GameObject.ActiveSelf);
        Assert.False(Banner.continueButton.GameObject.ActiveSelf, "the end dialogue keeps the result; no button of its own");
        // The gold is paid in full at once; only the text in the top bar counts up to it
        // afterwards.
        Assert.Equal(startGold + reward, c.gold);
        var seen = new List<string> { c.goldText.Text };
        for (int i = 0; i < 150; i++)
        {
            game.Step();
            // Only changes are kept, so a number that stays for several frames is listed once.
            if (seen[^1] != c.goldText.Text)
            {
                seen.Add(c.goldText.Text);
            }
        }
        // Every whole number must appear once and in order: 4 gold and a reward of 3 give 4, 5, 6,
        // 7. A skipped step fails.
        Assert.Equal(Enumerable.Range(startGold, reward + 1).Select(g => "金币:" + g), seen);
        Assert.True(Banner.Showing);
        Assert.Equal($"总分 {total} / 目标 {target}", Banner.score.Text);
        Assert.Single(PopoutBottles());

        // the end dialogue is over: banner and bottle go together
        game.Click(game.Scene.Dialogue.Logic.dialogueUI.skipButton.GameObject);
        game.Step(3);
        Assert.False(Banner.Showing);
        Assert.Empty(PopoutBottles());
    }

    [Fact]
    public void A_missed_level_says_so_and_pays_nothing()
    {
        var game = Play.Started();
        EndLevelOne(game, 4);
        Assert.Equal("未过关", Banner.title.Text);
        Assert.Equal(Banner.missedColor, Banner.title.Color);
        Assert.StartsWith("总分 ", Banner.score.Text);
        Assert.EndsWith($" / 目标 {Play.Controller.pointRequire}", Banner.score.Text);
        Assert.False(Banner.reward.GameObject.ActiveSelf);
        var dump = game.DumpNode()["result"]!;
        Assert.Equal((true, "未过关", ""), ((bool)dump["visible"]!, (string)dump["outcome"]!, (string)dump["reward"]!));
    }

    /// <summary>Level 1 with its end dialogues taken out (-1).</summary>
    static TempContent NoEndDialogue()
    {
        // The edits go to a copy of the content, which the caller must dispose. The opening
        // dialogue is taken out as well, so the tests can swipe after two frames.
        var content = TempContent.Copy();
        var file = content.PathOf("levels.json");
        var levels = JsonNode.Parse(File.ReadAllText(file))!.AsArray();
        var first = levels[0]!.AsObject();
        first["isNormal"] = false;
        first["beginDialogueIndex"] = -1;
        first["endDialogueIndex_1"] = -1;
        first["endDialogueIndex_2"] = -1;
        first["endDialogueIndex_3"] = -1;
        File.WriteAllText(file, levels.ToJsonString());
        return content;
    }

    [Fact]
    public void Without_an_end_dialogue_the_result_stays_its_hold_time_and_then_the_level_goes_on()
    {
        using var content = NoEndDialogue();
        var game = new GameFixture(1, content.Directory);
        game.Step(2);
        EndLevelOne(game, 46);
        Assert.True(Banner.continueButton.GameObject.ActiveSelf);
        Assert.False(game.Scene.Dialogue.Logic.dialogueUI.dialogueUI.ActiveInHierarchy);

        // the level ended on this frame; the hold starts on the next, with the end step
        game.Step();
        int frames = (int)Math.Round(Banner.holdSeconds * 60f);
        // One frame short of the hold: 2 seconds would be 120 frames, of which 119 pass here with
        // nothing changed.
        game.Step(frames - 1);
        Assert.True(Banner.Showing);
        Assert.Single(PopoutBottles());
        Assert.False(game.Scene.Shop.buyingCanvas.ActiveSelf);
        Assert.NotEqual(Ninefold.Game.flow.TurnPhase.ShoppingStage, Play.Controller.currentPhase);
        game.Step();
        // The frame that ends the hold only switches the phase and leaves it waiting to be
        // performed. The next frame performs it, which hides the banner and opens the shop.
        Assert.Equal((Ninefold.Game.flow.TurnPhase.ShoppingStage, true), (Play.Controller.currentPhase, Play.Controller.IsNeedPerform));
        game.Step();
        Assert.False(Banner.Showing);
        Assert.Empty(PopoutBottles());
        Assert.True(game.Scene.Shop.buyingCanvas.ActiveSelf, "a passed level opens the shop");
    }

    [Fact]
    public void The_continue_button_goes_on_before_the_hold_time_is_up()
    {
        using var content = NoEndDialogue();
        var game = new GameFixture(1, content.Directory);
        game.Step(2);
        // A total of 10 misses the target, so going on restarts the level with no points and 8
        // operations instead of opening the shop.
        EndLevelOne(game, 10);
        game.Step(10);
        game.Click(Banner.continueButton.GameObject);
        game.Step(3);
        Assert.False(Banner.Showing);
        // a missed level is played again
        Assert.Equal((0L, 8), (Play.Controller.allSumPoint, Play.Controller.operationTimes));
    }

    static List<PopoutBottle> PopoutBottles()
    {
        var list = new List<PopoutBottle>();
        Play.Scene.Feedback.Popouts.GameObject.GetComponentsInChildren(list);
        return list;
    }
}
