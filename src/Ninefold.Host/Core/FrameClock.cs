namespace Ninefold.Host;

/// <summary>
/// The one clock of a host. Only the host advances it; everything else reads it. Time is kept in
/// double precision, so a duration measured in the tenth hour of a session is as exact as one in
/// the first second: a single-precision clock an hour in has lost a sizeable part of a frame.
/// </summary>
public sealed class FrameClock
{
    /// <summary>
    /// The allowance of every comparison of a duration with a limit, in seconds. A frame time such
    /// as 1/60 s has no exact binary form, so nine frames add up to a hair more or less than 0.15 s;
    /// a microsecond is far above that rounding (even summed over years of frames) and far below a frame.
    /// </summary>
    public const double Tolerance = 1e-6;

    double time;
    double unscaledTime;

    /// <summary>Scaled seconds since start.</summary>
    public double Time => time;

    /// <summary>Unscaled seconds since start.</summary>
    public double UnscaledTime => unscaledTime;

    /// <summary>Unscaled milliseconds since start, for delayed tasks.</summary>
    public double UnscaledMilliseconds => unscaledTime * 1000.0;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether a duration has lasted at least the limit ("at least 0.35 s").</summary>
    public static bool HasReached(double elapsed, double limit) => elapsed >= limit - Tolerance;

    /// <summary>Whether a duration has lasted more than the limit ("more than 0.15 s").</summary>
    public static bool HasExceeded(double elapsed, double limit) => elapsed > limit + Tolerance;

    internal void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        unscaledTime += unscaledDelta;
        time += DeltaTime;
    }
}
