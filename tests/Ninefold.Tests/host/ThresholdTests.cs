/*
 * Drives pointer input through a bare host, the whole game and the shop, checking distance limits
 * in pixels and time limits in frames. The time tests take rows from EdgeAtClockValues, which
 * pairs the last frame count on one side of a limit with the first on the other. Where a test
 * needs a late clock, ClockTo moves it after the scene is set up and before the press, so only the
 * time between press and release decides the result.
 */
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.host;

/// <summary>
/// Every pointer threshold on its edge, at several points of a session: a second in, three
/// seconds in, an hour in and ten hours in. A single-precision clock passes the first and fails
/// the last, where a frame is a sizeable part of the clock's resolution.
/// </summary>
public class ThresholdTests
{
    /// <summary>At every clock value: the frame count on one side of the edge and the one on the other, with what each gives.</summary>
    public static TheoryData<double, int, bool> EdgeAtClockValues(int frames, bool result)
    {
        // For (9, true) each clock value gets two rows, 9 with true and 10 with false, so a limit
        // that shifts by one frame either way fails.
        var data = new TheoryData<double, int, bool>();
        foreach (double t in new[] { 1.0, 3.0, 3600.0, 36000.0 })
        {
            data.Add(t, frames, result);
            data.Add(t, frames + 1, !result);
        }
        return data;
    }

    /// <summary>Brings the clock to about this many seconds in one long frame, then steps a few ordinary ones.</summary>
    static void ClockTo(FrameHost host, double seconds)
    {
        // The remainder is worked out in double and narrowed only for the step, so the result is
        // near the target rather than exactly on it. The ordinary frames afterwards keep the long
        // one away from the press under test.
        double left = seconds - host.Clock.Time;
        if (left > 1.0)
        {
            host.Step((float)left);
        }
        host.Step(3);
    }

    /// <summary>
    /// The Image is made a raycast target so that pointer input can land on the box.
    /// </summary>
    static GameObject Box(HostFixture f, string name, float x, float y)
    {
        var o = f.Add(name);
        o.Position = new Vector3(x, y, 0);
        o.Size = new Vector2(100, 100);
        o.AddComponent<Image>().RaycastTarget = true;
        return o;
    }

