/*
 * Builds the scripted plays that RaceTests repeats with extra inputs. Each scenario has a Setup
 * that brings the game to a starting state, inputs placed on numbered frames, and Watch conditions
 * that mark its transitions. ToLevel and LastTurn do the setup by writing to the controller
 * directly, while Swipe, Click, ClickOffer and Key add pointer and key input and return the
 * scenario so that calls chain. RaceTests demands that the dry run yields an anchor for each
 * Watch, so a script whose timing no longer reaches a transition fails there.
 */
using Ninefold.Tests.support;
using static Ninefold.Tests.support.RaceExplorer;

namespace Ninefold.Tests.flow;

/// <summary>The game's transitions, each reached by a short scripted piece of play.</summary>
public static class RaceScenarios
{
    /// <summary>Level <paramref name="level"/> started and its opening story closed, the board at rest.</summary>
    static void ToLevel(GameFixture game, int level, bool closeStory = true)
    {
        // The prologue has to be out of the way before a level is forced, and the frames stepped
        // first let the scene come up.
        game.Step(2);
        game.SkipPrologue();
        var c = game.Scene.Flow.Controller;
        game.Host.Invoke(() =>
        {
            // ChangeLevel receives only the level's data, so the index is set beside it to keep
            // the two in agreement.
            c.levelIndex = level;
            c.ChangeLevel(game.Scene.Catalogues.Levels.levelDatas[level]);
        });
        game.Step(3);
        var panel = game.Scene.Dialogue.Panel;
        // Clicks skip until the dialogue closes, at most 20 times, so a panel that stays open
        // cannot hang the setup. With closeStory false the loop does not run and the story is left
        // open for the scenario to handle.
        for (int i = 0; closeStory && i < 20 && panel.dialogueUI.ActiveInHierarchy; i++)
        {
            game.Click(panel.skipButton.GameObject);
        }
        game.Step(30);
    }

    /// <summary>One operation left, the target out of reach or already met, some gold, a joker in the hand and two weapons that fire on the last refill.</summary>
    static void LastTurn(GameFixture game, bool pass)
    {
        var c = game.Scene.Flow.Controller;
        game.Host.Invoke(() =>
        {
            // One operation left means that the scenario's single swipe ends the level.
            c.operationTimes = 1;
            // For a pass the target is 1 and the total already 1000, so the level is met before
            // the swipe scores. For a miss the target is about 2.3e18, which no swipe can reach.
            c.pointRequire = pass ? 1 : long.MaxValue / 4;
            c.allSumPoint = pass ? 1000 : 0;
            c.gold = 20;
            game.Scene.Holdings.AddHandCard(1);
            game.Scene.Holdings.addEquipment(2);
            game.Scene.Holdings.addEquipment(4);
            // The values above were written straight to the controller, so the labels are brought
            // up to date by hand.
            c.RefreshLabels();
        });
        game.Step(30);
    }

    /// <summary>
    /// A vertical drag over five frames: Swipe(10) presses at (960, 690) on frame 10, moves to y
    /// 630, 570 and 510 on frames 11 to 13, and releases at y 510 on frame 14.
    /// </summary>
    static Scenario Swipe(this Scenario s, int frame)
    {
        var from = new Vector2(960f, 690f);
        s.At(frame, g => g.Input.PressPrimary(from));
        for (int m = 1; m <= 3; m++)
        {
            // Declared inside the loop so that each step captures its own point. The steps run
            // later, when m itself would already be 4 for all of them.
            var to = from - new Vector2(0f, 60f * m);
            s.At(frame + m, g => g.Input.MovePointer(to));
        }
        return s.At(frame + 4, g => g.Input.ReleasePrimary(from - new Vector2(0f, 180f)));
    }

    /// <summary>A press and release on the named object, wherever it is on that frame; nothing if it is not shown.</summary>
    static Scenario Click(this Scenario s, int frame, string name)
    {
        // Shared by the two steps below: the press records the point and the release uses it
        // again, so both land on the same spot even if the object moves or goes away between the
        // frames. A negative x means no point has been recorded.
        var at = new Vector2(-1f, -1f);
        s.At(frame, g =>
        {
            if (g.Host.Scene?.Find(name) is { } o)
            {
                // The position is read when the step runs, not when the scenario is built, because
                // the object may not exist or may still be moving until then.
                at = new Vector2(o.Position.X, o.Position.Y);
                g.Input.PressPrimary(at);
            }
        });
        return s.At(frame + 1, g =>
        {
            if (at.X >= 0f)
            {
                g.Input.ReleasePrimary(at);
            }
        });
    }

