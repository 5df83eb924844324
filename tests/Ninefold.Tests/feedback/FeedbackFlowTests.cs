/*
 * Plays whole turns in the real game and checks that bubbles, result sounds, the bottle and the
 * dialogues come at the right moment. SwipeCentreDown plays a turn and lets it settle, Click works
 * the dialogue's buttons, and SoundsOf counts sounds by clip name. The tests run a level out or
 * jump to a story level, then compare the turn controller's phase and the host's log with what is
 * on screen.
 */
using Ninefold.Game.feedback;
using Ninefold.Game.flow;
using Ninefold.Game.story;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

/// <summary>The pop-outs and dialogues inside the real turn cycle, played through the pointer.</summary>
public class FeedbackFlowTests
{
    /// <summary>
    /// Looked up through Play.Scene at each use instead of being stored, so it follows the scene
    /// that Play currently gives.
    /// </summary>
    static DialogueUI Ui => Play.Scene.Dialogue.Logic.dialogueUI;

    static bool Open => Ui.dialogueUI.ActiveInHierarchy;

    static void Click(GameFixture game, Button button)
    {
        var p = button.GameObject.Position;
        game.Press(p.X, p.Y);
        game.Release(p.X, p.Y);
    }

    static int Pops(GameFixture game) => SoundsOf(game, "effect_pop");

    /// <summary>
    /// Counts over the host's whole list of sounds, so a caller interested in one turn has to
    /// compare the number before and after it.
    /// </summary>
    static int SoundsOf(GameFixture game, string clip)
    {
        int n = 0;
        foreach (var s in game.Host.Sounds)
        {
            if (s.Clip.Name == clip)
            {
                n++;
            }
        }
        return n;
    }

    static void SwipeCentreDown(GameFixture game)
    {
        var p = game.Scene.Board.Grid.cells[4].Position;
        var from = new Vector2(p.X, p.Y);
        // The y axis points up, so subtracting 200 swipes downward from cell 4, the centre of the
        // nine.
        game.Swipe(from, from - new Vector2(0f, 200f));
        game.StepSeconds(1f);
    }

    [Fact]
    public void Every_turn_bursts_out_and_a_missed_level_shows_its_bottle_until_the_end_dialogue_is_read()
    {
        var game = new GameFixture();
        game.Step(2);
        var c = game.Scene.Flow.Controller;
        // Read once before the first swipe, so the loop's length cannot shift if playing changes
        // the controller's value.
        int turns = c.operationTimes;
        for (int i = 0; i < turns; i++)
        {
            int pops = Pops(game);
            SwipeCentreDown(game);
            Assert.True(Pops(game) > pops, $"turn {i} made no bubble");
        }
        // The rest of the test depends on the level being missed; a score that met the target
        // would make the bottle checks meaningless.
        Assert.True(c.allSumPoint < c.pointRequire);
        var bottles = new List<PopoutBottle>();
        game.Scene.Feedback.Popouts.GameObject.GetComponentsInChildren(bottles);
        var bottle = Assert.Single(bottles);
        Assert.Equal("bottle_0", bottle.GetComponent<Image>()!.Sprite!.Name);
        Assert.True(Open);
        var lines = game.Scene.Dialogue.Logic.endDatas[0].text;
        Assert.Equal(lines[0], Ui.textLabel.Text);

        for (int i = 1; i < lines.Count; i++)
        {
            Click(game, Ui.continueButton);
            Assert.Equal(lines[i], Ui.textLabel.Text);
            Assert.False(bottle.GameObject.IsDestroyed);
        }
        // the release's frame ends the dialogue, and the controller's step in that frame removes the bottle
        Click(game, Ui.continueButton);
        Assert.False(Open);
        Assert.True(bottle.GameObject.IsDestroyed);
        Assert.Null(c.EndDialogueAction);
        Assert.Equal(1, game.Host.Log.Count("dialogue end"));
        Assert.True(game.Host.Log.Contains("ShoppingStage"));
        Assert.Equal(TurnPhase.NextLevel, c.currentPhase);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_turn_of_a_level_plays_the_cue_of_its_result_once_and_only_then(bool pass)
    {
        var game = new GameFixture();
        game.Step(2);
        var c = game.Scene.Flow.Controller;
        int turns = c.operationTimes;
        for (int i = 0; i < turns - 1; i++)
        {
            SwipeCentreDown(game);
        }
        // Neither cue can have a negative count, so a sum of 0 proves that both were silent
        // through the earlier turns.
        Assert.Equal(0, SoundsOf(game, "effect_pass") + SoundsOf(game, "effect_miss"));
        // a target far out of reach or already beaten, whatever the last turn scores
        game.Host.Invoke(() =>
        {
            c.pointRequire = pass ? 1 : long.MaxValue / 4;
            c.allSumPoint = pass ? 1_000_000 : 0;
        });
        SwipeCentreDown(game);
        Assert.Equal(pass ? 1 : 0, SoundsOf(game, "effect_pass"));
        Assert.Equal(pass ? 0 : 1, SoundsOf(game, "effect_miss"));
    }

    [Fact]
    public void A_story_level_opens_with_its_begin_dialogue_and_skipping_it_starts_the_first_turn()
    {
        var game = new GameFixture();
        game.Step(2);
        var c = game.Scene.Flow.Controller;
        var levels = game.Scene.Catalogues.Levels.levelDatas;
        int story = levels.FindIndex(l => l.beginDialogueIndex == 0);
        // FindIndex gives −1 when no level matches, and the check turns down index 0 as well.
        Assert.True(story > 0, "a level opens with begin dialogue 0");
        game.Host.Invoke(() =>
        {
            // The index and the level data are set in one call, so no frame runs with the two
            // disagreeing.
            c.levelIndex = story;
            c.ChangeLevel(levels[story]);
        });
        game.Step(3);
        Assert.True(Open);
        Assert.Equal(game.Scene.Dialogue.Logic.beginDatas[0].text[0], Ui.textLabel.Text);
        Assert.Equal(TurnPhase.StorytellingSystem, c.currentPhase);
        Assert.False(c.IsNeedPerform);

        Click(game, Ui.skipButton);
        game.Step(4);
        Assert.False(Open);
        Assert.True(c.IsInitFinish);
        Assert.Equal(TurnPhase.WaitAction, c.currentPhase);
        Assert.True(game.Host.Log.Contains("!IsInitFinish"));
        // In the missed-level test the end dialogue leads to this log entry; its absence shows
        // that skipping a begin dialogue goes on to the first turn instead of to the shop.
        Assert.False(game.Host.Log.Contains("ShoppingStage"));
    }
}
