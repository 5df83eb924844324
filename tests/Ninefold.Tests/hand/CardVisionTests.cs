/*
 * Checks the picture of a card, `cardVision`, which is an object apart from the card and follows
 * it with a lag. The tests move the pointer or the picture, step frames and read the angles,
 * scales, offsets and draw order that result. They cover the lean caused by lag, the tilt under
 * the pointer, the idle sway, the lift on a press and the sorting during a drag. The last test
 * calls the angle helper `ShortestTurn` directly, without a game.
 */
using Ninefold.Game.hand;
using Ninefold.Tests.support;
using static Ninefold.Tests.support.CardsDriver;

namespace Ninefold.Tests.hand;

public class CardVisionTests
{
    [Theory]
    [InlineData(-1000f, -60f)]
    [InlineData(1000f, 60f)]
    public void A_large_lag_gives_the_full_lean_and_no_more(float visualOffset, float lean)
    {
        var d = new CardsDriver();
        d.Give(1);
        var visual = d.InSlot(1).cardVision;
        // Moves only the picture while the card stays in its slot, so the whole 1000 px counts as
        // lag. A picture left of its card leans to negative Z, one to the right leans to positive
        // Z.
        visual.GameObject.Position += new Vector3(visualOffset, 0f, 0f);
        d.Game.Step();
        // Compared without tolerance: the limit of 60 degrees is hit exactly in a single frame.
        Assert.Equal(lean, visual.GameObject.LocalEulerAngles.Z);
        // Two seconds let the picture catch up, after which both the lean and the stored
        // `rotationDelta` must have died away.
        d.Game.StepSeconds(2f);
        Assert.True(MathF.Abs(visual.GameObject.LocalEulerAngles.Z) < 0.5f);
        Assert.True(visual.rotationDelta.Length() < 1f);
    }

    [Fact]
    public void Hovering_an_idle_card_stops_the_sway_and_tilts_the_picture_toward_the_pointer()
    {
        var d = new CardsDriver();
        d.Give(1);
        var visual = d.InSlot(1).cardVision;
        var centre = Screen(visual.cardImage);
        // An offset of 30 and 40 is 50 long, which gives the round direction parts 0.6 and 0.8.
        d.Game.Move(centre.X + 30f, centre.Y + 40f);
        d.Game.Step();
        var tilt = visual.cardImage.LocalEulerAngles;
        // d = (-30, -40) / 50, so the tilt is (-20 * -0.8, 20 * -0.6)
        Assert.Equal(16f, tilt.X, 0.5f);
        Assert.Equal(-12f, tilt.Y, 0.5f);
        // Takes the pointer off the card, so the sway takes over again and the angles no longer
        // match the hover tilt.
        d.Game.Move(300f, 900f);
        d.Game.StepSeconds(0.5f);
        Assert.NotEqual(tilt, visual.cardImage.LocalEulerAngles);
    }

    [Fact]
    public void A_press_lifts_picture_and_shadow_and_the_release_puts_them_back_with_a_sound()
    {
        var d = new CardsDriver();
        d.Give(2);
        var visual = d.InSlot(1).cardVision;
        var rest = visual.shadow.LocalPosition;
        var at = Screen(visual.cardLogic.GameObject);
        // Taken before the press, so the final assert demands exactly one more sound over press
        // and release together, whatever was played earlier.
        int sounds = d.EffectCount(1);
        d.Game.Press(at.X, at.Y);
        d.Game.Step(2);
        Assert.Equal(new Vector3(1.25f), visual.cardImage.LocalScale);
        Assert.Equal(new Vector3(1.25f), visual.shadow.LocalScale);
        Assert.Equal(rest + visual.chooseOffset, visual.shadow.LocalPosition);
        d.Game.Release(at.X, at.Y);
        d.Game.Step(2);
        Assert.Equal(Vector3.One, visual.cardImage.LocalScale);
        Assert.Equal(Vector3.One, visual.shadow.LocalScale);
        Assert.Equal(rest, visual.shadow.LocalPosition);
        Assert.Equal(sounds + 1, d.EffectCount(1));
        // The resting shadow sits 10 units lower in Y than the position given in the content.
        Assert.Equal(new Vector3(0f, -10f, 0f), rest - new Vector3(d.Game.App.Content.Scene.hand.shadow.pos, 0f));
    }

    [Fact]
    public void A_dragged_card_draws_above_the_others_until_its_drag_ends()
    {
        var d = new CardsDriver();
        d.Give(1, 2);
        var card = d.InSlot(1);
        var from = Screen(card.GameObject);
        d.Game.Press(from.X, from.Y);
        d.Game.Move(from.X, from.Y + 40f);
        // The override is set as soon as the drag starts and is gone right after the release, with
        // no extra frame stepped in between.
        Assert.True(card.cardVision.canvas.OverrideSorting);
        Assert.Equal(5, card.cardVision.canvas.SortingOrder);
        d.Game.Release(from.X, from.Y + 40f);
        Assert.False(card.cardVision.canvas.OverrideSorting);
        Assert.Equal(0, card.cardVision.canvas.SortingOrder);
    }

