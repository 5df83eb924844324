/*
 * Plays one level through two misses and a pass, and reads the dialogue panel after each change of
 * level. EndLevel uses up the operations by real swipes and stops with the result banner showing;
 * the test then clicks on to the next opening and compares its first text with the retry line or
 * with the level's own.
 */
using Ninefold.Tests.support;

namespace Ninefold.Tests.flow;

/// <summary>A level played again after a miss says it is a retry instead of opening as if it were new; the next level opens with its own line.</summary>
public class RetryOpeningTests
{
    /// <summary>
    /// Sets the operations left and makes exactly that many swipes, waiting for the board to settle
    /// after each, so the last swipe is the one that ends the level.
    /// </summary>
    static void EndLevel(GameFixture game, int operations)
    {
        Play.Controller.operationTimes = operations;
        var centre = Play.CellCentre(1, 1);
        for (int i = 0; i < operations; i++)
        {
            game.Swipe(centre, centre + new Vector2(150f, 0f));
            Play.UntilIdle(game);
        }
        game.Step(5);
        Assert.True(game.Scene.Feedback.Banner.Showing);
    }

    static string DialogueData(GameFixture game) => game.Scene.Dialogue.Panel.data is { } d ? d.text[0] : "";

    [Fact]
    public void A_missed_level_opens_again_with_the_retry_line_every_time_and_the_next_level_with_its_own()
    {
        var game = Play.Started();
        var c = Play.Controller;
        var levels = game.Scene.Catalogues.Levels.levelDatas;
        var begin = game.Scene.Dialogue.Logic.beginDatas;
        string retry = game.Scene.Dialogue.Logic.retryDatas[0].text[0];
        game.Host.Invoke(() =>
        {
            // The index counts from 0 and the shown number from 1, so index 1 goes with number 2.
            c.levelIndex = 1;
            c.levelNum = 2;
            c.ChangeLevel(levels[1]);
        });
        game.Step(3);
        Assert.Equal(begin[levels[1].beginDialogueIndex].text[0], DialogueData(game));
        var skip = game.Scene.Dialogue.Panel.skipButton.GameObject;
        game.Click(skip);
        game.Step(2);
        // Two misses in a row show that the retry line returns each time, and that the index stays
        // at 1.
        for (int miss = 0; miss < 2; miss++)
        {
            EndLevel(game, 2);
            Assert.Equal("未过关", game.Scene.Feedback.Banner.title.Text);
            game.Click(skip);
            game.Step(4);
            Assert.Equal(1, c.levelIndex);
            Assert.True(game.Scene.Dialogue.Panel.dialogueUI.ActiveInHierarchy);
            Assert.Equal(retry, DialogueData(game));
            game.Click(skip);
            game.Step(2);
        }
        // a pass: the next level is new, and says what is new in it
        c.allSumPoint = c.pointRequire;
        // The total was just raised to the target, so this end is a pass and leads through the
        // shop to index 2.
        EndLevel(game, 2);
        Assert.Equal("过关", game.Scene.Feedback.Banner.title.Text);
        game.Click(skip);
        game.Step(2);
        game.Click(game.Scene.Shop.endBuyingButton.GameObject);
        game.Step(4);
        Assert.Equal(2, c.levelIndex);
        Assert.Equal(begin[levels[2].beginDialogueIndex].text[0], DialogueData(game));
    }
}
