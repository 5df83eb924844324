using System.Collections;

namespace Ninefold.Game.feedback;

/// <summary>
/// Fades its group in from transparent each time its object is enabled, and keeps pulling the
/// alpha up for as long as it stays enabled.
/// </summary>
public sealed class FadeIn : Component
{
    /// <summary>The velocity each smoothing step starts from; it dominates the smoothing time.</summary>
    const float StartVelocity = 5f;

    public CanvasGroup group = null!;
    public float sampleDuration;
    public float duration;

    protected override void Awake() =>
        group = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"{GameObject.Name} fades in but has no group alpha");

    protected override void OnEnable() => StartCoroutine(Fade());

    IEnumerator Fade()
    {
        group.Alpha = 0f;
        duration = sampleDuration;
        while (duration > 0f)
        {
            float velocity = StartVelocity;
            float next = Smoothing.SmoothDamp(group.Alpha, 1f, ref velocity, sampleDuration, Time.DeltaTime);
            // at full opacity the fresh velocity pushes the step past 1; a group alpha is a fraction
            group.Alpha = Math.Clamp(next, 0f, 1f);
            yield return null;
        }
    }
}
