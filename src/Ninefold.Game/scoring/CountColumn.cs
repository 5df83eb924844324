using Ninefold.Game.board;

namespace Ninefold.Game.scoring;

/// <summary>The column of count slots: their list, and a search that puts a number into the right slot by colour.</summary>
[SingleInstance]
public sealed class CountColumn : Component, IWorded
{
    public static CountColumn Instance => SingleInstances.Of<CountColumn>()!;

    public List<CountLogic> counts = new();

    /// <summary>The marks of the scoring order shown on the slots in play, first slot first.</summary>
    public List<string> orderMarks = new();

    public void TakeWords(Component twin) => flow.JokerInventory.Replace(orderMarks, ((CountColumn)twin).orderMarks);

    /// <summary>Raised by FindSolt after it put a number in.</summary>
    public event Action<CountLogic, int, int>? CountChange;

    protected override void Awake()
    {
        counts.Clear();
        for (int i = 0; i < GameObject.ChildCount; i++)
        {
            GameObject.GetChild(i).GetComponentsInChildren(counts);
        }
    }

    /// <summary>
    /// Puts the number into the first active empty slot of its colour, else into the first slot of
    /// its colour at all; returns that slot's position, or zero when no slot of the colour took it.
    /// </summary>
    public Vector3 FindSolt(Bubble _bubble)
    {
        for (int i = 0; i < counts.Count; i++)
        {
            var slot = counts[i];
            if (slot.GameObject.ActiveInHierarchy && slot.color == _bubble.Color && slot.point == 0)
            {
                return PutInto(slot, _bubble);
            }
        }
        for (int i = 0; i < counts.Count; i++)
        {
            var slot = counts[i];
            if (slot.color == _bubble.Color)
            {
                Log.Info("access 2");
                return PutInto(slot, _bubble);
            }
        }
        return Vector3.Zero;
    }

    Vector3 PutInto(CountLogic slot, Bubble bubble)
    {
        // a slot that was never set up refuses; reporting it as filled would lose the number
        if (!slot.PutInNum(bubble))
        {
            return Vector3.Zero;
        }
        CountChange?.Invoke(slot, bubble.Color, bubble.Value);
        return slot.GameObject.Position;
    }
}
