/*
 * Steps iterators until each one yields a wait, then resumes it when that wait is over. Start runs
 * a body at once to its first yield. After that the two passes of each frame call Run, which picks
 * the due routines and lets Advance turn the next yielded object into a wait. Stopping only blanks
 * an entry, and Compact removes blanks after the walk, so routines can start or stop others during
 * a pass without shifting its indices.
 */
using System.Collections;

namespace Ninefold.Host;

/// <summary>A running frame routine: an iterator owned by a component.</summary>
internal sealed class Routine
{
    internal Component? Owner;
    /// <summary>
    /// Null marks a stopped or finished routine, which stays listed until the next Compact.
    /// </summary>
    internal IEnumerator? Body;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    /// <summary>
    /// Lowest frame count at which the routine may resume, whatever its kind of wait.
    /// </summary>
    internal int ReadyFrame;

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        Until,
        EndOfFrame,
    }
}

/// <summary>Runs frame routines: the next-frame, seconds and condition waits at step 4, end-of-frame waits at step 6.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> running = new();
    readonly FrameClock clock;

    internal RoutineRunner(FrameClock clock) => this.clock = clock;

    public int Count => running.Count;

    internal void Start(Component owner, IEnumerator body)
    {
        var r = new Routine();
        r.Owner = owner;
        r.Body = body;
        running.Add(r);
        Advance(r);
    }

    /// <summary>
    /// Safe to repeat on a stopped entry; with Owner cleared, StopAll for that owner no longer
    /// matches it.
    /// </summary>
    internal void Stop(Routine r)
    {
        r.Body = null;
        r.Owner = null;
        r.Condition = null;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner)
            {
                Stop(running[i]);
            }
        }
    }

    internal void StopAll()
    {
        for (int i = 0; i < running.Count; i++)
        {
            Stop(running[i]);
        }
    }

    /// <summary>Step 4: routines waiting for the next frame, for seconds or for a condition.</summary>
    internal void RunFrameWaits() => Run(endOfFrame: false);

    /// <summary>Step 6: routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame() => Run(endOfFrame: true);

    void Run(bool endOfFrame)
    {
        // Routines started during this pass land past count. They have already run to their first
        // yield in Start, so they wait for a later pass.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.Body is null || r.ReadyFrame > clock.FrameCount)
            {
                continue;
            }
            // The last arm is Until, whose condition is called only in the step 4 pass. Tolerance
            // lets a seconds wait end although the clock is a rounding error short of ResumeAt.
            bool due = r.Kind switch
            {
                Routine.WaitKind.EndOfFrame => endOfFrame,
                Routine.WaitKind.NextFrame => !endOfFrame,
                Routine.WaitKind.Seconds => !endOfFrame && clock.Time >= r.ResumeAt - FrameClock.Tolerance,
                _ => !endOfFrame && r.Condition!(),
            };
            if (due)
            {
                Advance(r);
            }
        }
        Compact();
    }

    void Advance(Routine r)
    {
        var body = r.Body!;
        if (!body.MoveNext())
        {
            if (r.Body == body)
            {
                Stop(r);
            }
            return;
        }
        // The body stopped its own routine while it ran, so the wait it yielded is dropped.
        if (r.Body != body)
        {
            return;
        }
        // A wait yielded during step 4 or 6 of frame N resumes at the earliest in frame N + 1,
        // except end-of-frame waits, which resume at this frame's step 6.
        switch (body.Current)
        {
            case WaitForSeconds w:
                r.Kind = Routine.WaitKind.Seconds;
                // At time 2.0 a wait of 0.5 gives 2.5; a wait of 0 still takes until the next
                // frame.
                r.ResumeAt = clock.Time + w.Seconds;
                r.ReadyFrame = clock.FrameCount + 1;
                break;
            case WaitUntil u:
                r.Kind = Routine.WaitKind.Until;
                r.Condition = u.Condition;
                r.ReadyFrame = clock.FrameCount + 1;
                break;
            case WaitForEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                // Yielded during step 6, this resumes at the next frame's step 6, because the
                // running pass does not visit an entry twice.
                r.ReadyFrame = clock.FrameCount;
                break;
            case null:
                r.Kind = Routine.WaitKind.NextFrame;
                r.ReadyFrame = clock.FrameCount + 1;
                break;
            default:
                // A nested iterator ends up here too; it is not run as a sub-routine.
                throw new InvalidOperationException($"a frame routine yielded {body.Current.GetType().Name}, which is not a wait");
        }
    }

    /// <summary>
    /// Slides live entries down over the blanks, keeping their start order.
    /// </summary>
    void Compact()
    {
        int keep = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.Body is not null)
            {
                running[keep++] = r;
            }
        }
        running.RemoveRange(keep, running.Count - keep);
    }
}
