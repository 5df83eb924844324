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
    public float sampleDuration = 1f;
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
            group.Alpha = Smoothing.SmoothDamp(group.Alpha, 1f, ref velocity, sampleDuration, Time.DeltaTime);
            yield return null;
        }
    }
}
