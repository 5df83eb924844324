using Ninefold.Game.content;
using Ninefold.Game.scoring;

namespace Ninefold.Game.shop;

/// <summary>The column of bought weapons: one icon per weapon, stacked from the top of the container in purchase order.</summary>
[SingleInstance]
public sealed class EquipmentColumn : Component
{
    public static EquipmentColumn Instance => SingleInstances.Of<EquipmentColumn>()!;

    public ObjectTemplate equipmentTemplate = null!;
    public GameObject equipmentParent = null!;

    /// <summary>The sliding column, which peeks out when a weapon is added or fires.</summary>
    public EquipmentVision? vision;

    /// <summary>Distance between icon centres; the stack closes up when more icons than fit are held.</summary>
    public float iconSpacing;

    public void Configure(EquipmentLayout d) => iconSpacing = d.iconSpacing;

    public Equipment CreateEquipment(int id)
    {
        var icon = GameObject.Scene!.Instantiate(equipmentTemplate, equipmentParent);
        var unit = icon.GetComponent<EquipmentUnit>()!;
        var equipment = icon.GetComponent<Equipment>()!;
        equipment.GenerateCard(CardType.EquipmentCard, id);
        unit.SetUp(id);
        PlaceIcons();
        // a weapon just bought goes out of sight with the shop's offer: the column shows where it went
        Peek();
        return equipment;
    }

    public void Peek() => vision?.Peek();

    void PlaceIcons()
    {
        int n = equipmentParent.ChildCount;
        float iconHeight = equipmentParent.GetChild(0).Size.Y;
        float room = equipmentParent.Size.Y - iconHeight;
        float step = n > 1 ? MathF.Min(iconSpacing, room / (n - 1)) : 0f;
        float top = room / 2f;
        for (int i = 0; i < n; i++)
        {
            var icon = equipmentParent.GetChild(i);
            icon.LocalPosition = new Vector3(0f, top - i * step, 0f);
        }
    }
}
