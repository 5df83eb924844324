using Ninefold.Game.board;
using Ninefold.Game.content;

namespace Ninefold.Game.scoring;

/// <summary>A score slot: records what its count slot received and turns it into points once per operation.</summary>
public sealed class Scorecardslot : Component
{
    public int slotID;
    public int calculateID;

    public void Configure(SlotPlace place)
    {
        slotID = place.slotID;
        calculateID = place.calculateID;
    }
    public HandCard? card;
    public Bubble? bubble;
    public long slotPoint;

    CountLogic? countLogic;

    protected override void Awake()
    {
        countLogic = GetComponent<CountLogic>();
        if (countLogic is not null)
        {
            countLogic.PutIn += PutIn;
            countLogic.PutJoker += PutJoker;
        }
    }

    void PutIn(CountLogic _countLogic, int _color, int _num) => bubble = new Bubble(_num, _color);

    void PutJoker(CountLogic _countLogic, HandCard joker) => card = joker;

    public void clearSlotPoint() => slotPoint = 0;

    /// <summary>The slot's own point: its number added, then its joker's own-point rule.</summary>
    public void calculateslotPoint()
    {
        if (bubble is null)
        {
            return;
        }
        slotPoint += bubble.Value;
        if (card is not null)
        {
            slotPoint = card.calculatePoint(slotPoint);
        }
    }

    /// <summary>Whether the slot is on an active scene object (a slot made in code has none).</summary>
    public bool IsShown => IsInScene && GameObject.ActiveSelf;
}
