namespace Ninefold.Game.scoring;

/// <summary>
/// The score-slot manager: chooses the slots in play and their order at each level start, scores
/// them on each operation (each slot's own point, then its joker's effect across slots) and sums
/// the turn for the turn controller.
/// </summary>
public sealed class ScorecardslotManager : Component
{
    /// <summary>The designer's slots: FreshSlots addresses list positions 0 to 5.</summary>
    public const int SlotPositions = 6;

    static readonly string[] JokerLines = MakeJokerLines();

    public int slotNum;
    public List<Scorecardslot> slotList = new();
    public long slotPointSum;

    readonly List<Scorecardslot> inactive = new(SlotPositions);

    /// <summary>
    /// The points a joker moved between slots this turn, as (giving, receiving) positions in the
    /// list: shown on the slots at settlement, so a slot's points never come from nowhere.
    /// </summary>
    public readonly List<(int From, int To)> transfers = new(SlotPositions * SlotPositions);

    static string[] MakeJokerLines()
    {
        var lines = new string[10];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = "upDateslotMultCard" + i.ToString();
        }
        return lines;
    }

    /// <summary>Shows the slots whose id is below maxSlots, colours them by list position, forgets numbers and jokers, and orders the list.</summary>
    public void FreshSlots(int maxSlots, IReadOnlyList<int> colors)
    {
        slotNum = maxSlots;
        for (int i = 0; i < SlotPositions; i++)
        {
            if (slotList[i].IsInScene)
            {
                slotList[i].GameObject.SetActive(false);
            }
        }
        for (int i = 0; i < SlotPositions; i++)
        {
            var slot = slotList[i];
            if (slot.slotID < maxSlots && slot.IsInScene)
            {
                slot.GameObject.SetActive(true);
                slot.GetComponent<CountLogic>()!.SetUp(i, colors[i]);
            }
        }
        for (int i = 0; i < slotList.Count; i++)
        {
            slotList[i].card = null;
            slotList[i].bubble = null;
        }
        int active = 0;
        inactive.Clear();
        for (int i = 0; i < slotList.Count; i++)
        {
            var slot = slotList[i];
            if (slot.IsShown)
            {
                slotList[active++] = slot;
            }
            else
            {
                inactive.Add(slot);
            }
        }
        for (int i = 0; i < inactive.Count; i++)
        {
            slotList[active + i] = inactive[i];
        }
        inactive.Clear();
        // insertion sort of the slots in play by calculateID; few slots, no allocation
        for (int i = 1; i < active; i++)
        {
            var item = slotList[i];
            int j = i - 1;
            while (j >= 0 && slotList[j].calculateID > item.calculateID)
            {
                slotList[j + 1] = slotList[j];
                j--;
            }
            slotList[j + 1] = item;
        }
        for (int i = 0; i < active; i++)
        {
            slotList[i].GetComponent<CountLogic>()?.ShowOrder(i + 1);
        }
    }

    /// <summary>Where a count slot scores this level: 1 for the first slot in play, 0 when it is not in play.</summary>
    public int OrderOf(CountLogic count)
    {
        for (int i = 0; i < slotNum && i < slotList.Count; i++)
        {
            if (slotList[i].GetComponent<CountLogic>() == count)
            {
                return i + 1;
            }
        }
        return 0;
    }

    public void clearALLslotPoint()
    {
        transfers.Clear();
        for (int i = 0; i < slotList.Count; i++)
        {
            slotList[i].clearSlotPoint();
        }
    }

    /// <summary>Scores entry slotIndex of the list: its own point, then its joker across slots.</summary>
    public void calculatePointsForOneCards(int slotIndex)
    {
        var slot = slotList[slotIndex];
        slot.calculateslotPoint();
        upDateslotMultCard(slot);
    }

    public void calculatePointsForAllCards()
    {
        for (int i = 0; i < slotList.Count; i++)
        {
            var slot = slotList[i];
            slot.calculateslotPoint();
            upDateslotMultCard(slot);
        }
    }

    /// <summary>The joker's effect on the slots around it, by joker id.</summary>
    public void upDateslotMultCard(Scorecardslot slot)
    {
        if (slot.card is null)
        {
            return;
        }
        int id = slot.card.CardID;
        Log.Info(id >= 0 && id < JokerLines.Length ? JokerLines[id] : "upDateslotMultCard" + id.ToString());
        int i = slotList.IndexOf(slot);
        int n = slotNum;
        switch (id)
        {
            case 1:
                if (n >= 2 && i != -1 && i < n - 1)
                {
                    MixedOperation(slot, i);
                    transfers.Add((i + 1, i));
                }
                break;
            case 2:
                if (n >= 2 && i >= 1)
                {
                    var left = slotList[i - 1];
                    left.slotPoint = unchecked((int)(slot.slotPoint * left.slotPoint));
                    transfers.Add((i, i - 1));
                }
                break;
            case 5:
                if (n != 0)
                {
                    ShareOut(slot, n);
                }
                break;
            case 7:
                if (n >= 2 && i != -1)
                {
                    Gamble(slot, i, n);
                }
                break;
            case 8:
                if (n >= 2 && i != -1 && i < n - 1)
                {
                    slotList[i + 1].slotPoint += slotList[i].slotPoint;
                    slotList[i].slotPoint = 0;
                    transfers.Add((i, i + 1));
                }
                break;
            case 9:
                if (n != 0)
                {
                    slot.slotPoint = unchecked(LargestNumber() + 2);
                }
                else
                {
                    Log.Info("slotList is empty.");
                }
                break;
        }
    }

    void MixedOperation(Scorecardslot slot, int i)
    {
        long a = slotList[i].slotPoint;
        long b = slotList[i + 1].slotPoint;
        switch (Random.Range(0, 4))
        {
            case 0:
                slot.slotPoint = a + b;
                break;
            case 1:
                slot.slotPoint = a - b;
                break;
            case 2:
                slot.slotPoint = a * b;
                break;
            default:
                if (b != 0)
                {
                    slot.slotPoint = a / b;
                }
                break;
        }
    }

    void ShareOut(Scorecardslot slot, int n)
    {
        long p = slot.slotPoint;
        slot.slotPoint = 0;
        if (n < 1)
        {
            return;
        }
        long share = p / n;
        int i = slotList.IndexOf(slot);
        for (int k = 0; k < n; k++)
        {
            slotList[k].slotPoint += share;
            if (share != 0 && k != i)
            {
                transfers.Add((i, k));
            }
        }
    }

    void Gamble(Scorecardslot slot, int i, int n)
    {
        int j;
        do
        {
            j = Random.Range(0, n);
        }
        while (j == i);
        long q = slot.slotPoint * slotList[j].slotPoint;
        if (Random.Range(0, 2) == 0)
        {
            slot.slotPoint = q;
            transfers.Add((j, i));
        }
        else
        {
            slotList[j].slotPoint = q;
            transfers.Add((i, j));
        }
    }

    /// <summary>
    /// Every slot in play that scored this operation shows its points, where it stands, with the
    /// jokers' part apart from its number; each move of points between slots is drawn between them.
    /// </summary>
    public void ShowSlotPoints()
    {
        for (int k = 0; k < slotNum && k < slotList.Count; k++)
        {
            var slot = slotList[k];
            if ((slot.bubble is not null || slot.slotPoint != 0) && slot.IsInScene)
            {
                slot.GetComponent<feedback.SlotPoints>()?.Show(slot.slotPoint, slot.bubble?.Value ?? 0);
            }
        }
        var cue = feedback.TransferCue.Instance;
        if (cue is null)
        {
            return;
        }
        for (int t = 0; t < transfers.Count; t++)
        {
            var (from, to) = transfers[t];
            if (from < slotList.Count && to < slotList.Count && slotList[from].IsInScene && slotList[to].IsInScene)
            {
                cue.Show(slotList[from], slotList[to]);
            }
        }
    }

    /// <summary>The largest number held in any slot of the whole list, and 0 if none is larger.</summary>
    int LargestNumber()
    {
        int m = 0;
        for (int k = 0; k < slotList.Count; k++)
        {
            var b = slotList[k].bubble;
            if (b is not null && b.Value > m)
            {
                m = b.Value;
            }
        }
        return m;
    }

    public void calculateSlotPointSum()
    {
        for (int i = 0; i < slotList.Count; i++)
        {
            slotPointSum += slotList[i].slotPoint;
        }
    }

    public void cleanslotPointSum() => slotPointSum = 0;

    public void ScorecardslotManagerInit(int maxSlotsNum, List<int> colors)
    {
        FreshSlots(maxSlotsNum, colors);
        clearALLslotPoint();
        slotPointSum = 0;
    }

    /// <summary>Appends a slot made in code, with a joker card of id 0; it has no scene object.</summary>
    public void listAddslot(int slotID) =>
        slotList.Add(new Scorecardslot { slotID = slotID, card = new HandCard(0, Log) });

    public void listRemoveslot(int slotID)
    {
        for (int i = slotList.Count - 1; i >= 0; i--)
        {
            if (slotList[i].slotID == slotID)
            {
                slotList.RemoveAt(i);
            }
        }
    }
}