    /// <summary>
    /// Only the beginnings are counted; the other two handlers are empty because the interfaces
    /// require them.
    /// </summary>
    sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins;
        public void OnBeginDrag(PointerEvent e) => Begins++;
        public void OnDrag(PointerEvent e) { }
        public void OnEndDrag(PointerEvent e) { }
    }

    /// <summary>
    /// The limit is inclusive: 10 pixels begins a drag and 9.99 does not, early and late in the
    /// session.
    /// </summary>
    [Theory]
    [InlineData(1.0, 9.99f, false)]
    [InlineData(1.0, 10f, true)]
    [InlineData(36000.0, 9.99f, false)]
    [InlineData(36000.0, 10f, true)]
    public void ADragBeginsAtTenPixelsFromThePress(double clock, float distance, bool begins)
    {
        var f = new HostFixture();
        var probe = Box(f, "card", 100, 100).AddComponent<DragProbe>();
        ClockTo(f.Host, clock);
        f.Host.Input.PressPrimary(new Vector2(100, 100));
        f.Host.Step();
        // The press has had its own frame by now, so the distance is measured from a press already
        // handled.
        f.Host.Input.MovePointer(new Vector2(100, 100 + distance));
        f.Host.Step();

        Assert.Equal(begins ? 1 : 0, probe.Begins);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void APressReleasedOffItsButtonDoesNotClick(bool backOnTheButton, int clicks)
    {
        var f = new HostFixture();
        int clicked = 0;
        Box(f, "button", 100, 100).AddComponent<Button>().AddListener(() => clicked++);
        Box(f, "next to it", 300, 100);
        var input = f.Host.Input;
        input.PressPrimary(new Vector2(100, 100));
        f.Host.Step();
        // The pointer spends a frame over the neighbour in both rows. Coming back to (140, 100),
        // still on the button, clicks once, so leaving does not cancel the press; where the
        // release lands decides.
        input.MovePointer(new Vector2(300, 100));
        f.Host.Step();
        var release = backOnTheButton ? new Vector2(140, 100) : new Vector2(300, 100);
        input.ReleasePrimary(release);
        f.Host.Step();

        Assert.Equal(clicks, clicked);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(3.0)]
    [InlineData(3600.0)]
    [InlineData(36000.0)]
    public void TheDurationEdgesHoldAtAnyClockValue(double clock)
    {
        // nine and twenty-one frames of 1/60 s, added up on the clock from wherever it stands
        var host = new FrameHost(1);
        host.Step((float)clock);
        double start = host.Clock.Time;
        host.Step(9);
        // Nine frames make 0.15 s and twenty-one make 0.35 s, but the differences taken from a
        // large clock can fall a little to either side. HasExceeded must still say no at 0.15 and
        // HasReached yes at 0.35, while a whole frame more or less, such as 10/60 = 0.167 or 20/60
        // = 0.333, must change the answer.
        double nine = host.Clock.Time - start;
        host.Step(12);
        double twentyOne = host.Clock.Time - start;
        host.Step();
        double twentyTwo = host.Clock.Time - start;

        Assert.False(FrameClock.HasExceeded(nine, 0.15));
        Assert.True(FrameClock.HasExceeded(nine + 1.0 / 60.0, 0.15));
        Assert.True(FrameClock.HasReached(twentyOne, 0.35));
        Assert.False(FrameClock.HasReached(twentyOne - 1.0 / 60.0, 0.35));
        Assert.True(FrameClock.HasReached(twentyTwo, 0.35));
    }

    [Theory]
    [MemberData(nameof(EdgeAtClockValues), 20, false)]
    public void ATileFollowsThePointerAfterExactlyTheHoldTime(double clock, int framesHeld, bool follows)
    {
        var game = Play.Started();
        ClockTo(game.Host, clock);
        var tile = Play.Cell(1, 1).tile!;
        var at = Play.CellCentre(1, 1);
        game.Press(at.X, at.Y);
        // Stopping one frame short shows that the tile was not following early. In the 21-frame
        // row it must stay put after 20 and follow on the next.
        game.Step(framesHeld - 1);
        bool before = tile.isFollowingMouse;
        game.Step();

        // 0.35 s is 21 frames after the press frame that starts the rest timer
        Assert.False(before);
        Assert.Equal(follows, tile.isFollowingMouse);
    }

    [Theory]
    [InlineData(1.0, 24.99f, false)]
    [InlineData(1.0, 25f, true)]
    [InlineData(36000.0, 24.99f, false)]
    [InlineData(36000.0, 25f, true)]
    public void ASwipeCountsFromTwentyFivePixels(double clock, float length, bool operates)
    {
        var game = Play.Started();
        ClockTo(game.Host, clock);
        var from = Play.CellCentre(1, 1);
        game.Press(from.X, from.Y);
        game.Move(from.X + length, from.Y);
        game.Release(from.X + length, from.Y);

        // A swipe that counts leaves canOperate false right after the release, so the negated flag
        // tells whether the operation started.
        Assert.Equal(operates, !Play.Grid.canOperate);
    }

    [Theory]
    [MemberData(nameof(EdgeAtClockValues), 9, true)]
    public void AShopOfferSellsOnAReleaseUpToTheClickWindowAfterThePress(double clock, int framesHeld, bool buys)
    {
        var d = new ShopDriver();
        d.Open(gold: 100);
        ClockTo(d.Game.Host, clock);
        var offer = d.Offers()[0];
        // Read before the click, so the expected gold does not depend on the offer's state after a
        // sale.
        int price = ShopDriver.Price(offer);

        d.Click(offer, framesHeld);

        Assert.Equal(buys ? 100 - price : 100, d.Controller.gold);
    }

    [Theory]
    [MemberData(nameof(EdgeAtClockValues), 9, true)]
    public void ABubbleTapSelectsOnAReleaseUpToTheTapWindowAfterThePress(double clock, int framesHeld, bool selects)
    {
        var game = new GameFixture();
        game.Step(3);
        game.SkipPrologue();
        game.Key(Key.Escape);
        game.Click("BubbleBoardButton");
        game.StepSeconds(0.5f);
        ClockTo(game.Host, clock);
        var piece = game.Scene.Overlays.BubbleBoard.Column.bubbles[0];
        var p = piece.GameObject.Position;
        game.Press(p.X, p.Y);
        // One step fewer than the hold, because the release supplies the last frame: 9 selects the
        // piece and 10 is too long for a tap.
        game.Step(framesHeld - 1);
        game.Release(p.X, p.Y);

        Assert.Equal(selects, piece.isSelect);
    }
}
