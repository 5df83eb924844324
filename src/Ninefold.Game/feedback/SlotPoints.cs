using System.Globalization;
using Ninefold.Game.content;

namespace Ninefold.Game.feedback;

/// <summary>
/// What a count slot scored in the last operation: "+N" (or "−N") rising from the slot and fading,
/// so the player sees which slot gave what before the total counts it in.
/// </summary>
public sealed class SlotPoints : Component
{
    public TextLabel label = null!;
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
    }

    /// <summary>Share of the time at full strength before the fade begins.</summary>
    const float Hold = 0.6f;

    double shownAt = double.NaN;
    Color colour;

    protected override void Awake() => label.GameObject.SetActive(false);

    public void Show(long points)
    {
        label.Text = points < 0
            ? "−" + (-points).ToString(CultureInfo.InvariantCulture)
            : "+" + points.ToString(CultureInfo.InvariantCulture);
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
    }
}
