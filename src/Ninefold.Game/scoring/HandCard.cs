namespace Ninefold.Game.scoring;

/// <summary>A joker card.</summary>
public sealed class HandCard : Card
{
    public HandCard()
    {
    }

    /// <summary>A joker made in code rather than cloned from the card template.</summary>
    public HandCard(int id, GameLog log)
        : base(log)
    {
        GenerateCard(CardType.MagicCard, id);
        WriteLog("生成了一张手牌，种类为 " + CardClass.ToString() + "，ID为 " + CardID.ToString() + "。");
    }

    /// <summary>The joker's own-point rule: 2 square root, 3 odd ×3 or even +3, 4 digits reversed and halved, 6 ×3.</summary>
    public long calculatePoint(long slotPoint) => CardID switch
    {
        2 => slotPoint < 0 ? 0 : (long)Math.Sqrt(slotPoint),
        3 => (slotPoint & 1) != 0 ? 3 * slotPoint : slotPoint + 3,
        4 => ReverseDigits(slotPoint) / 2,
        6 => 3 * slotPoint,
        _ => slotPoint,
    };

    /// <summary>
    /// The decimal digits read backwards (leading zeros vanish). A negative point mirrors its
    /// digits and keeps its sign; digits that read beyond 64 bits stop at the largest 64-bit value.
    /// </summary>
    public static long ReverseDigits(long p)
    {
        bool negative = p < 0;
        ulong rest = negative ? (ulong)(-(p + 1)) + 1 : (ulong)p;
        ulong reversed = 0;
        while (rest > 0)
        {
            ulong digit = rest % 10;
            if (reversed > (long.MaxValue - digit) / 10)
            {
                reversed = long.MaxValue;
                break;
            }
            reversed = reversed * 10 + digit;
            rest /= 10;
        }
        long value = (long)reversed;
        return negative ? -value : value;
    }
}