    /// <summary>A click on the shop's first offer.</summary>
    static Scenario ClickOffer(this Scenario s, int frame)
    {
        var at = new Vector2(-1f, -1f);
        s.At(frame, g =>
        {
            // The offers are the children of buyingParent. With the shop empty there is no child 0
            // to ask for, and nothing is pressed.
            var goods = g.Scene.Shop.buyingParent;
            if (goods.ChildCount > 0)
            {
                var p = goods.GetChild(0).Position;
                at = new Vector2(p.X, p.Y);
                g.Input.PressPrimary(at);
            }
        });
        return s.At(frame + 1, g =>
        {
            if (at.X >= 0f)
            {
                g.Input.ReleasePrimary(at);
            }
        });
    }

    /// <summary>
    /// This method hides the key type's short name in expressions of this class, which is why the
    /// scenarios write Ninefold.Host.Key in full.
    /// </summary>
    static Scenario Key(this Scenario s, int frame, Key key) => s.At(frame, g => g.Input.PressKey(key));

    /// <summary>
    /// The two conditions shared by the scenarios that end a level. Since each Watch needs an
    /// anchor in the dry run, add this only where the grid gets busy and a level does end.
    /// </summary>
    static Scenario WatchLevel(this Scenario s) => s
        .Watch("grid busy", g => !g.Scene.Board.Grid.canOperate)
        .Watch("level ending", g => g.Scene.Flow.Controller.IsLevelEnding);

    /// <summary>
    /// The same panel shows opening stories and end dialogues, so the scenarios watch this one
    /// condition under different names.
    /// </summary>
    static bool Dialogue(GameFixture g) => g.Scene.Dialogue.Panel.dialogueUI.ActiveInHierarchy;

    /// <summary>
    /// Built once, when the class is first used, so the tests share these Scenario objects.
    /// RaceTests looks a scenario up by the first matching Name, so a repeated name would hide the
    /// later entry.
    /// </summary>
    public static IReadOnlyList<Scenario> All { get; } = Make();

