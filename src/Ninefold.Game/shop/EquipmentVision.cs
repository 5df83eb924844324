using Ninefold.Game.content;

namespace Ninefold.Game.shop;

/// <summary>Slides the equipment column in while the pointer is in the hover area and out when it leaves.</summary>
public sealed class EquipmentVision : Component
{
    public Vector3 targetPosition;
    public Vector3 displayPosition;
    public Vector3 hidePosition;
    public EquipmentDisplay equipmentDisplay = null!;

    /// <summary>How long the column stays out when a weapon fires, so the player sees which one did.</summary>
    public float peekSeconds;

    public void Configure(EquipmentLayout d)
    {
        peekSeconds = d.peekSeconds;
        displayPosition = d.displayPosition;
        hidePosition = d.hidePosition;
    }

    double peekUntil = -1.0;

    protected override void Start()
    {
        equipmentDisplay.Display += Display;
        equipmentDisplay.Hide += Hide;
        targetPosition = hidePosition;
    }

    public void Display() => targetPosition = displayPosition;

    public void Hide()
    {
        // a firing sequence keeps the column out until its last weapon has been shown
        if (double.IsPositiveInfinity(peekUntil))
        {
            return;
        }
        targetPosition = hidePosition;
        peekUntil = -1.0;
    }

    /// <summary>Slides the column out for a moment; it goes back unless the pointer is in the hover area by then.</summary>
    public void Peek()
    {
        targetPosition = displayPosition;
        peekUntil = Time.Time + peekSeconds;
    }

    /// <summary>Out for as long as a firing sequence runs; <see cref="Release"/> then peeks for the usual time.</summary>
    public void Hold()
    {
        targetPosition = displayPosition;
        peekUntil = double.PositiveInfinity;
    }

    public void Release()
    {
        if (double.IsPositiveInfinity(peekUntil))
        {
            Peek();
        }
    }

    public bool IsPeeking => peekUntil >= 0.0;

    protected override void Update()
    {
        if (peekUntil >= 0.0 && FrameClock.HasReached(Time.Time, peekUntil))
        {
            peekUntil = -1.0;
            if (!equipmentDisplay.isMouseIn)
            {
                targetPosition = hidePosition;
            }
        }
        float k = 4f * Time.DeltaTime;
        GameObject.LocalPosition = Smoothing.Approach(Smoothing.Approach(GameObject.LocalPosition, targetPosition, k), targetPosition, k);
    }
}
