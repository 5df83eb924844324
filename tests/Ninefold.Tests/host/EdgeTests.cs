/*
 * Pins the exact limits of the host's timing and hit testing. Durations are compared with an
 * allowance, `FrameClock.Tolerance`, which is checked first on the clock's own functions and then
 * through a coroutine wait and a delayed task. `Waiter` records the frames in which its routine
 * starts and resumes, so the tests can tell the same frame from the next. The last test does the
 * like for the edges of a rectangle.
 */
using System.Collections;
using Ninefold.Host.Ui;

namespace Ninefold.Tests.host;

/// <summary>The platform's comparisons pinned on their edges: durations, waits, due times and rectangles.</summary>
public class EdgeTests
{
    const double Tol = FrameClock.Tolerance;

    [Theory]
    [InlineData(0.15)]
    [InlineData(0.35)]
    [InlineData(3600.35)]
    public void A_duration_has_reached_its_limit_from_one_allowance_short_and_exceeded_it_from_one_allowance_over(double limit)
    {
        // The nearest double on the far side of the boundary is used, so the switch is pinned to a
        // single step. The large limit of 3600.35 repeats this where doubles lie further apart.
        Assert.True(FrameClock.HasReached(limit - Tol, limit));
        Assert.False(FrameClock.HasReached(Math.BitDecrement(limit - Tol), limit));
        Assert.False(FrameClock.HasExceeded(limit + Tol, limit));
        Assert.True(FrameClock.HasExceeded(Math.BitIncrement(limit + Tol), limit));
    }

    sealed class Waiter : Component
    {
        /// <summary>
        /// Stays -1 until the routine has got past its wait, which lets a test assert that it has
        /// not resumed.
        /// </summary>
        public int ResumedAt = -1;
        public int StartedAt = -1;
        public bool StartInUpdate;
        /// <summary>
        /// Left null, it makes the routine wait for one frame.
        /// </summary>
        public object? Wait;

        public IEnumerator Body()
        {
            StartedAt = Time.FrameCount;
            yield return Wait;
            ResumedAt = Time.FrameCount;
        }

        protected override void Update()
        {
            if (StartInUpdate)
            {
                // Cleared before the start, so later updates do not begin a second routine.
                StartInUpdate = false;
                StartCoroutine(Body());
            }
        }
    }

    /// <summary>One frame whose length leaves the clock this many seconds short of (or past) the wait's end.</summary>
    [Theory]
    [InlineData(0.5e-6, true)]
    [InlineData(2e-6, false)]
    [InlineData(-0.5e-6, true)]
    public void A_timed_wait_resumes_in_the_frame_that_comes_within_the_allowance_of_its_end(double short_, bool resumes)
    {
        var f = new HostFixture();
        var w = f.Add<Waiter>("w");
        f.Host.Step(5);
        w.Wait = new WaitForSeconds(0.15f);
        w.StartCoroutine(w.Body());
        // A float argument runs one frame of that many seconds, whereas the whole number above
        // runs that many frames. The wait holds 0.15f, which is not quite 0.15, so the same float
        // is widened to double and `short_` is taken from that.
        f.Host.Step((float)((double)0.15f - short_));
        // The routine starts between frames and notes the count of the last one, so resuming in
        // the single frame stepped here gives `StartedAt + 1`.
        Assert.Equal(resumes ? w.StartedAt + 1 : -1, w.ResumedAt);
    }

    [Theory]
    [InlineData(0.5e-6, true)]
    [InlineData(2e-6, false)]
    [InlineData(-0.5e-6, true)]
    public void A_delayed_task_runs_in_the_frame_that_comes_within_the_allowance_of_its_due_time(double short_, bool runs)
    {
        var f = new HostFixture();
        f.Host.Step(5);
        bool ran = false;
        async void Task()
        {
            await f.Host.Delay(100);
            ran = true;
        }
        f.Host.Invoke(Task);
        // The delay of 100 ms ends at 0.1 s. A frame 0.5 microseconds short still runs the task,
        // one 2 microseconds short does not.
        f.Host.Step((float)(0.1 - short_));
        Assert.Equal(runs, ran);
    }

    [Fact]
    public void A_routine_started_inside_an_update_that_waits_a_frame_resumes_in_the_next_frame_not_this_one()
    {
        var f = new HostFixture();
        var w = f.Add<Waiter>("w");
        f.Host.Step(2);
        w.StartInUpdate = true;
        f.Host.Step();
        // The routine began during this frame's update, so its wait must not be used up by the
        // same frame; only the second step resumes it.
        Assert.Equal(f.Host.Clock.FrameCount, w.StartedAt);
        Assert.Equal(-1, w.ResumedAt);
        f.Host.Step();
        Assert.Equal(w.StartedAt + 1, w.ResumedAt);
    }

    /// <summary>A square of 100 centred on (100, 100): its edges lie on 50 and 150 on both axes.</summary>
    [Theory]
    [InlineData(150f, 100f, true)]
    [InlineData(100f, 150f, true)]
    [InlineData(50f, 100f, true)]
    [InlineData(100f, 50f, true)]
    [InlineData(150f, 150f, true)]
    [InlineData(150.00002f, 100f, false)]
    [InlineData(100f, 150.00002f, false)]
    [InlineData(49.99999f, 100f, false)]
    [InlineData(100f, 49.99999f, false)]
    public void The_hit_test_counts_every_edge_of_a_rectangle_as_inside(float x, float y, bool hit)
    {
        var f = new HostFixture();
        var o = f.Add("box");
        o.Position = new Vector3(100, 100, 0);
        o.Size = new Vector2(100, 100);
        o.AddComponent<Image>().RaycastTarget = true;
        // The outside points lie as close as floats sensibly allow: 150.00002f is stored as the
        // next float above 150, about 150.000015. No allowance applies here, unlike with the
        // durations.
        var point = new Vector2(x, y);
        Assert.Equal(hit, UiSystem.Contains(o, point));
        var hits = new List<GameObject>();
        // No frame is stepped in this test, so the draw list is built by hand before the raycast,
        // which must agree with `Contains`.
        f.Host.Ui.BuildDrawList();
        f.Host.Ui.RaycastAll(point, hits);
        Assert.Equal(hit ? 1 : 0, hits.Count);
    }
}
