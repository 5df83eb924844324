using Ninefold.Game.board;

namespace Ninefold.Game.scoring;

/// <summary>A weapon: counts its triggers and rewrites the board model on its trigger turns.</summary>
public sealed class Equipment : Card
{
    public int round;

    /// <summary>Trigger turns on which it changed the board (soak runs count them).</summary>
    public int TimesFired { get; private set; }

    public Equipment()
    {
    }

    public Equipment(int id, GameLog log)
        : base(log)
    {
        round = 1;
        GenerateCard(CardType.EquipmentCard, id);
    }

    /// <summary>The cells the last firing rewrote, one bit per cell index.</summary>
    public int LastCells { get; private set; }

    /// <summary>Raised after a trigger on which the weapon changed the board.</summary>
    public event Action<Equipment>? Fired;

    /// <summary>Every how many triggers a weapon of this id fires; 0 for an id that never fires.</summary>
    public static int Period(int id) => id switch
    {
        0 or 1 or 3 or 5 => 3,
        2 or 4 => 2,
        6 => 5,
        7 => 4,
        _ => 0,
    };

    /// <summary>Triggers still to come until the weapon fires (1: on the next one); 0 when it never fires.</summary>
    public int TriggersToFire()
    {
        int period = Period(CardID);
        return period == 0 ? 0 : period - ((round % period) + period) % period;
    }

    /// <summary>
    /// Moves still to come until the weapon fires (1: on the next one); 0 when it never fires. A
    /// level counts one trigger as it starts (when its story ends, or with its first move where it
    /// has none) and one a move, so from a level's end until its first turn has run the weapons,
    /// the next move is worth two.
    /// </summary>
    public int MovesToFire(bool levelsFirstMoveNext)
    {
        int left = TriggersToFire();
        return levelsFirstMoveNext && left > 1 ? left - 1 : left;
    }

    /// <summary>Counts one trigger; on a trigger turn of its id, changes the board model and shows each changed cell.</summary>
    public void EquipmentCalculate(BubbleMatrix BM)
    {
        round++;
        int period = Period(CardID);
        if (period == 0 || round % period != 0)
        {
            return;
        }
        var m = BM.matrix;
        BM.touched = 0;
        switch (CardID)
        {
            case 0:
                OuterRows(BM, static b => b.Value = unchecked(b.Value - 1));
                break;
            case 1:
                OuterRows(BM, static b => b.Color = 2);
                break;
            case 2:
                for (int x = 0; x < 3; x++)
                {
                    m[x, 1].Value = unchecked(m[x, 1].Value + 2);
                    BM.bublleUpdate(x, 1);
                }
                break;
            case 3:
                for (int j = 0; j < 3; j++)
                {
                    m[j, j].Value = unchecked(m[j, j].Value + 2);
                    BM.bublleUpdate(j, j);
                    m[j, 2 - j].Value = unchecked(m[j, 2 - j].Value + 2);
                    BM.bublleUpdate(j, 2 - j);
                }
                break;
            case 4:
                var corner = m[0, 0];
                corner.Value = BM.Random.Range(0, 100) < 30 ? unchecked(corner.Value * 2) / 10 : unchecked(corner.Value * 2);
                BM.bublleUpdate(0, 0);
                break;
            case 5:
                for (int y = 0; y < 3; y++)
                {
                    (m[0, y].Color, m[2, y].Color) = (m[2, y].Color, m[0, y].Color);
                    BM.bublleUpdate(0, y);
                    BM.bublleUpdate(2, y);
                }
                break;
            case 6:
                Double(BM, 0, 0);
                Double(BM, 0, 2);
                Double(BM, 2, 0);
                Double(BM, 2, 2);
                break;
            case 7:
                DoubleLargest(BM);
                break;
        }
        TimesFired++;
        LastCells = BM.touched;
        Fired?.Invoke(this);
    }

    /// <summary>Rows 0 and 2, columns 0 to 2, in that order: change the entry, then show it.</summary>
    static void OuterRows(BubbleMatrix BM, Action<Bubble> change)
    {
        for (int x = 0; x <= 2; x += 2)
        {
            for (int y = 0; y < 3; y++)
            {
                change(BM.matrix[x, y]);
                BM.bublleUpdate(x, y);
            }
        }
    }

    static void Double(BubbleMatrix BM, int x, int y)
    {
        BM.matrix[x, y].Value = unchecked(BM.matrix[x, y].Value * 2);
        BM.bublleUpdate(x, y);
    }

    /// <summary>In each row, the first cell holding the board's largest number (never below 0) doubles.</summary>
    static void DoubleLargest(BubbleMatrix BM)
    {
        int max = 0;
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                max = Math.Max(max, BM.matrix[x, y].Value);
            }
        }
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                if (BM.matrix[x, y].Value == max)
                {
                    BM.matrix[x, y].Value = unchecked(2 * max);
                    BM.bublleUpdate(x, y);
                    break;
                }
            }
        }
    }
}
