namespace Ninefold.Game.flow;

/// <summary>
/// Marks the moment the top bar's total reaches the target: the total turns the reached colour and
/// a mark beside it pops in; both go when a new level's total starts below its target.
/// </summary>
[SingleInstance]
public sealed class TargetMark : Component
{
    public static TargetMark? Instance => SingleInstances.Of<TargetMark>();

    public backCalculateManager controller = null!;
    public GameObject mark = null!;
    public Color reachedColor;
    public float pulseSeconds;
    public float pulseStrength;

    public void Configure(content.TargetMarkData d)
    {
        reachedColor = d.reachedColor;
        pulseSeconds = d.pulseSeconds;
        pulseStrength = d.pulseStrength;
    }

    Color normalColor;

    /// <summary>Scaled time the shown total last reached the target; NaN while it is below.</summary>
    public double ReachedAt { get; private set; } = double.NaN;

    public bool Reached => !double.IsNaN(ReachedAt);

    protected override void Awake()
    {
        normalColor = controller.summ.Color;
        mark.SetActive(false);
    }

    /// <summary>The top bar has just written its total against the target: the mark follows in the same step.</summary>
    public void TopBarShows(long total, long target)
    {
        // before the first level is set up the target is 0, which nothing has reached yet
        bool now = target > 0 && total >= target;
        if (now == Reached)
        {
            return;
        }
        mark.SetActive(now);
        controller.summ.Color = now ? reachedColor : normalColor;
        if (now)
        {
            ReachedAt = Time.Time;
            mark.LocalScale = Vector3.One;
            Tweens.ShakeScale(mark, pulseSeconds, new Vector3(pulseStrength), 8, 10f, fadeOut: true);
        }
        else
        {
            ReachedAt = double.NaN;
        }
    }
}
