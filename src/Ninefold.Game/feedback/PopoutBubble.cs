using System.Globalization;
using Ninefold.Game.content;

namespace Ninefold.Game.feedback;

/// <summary>One score bubble: thrown by an impulse, carried by the physics step, gone after its lifetime.</summary>
public sealed class PopoutBubble : Component
{
    public Rigidbody2D rb = null!;
    public TextLabel textLabel = null!;
    public float verticalRatio;
    public float horizontalRatio;
    public float inflateRatio;

    /// <summary>Largest scale a bubble grows to, however big its size factor.</summary>
    public float maxInflate;

    public float sampleDuration;
    public float duration;

    public void Configure(BubbleTemplateLayout layout)
    {
        verticalRatio = layout.verticalRatio;
        horizontalRatio = layout.horizontalRatio;
        inflateRatio = layout.inflateRatio;
        maxInflate = layout.maxInflate;
        sampleDuration = layout.sampleDuration;
        duration = layout.sampleDuration;
        // the body is the template's, added before the bubble
        var body = GetComponent<Rigidbody2D>()!;
        body.Mass = layout.mass;
        body.GravityScale = layout.gravityScale;
        body.LinearDamping = layout.linearDamping;
    }

    /// <summary>The manager that made it, told when the bubble is gone.</summary>
    internal PopoutManager? owner;

    /// <summary>The stream it belongs to, and whether it carries that stream's last share.</summary>
    internal int stream;
    internal bool last;

    long share;
    bool landed;

    /// <summary>The scale the bubble grows to: its size factor times the ratio, at most the largest scale.</summary>
    public float GrownScale { get; private set; } = 1f;

    /// <summary>Launches the bubble: impulse up and sideways, the share on its label, growth from a tenth.</summary>
    public void SetUp(float _inflate, float _verticalForce, float _horizontalForce, long _point)
    {
        rb = GetComponent<Rigidbody2D>()!;
        textLabel = GetComponentInChildren<TextLabel>()!;
        rb.AddImpulse(new Vector2(horizontalRatio * _horizontalForce, verticalRatio * _verticalForce));
        share = _point;
        textLabel.Text = _point.ToString(CultureInfo.InvariantCulture);
        duration = sampleDuration;
        GrownScale = MathF.Min(_inflate * inflateRatio, maxInflate);
        GameObject.LocalScale = new Vector3(0.1f);
        Tweens.ScaleTo(GameObject, GrownScale, 0.25f);
    }

    protected override void Update()
    {
        duration -= Time.DeltaTime;
        if (duration < 0f)
        {
            landed = true;
            Destroy(GameObject);
        }
    }

    protected override void OnDestroy() => owner?.BubbleGone(share, landed, stream, last);
}
