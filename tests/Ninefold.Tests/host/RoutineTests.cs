/*
 * Checks on which frame coroutines and delayed tasks resume, and what stops them. Runner's routine
 * logs the frame number on both sides of a single wait, and the task tests log around Host.Delay.
 * Frames pass only when a test steps the host, so the expected numbers are exact. A coroutine's
 * first part runs within StartCoroutine, before any step.
 */
using System.Collections;

namespace Ninefold.Tests.host;

public class RoutineTests
{
    sealed class Runner : Component
    {
        public readonly List<string> Seen = new();

        public IEnumerator Routine(object? wait, string name)
        {
            Seen.Add(name + ":begin@" + Time.FrameCount);
            yield return wait;
            Seen.Add(name + ":resumed@" + Time.FrameCount);
        }
    }

    /// <summary>
    /// The number is how many frames after the start the routine resumes: 0.1 s is six frames at 60
    /// a second. The 0 for the end of a frame is a marker that sends the test down its own branch.
    /// </summary>
    public static TheoryData<string, int> Waits => new()
    {
        { "next frame", 1 },
        { "0.1 s", 6 },
        { "until frame 4", 4 },
        { "end of frame", 0 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void The_first_step_runs_inside_the_start_and_each_wait_resumes_on_its_frame(string wait, int framesLater)
    {
        var f = new HostFixture();
        var r = f.Add<Runner>("r");
        // One frame is run first, so the start is frame 1 and the expected numbers have to be
        // relative to it.
        f.Host.Step();
        int start = f.Host.Clock.FrameCount;
        object? w = wait switch
        {
            "next frame" => null,
            "0.1 s" => new WaitForSeconds(0.1f),
            "until frame 4" => new WaitUntil(() => f.Host.Clock.FrameCount >= start + 4),
            _ => WaitForEndOfFrame.Instance,
        };
        r.StartCoroutine(r.Routine(w, "x"));
        Assert.Equal(["x:begin@" + start], r.Seen);
        if (framesLater == 0)
        {
            // started outside a frame: the end-of-frame wait comes at the end of the next frame
            f.Host.Step();
            Assert.Equal("x:resumed@" + (start + 1), r.Seen[^1]);
            return;
        }
        // Stops one frame short, where nothing may have resumed; the next step must bring it. For
        // a wait of 1 this steps zero frames.
        f.Host.Step(framesLater - 1);
        Assert.Single(r.Seen);
        f.Host.Step();
        Assert.Equal("x:resumed@" + (start + framesLater), r.Seen[^1]);
    }

    [Fact]
    public void Destroying_or_deactivating_the_owner_stops_its_routines()
    {
        var f = new HostFixture();
        var a = f.Add<Runner>("a");
        var b = f.Add<Runner>("b");
        a.StartCoroutine(a.Routine(null, "a"));
        b.StartCoroutine(b.Routine(null, "b"));
        a.GameObject.Destroy();
        b.GameObject.SetActive(false);
        // Both routines logged their begin when they were started, so one entry each means that
        // neither resumed. The count of 0 shows that they were removed and not just paused.
        f.Host.Step(3);
        Assert.Single(a.Seen);
        Assert.Single(b.Seen);
        Assert.Equal(0, f.Host.Routines.Count);
    }

    [Fact]
    public void Delayed_tasks_resume_between_frames_when_their_host_time_has_come()
    {
        var f = new HostFixture();
        var seen = new List<(int Frame, double Ms)>();
        async Task Work()
        {
            await f.Host.Delay(100);
            seen.Add((f.Host.Clock.FrameCount, f.Host.Clock.UnscaledMilliseconds));
            // Shorter than a frame, so it ends in the step after the one in which it began: the
            // first wait resumes on frame 6 and this one on frame 7.
            await f.Host.Delay(10);
            seen.Add((f.Host.Clock.FrameCount, f.Host.Clock.UnscaledMilliseconds));
        }
        var task = Work();
        f.Host.Step(5);
        Assert.Empty(seen);
        f.Host.Step();
        Assert.Equal(6, seen[0].Frame);
        // The clock adds up frame lengths, so six of them may miss 100 by a rounding error; hence
        // the small tolerance.
        Assert.True(seen[0].Ms >= 100 - 1e-6);
        f.Host.Step();
        Assert.Equal(7, seen[1].Frame);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void An_await_of_another_game_task_resumes_on_the_frame_thread_in_the_same_step()
    {
        var f = new HostFixture();
        var order = new List<string>();
        async Task Inner()
        {
            await f.Host.Delay(10);
            order.Add("inner");
        }
        async Task Outer()
        {
            await Inner();
            order.Add("outer@" + f.Host.Clock.FrameCount);
        }
        f.Host.Invoke(() => _ = Outer());
        // The 10 ms delay ends within this one step, and both entries must be there after it:
        // Outer continues on frame 1 and does not wait for another frame.
        f.Host.Step();
        Assert.Equal(["inner", "outer@1"], order);
    }
}
