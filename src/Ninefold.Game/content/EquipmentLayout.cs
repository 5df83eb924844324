namespace Ninefold.Game.content;

/// <summary>content/scene/equipment.json: the designer-set values and layout of this part of the scene.</summary>
public sealed class EquipmentLayout
{
}
