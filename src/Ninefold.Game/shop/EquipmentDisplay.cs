using Ninefold.Game.audio;

namespace Ninefold.Game.shop;

/// <summary>The hover area of the equipment column: tells its listeners when the pointer comes in and goes out.</summary>
public sealed class EquipmentDisplay : Component
{
    public Action? Display;
    public Action? Hide;
    public bool isMouseIn;
    public GameObject rect = null!;

    protected override void Awake() => rect = GameObject;

    protected override void Update()
    {
        bool inside = IsMouseOverUI(rect);
        if (inside && !isMouseIn)
        {
            isMouseIn = true;
            Display?.Invoke();
            SoundManager.instance!.PlaySound(1);
        }
        else if (!inside && isMouseIn)
        {
            isMouseIn = false;
            Hide?.Invoke();
        }
    }

    public bool IsMouseOverUI(GameObject area) => UiSystem.Contains(area, Input.PointerPosition);
}