    static List<Scenario> Make()
    {
        // In the level-end scenarios the swipe that starts on frame 10 spends the last operation,
        // and the later clicks are timed to what it opens: 31 catches the dialogue as it opens, 90
        // comes well after. A click whose object is not found does nothing, so a mistimed one
        // shows up as a Watch never reached. Watches that may run while no game scene is loaded
        // test App.Scene for null first.
        var list = new List<Scenario>
        {
            new Scenario { Name = "a missed level's end", Setup = g => { ToLevel(g, 0); LastTurn(g, pass: false); } }
                .Swipe(10).Click(90, "SkipButton").WatchLevel().Watch("end dialogue", Dialogue),
            new Scenario { Name = "a passed level's end, the shop and its purchase", Setup = g => { ToLevel(g, 1); LastTurn(g, pass: true); }, Length = 300 }
                .Swipe(10).Click(90, "SkipButton").ClickOffer(150).Click(210, "EndButton").WatchLevel().Watch("end dialogue", Dialogue)
                .Watch("shop", g => g.Scene.Shop.buyingCanvas.ActiveInHierarchy)
                .Watch("an offer bought", g => g.Scene.Shop.buyingCanvas.ActiveInHierarchy && g.Scene.Shop.buyingParent.ChildCount < 3),
            // a quick player: the end dialogue skipped as it opens, so the shop's end or the
            // level's restart fall around the last refill
            new Scenario { Name = "a passed level's end, skipped as it opens", Setup = g => { ToLevel(g, 1); LastTurn(g, pass: true); } }
                .Swipe(10).Click(31, "SkipButton").WatchLevel().Watch("end dialogue", Dialogue)
                .Watch("shop", g => g.Scene.Shop.buyingCanvas.ActiveInHierarchy),
            new Scenario { Name = "a missed level's end, skipped as it opens", Setup = g => { ToLevel(g, 1); LastTurn(g, pass: false); } }
                .Swipe(10).Click(31, "SkipButton").Click(80, "SkipButton").WatchLevel().Watch("dialogue", Dialogue),
            new Scenario { Name = "a missed level's held result", Content = NoEndDialogues.Value, Setup = g => { ToLevel(g, 1); LastTurn(g, pass: false); }, Length = 300 }
                .Swipe(10).WatchLevel().Watch("result", g => g.Scene.Feedback.Banner.Showing)
                .Watch("result button", g => g.Scene.Feedback.Banner.continueButton.GameObject.ActiveInHierarchy),
            new Scenario { Name = "a passed level's result, gone on from", Content = NoEndDialogues.Value, Setup = g => { ToLevel(g, 1); LastTurn(g, pass: true); }, Length = 200 }
                .Swipe(10).Click(60, "ResultContinueButton").Click(120, "EndButton").WatchLevel()
                .Watch("result button", g => g.Scene.Feedback.Banner.continueButton.GameObject.ActiveInHierarchy)
                .Watch("shop", g => g.Scene.Shop.buyingCanvas.ActiveInHierarchy),
            new Scenario { Name = "an opening story read to its end", Setup = g => ToLevel(g, 1, closeStory: false), Length = 120 }
                .Click(10, "ContinueButton").Click(20, "ContinueButton").Click(30, "ContinueButton").Click(40, "ContinueButton")
                .Click(50, "ContinueButton").Click(60, "ContinueButton").Watch("story", Dialogue),
            new Scenario { Name = "an opening story skipped", Setup = g => ToLevel(g, 1, closeStory: false), Length = 80 }
                .Click(20, "SkipButton").Watch("story", Dialogue),
            new Scenario { Name = "an opening story closed after the first swipe", Setup = g => ToLevel(g, 1, closeStory: false), Length = 120 }
                .Swipe(10).Click(50, "SkipButton").Watch("story", Dialogue).Watch("grid busy", g => !g.Scene.Board.Grid.canOperate),
            new Scenario { Name = "the title's start", Title = true, Setup = g => g.Step(2), Length = 120 }
                .Click(20, "StartButton").Watch("title", g => g.App.Title is not null),
            new Scenario { Name = "the prologue read to its end", Setup = g => g.Step(2), Length = 200 }
                .Watch("prologue", g => g.Scene.Overlays.TextDialogue.IsDialogueActive),
            new Scenario { Name = "the prologue skipped", Setup = g => g.Step(2), Length = 80 }
                .Click(20, "SkipStoryButton").Watch("prologue", g => g.Scene.Overlays.TextDialogue.IsDialogueActive),
            new Scenario { Name = "the pause by its key and its buttons", Setup = g => ToLevel(g, 0), Length = 160 }
                .Key(10, Ninefold.Host.Key.Escape).Key(50, Ninefold.Host.Key.Escape).Click(90, "PauseButton").Click(130, "ResumeButton")
                .Watch("pause", g => g.Scene.Overlays.Pause.isPause),
            new Scenario { Name = "the quit question cancelled, then answered", Setup = g => ToLevel(g, 0), Length = 200 }
                .Key(10, Ninefold.Host.Key.Escape).Click(40, "QuitButton").Click(80, "QuitCancelButton").Click(110, "QuitButton").Click(150, "QuitConfirmButton")
                .Watch("quit question", g => g.App.Scene is { } s && s.Overlays.QuitQuestion.Asking),
            new Scenario { Name = "the tutorial by its key and its buttons", Setup = g => ToLevel(g, 0), Length = 160 }
                .Key(10, Ninefold.Host.Key.Tab).Key(50, Ninefold.Host.Key.Tab).Click(90, "HelpButton").Click(130, "CloseButton")
                .Watch("tutorial", g => g.Scene.Overlays.Tutorial.isPause),
            new Scenario { Name = "the bubble board", Setup = g => ToLevel(g, 0), Length = 160 }
                .Key(10, Ninefold.Host.Key.Escape).Click(40, "BubbleBoardButton").Click(90, "BackButton").Key(120, Ninefold.Host.Key.Escape)
                .Watch("bubble board", g => g.Scene.Overlays.BubbleBoard.Panel.ActiveInHierarchy),
            new Scenario { Name = "the game over and 再来一局", Setup = g => { ToLevel(g, g.Scene.Catalogues.Levels.levelDatas.Count - 1); LastTurn(g, pass: false); }, Length = 260 }
                .Swipe(10).Click(90, "SkipButton").Click(150, "PlayAgainButton").Watch("end dialogue", Dialogue)
                .Watch("summary", g => g.App.Scene is { } s && s.Overlays.GameOver.Showing)
                .Watch("back at the first level", g => g.App.Scene is { } s && s.Flow.Controller.levelIndex == 0),
        };
        // the prologue read line by line with Space
        var prologue = list.First(s => s.Name == "the prologue read to its end");
        // Frames 10, 18 and so on to 130 give 16 presses of Space, all within the scenario's
        // length of 200.
        for (int f = 10; f <= 130; f += 8)
        {
            // The returned scenario is dropped, which works because the step is added to the
            // object already in the list.
            prologue.Key(f, Ninefold.Host.Key.Space);
        }
        return list;
    }
}
