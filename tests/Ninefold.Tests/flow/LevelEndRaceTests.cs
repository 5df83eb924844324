using Ninefold.Game.flow;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.flow;

/// <summary>
/// Late events of a turn against a level's end, found by pressing on exact frames: the last
/// operation's refill comes 0.25 s after it, while the end dialogue or the result is shown.
/// </summary>
public class LevelEndRaceTests
{
    /// <summary>Press, three moves and a release over four frames, starting on this frame (frames counted from 1 as a script counts them).</summary>
    static void SwipeAt(Dictionary<int, Action<InputState>> events, int frame, Vector2 from, Vector2 to)
    {
        events[frame] = i => i.PressPrimary(from);
        for (int m = 1; m <= 3; m++)
        {
            var p = Vector2.Lerp(from, to, m / 3f);
            events[frame + m] = i => i.MovePointer(p);
        }
        events[frame + 4] = i => i.ReleasePrimary(to);
    }

    static void Run(GameFixture game, Dictionary<int, Action<InputState>> events, int from, int to)
    {
        for (int frame = from; frame <= to; frame++)
        {
            if (events.TryGetValue(frame, out var feed))
            {
                feed(game.Input);
            }
            game.Step();
        }
    }

    [Fact]
    public void Skipping_a_missed_levels_end_dialogue_on_the_frame_of_the_last_refill_restarts_the_level()
    {
        // seed 1, shipped content: eight swipes along the middle row spend level 1, then 跳过 is
        // pressed and released on the frame the last swipe's refill comes
        var game = new GameFixture(1);
        var events = new Dictionary<int, Action<InputState>>();
        for (int i = 0; i < 8; i++)
        {
            SwipeAt(events, 20 + 40 * i, new Vector2(880f, 600f), new Vector2(1060f, 600f));
        }
        var skip = new Vector2(1530f, 102f);
        events[330] = i => i.PressPrimary(skip);
        events[331] = i => i.ReleasePrimary(skip);
        int refills = 0, lastRefill = 0;
        Run(game, events, 1, 1);
        game.Scene.Board.Grid.AcSpawner += () =>
        {
            refills++;
            lastRefill = game.Host.Clock.FrameCount;
        };
        Run(game, events, 2, 3600);

        var c = game.Scene.Flow.Controller;
        Assert.Equal((8, 331), (refills, lastRefill));
        var first = game.Scene.Catalogues.Levels.levelDatas[0];
        Assert.Equal(2, game.Host.Log.Count("ChangeLevel"));
        Assert.Equal((0, 1, first.operationTimes), (c.levelIndex, c.levelNum, c.operationTimes));
        Assert.Equal(0L, c.allSumPoint);
    }

    public static TheoryData<string> Closers => new() { "continue", "skip" };

    /// <summary>
    /// Every frame from just before the refill to just after it: closing the end dialogue of a
    /// missed or passed level, or going on from a result with no dialogue, always leads on to a
    /// new level (or the shop, whose end then does).
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void Going_on_from_a_levels_end_on_any_frame_around_the_last_refill_reaches_the_next_level(bool pass, bool dialogue)
    {
        for (int offset = -3; offset <= 3; offset++)
        {
            var game = dialogue ? new GameFixture(1) : new GameFixture(1, RaceExplorer.NoEndDialogues.Value);
            game.Step(2);
            game.SkipPrologue();
            var c = game.Scene.Flow.Controller;
            var levels = game.Scene.Catalogues.Levels.levelDatas;
            const int level = 1;
            game.Host.Invoke(() =>
            {
                c.levelIndex = level;
                c.ChangeLevel(levels[level]);
            });
            game.Step(3);
            CloseOpening(game);
            game.Host.Invoke(() =>
            {
                c.operationTimes = 1;
                c.pointRequire = pass ? 1 : long.MaxValue / 4;
                c.allSumPoint = pass ? 1000 : 0;
            });
            int operate = 0, refill = 0;
            game.Scene.Board.Grid.AcOperate += (_, _) => operate = game.Host.Clock.FrameCount;
            game.Scene.Board.Grid.AcSpawner += () => refill = game.Host.Clock.FrameCount;
            var cell = game.Scene.Board.Grid.cells[4].Position;
            game.Swipe(new Vector2(cell.X, cell.Y), new Vector2(cell.X, cell.Y - 200f));
            while (operate == 0)
            {
                game.Step();
            }
            // the refill comes 15 frames after the roll: the button's release lands around it
            var button = dialogue ? game.Scene.Dialogue.Panel.skipButton : game.Scene.Feedback.Banner.continueButton;
            while (game.Host.Clock.FrameCount < operate + 15 + offset - 2)
            {
                game.Step();
            }
            Assert.True(button.GameObject.ActiveInHierarchy, $"offset {offset}: the button to go on is not shown");
            var p = button.GameObject.Position;
            game.Press(p.X, p.Y);
            game.Release(p.X, p.Y);
            game.StepSeconds(1f);
            Assert.Equal(operate + 15, refill);
            if (pass)
            {
                Assert.True(game.Scene.Shop.buyingCanvas.ActiveInHierarchy, $"offset {offset}: the shop did not open");
                var end = game.Scene.Shop.endBuyingButton.GameObject.Position;
                game.Press(end.X, end.Y);
                game.Release(end.X, end.Y);
            }
            game.StepSeconds(1f);
            Assert.True(game.Host.Log.Count("ChangeLevel") >= 3, $"offset {offset} (refill at {refill}): no new level");
            Assert.True(c.operationTimes > 0, $"offset {offset}: the new level has no operations");
        }
    }

