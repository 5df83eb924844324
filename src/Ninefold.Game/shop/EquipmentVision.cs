namespace Ninefold.Game.shop;

/// <summary>Slides the equipment column in while the pointer is in the hover area and out when it leaves.</summary>
public sealed class EquipmentVision : Component
{
    public Vector3 targetPosition;
    public Vector3 displayPosition = new(-1000f, 830f, 0f);
    public Vector3 hidePosition = new(-950f, 1800f, 0f);
    public EquipmentDisplay equipmentDisplay = null!;

    protected override void Start()
    {
        equipmentDisplay.Display += Display;
        equipmentDisplay.Hide += Hide;
        targetPosition = hidePosition;
    }

    public void Display() => targetPosition = displayPosition;

    public void Hide() => targetPosition = hidePosition;

    protected override void Update()
    {
        float k = 4f * Time.DeltaTime;
        GameObject.LocalPosition = Smoothing.Approach(Smoothing.Approach(GameObject.LocalPosition, targetPosition, k), targetPosition, k);
    }
}