    [Fact]
    public void A_dragged_card_is_drawn_above_the_slots_and_the_shop_panel_and_below_the_pause_overlay()
    {
        var d = new CardsDriver();
        d.Give(1);
        var card = d.InSlot(1);
        var from = Screen(card.GameObject);
        d.Game.Press(from.X, from.Y);
        d.Game.Move(from.X, from.Y + 200f);
        // The shop panel and the pause overlay are brought up while the card is still held, so
        // that all the layers compete in one draw list.
        d.Game.Find("ShopLayer").FindChild("ShopPanel")!.SetActive(true);
        d.Game.Key(Key.Escape);
        d.Host.Ui.BuildDrawList();
        // A higher index is drawn later and so lies on top. `IndexOf` gives -1 for an absent
        // object, so these comparisons also prove that the card picture and the backdrop are in
        // the list.
        var order = d.Host.Ui.DrawList.Select(i => i.Object).ToList();
        int picture = order.IndexOf(card.cardVision.cardImage);
        Assert.True(picture > order.IndexOf(Play.CountSlot(0).GameObject));
        Assert.True(picture > order.IndexOf(d.Game.Find("ShopPanel")));
        Assert.True(picture < order.IndexOf(d.Game.Find("PausePanel").FindChild("Backdrop")!));
    }

    [Fact]
    public void At_60_fps_a_dragged_card_glides_smoothly_and_settles_without_lean()
    {
        var d = new CardsDriver();
        d.Give(1, 2, 3);
        var card = d.InSlot(1);
        var visual = card.cardVision;
        var from = Screen(card.GameObject);
        d.Game.Press(from.X, from.Y);
        float previousX = visual.GameObject.Position.X;
        float previousStep = 0f;
        float maxLean = 0f;
        for (int i = 1; i <= 60; i++)
        {
            // The pointer moves 12 px a frame for 60 frames, 720 px in all, which is where the
            // release below happens.
            d.Game.Move(from.X + 12f * i, from.Y + 100f);
            float x = visual.GameObject.Position.X;
            float step = x - previousX;
            Assert.True(step >= -0.01f, $"frame {i}: the visual went back {step} px while the pointer moved right");
            // The picture may hardly outrun the pointer: 12.5 px against its 12 px a frame.
            Assert.True(step <= 12.5f, $"frame {i}: the visual jumped {step} px in one frame");
            // The first 30 frames are left out because the picture is still gathering speed there.
            if (i > 30)
            {
                Assert.True(MathF.Abs(step - previousStep) < 1f, $"frame {i}: the glide changed pace by {step - previousStep} px");
            }
            previousStep = step;
            previousX = x;
            // Moving right leaves the picture behind on the left, so its lean is negative; the
            // sign is turned to collect a positive maximum.
            maxLean = MathF.Max(maxLean, -visual.GameObject.LocalEulerAngles.Z);
        }
        Assert.InRange(maxLean, 2f, 60f);
        d.Game.StepSeconds(1.5f);
        Assert.True(MathF.Abs(visual.GameObject.LocalEulerAngles.Z) < 1f, "the lean is gone once the card rests");
        var pos = visual.GameObject.Position;
        var target = card.GameObject.Position;
        Assert.True(Vector2.Distance(new Vector2(pos.X, pos.Y), new Vector2(target.X, target.Y)) < 2f);
        d.Game.Release(from.X + 720f, from.Y + 100f);
        d.Game.StepSeconds(1.5f);
        d.AssertHandConsistent();
    }

    [Fact]
    public void An_idle_card_sways_gently_within_its_amplitude()
    {
        var d = new CardsDriver();
        d.Give(1, 2);
        // Keeps the pointer away from both cards, since hovering would stop the sway.
        d.Game.Move(300f, 900f);
        d.Game.StepSeconds(2f);
        var a = d.InSlot(1).cardVision;
        var b = d.InSlot(2).cardVision;
        var last = a.cardImage.LocalEulerAngles;
        bool outOfStep = false;
        // 240 frames are four seconds at 60 fps. The half degree added to both ends of the range
        // is slack on top of the amplitude.
        for (int i = 0; i < 240; i++)
        {
            d.Game.Step();
            var now = a.cardImage.LocalEulerAngles;
            Assert.InRange(now.X, -a.X_ratio - 0.5f, a.X_ratio + 0.5f);
            Assert.InRange(now.Y, -a.Y_ratio - 0.5f, a.Y_ratio + 0.5f);
            Assert.True(Vector3.Distance(now, last) < 1f, "the sway moves less than a degree a frame");
            // One frame with more than a degree between the two cards is enough, as they may well
            // cross at other moments.
            outOfStep |= Vector3.Distance(now, b.cardImage.LocalEulerAngles) > 1f;
            last = now;
        }
        Assert.True(outOfStep, "two cards sway out of step");
    }

    /// <summary>
    /// The values are current angle, target angle and expected turn. From 350 to 10 the plain
    /// difference is -340, and a full circle added makes 20. Exactly 180 stays positive, while 181
    /// becomes 181 - 360 = -179.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 10f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 181f, -179f)]
    public void The_sway_turns_the_shorter_way_around(float current, float target, float turn) =>
        Assert.Equal(turn, CardVision.ShortestTurn(current, target), 0.001f);
}
