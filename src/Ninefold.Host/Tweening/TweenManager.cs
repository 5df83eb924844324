using System.Numerics;

namespace Ninefold.Host.Tweening;

/// <summary>
/// Runs tweens at step 5 of the frame. Records are pooled, so a steady game allocates nothing.
/// Each object links its own live tweens, so killing or asking about one object's tweens costs
/// only as many steps as it has tweens, however many live in the scene.
/// </summary>
public sealed class TweenManager
{
    readonly List<Tween> active = new(256);
    readonly Stack<Tween> pool = new(256);
    readonly FrameClock clock;
    readonly GameRandom random;

    internal TweenManager(FrameClock clock, GameRandom random)
    {
        this.clock = clock;
        this.random = random;
    }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++)
            {
                if (active[i].Alive)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>While set, shakes keep their timing and callbacks but move nothing (a player who asked for less motion).</summary>
    public bool ShakesStill { get; set; }

    public int TweenCapacity { get; private set; }
    public int SequenceCapacity { get; private set; }

    /// <summary>Raises the number of pooled tween records; sequences are kept as a figure only (no sequence kind is used).</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        TweenCapacity = Math.Max(TweenCapacity, tweens);
        SequenceCapacity = Math.Max(SequenceCapacity, sequences);
        if (active.Capacity < TweenCapacity)
        {
            active.Capacity = TweenCapacity;
        }
        while (pool.Count + active.Count < TweenCapacity)
        {
            pool.Push(new Tween());
        }
    }

    public Tween MoveLocal(GameObject target, Vector3 to, float duration) =>
        Add(TweenKind.LocalMove, target, target.LocalPosition, to, duration);

    public Tween ScaleTo(GameObject target, Vector3 to, float duration) =>
        Add(TweenKind.Scale, target, target.LocalScale, to, duration);

    public Tween ScaleTo(GameObject target, float to, float duration) => ScaleTo(target, new Vector3(to), duration);

    public Tween ShakeScale(GameObject target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, bool fullRandom = false) =>
        Shake(TweenKind.ShakeScale, target, target.LocalScale, duration, strength, vibrato, randomness, fadeOut, fullRandom);

    public Tween ShakeRotation(GameObject target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, bool fullRandom = false) =>
        Shake(TweenKind.ShakeRotation, target, target.LocalEulerAngles, duration, strength, vibrato, randomness, fadeOut, fullRandom);

    /// <summary>Kills every tween with this id; with complete, each first jumps to its end state and calls back.</summary>
    public int Kill(int id, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Alive && t.HasId && t.Id == id)
            {
                End(t, complete);
                n++;
            }
        }
        return n;
    }

    /// <summary>Kills every tween of this object; with complete, each first jumps to its end state and calls back.</summary>
    public int Kill(GameObject target, bool complete = false)
    {
        int n = 0;
        // ending a tween unlinks it; a completion callback's new tweens on the target join the end and are killed too
        for (var t = target.FirstTween; t is not null; t = target.FirstTween)
        {
            End(t, complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(GameObject target) => target.FirstTween is not null;

    internal void KillAll()
    {
        for (int i = 0; i < active.Count; i++)
        {
            Retire(active[i]);
        }
        Compact();
    }

    /// <summary>Step 5: sets every tween's value for the current time; finished tweens call back and go back to the pool.</summary>
    internal void Step()
    {
        double now = clock.Time;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.Alive)
            {
                continue;
            }
            if (t.Target is null || t.Target.IsDestroyed)
            {
                Retire(t);
                continue;
            }
            float u = t.Duration <= 0f ? 1f : (float)((now - t.StartTime) / t.Duration);
            if (u >= 1f)
            {
                End(t, complete: true);
            }
            else
            {
                Apply(t, t.ValueAt(u));
            }
        }
        Compact();
    }

    Tween Add(TweenKind kind, GameObject target, Vector3 from, Vector3 to, float duration)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.Reset();
        t.Kind = kind;
        t.Target = target;
        t.From = from;
        t.To = to;
        t.Duration = duration;
        t.StartTime = clock.Time;
        t.Alive = true;
        active.Add(t);
        t.PreviousOfTarget = target.LastTween;
        if (target.LastTween is null)
        {
            target.FirstTween = t;
        }
        else
        {
            target.LastTween.NextOfTarget = t;
        }
        target.LastTween = t;
        return t;
    }

    Tween Shake(TweenKind kind, GameObject target, Vector3 rest, float duration, Vector3 strength, int vibrato, float randomness,
        bool fadeOut, bool fullRandom)
    {
        var t = Add(kind, target, rest, rest, duration);
        t.Strength = ShakesStill ? Vector3.Zero : strength;
        t.Vibrato = vibrato;
        t.Randomness = randomness;
        t.FadeOut = fadeOut;
        t.FullRandom = fullRandom;
        t.Seed = random.Range(0, int.MaxValue);
        return t;
    }

    void End(Tween t, bool complete)
    {
        var target = t.Target;
        Retire(t);
        if (!complete || target is null || target.IsDestroyed)
        {
            return;
        }
        Apply(target, t.Kind, t.Kind is TweenKind.LocalMove or TweenKind.Scale ? t.To : t.From);
        var done = t.Completed;
        t.Completed = null;
        done?.Invoke();
    }

    /// <summary>Ends a tween's life and takes it out of its target's list; the record goes back to the pool at the next compaction.</summary>
    static void Retire(Tween t)
    {
        if (!t.Alive)
        {
            return;
        }
        t.Alive = false;
        var target = t.Target;
        if (target is null)
        {
            return;
        }
        if (t.PreviousOfTarget is null)
        {
            target.FirstTween = t.NextOfTarget;
        }
        else
        {
            t.PreviousOfTarget.NextOfTarget = t.NextOfTarget;
        }
        if (t.NextOfTarget is null)
        {
            target.LastTween = t.PreviousOfTarget;
        }
        else
        {
            t.NextOfTarget.PreviousOfTarget = t.PreviousOfTarget;
        }
        t.PreviousOfTarget = null;
        t.NextOfTarget = null;
    }

    static void Apply(Tween t, Vector3 value) => Apply(t.Target!, t.Kind, value);

    static void Apply(GameObject target, TweenKind kind, Vector3 value)
    {
        switch (kind)
        {
            case TweenKind.LocalMove:
                target.LocalPosition = value;
                break;
            case TweenKind.Scale:
            case TweenKind.ShakeScale:
                target.LocalScale = value;
                break;
            case TweenKind.ShakeRotation:
                target.LocalEulerAngles = value;
                break;
        }
    }

    void Compact()
    {
        int keep = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Alive)
            {
                active[keep++] = t;
            }
            else
            {
                t.Reset();
                pool.Push(t);
            }
        }
        active.RemoveRange(keep, active.Count - keep);
    }
}