    /// <summary>A story level's begin dialogue closed by its skip or its last continue, so the board is the level's.</summary>
    static void CloseOpening(GameFixture game)
    {
        var ui = game.Scene.Dialogue.Logic.dialogueUI;
        for (int i = 0; i < 20 && ui.dialogueUI.ActiveInHierarchy; i++)
        {
            var p = ui.skipButton.GameObject.Position;
            game.Press(p.X, p.Y);
            game.Release(p.X, p.Y);
        }
        game.Step(4);
    }

    /// <summary>A swipe made while the opening story is still read is the level's first turn; closing the story afterwards does not end the level.</summary>
    [Theory]
    [MemberData(nameof(Closers))]
    public void Closing_a_begin_dialogue_after_the_first_swipe_keeps_the_level_going(string closer)
    {
        var game = new GameFixture(1);
        game.Step(2);
        game.SkipPrologue();
        var c = game.Scene.Flow.Controller;
        var levels = game.Scene.Catalogues.Levels.levelDatas;
        int story = levels.FindIndex(l => l.beginDialogueIndex >= 0);
        game.Host.Invoke(() =>
        {
            c.levelIndex = story;
            c.ChangeLevel(levels[story]);
        });
        game.Step(3);
        var ui = game.Scene.Dialogue.Logic.dialogueUI;
        Assert.True(ui.dialogueUI.ActiveInHierarchy);
        var cell = game.Scene.Board.Grid.cells[4].Position;
        game.Swipe(new Vector2(cell.X, cell.Y), new Vector2(cell.X, cell.Y - 200f));
        game.StepSeconds(1f);
        Assert.Equal(levels[story].operationTimes - 1, c.operationTimes);
        Button button = closer == "skip" ? ui.skipButton : ui.continueButton;
        for (int i = 0; i < 20 && ui.dialogueUI.ActiveInHierarchy; i++)
        {
            var p = button.GameObject.Position;
            game.Press(p.X, p.Y);
            game.Release(p.X, p.Y);
        }
        game.StepSeconds(1f);
        Assert.Equal(2, game.Host.Log.Count("ChangeLevel"));
        Assert.Equal((TurnPhase.WaitAction, levels[story].operationTimes - 1), (c.currentPhase, c.operationTimes));
        Assert.False(game.Scene.Overlays.GameOver.Showing);
    }

    /// <summary>
    /// A missed story level's end skipped as it opens: the level starts again before the last
    /// turn's refill comes, and that refill must not count as a turn of the new level, whose
    /// opening story then starts the first turn as it would have.
    /// </summary>
    [Fact]
    public void A_refill_left_over_from_the_last_level_does_not_stand_for_the_first_turn_of_the_next()
    {
        var s = RaceScenarios.All.First(x => x.Name == "a missed level's end, skipped as it opens");
        var game = new GameFixture(s.Seed, Repo.LoadedContent, monkey: true);
        s.Setup(game);
        var c = game.Scene.Flow.Controller;
        int refill = 0, restart = 0;
        game.Scene.Board.Grid.AcSpawner += () => refill = game.Host.Clock.FrameCount;
        for (int frame = 1; frame <= 200; frame++)
        {
            foreach (var (at, move) in s.Moves)
            {
                if (at == frame)
                {
                    move(game);
                }
            }
            game.Step();
            if (restart == 0 && game.Host.Log.Count("ChangeLevel") >= 3)
            {
                restart = game.Host.Clock.FrameCount;
            }
        }
        Assert.True(restart > 0 && refill > restart, $"the level restarted on frame {restart}, the refill came on {refill}");
        Assert.False(game.Scene.Dialogue.Panel.dialogueUI.ActiveInHierarchy);
        Assert.Equal((TurnPhase.WaitAction, true, false), (c.currentPhase, c.IsInitFinish, c.IsNeedPerform));
        Assert.Equal(game.Scene.Catalogues.Levels.levelDatas[1].operationTimes, c.operationTimes);
    }
}
