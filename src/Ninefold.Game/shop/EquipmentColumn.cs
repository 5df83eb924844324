using Ninefold.Game.scoring;

namespace Ninefold.Game.shop;

/// <summary>The column of bought weapons.</summary>
public sealed class EquipmentColumn : Component
{
    public static EquipmentColumn Instance = null!;

    public Equipment CreateEquipment(int id) => throw new NotImplementedException();
}
