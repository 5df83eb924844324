using System.Runtime.CompilerServices;

namespace Ninefold.Host;

/// <summary>
/// Delayed tasks: continuations of awaits resumed on the main thread at step 7 of the frame, when
/// their time on the host clock (unscaled milliseconds) has come. Doubles as the thread's
/// synchronization context while the host steps, so awaits of game tasks come back here too.
/// </summary>
public sealed class DelayedTasks : SynchronizationContext
{
    readonly List<Entry> entries = new();
    readonly FrameClock clock;
    long sequence;

    internal DelayedTasks(FrameClock clock) => this.clock = clock;

    /// <summary>An awaitable that resumes after the given milliseconds of host time.</summary>
    public DelayAwaitable Delay(int milliseconds) => new(this, milliseconds);

    public override void Post(SendOrPostCallback d, object? state) =>
        Schedule(clock.UnscaledMilliseconds, d, state, null);

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    internal void Schedule(double due, SendOrPostCallback? callback, object? state, Action? action)
    {
        entries.Add(new Entry(due, ++sequence, callback, state, action));
    }

    internal void Clear() => entries.Clear();

    /// <summary>Step 7: runs every continuation whose time has come, oldest due first, until none is due.</summary>
    internal void RunDue()
    {
        double now = clock.UnscaledMilliseconds;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Due <= now + FrameClock.Tolerance * 1000.0 && (best < 0 || e.Due < entries[best].Due ||
                    (e.Due == entries[best].Due && e.Sequence < entries[best].Sequence)))
                {
                    best = i;
                }
            }
            if (best < 0)
            {
                return;
            }
            var run = entries[best];
            entries.RemoveAt(best);
            if (run.Action is not null)
            {
                run.Action();
            }
            else
            {
                run.Callback!(run.State);
            }
        }
    }

    readonly record struct Entry(double Due, long Sequence, SendOrPostCallback? Callback, object? State, Action? Action);

    public readonly struct DelayAwaitable
    {
        readonly DelayedTasks tasks;
        readonly int milliseconds;

        internal DelayAwaitable(DelayedTasks tasks, int milliseconds)
        {
            this.tasks = tasks;
            this.milliseconds = milliseconds;
        }

        public DelayAwaiter GetAwaiter() => new(tasks, milliseconds);
    }

    public readonly struct DelayAwaiter : INotifyCompletion
    {
        readonly DelayedTasks tasks;
        readonly int milliseconds;

        internal DelayAwaiter(DelayedTasks tasks, int milliseconds)
        {
            this.tasks = tasks;
            this.milliseconds = milliseconds;
        }

        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) =>
            tasks.Schedule(tasks.clock.UnscaledMilliseconds + Math.Max(0, milliseconds), null, null, continuation);

        public void GetResult()
        {
        }
    }
}
