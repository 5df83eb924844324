/*
 * Exercises the host's tween manager through its public calls, with time advanced only by stepping
 * frames of 1/60 s. Tweens are started on fixture objects, run to their end or killed part way,
 * and then judged by the object's transform, the completion callback and the manager's counts. Two
 * tests look at bookkeeping: records are reused without allocating, and each object's set of live
 * tweens stays right while callbacks add to it.
 */
using Ninefold.Host.Tweening;
using Ninefold.Tests.support;

namespace Ninefold.Tests.host;

[Collection(AllocationCollection.Name)]
public class TweenTests
{
    /// <summary>
    /// At half time OutQuad gives 1 - 0.5 * 0.5 = 0.75. OutBack gives 1.0877, beyond the target, so
    /// the value must not be clamped to the end on the way.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutBack, 1.0877f)]
    public void A_tween_is_a_function_of_time_and_reaches_its_end_value_at_its_duration(Ease ease, float atHalf)
    {
        var f = new HostFixture();
        var obj = f.Add("o");
        bool done = false;
        f.Host.Tweens.MoveLocal(obj, new Vector3(100, 0, 0), 0.5f).SetEase(ease).WhenDone(() => done = true);
        // Fifteen frames are 0.25 s, half the duration. The middle is compared within half a unit,
        // the end exactly.
        f.Host.Step(15);
        Assert.Equal(100 * atHalf, obj.LocalPosition.X, 0.5f);
        Assert.False(done);
        f.Host.Step(15);
        Assert.Equal(new Vector3(100, 0, 0), obj.LocalPosition);
        Assert.True(done);
        Assert.Equal(0, f.Host.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_moves_away_from_rest_and_returns_to_it(bool scale)
    {
        var f = new HostFixture();
        var obj = f.Add("o");
        // Rest values other than one and zero, so a shake that returned to the defaults instead of
        // the starting values would fail.
        obj.LocalScale = new Vector3(1.5f);
        obj.LocalEulerAngles = new Vector3(0, 0, 10);
        var strength = new Vector3(0.4f, 0.4f, 0.4f);
        if (scale)
        {
            f.Host.Tweens.ShakeScale(obj, 0.3f, strength, 16, 10, fadeOut: true);
        }
        else
        {
            f.Host.Tweens.ShakeRotation(obj, 0.3f, strength * 50, 10, 90, fadeOut: true, fullRandom: true);
        }
        bool moved = false;
        // 0.3 s is 18 frames, so all 17 fall within the shake and the two steps after the loop
        // take it past its end.
        for (int i = 0; i < 17; i++)
        {
            f.Host.Step();
            moved |= scale ? obj.LocalScale != new Vector3(1.5f) : obj.LocalEulerAngles != new Vector3(0, 0, 10);
        }
        Assert.True(moved);
        f.Host.Step(2);
        Assert.Equal(new Vector3(1.5f), obj.LocalScale);
        Assert.Equal(new Vector3(0, 0, 10), obj.LocalEulerAngles);
    }

    public static TheoryData<bool, bool> Kills => new() { { true, true }, { true, false }, { false, true }, { false, false } };

    [Theory]
    [MemberData(nameof(Kills))]
    public void Kill_by_id_or_by_object_stops_where_it_stands_or_jumps_to_the_end(bool byId, bool complete)
    {
        var f = new HostFixture();
        var a = f.Add("a");
        var b = f.Add("b");
        int calls = 0;
        f.Host.Tweens.ScaleTo(a, 2f, 1f).SetId(19).WhenDone(() => calls++);
        f.Host.Tweens.ScaleTo(b, 3f, 1f).SetId(5);
        // Half of the one-second tweens. The 40 frames after the kill would be enough to finish
        // them, so a scale still at halfway proves that the tween is gone, and b reaching 3 proves
        // that the other one was left alone.
        f.Host.Step(30);
        var halfway = a.LocalScale;
        int killed = byId ? f.Host.Tweens.Kill(19, complete) : f.Host.Tweens.Kill(a, complete);
        Assert.Equal(1, killed);
        f.Host.Step(40);
        Assert.Equal(complete ? new Vector3(2f) : halfway, a.LocalScale);
        Assert.Equal(complete ? 1 : 0, calls);
        Assert.Equal(new Vector3(3f), b.LocalScale);
    }

    [Fact]
    public void Destroying_an_object_kills_its_tweens_and_the_records_are_pooled()
    {
        var f = new HostFixture();
        f.Host.Tweens.SetCapacity(1000, 500);
        var a = f.Add("a");
        f.Host.Tweens.ScaleTo(a, 2f, 1f);
        a.Destroy();
        Assert.Equal(0, f.Host.Tweens.ActiveCount);
        var b = f.Add("b");
        f.Host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            // A tween of no duration is due at the next step, so the loop keeps taking records and
            // giving them back instead of piling up live ones.
            f.Host.Tweens.ScaleTo(b, 2f, 0f);
            f.Host.Step();
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Each_object_knows_its_own_live_tweens_through_finishing_killing_and_callbacks_that_start_more()
    {
        var f = new HostFixture();
        var tweens = f.Host.Tweens;
        var a = f.Add("a");
        var b = f.Add("b");
        var c = f.Add("c");
        // interleaved, so each object's tweens sit apart in the manager's list
        tweens.ScaleTo(a, 2f, 0.1f);
        tweens.ScaleTo(b, 2f, 1f);
        tweens.MoveLocal(a, new Vector3(5, 0, 0), 1f);
        tweens.MoveLocal(b, new Vector3(5, 0, 0), 0.1f);
        tweens.ShakeRotation(a, 1f, new Vector3(5, 5, 5)).SetId(3);
        tweens.ScaleTo(c, 2f, 1f);
        // Ten frames pass 0.1 s, which ends a's scale and b's move and leaves four of the six.
        f.Host.Step(10);
        Assert.Equal(4, tweens.ActiveCount);

        // The id takes a's shake, so killing by object finds only the move, and a second kill
        // finds nothing.
        Assert.Equal(1, tweens.Kill(3));
        Assert.Equal(1, tweens.Kill(a));
        Assert.False(tweens.IsTweening(a));
        Assert.Equal(0, tweens.Kill(a));

        int chained = 0;
        // The callback adds a tween to b while Kill is still going through b's tweens. Kill must
        // pick it up and complete it too, which is why b ends at 9 and has nothing left running.
        tweens.ScaleTo(b, 3f, 1f).WhenDone(() =>
        {
            chained++;
            tweens.MoveLocal(b, new Vector3(9, 0, 0), 1f);
        });
        // b's first tween, the one with the callback, and the tween its callback started
        Assert.Equal(3, tweens.Kill(b, complete: true));
        Assert.Equal(1, chained);
        Assert.Equal(new Vector3(9, 0, 0), b.LocalPosition);
        Assert.False(tweens.IsTweening(b));
        Assert.True(tweens.IsTweening(c));

        f.Host.Step(60);
        Assert.False(tweens.IsTweening(c));
        Assert.Equal(0, tweens.ActiveCount);
        // An object whose tweens have all finished must be tracked afresh when it gets a new one.
        tweens.ScaleTo(c, 1f, 1f);
        Assert.True(tweens.IsTweening(c));
        Assert.Equal(1, tweens.Kill(c));
    }
}
