using System.Globalization;
using Ninefold.Game.content;

namespace Ninefold.Game.feedback;

/// <summary>
/// What a count slot scored in the last operation: "+N" (or "−N") rising from the slot and fading,
/// so the player sees which slot gave what before the total counts it in. When a joker (its own or
/// another slot's) made the points differ from the slot's number, a line under it gives the two
/// parts apart: the number, and what the jokers added or took.
/// </summary>
public sealed class SlotPoints : Component, IWorded
{
    public TextLabel label = null!;
    /// <summary>The parts line, a child of the label so it rises and fades with it.</summary>
    public TextLabel detail = null!;
    /// <summary>"{0}" the slot's number, "{1}" the jokers' part with its sign.</summary>
    public string detailText = "";
    public Color gainColor;
    public Color lossColor;

    /// <summary>Where the label starts, relative to the slot, how far it rises and for how long it shows.</summary>
    public Vector3 start;
    public float rise;
    public float seconds;

    public void Configure(SlotPointsData points)
    {
        start = new Vector3(points.label.pos, 0f);
        gainColor = points.label.color;
        lossColor = points.lossColor;
        rise = points.rise;
        seconds = points.seconds;
        detailText = points.detailText;
    }

    public void TakeWords(Component twin) => detailText = ((SlotPoints)twin).detailText;

    /// <summary>A hidden line too: it keeps the words it was last written in.</summary>
    public void Reword()
    {
        if (detailWritten)
        {
            WriteDetail();
        }
    }

    bool detailWritten;
    long ownShown;
    long byJokersShown;

    void WriteDetail() => detail.Text = string.Format(CultureInfo.InvariantCulture, detailText, ownShown, Signed(byJokersShown));

    /// <summary>Share of the time at full strength before the fade begins.</summary>
    const float Hold = 0.6f;

    double shownAt = double.NaN;
    Color colour;
    Color detailColour;

    protected override void Awake()
    {
        label.GameObject.SetActive(false);
        detailColour = detail.Color;
    }

    static string Signed(long n) => n < 0
        ? "−" + (-n).ToString(CultureInfo.InvariantCulture)
        : "+" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The slot's points alone.</summary>
    public void Show(long points) => Show(points, points);

    /// <summary>The slot's points, of which <paramref name="own"/> is its own number; the rest came from jokers.</summary>
    public void Show(long points, long own)
    {
        label.Text = Signed(points);
        long byJokers = points - own;
        detail.GameObject.SetActive(byJokers != 0);
        if (byJokers != 0)
        {
            detailWritten = true;
            ownShown = own;
            byJokersShown = byJokers;
            WriteDetail();
            detail.Color = detailColour;
        }
        colour = points < 0 ? lossColor : gainColor;
        label.Color = colour;
        label.GameObject.LocalPosition = start;
        label.GameObject.SetActive(true);
        shownAt = Time.Time;
    }

    public bool Showing => label.GameObject.ActiveSelf;

    protected override void Update()
    {
        if (double.IsNaN(shownAt))
        {
            return;
        }
        float t = (float)((Time.Time - shownAt) / seconds);
        if (t >= 1f)
        {
            shownAt = double.NaN;
            label.GameObject.SetActive(false);
            return;
        }
        float eased = 1f - (1f - t) * (1f - t);
        label.GameObject.LocalPosition = start + new Vector3(0f, rise * eased, 0f);
        float alpha = t < Hold ? 1f : 1f - (t - Hold) / (1f - Hold);
        label.Color = new Color(colour.R, colour.G, colour.B, colour.A * alpha);
        detail.Color = new Color(detailColour.R, detailColour.G, detailColour.B, detailColour.A * alpha);
    }

    /// <summary>The parts line now shown, or "" when the points are the slot's number alone.</summary>
    public string DetailShown => Showing && detail.GameObject.ActiveSelf ? detail.Text : "";
}
