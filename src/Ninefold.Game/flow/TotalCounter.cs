using Ninefold.Game.feedback;

namespace Ninefold.Game.flow;

/// <summary>
/// The running total as the top bar shows it: it counts up as the bubbles of a turn land, so the
/// number grows after the player has seen the points fly, not before. A loss or a new level shows
/// at once, and once nothing is in the air the label holds the true total.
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
        if (Shown > total || (Shown < total && popouts is { PointsInFlight: false }))
        {
            Show(total);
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
            Show(Math.Min(Shown + share, total));
        }
    }

    void Show(long value)
    {
        Shown = value;
        controller.RefreshLabels();
    }
}
