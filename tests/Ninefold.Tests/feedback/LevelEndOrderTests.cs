/*
 * Plays level 1 to its end with real swipes and then checks the result banner, top bar, tray hint
 * and dialogue panel while frames pass. EndLevelOne sets the total through the first count slot,
 * makes the last two swipes and returns once the banner shows. Tests that must hold during that
 * wait pass a callback, then go on calling the same check in their own stepping loop. Play holds
 * the running game's scene and controller, so Play.Started has to come before anything that reads
 * Banner or Play.Controller.
 */
using System.Text.RegularExpressions;
using Ninefold.Game.feedback;
using Ninefold.Game.flow;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

/// <summary>A level's end read in order, frame by frame, reached by real swipes: totals that agree, panels that do not overlap, a miss that says what comes next, the target's moment.</summary>
public partial class LevelEndOrderTests
{
    /// <summary>
    /// Looked up anew at each use, so it follows the scene Play holds now and not that of an
    /// earlier test.
    /// </summary>
    static ResultBanner Banner => Play.Scene.Feedback.Banner;

    /// <summary>
    /// The regex source generator writes the body, which is why the class is partial. It takes only
    /// the leading digits of the top bar's text.
    /// </summary>
    [GeneratedRegex(@"^\d+")]
    private static partial Regex TopBarTotal();

    [GeneratedRegex(@"总分 (\d+) /")]
    private static partial Regex BannerTotal();

    /// <summary>The first slot holds half this total; two swipes end level 1, the second with its bubbles still in the air.</summary>
    static void EndLevelOne(GameFixture game, int total, Action? eachFrame = null)
    {
        // The halving is integer division, so an odd total would lose a point: 400 puts 200 in the
        // slot and the banner ends on 400.
        var slot = Play.CountSlot(0);
        slot.PutInNum(new Ninefold.Game.board.Bubble(total / 2, slot.color));
        Play.Controller.operationTimes = 2;
        game.Swipe(Play.CellCentre(1, 0), Play.CellCentre(1, 2));
        Play.UntilIdle(game);
        game.Swipe(Play.CellCentre(0, 0), Play.CellCentre(0, 2));
        // The callback runs after each waiting frame, including the one on which the banner
        // appears. Thirty frames without a banner fail the assertion below.
        for (int i = 0; i < 30 && !Banner.Showing; i++)
        {
            game.Step();
            eachFrame?.Invoke();
        }
        Assert.True(Banner.Showing);
    }

    [Fact]
    public void The_banner_total_and_the_top_bar_total_agree_on_every_frame_from_the_last_swipe_on()
    {
        var game = Play.Started();
        var c = Play.Controller;
        void Agree()
        {
            // The banner's score text is compared only while the banner is up.
            if (!Banner.Showing)
            {
                return;
            }
            long bar = long.Parse(TopBarTotal().Match(c.summ.Text).Value);
            long banner = long.Parse(BannerTotal().Match(Banner.score.Text).Groups[1].Value);
            Assert.True(bar == banner, $"top bar {bar}, banner {banner}");
        }
        EndLevelOne(game, 400, Agree);
        for (int frame = 0; frame < 240; frame++)
        {
            Agree();
            game.Step();
        }
        // Agreement alone would also hold for two equal wrong totals, so the final text is pinned
        // to the 400 asked for.
        Assert.Equal("总分 400 / 目标 " + c.pointRequire, Banner.score.Text);
    }

