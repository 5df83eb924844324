using Ninefold.Game.scoring;

namespace Ninefold.Game.feedback;

/// <summary>
/// Points a joker moved from one count slot to another, drawn between the two: a trail of dots
/// that runs from the giving slot's edge to the receiving one's, each dot larger than the one
/// before so the direction reads even when motion is reduced (the trail then shows whole at once).
/// It fades with the slots' points.
/// </summary>
[SingleInstance]
public sealed class TransferCue : Component
{
    public static TransferCue? Instance => SingleInstances.Of<TransferCue>();

    /// <summary>Each trail's holder, its dots as children; made by the builder.</summary>
    public readonly List<GameObject> trails = new();
    public float seconds;
    public float runShare;
    public float edge;
    public float firstScale;
    public float lastScale;

    readonly List<Trail> state = new();

    struct Trail
    {
        public Vector3 From;
        public Vector3 To;
        public double ShownAt;
        public int FromSlot;
        public int ToSlot;
    }

    public void Configure(content.TransferCueData d)
    {
        seconds = d.seconds;
        runShare = d.runShare;
        edge = d.edge;
        firstScale = d.firstScale;
        lastScale = d.lastScale;
    }

    protected override void Awake()
    {
        for (int i = 0; i < trails.Count; i++)
        {
            trails[i].SetActive(false);
            state.Add(new Trail { ShownAt = double.NaN });
        }
    }

    /// <summary>Draws a move of points from one slot to another; with every trail in use the oldest gives way.</summary>
    public void Show(Scorecardslot from, Scorecardslot to)
    {
        int free = 0;
        for (int i = 0; i < state.Count; i++)
        {
            if (double.IsNaN(state[i].ShownAt))
            {
                free = i;
                break;
            }
            if (state[i].ShownAt < state[free].ShownAt)
            {
                free = i;
            }
        }
        var a = from.GameObject.Position;
        var b = to.GameObject.Position;
        var d = b - a;
        float length = d.Length();
        var dir = length > 0f ? d / length : Vector3.Zero;
        state[free] = new Trail
        {
            From = a + dir * edge,
            To = b - dir * edge,
            ShownAt = Time.Time,
            FromSlot = from.slotID,
            ToSlot = to.slotID,
        };
        trails[free].SetActive(true);
        Place(free, 0f);
    }

    protected override void Update()
    {
        for (int i = 0; i < state.Count; i++)
        {
            if (double.IsNaN(state[i].ShownAt))
            {
                continue;
            }
            float t = (float)((Time.Time - state[i].ShownAt) / seconds);
            if (t >= 1f)
            {
                var s = state[i];
                s.ShownAt = double.NaN;
                state[i] = s;
                trails[i].SetActive(false);
                continue;
            }
            Place(i, t);
        }
    }

    /// <summary>The dots reached so far at time share t, each at its place on the way, fading in the last part.</summary>
    void Place(int index, float t)
    {
        var s = state[index];
        var holder = trails[index];
        int n = holder.ChildCount;
        float reached = story.SessionSettings.MotionReduced ? 1f : MathF.Min(1f, t / runShare);
        float alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        for (int k = 0; k < n; k++)
        {
            var dot = holder.GetChild(k);
            float f = (k + 1f) / (n + 1f);
            bool shown = f <= reached + 1e-4f;
            if (dot.ActiveSelf != shown)
            {
                dot.SetActive(shown);
            }
            if (!shown)
            {
                continue;
            }
            dot.Position = s.From + (s.To - s.From) * f;
            float scale = firstScale + (lastScale - firstScale) * k / MathF.Max(1f, n - 1f);
            dot.LocalScale = new Vector3(scale, scale, 1f);
            var image = dot.GetComponent<Image>()!;
            var c = image.Color;
            image.Color = new Color(c.R, c.G, c.B, alpha);
        }
    }

    /// <summary>For the dump: the moves drawn now, as (giving slot id, receiving slot id), and whether each has reached its end.</summary>
    public int ShownCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < state.Count; i++)
            {
                if (!double.IsNaN(state[i].ShownAt))
                {
                    n++;
                }
            }
            return n;
        }
    }

    public (int From, int To, bool Reached) Shown(int nth)
    {
        for (int i = 0; i < state.Count; i++)
        {
            if (double.IsNaN(state[i].ShownAt))
            {
                continue;
            }
            if (nth-- == 0)
            {
                var holder = trails[i];
                return (state[i].FromSlot, state[i].ToSlot, holder.GetChild(holder.ChildCount - 1).ActiveSelf);
            }
        }
        throw new ArgumentOutOfRangeException(nameof(nth));
    }
}
