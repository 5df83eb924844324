using Ninefold.Game.feedback;
using Ninefold.Game.flow;

namespace Ninefold.Game.shop;

/// <summary>One weapon's icon in the equipment column: explains the weapon and lifts and tilts while hovered.</summary>
public sealed class EquipmentUnit : Component, IPointerEnterHandler, IPointerExitHandler
{
    static readonly Vector3 HoverScale = new(1.25f);

    public GameObject shadow = null!;
    public GameObject image = null!;
    public Image equipmentImage = null!;
    public int index;
    public bool isHovering;
    public Vector3 offset;

    public void SetUp(int id)
    {
        shadow = GameObject.GetChild(0);
        image = GameObject.GetChild(1);
        index = id;
        shadow.Position -= offset;
        equipmentImage = image.GetComponent<Image>()!;
        equipmentImage.Sprite = WeaponInventory.Instance.equipments[id];
    }

    public void OnPointerEnter(PointerEvent e)
    {
        var p = GameObject.Position;
        Board.Instance.Display(new Vector2(p.X, p.Y), WordInventory.Instance.weapon[index], -1);
        image.LocalScale = HoverScale;
        shadow.LocalScale = HoverScale;
        shadow.Position -= offset;
        isHovering = true;
    }

    public void OnPointerExit(PointerEvent e)
    {
        Board.Instance.Hide();
        image.LocalScale = Vector3.One;
        shadow.LocalScale = Vector3.One;
        shadow.Position += offset;
        isHovering = false;
    }

    protected override void Update()
    {
        if (!isHovering)
        {
            return;
        }
        PointerTilt.Apply(image, Input.PointerPosition);
    }
}