    [Fact]
    public void The_bottle_stays_inside_the_banner_and_the_tray_hint_gives_way_to_the_end_dialogue()
    {
        var game = Play.Started();
        var hint = game.Scene.Hand.GameObject.Parent!.FindChild("HandTray")!.FindChild("Hint")!;
        var dialoguePanel = game.Scene.Dialogue.Panel.dialogueUI;
        void Check()
        {
            Assert.False(hint.ActiveSelf && dialoguePanel.ActiveInHierarchy, "the tray's hint shows under the dialogue panel");
        }
        EndLevelOne(game, 40, Check);
        var panel = Banner.panel;
        for (int frame = 0; frame < 90; frame++)
        {
            game.Step();
            Check();
            foreach (var bottle in Bottles())
            {
                var (bx, by, bw, bh) = Rect(bottle.GameObject);
                var (px, py, pw, ph) = Rect(panel);
                // Position is taken as the centre, so the edges lie half a size away: a panel at x
                // 960 and 600 wide runs from 660 to 1260.
                Assert.True(bx - bw / 2 >= px - pw / 2 && bx + bw / 2 <= px + pw / 2 && by - bh / 2 >= py - ph / 2 && by + bh / 2 <= py + ph / 2,
                    $"frame {frame}: the bottle ({bx}, {by}, {bw} x {bh}) leaves the banner ({px}, {py}, {pw} x {ph})");
            }
        }
        // The loop above passes when there is no bottle to check, so this proves that one was
        // there.
        Assert.Single(Bottles());
        Assert.True(dialoguePanel.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, "这一关再来一次")]
    [InlineData(true, "这一局到此结束")]
    public void A_miss_says_the_level_is_played_again_or_the_game_is_over_in_the_reward_row(bool lastLevel, string note)
    {
        var game = Play.Started();
        if (lastLevel)
        {
            // Set before the level ends, since the note depends on whether another level follows.
            Play.Controller.levelIndex = Ninefold.Game.flow.LevelInventory.Instance.levelDatas.Count - 1;
        }
        EndLevelOne(game, 4);
        Assert.False(Banner.reward.GameObject.ActiveSelf, "no +0 coin");
        Assert.True(Banner.note.GameObject.ActiveSelf);
        Assert.Equal(note, Banner.note.Text);
        // The note takes the reward's exact place, which works because the reward is hidden after
        // a miss.
        Assert.Equal(Banner.reward.GameObject.LocalPosition, Banner.note.GameObject.LocalPosition);
        var result = game.DumpNode()["result"]!;
        Assert.Equal((note, ""), ((string)result["note"]!, (string)result["reward"]!));
    }

    [Fact]
    public void A_pass_has_no_note()
    {
        var game = Play.Started();
        EndLevelOne(game, 200);
        Assert.False(Banner.note.GameObject.ActiveSelf);
        Assert.Equal("", (string)game.DumpNode()["result"]!["note"]!);
    }

    [Fact]
    public void The_top_bar_marks_the_frame_its_total_reaches_the_target_and_not_one_before()
    {
        var game = Play.Started();
        var c = Play.Controller;
        var mark = game.Scene.Flow.Controller.summ.GameObject.Parent!.GetComponent<TargetMark>()!;
        var reachedColor = mark.reachedColor;
        Assert.False(mark.Reached);
        int framesReached = 0;
        // Twice the target makes the counting total cross the target on its way up, so frames on
        // both sides of the crossing can be checked.
        EndLevelOne(game, (int)c.pointRequire * 2, () => CheckMark(ref framesReached));
        for (int i = 0; i < 240; i++)
        {
            game.Step();
            CheckMark(ref framesReached);
        }
        // Without this the test would pass even if the total never reached the target.
        Assert.True(framesReached > 0);
        Assert.True((bool)game.DumpNode()["targetReached"]!);

        void CheckMark(ref int reached)
        {
            long shown = long.Parse(TopBarTotal().Match(c.summ.Text).Value);
            bool on = shown >= c.pointRequire;
            // Comparing for equality checks both directions: the mark must be off below the target
            // and on from the first frame at or above it.
            Assert.Equal(on, mark.Reached);
            Assert.Equal(on, mark.mark.ActiveSelf);
            Assert.Equal(on, c.summ.Color == reachedColor);
            if (on)
            {
                reached++;
            }
        }
    }

    /// <summary>
    /// Centre and size in world units. LossyScale takes in the parents' scales, and Abs keeps the
    /// size positive under a mirrored scale.
    /// </summary>
    static (float x, float y, float w, float h) Rect(Ninefold.Host.GameObject o)
    {
        var p = o.Position;
        var s = o.LossyScale;
        return (p.X, p.Y, MathF.Abs(o.Size.X * s.X), MathF.Abs(o.Size.Y * s.Y));
    }

    static List<PopoutBottle> Bottles()
    {
        var list = new List<PopoutBottle>();
        Play.Scene.Feedback.Popouts.GameObject.GetComponentsInChildren(list);
        return list;
    }
}
