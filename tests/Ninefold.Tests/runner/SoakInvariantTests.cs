/*
 * Breaks a running game in one way at a time and checks that SoakInvariants.Check names the break,
 * and within how many frames. Waiting brings a game to its first operation, the test changes the
 * state through Host.Invoke, and Frames then steps and checks until a violation or the frame
 * limit. The checker remembers earlier frames, as its messages on gold that "went from" one amount
 * and on phases that lasted too long show, so the same checker must follow a game from Waiting to
 * the end of the test.
 */
using System.Collections;
using Ninefold.Game.board;
using Ninefold.Game.flow;
using Ninefold.Game.scoring;
using Ninefold.Runner;
using Ninefold.Tests.support;

namespace Ninefold.Tests.runner;

/// <summary>Each invariant of a soak run, broken on purpose in a real game, is named; the game as it plays breaks none.</summary>
public class SoakInvariantTests
{
    /// <summary>
    /// Holds coroutines that never finish, so the number running stays above the limit for as long
    /// as the scene lives.
    /// </summary>
    sealed class Sleeper : Component
    {
        public void Sleep(int routines)
        {
            for (int i = 0; i < routines; i++)
            {
                StartCoroutine(Forever());
            }
        }

        static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    /// <summary>A game waiting for the first operation, with the checker run on every frame so far.</summary>
    static (GameFixture Game, SoakInvariants Checker) Waiting()
    {
        var game = new GameFixture();
        var checker = new SoakInvariants();
        for (int i = 0; i < 3; i++)
        {
            game.Step();
            Assert.Null(checker.Check(game.Host, game.App));
        }
        game.SkipPrologue();
        // These steps run without the checker. The bound of 600 makes a game that never asks for
        // an operation fail at the assert below instead of looping forever.
        for (int i = 0; i < 600 && !SoakInvariants.AwaitsOperation(game.App.Scene!); i++)
        {
            game.Step();
        }
        Assert.True(SoakInvariants.AwaitsOperation(game.App.Scene!));
        // Five clean frames give the checker a fresh picture of the waiting game, so what it
        // reports later comes from the break.
        Assert.Null(Frames(game, checker, 5));
        return (game, checker);
    }

    /// <summary>Steps and checks frame by frame; the first violation, or none.</summary>
    static string? Frames(GameFixture game, SoakInvariants checker, int frames)
    {
        // The number of frames is an upper limit: the first violation ends the loop, and null
        // means that each of the frames was clean.
        for (int i = 0; i < frames; i++)
        {
            game.Step();
            if (checker.Check(game.Host, game.App) is { } violation)
            {
                return violation;
            }
        }
        return null;
    }

    /// <summary>
    /// Finds the first slot that is shown, or the first that is not, and throws if there is none,
    /// so a case cannot pass without having broken anything.
    /// </summary>
    static Scorecardslot Slot(bool active)
    {
        foreach (var s in Play.Slots.slotList)
        {
            if (s.IsShown == active)
            {
                return s;
            }
        }
        throw new InvalidOperationException("no such slot");
    }

