using Ninefold.Game.audio;
using Ninefold.Game.content;

namespace Ninefold.Game.feedback;

/// <summary>
/// Score pop-outs and the result bottle. A turn's points burst out of the board as a stream of
/// numbered bubbles, one every few milliseconds; a level's result shows as a bottle that stays
/// until the end dialogue is over. Both are clones under this object.
/// </summary>
[SingleInstance]
public sealed class PopoutManager : Component
{
    public const int PopSound = 2;

    public static PopoutManager Instance => SingleInstances.Of<PopoutManager>()!;

    public ObjectTemplate popoutButtleTemplate = null!;
    public ObjectTemplate popoutTemplate = null!;
    public float verticalForce;
    public long singlePointMax;
    public float waveAmplitude;
    public float poputDelayRate;
    public float generateDelay;
    public float scaleFactor;

    public void Configure(PopoutLayout layout)
    {
        verticalForce = layout.verticalForce;
        singlePointMax = layout.singlePointMax;
        waveAmplitude = layout.waveAmplitude;
        poputDelayRate = layout.poputDelayRate;
        generateDelay = layout.generateDelay;
        scaleFactor = layout.scaleFactor;
    }

    /// <summary>Raised with a bubble's share when its lifetime ends: those points have landed.</summary>
    public event Action<long>? Landed;

    int streams;
    int bubblesInAir;
    int newestStream;
    bool newestDone = true;
    int firstCounted;

    /// <summary>Whether points are still on their way: a stream still making bubbles, or a bubble in the air.</summary>
    public bool PointsInFlight => streams > 0 || bubblesInAir > 0;

    /// <summary>
    /// The last bubble of the newest stream is gone. From then on every point settled so far is
    /// shown, whatever streams started before it are still flying.
    /// </summary>
    public bool NewestLanded => newestDone;

    /// <summary>The bubbles in the air from now on land without counting: their total is shown already.</summary>
    public void ForgetInFlight() => firstCounted = newestStream + 1;

    protected override void Awake()
    {
        Tweens.SetCapacity(1000, 500);
    }

    /// <summary>Starts the bubble stream for the points and returns at once; a negative total shows nothing.</summary>
    public void Popout(long _point) => Stream(_point);

    /// <summary>Shows the result bottle: 0 target missed, 1 met, 2 met by half as much again.</summary>
    public void Settle(int _index)
    {
        var bottle = GameObject.Scene!.Instantiate(popoutButtleTemplate, GameObject);
        bottle.GetComponent<PopoutBottle>()!.SetUp(_index);
        SoundManager.instance?.PlaySound(PopSound);
    }

    /// <summary>
    /// The most points one bubble carries for a total: the larger of 5 and the single-precision
    /// square root of twice the total, truncated.
    /// </summary>
    static long ShareFor(long point) => point <= 0 ? 5 : Math.Max(5L, (long)MathF.Sqrt(2f * point));

    // async void: a fault inside the stream surfaces through the host's task context instead of vanishing
    async void Stream(long point)
    {
        streams++;
        int stream = ++newestStream;
        newestDone = false;
        float popoutDelay = poputDelayRate * generateDelay;
        long remaining = point;
        // each stream keeps the share of its own total: a small turn settled meanwhile must not
        // break a large turn's points into bubbles of a few points each
        long shareMax = ShareFor(point);
        singlePointMax = shareMax;
        if (point == 0)
        {
            MakeBubble(1f, verticalForce, 0f, 0, stream, last: true);
            streams--;
            return;
        }
        if (point < 0)
        {
            newestDone = true;
        }
        while (remaining > 0)
        {
            float r = Random.Range(-1f, 1f);
            float phase = r + (float)remaining / point * 0.5f * MathF.PI + MathF.PI / 2f;
            float horizontal = scaleFactor * (waveAmplitude * MathF.Sin(phase));
            long share = Math.Min(remaining, shareMax);
            MakeBubble(SizeFactor(remaining, shareMax), verticalForce, horizontal, share, stream, last: share == remaining);
            remaining -= share;
            scaleFactor = -scaleFactor;
            if (remaining > 0)
            {
                await Host.Delay((int)popoutDelay);
                if (GameObject.IsDestroyed)
                {
                    return;
                }
                popoutDelay = MathF.Max(10f, popoutDelay * poputDelayRate);
            }
        }
        streams--;
    }

    /// <summary>1 while fewer than 4 points remain, else 1 + 0.1 × √(remaining − 3), at most the share limit.</summary>
    static float SizeFactor(long remaining, long shareMax) =>
        remaining < 4 ? 1f : MathF.Min(1f + 0.1f * MathF.Sqrt(remaining - 3f), shareMax);

    /// <summary>A bubble is gone; its share landed when it lived its full time.</summary>
    internal void BubbleGone(long share, bool landed, int stream, bool last)
    {
        bubblesInAir--;
        if (last && stream == newestStream)
        {
            newestDone = true;
        }
        if (landed && stream >= firstCounted)
        {
            Landed?.Invoke(share);
        }
    }

    void MakeBubble(float inflate, float vertical, float horizontal, long share, int stream, bool last)
    {
        var bubble = GameObject.Scene!.Instantiate(popoutTemplate, GameObject);
        var flying = bubble.GetComponent<PopoutBubble>()!;
        flying.owner = this;
        flying.stream = stream;
        flying.last = last;
        bubblesInAir++;
        flying.SetUp(inflate, vertical, horizontal, share);
        SoundManager.instance?.PlaySound(PopSound);
    }
}
