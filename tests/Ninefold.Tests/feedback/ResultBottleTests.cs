/*
 * Checks the bottle that Popouts.Settle brings up: its picture, its entrance, and the ways it
 * stops or goes away. Tests build their own FeedbackScene, make a bottle through the Settle
 * helper, then step game time and look at it part-way or at rest. Two things run side by side in
 * the entrance: a tween under PopoutBottle.TweenId moves and scales the object, and the image
 * brightens from black by a share of the remaining way each frame. Removal goes through the
 * controller's EndDialogueAction, which the tests invoke themselves.
 */
using Ninefold.Game.feedback;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

public class ResultBottleTests
{
    /// <summary>
    /// The count check proves that exactly one bottle was added, so the last entry can be taken as
    /// the new one. The entrance test relies on getting it back still at its starting values.
    /// </summary>
    static PopoutBottle Settle(FeedbackScene s, int index)
    {
        var before = s.Bottles();
        s.Run(() => s.Popouts.Settle(index));
        var all = s.Bottles();
        Assert.Equal(before.Count + 1, all.Count);
        return all[^1];
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bottle_shows_its_results_picture_and_slides_grows_and_fades_into_place(int result)
    {
        var s = new FeedbackScene();
        int sounds = s.SoundsOf("effect_pop");
        var bottle = Settle(s, result);
        var image = bottle.GetComponent<Image>()!;
        Assert.Equal("bottle_" + result, image.Sprite!.Name);
        Assert.Equal(Color.Black, image.Color);
        Assert.Equal(sounds + 1, s.SoundsOf("effect_pop"));
        var obj = bottle.GameObject;
        Assert.Equal(new Vector3(bottle.originPosition, 0f), obj.LocalPosition);
        Assert.Equal(bottle.originScale, obj.LocalScale);
        var banner = s.Game.Scene.Feedback.Banner.panel;
        float bottom = obj.Position.Y - obj.Size.Y * obj.LossyScale.Y / 2f;
        Assert.True(bottom >= banner.Position.Y - banner.Size.Y / 2f, "starts inside the banner, not under the dialogue panel below it");

        s.Game.Step();
        // Two blends of 5 × dt run in one frame, and each leaves 1 − k of the way. With k = 5/60 =
        // 0.0833 the remainder is 0.9167² = 0.8403, so red stands at about 0.1597 after the first
        // frame.
        float k = MathF.Min(1f, 5f / 60f);
        Assert.Equal(1f - (1f - k) * (1f - k), image.Color.R, 4);
        Assert.Equal(1f, image.Color.A);

        // The extra 0.05 s carries the clock past the tween's end, which lets position and scale
        // be compared exactly.
        s.Game.StepSeconds(bottle.moveTime + 0.05f);
        Assert.Equal(new Vector3(bottle.targetPosition, 0f), obj.LocalPosition);
        Assert.Equal(bottle.targetScale, obj.LocalScale);
        // it ends whole inside the result banner's panel, where it shows against a calm backdrop
        var panel = s.Game.Scene.Feedback.Banner.panel;
        float halfW = obj.Size.X * obj.LossyScale.X / 2f, halfH = obj.Size.Y * obj.LossyScale.Y / 2f;
        Assert.True(obj.Position.X - halfW >= panel.Position.X - panel.Size.X / 2f && obj.Position.X + halfW <= panel.Position.X + panel.Size.X / 2f);
        Assert.True(obj.Position.Y - halfH >= panel.Position.Y - panel.Size.Y / 2f && obj.Position.Y + halfH <= panel.Position.Y + panel.Size.Y / 2f);
        // The blend only closes in on full brightness, so this uses a threshold where the tweened
        // values use equality.
        Assert.True(image.Color.G > 0.99f);
    }

    [Fact]
    public void Bottles_stay_until_the_end_of_dialogue_callback_and_one_invocation_removes_them_all()
    {
        var s = new FeedbackScene();
        Settle(s, 1);
        s.Game.StepSeconds(0.5f);
        Settle(s, 2);
        s.Game.StepSeconds(5f);
        Assert.Equal(2, s.Bottles().Count);
        Assert.Equal(2, s.Dump().GetProperty("popouts").GetProperty("bottles").GetInt32());
        Assert.NotNull(s.Controller.EndDialogueAction);

        s.Run(() => s.Controller.EndDialogueAction!.Invoke());
        Assert.Empty(s.Bottles());
        // The callback is gone after one call, so anything that invokes it again has to allow for
        // null.
        Assert.Null(s.Controller.EndDialogueAction);
        Assert.Equal(0, s.Dump().GetProperty("popouts").GetProperty("bottles").GetInt32());
    }

    [Fact]
    public void Ending_the_dialogue_mid_entrance_kills_the_slide_where_it_is()
    {
        var s = new FeedbackScene();
        var first = Settle(s, 0);
        var second = Settle(s, 1);
        s.Game.StepSeconds(0.3f);
        Assert.True(s.Host.Tweens.IsTweening(first.GameObject) && s.Host.Tweens.IsTweening(second.GameObject));
        s.Run(() => s.Controller.EndDialogueAction!.Invoke());
        Assert.True(first.GameObject.IsDestroyed && second.GameObject.IsDestroyed);
        // Kill returns how many tweens it stopped. Zero shows that destroying the bottles left no
        // slide running under the shared id.
        Assert.Equal(0, s.Host.Tweens.Kill(PopoutBottle.TweenId));
    }

    [Fact]
    public void Killing_tween_id_1_stops_the_slide_and_growth_where_they_are()
    {
        var s = new FeedbackScene();
        var bottle = Settle(s, 1);
        s.Game.StepSeconds(0.4f);
        var obj = bottle.GameObject;
        var position = obj.LocalPosition;
        var scale = obj.LocalScale;
        // Guards the test itself: had the slide already finished, the unchanged position below
        // would prove nothing.
        Assert.NotEqual(new Vector3(bottle.targetPosition, 0f), position);
        s.Run(() => s.Host.Tweens.Kill(PopoutBottle.TweenId));
        s.Game.StepSeconds(1f);
        Assert.Equal(position, obj.LocalPosition);
        Assert.Equal(scale, obj.LocalScale);
        Assert.False(obj.IsDestroyed);
    }

    [Theory]
    [InlineData(-1, "bottle_0")]
    [InlineData(3, "bottle_2")]
    public void A_result_without_a_picture_shows_the_nearest_one_with_a_warning(int result, string picture)
    {
        // Results outside 0 to 2 are clamped to the nearest end, so −1 gives bottle_0 and 3 gives
        // bottle_2, while the warning still names the result that was asked for.
        var s = new FeedbackScene();
        var bottle = Settle(s, result);
        Assert.Equal(picture, bottle.GetComponent<Image>()!.Sprite!.Name);
        Assert.Contains(s.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("result bottle: no picture for result " + result));
    }
}
