using Ninefold.Game.feedback;

namespace Ninefold.Game.flow;

/// <summary>
/// The running total as the top bar shows it: it counts up as the bubbles of a turn land, so the
/// number grows after the player has seen the points fly, not before. A loss or a new level shows
/// at once; once the newest turn's bubbles have landed, or nothing is in the air, the label holds
/// the true total, and the level's end shows it at once.
/// </summary>
public sealed class TotalCounter : Component
{
    public backCalculateManager controller = null!;

    readonly Action<long> onLanded;
    PopoutManager? popouts;

    public TotalCounter() => onLanded = Landed;

    public long Shown { get; private set; }

    protected override void Awake() => Shown = controller.allSumPoint;

    protected override void Start()
    {
        popouts = PopoutManager.Instance;
        popouts.Landed += onLanded;
    }

    protected override void Update()
    {
        long total = controller.allSumPoint;
        if (Shown > total || (Shown < total && popouts is { PointsInFlight: false } or { NewestLanded: true }))
        {
            Show(total);
        }
    }

    /// <summary>The label holds the true total from now on, however many bubbles are still in the air.</summary>
    public void ShowTotal()
    {
        // the bubbles still in the air carry points already shown; they must not count toward the
        // next level's total
        popouts?.ForgetInFlight();
        if (Shown != controller.allSumPoint)
        {
            Show(controller.allSumPoint);
        }
    }

    protected override void OnDestroy()
    {
        if (popouts is not null)
        {
            popouts.Landed -= onLanded;
        }
    }

    void Landed(long share)
    {
        long total = controller.allSumPoint;
        if (Shown < total)
        {
            Show(popouts is { NewestLanded: true } ? total : Math.Min(Shown + share, total));
        }
    }

    void Show(long value)
    {
        Shown = value;
        controller.RefreshLabels();
    }
}
