using Ninefold.Game.scoring;

namespace Ninefold.Game.flow;

/// <summary>The jokers and weapons a game started with --jokers and --weapons holds, given on its first frame, once every manager is up.</summary>
public sealed class StartingGoods : Component
{
    public IReadOnlyList<int> jokers = [];
    public IReadOnlyList<int> weapons = [];

    protected override void Start()
    {
        foreach (int id in jokers)
        {
            Witch.Instance.AddHandCard(id);
        }
        foreach (int id in weapons)
        {
            Witch.Instance.addEquipment(id);
        }
    }
}
