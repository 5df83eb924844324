using System.Numerics;

namespace Ninefold.Host.Tweening;

internal enum TweenKind
{
    LocalMove,
    Scale,
    ShakeScale,
    ShakeRotation,
}

/// <summary>
/// A timed change of one object's local position, scale or rotation: a function of clock time
/// (start, duration, ease). Records are pooled by the <see cref="TweenManager"/>; do not keep a
/// reference once the tween has ended.
/// </summary>
public sealed class Tween
{
    internal TweenKind Kind;
    internal GameObject? Target;
    internal Vector3 From;
    internal Vector3 To;
    internal double StartTime;
    internal float Duration;
    internal Ease EaseKind;
    internal int Id;
    internal bool HasId;
    internal Action? Completed;
    internal Vector3 Strength;
    internal int Vibrato;
    internal float Randomness;
    internal bool FadeOut;
    internal bool FullRandom;
    internal int Seed;
    internal bool Alive;

    /// <summary>Neighbours in the target's list of live tweens.</summary>
    internal Tween? PreviousOfTarget;
    internal Tween? NextOfTarget;

    public bool IsAlive => Alive;

    public Tween SetEase(Ease ease)
    {
        EaseKind = ease;
        return this;
    }

    public Tween SetId(int id)
    {
        Id = id;
        HasId = true;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (or is killed with completion).</summary>
    public Tween WhenDone(Action callback)
    {
        Completed += callback;
        return this;
    }

    internal void Reset()
    {
        Target = null;
        PreviousOfTarget = null;
        NextOfTarget = null;
        Completed = null;
        HasId = false;
        Id = 0;
        EaseKind = Ease.OutQuad;
        Alive = false;
        FullRandom = false;
        FadeOut = false;
    }

    /// <summary>The value at normalised time t in [0, 1].</summary>
    internal Vector3 ValueAt(float t)
    {
        switch (Kind)
        {
            case TweenKind.LocalMove:
            case TweenKind.Scale:
                float e = Easing.Evaluate(EaseKind, t);
                return From + (To - From) * e;
            default:
                return From + ShakeOffset(t);
        }
    }

    /// <summary>Shake offsets: a path through n random points of falling (or even) strength, back to rest at the end.</summary>
    Vector3 ShakeOffset(float t)
    {
        if (t >= 1f)
        {
            return Vector3.Zero;
        }
        int n = Math.Max(2, (int)(Vibrato * Duration));
        float eased = EaseKind == Ease.OutBack ? Math.Clamp(Easing.Evaluate(Ease.OutBack, t), 0f, 1f) : t;
        float pos = eased * n;
        int k = Math.Min((int)pos, n - 1);
        float frac = pos - k;
        var a = Point(k, n);
        var b = Point(k + 1, n);
        return a + (b - a) * frac;
    }

    Vector3 Point(int k, int n)
    {
        if (k <= 0 || k >= n)
        {
            return Vector3.Zero;
        }
        float fade = FadeOut ? (float)(n - k) / n : 1f;
        float angle;
        if (FullRandom)
        {
            angle = Hash(Seed, k) * 360f;
        }
        else
        {
            float jitter = (Hash(Seed, k) * 2f - 1f) * Randomness;
            angle = (k % 2 == 0 ? 0f : 180f) + 45f + jitter;
        }
        float rad = angle * MathF.PI / 180f;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        float z = FullRandom ? Hash(Seed + 7919, k) * 2f - 1f : (c + s) * 0.5f;
        return new Vector3(c * Strength.X, s * Strength.Y, z * Strength.Z) * fade;
    }

    static float Hash(int seed, int k)
    {
        uint h = (uint)seed * 2654435761u ^ (uint)k * 2246822519u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        h *= 3266489917u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
