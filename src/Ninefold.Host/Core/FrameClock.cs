namespace Ninefold.Host;

/// <summary>The one clock of a host. Only the host advances it; everything else reads it.</summary>
public sealed class FrameClock
{
    double time;
    double unscaledTime;

    /// <summary>Scaled seconds since start.</summary>
    public float Time => (float)time;

    /// <summary>Unscaled seconds since start.</summary>
    public float UnscaledTime => (float)unscaledTime;

    /// <summary>Unscaled milliseconds since start, for delayed tasks.</summary>
    public double UnscaledMilliseconds => unscaledTime * 1000.0;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        unscaledTime += unscaledDelta;
        time += DeltaTime;
    }
}