    /// <summary>
    /// Each row holds the break, the start of the violation expected (null for none) and the most
    /// frames to run. Breaks that are tolerated for a while come in pairs: clean for SettleFrames,
    /// named by SettleFrames + 1. The first row of a pair rules out a report that comes too early,
    /// the second one that comes too late.
    /// </summary>
    public static TheoryData<string, string?, int> Breaks => new()
    {
        { "a label rewritten", "\"top bar\"", 1 },
        { "gold below zero", "\"gold\": -1 gold", 1 },
        { "a gold coin from nowhere", "\"gold\": went from", 1 },
        { "a level's reward", null, 1 },
        { "the cheapest weapon's price", null, 1 },
        { "operations below zero", "\"operations\"", 1 },
        { "a level started again with operations left", "\"operations\": a level with", 1 },
        { "points from nowhere", "\"running total\"", 1 },
        { "a number of another colour in a slot", "\"slot colour\"", 1 },
        { "a joker on a slot not in play", "\"jokers on active slots\"", 1 },
        { "a slot count that disagrees", "\"active slots\"", 1 },
        { "a joker shown that is not held", null, SoakInvariants.SettleFrames },
        { "a joker shown that is not held, for too long", "\"jokers held\"", SoakInvariants.SettleFrames + 1 },
        { "a weapon held without its icon", "\"equipment icons\"", SoakInvariants.SettleFrames + 1 },
        { "a tile of no colour", "\"tile colours\"", 1 },
        { "a model entry that differs from its tile", "\"board model\"", 1 },
        { "a tile left shrunk", "\"tile size\"", SoakInvariants.RestFrames + 2 },
        { "a phase that never ends", null, SoakInvariants.StuckFrames },
        { "a phase that never ends, for too long", "\"liveness\"", SoakInvariants.StuckFrames + 1 },
        { "a level waiting with no operations left", null, SoakInvariants.StuckFrames },
        { "a level waiting with no operations left, for too long", "\"liveness\": phase WaitAction has lasted 301 frames with 0 operations left", SoakInvariants.StuckFrames + 1 },
        { "a level waiting with no operations left, under the pause", "\"liveness\"", SoakInvariants.StuckFrames + 1 },
        { "routines that pile up", "\"routines\"", 60 },
        { "scene objects that pile up", "\"scene objects\"", 60 },
        { "pooled objects that pile up", "\"pooled objects\"", 60 },
        { "tweens past their capacity", "\"tweens\"", 60 },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void EachInvariantIsNamedWhenBroken(string what, string? named, int frames)
    {
        var (game, checker) = Waiting();
        var c = Play.Controller;
        game.Host.Invoke(() =>
        {
            switch (what)
            {
                case "a label rewritten":
                    // Only the label changes here. The cases that change a number behind a label
                    // call RefreshLabels, so that the number is what gets named and not the label
                    // that disagrees with it.
                    c.chance.Text = "99";
                    break;
                case "gold below zero":
                    c.gold = -1;
                    c.RefreshLabels();
                    break;
                case "a gold coin from nowhere":
                    c.gold += 1;
                    c.RefreshLabels();
                    break;
                case "a level's reward":
                    // A rise of 8 must be accepted as a reward, while the rise of 1 in the case
                    // above is named.
                    c.gold += 8;
                    c.RefreshLabels();
                    break;
                case "the cheapest weapon's price":
                    c.gold += 8;
                    c.RefreshLabels();
                    break;
                case "operations below zero":
                    c.operationTimes = -1;
                    c.RefreshLabels();
                    break;
                case "a level started again with operations left":
                    // Operations go up while some are still left, which the checker takes for a
                    // level begun again too early.
                    c.operationTimes++;
                    c.RefreshLabels();
                    break;
                case "points from nowhere":
                    c.allSumPoint += 7;
                    c.RefreshLabels();
                    break;
                case "a number of another colour in a slot":
                    var slot = Slot(active: true);
                    // The second argument is the colour; one more than the slot's own can never
                    // match it.
                    slot.bubble = new Bubble(3, slot.GetComponent<CountLogic>()!.color + 1);
                    break;
                case "a joker on a slot not in play":
                    Slot(active: false).card = new HandCard(2, game.Host.Log);
                    break;
                case "a slot count that disagrees":
                    // The count changes while the slots shown stay as they are.
                    c.SCM.slotNum++;
                    break;
                case "a joker shown that is not held":
                case "a joker shown that is not held, for too long":
                    // The card is put on the slot without being added to the jokers held. The
                    // checker allows this for SettleFrames frames before naming it.
                    Slot(active: true).card = new HandCard(2, game.Host.Log);
                    break;
                case "a weapon held without its icon":
                    game.Scene.Holdings.equipmentList.Add(new Equipment(0, game.Host.Log));
                    break;
                case "a tile of no colour":
                    Play.Cell(1, 1).tile!.state.Color = 99;
                    break;
                case "a model entry that differs from its tile":
                    // The model gets a value one higher than that of the tile in the same cell,
                    // and the tile itself is left alone.
                    c.BM.matrix[0, 0] = new Bubble(Play.Cell(0, 0).tile!.state.Value + 1, 0);
                    break;
                case "a tile left shrunk":
                    Play.Cell(2, 2).tile!.GameObject.LocalScale = new Vector3(0.5f);
                    break;
                case "a phase that never ends":
                case "a phase that never ends, for too long":
                    // With IsNeedPerform off, the phase stays where it is and its age grows with
                    // each frame.
                    c.currentPhase = TurnPhase.NextLevel;
                    c.IsNeedPerform = false;
                    break;
                case "a level waiting with no operations left":
                case "a level waiting with no operations left, for too long":
                case "a level waiting with no operations left, under the pause":
                    // Waiting for an operation with none left cannot end by itself. StuckFrames is
                    // 300, as the expected message shows: the wait is named in frame 301.
                    c.operationTimes = 0;
                    c.currentPhase = TurnPhase.WaitAction;
                    c.RefreshLabels();
                    // The pause opened by Escape must not hide the stuck level, so this case has
                    // the same frame limit as the one without it.
                    if (what.EndsWith("pause"))
                    {
                        game.Input.PressKey(Ninefold.Host.Key.Escape);
                    }
                    break;
                case "routines that pile up":
                    // One routine over the limit is enough, whatever else the game is running.
                    game.Host.Scene!.CreateObject("sleeper").AddComponent<Sleeper>().Sleep(SoakInvariants.MaxRoutines + 1);
                    break;
                case "pooled objects that pile up":
                    // The objects must hang under the pool's own object to count as pooled, so an
                    // existing one is used and one is made only if the scene has none.
                    var pool = game.Host.Scene!.Find("ObjectPool") ?? game.Host.Scene.CreateObject("ObjectPool");
                    for (int i = 0; i <= SoakInvariants.MaxPooled; i++)
                    {
                        game.Host.Scene.CreateObject("waiting", pool).SetActive(false);
                    }
                    break;
                case "tweens past their capacity":
                    var spinner = game.Host.Scene!.CreateObject("spinner");
                    // Counting from 0 up to and including the capacity starts one tween more than
                    // fits; the loops over the other limits work the same way.
                    for (int i = 0; i <= game.Host.Tweens.TweenCapacity; i++)
                    {
                        game.Host.Tweens.MoveLocal(spinner, new Vector3(i, 0, 0), 60f);
                    }
                    break;
                case "scene objects that pile up":
                    for (int i = 0; i <= SoakInvariants.MaxSceneObjects; i++)
                    {
                        game.Host.Scene!.CreateObject("clutter");
                    }
                    break;
            }
        });
        // The purchase needs a frame of its own after the rise. Done together, the checker would
        // see only the difference: with a price of 5, a rise of 3, which is neither a reward nor a
        // price.
        if (what == "the cheapest weapon's price")
        {
            Assert.Null(Frames(game, checker, 1));
            game.Host.Invoke(() =>
            {
                c.gold -= game.Scene.Catalogues.Weapons.money.Min();
                c.RefreshLabels();
            });
        }

        var violation = Frames(game, checker, frames);

        if (named is null)
        {
            Assert.Null(violation);
        }
        else
        {
            Assert.NotNull(violation);
            Assert.StartsWith(named, violation);
        }
    }

    [Fact]
    public void TheShopsOffersAndGoldAreChecked()
    {
        var d = new ShopDriver();
        var checker = new SoakInvariants();
        d.Open(gold: 30);
        // The labels are brought in line with the 30 gold before the new checker first looks, so
        // the five frames start clean.
        d.Game.Host.Invoke(d.Controller.RefreshLabels);
        Assert.Null(Frames(d.Game, checker, 5));

        d.Game.Host.Invoke(() => d.Shop.gold = 31);
        Assert.StartsWith("\"shop gold\"", Frames(d.Game, checker, 1));
        d.Game.Host.Invoke(() =>
        {
            // The shop's gold is put right first, as the violation from the step before could
            // otherwise be reported again in place of the extra offer.
            d.Shop.gold = d.Controller.gold;
            d.Game.Host.Scene!.CreateObject("a fourth offer", d.Shop.buyingParent);
        });
        Assert.StartsWith("\"offers\"", Frames(d.Game, checker, 1));
    }
}
