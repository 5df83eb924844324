/*
 * Turns normalised time into the progress fraction by which Tween blends its start and end values.
 */
namespace Ninefold.Host.Tweening;

public enum Ease
{
    /// <summary>The default ease.</summary>
    OutQuad,
    OutBack,
    Linear,
}

public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.OutBack:
                const float s = 1.70158f;
                float u = t - 1f;
                // Overshoots 1 before settling there: t = 0.5 gives about 1.09.
                return u * u * ((s + 1f) * u + s) + 1f;
            default:
                return -t * (t - 2f);
        }
    }
}
