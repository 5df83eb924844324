using Ninefold.Game.content;

namespace Ninefold.Game.flow;

/// <summary>
/// The gold as the top bar shows it: a reward counts in one coin at a time after a short pause,
/// each coin with a small bump of the label; gold spent shows at once.
/// </summary>
public sealed class GoldCounter : Component
{
    public backCalculateManager controller = null!;

    /// <summary>Seconds from the reward to the first coin, and between coins.</summary>
    public float delay;
    public float tick;

    public float bump;

    public void Configure(GoldCountData count)
    {
        delay = count.delay;
        tick = count.tick;
        bump = count.bump;
    }

    double nextCoin = double.NaN;

    public int Shown { get; private set; }

    protected override void Awake() => Shown = controller.gold;

    protected override void Update()
    {
        int gold = controller.gold;
        if (Shown >= gold)
        {
            nextCoin = double.NaN;
            if (Shown > gold)
            {
                Show(gold);
            }
            return;
        }
        double now = Time.Time;
        if (double.IsNaN(nextCoin))
        {
            nextCoin = now + delay;
            return;
        }
        if (now + FrameClock.Tolerance < nextCoin)
        {
            return;
        }
        nextCoin = now + tick;
        Show(Shown + 1);
        Tweens.Kill(GameObject, complete: true);
        Tweens.ShakeScale(GameObject, tick, new Vector3(bump), 6, 0f, fadeOut: true);
    }

    void Show(int value)
    {
        Shown = value;
        controller.RefreshLabels();
    }
}
