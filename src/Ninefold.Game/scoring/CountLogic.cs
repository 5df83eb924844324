using Ninefold.Game.content;
using Ninefold.Game.flow;

namespace Ninefold.Game.scoring;

/// <summary>A colour count slot: holds one number and one joker, and tells its score slot.</summary>
public sealed class CountLogic : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IWorded, feedback.ITipSource
{
    public const string Tag = "CountLogic";

    public event Action<CountLogic, HandCard>? PutJoker;
    public event Action<CountLogic, int, int>? PutIn;

    public int point;
    public int color;
    public int index;
    public int joker;
    public bool isReady;

    public void Configure(SlotsLayout layout) => isReady = layout.isReady;

    TextLabel? textLabel;
    TextLabel? orderLabel;

    /// <summary>The held joker's own card picture in the slot's corner, untinted so it reads as the card in the hand; a child named "JokerCard".</summary>
    Image? jokerCard;
    Color imageColor;
    Image? image;

    /// <summary>The symbol image that shows the slot's colour without hue; a child named "Symbol".</summary>
    Image? symbol;

    /// <summary>Ink of the number and the symbol on the slot's colour.</summary>
    public board.Ink ink;

    /// <summary>Whether a number was put in since the last set-up (a 0 put in counts: point alone cannot tell).</summary>
    public bool HoldsNumber { get; private set; }

    /// <summary>Whether the slot has had a set-up (it has found its label).</summary>
    public bool IsSetUp => textLabel is not null;

    public void SetUp(int _index, int _color)
    {
        color = _color;
        index = _index;
        point = 0;
        HoldsNumber = false;
        image = GetComponent<Image>();
        textLabel = GameObject.GetComponentInChildren<TextLabel>(includeInactive: true);
        textLabel!.Text = "0";
        imageColor = ColorInfo.Instance.colors[color];
        image!.Color = imageColor;
        var onSlot = ink.On(imageColor);
        textLabel.Color = onSlot;
        symbol = GameObject.FindChild("Symbol")?.GetComponent<Image>();
        if (symbol is not null)
        {
            symbol.Sprite = ColorInfo.Instance.symbols[color];
            symbol.Color = onSlot;
        }
        image.Sprite = JokerInventory.Instance.transJokers[joker];
        if (joker != 0)
        {
            joker = 0;
            image.Sprite = JokerInventory.Instance.transJokers[0];
        }
        ShowJokerCard();
    }

    void ShowJokerCard()
    {
        jokerCard ??= GameObject.FindChild("JokerCard")?.GetComponent<Image>();
        if (jokerCard is null)
        {
            return;
        }
        jokerCard.GameObject.SetActive(joker != 0);
        if (joker != 0)
        {
            jokerCard.Sprite = JokerInventory.Instance.jokers[joker];
        }
    }

    public bool PutInNum(board.Bubble? _bubble)
    {
        if (_bubble is null || _bubble.Color != color)
        {
            return false;
        }
        if (textLabel is null)
        {
            // never set up: it has no label to show the number on, so it refuses the number
            Log.Info(GameObject.Name);
            return false;
        }
        point = _bubble.Value;
        HoldsNumber = true;
        textLabel.Text = point.ToString();
        PutIn?.Invoke(this, _bubble.Color, _bubble.Value);
        return true;
    }

    public void PutInJoker(HandCard _info)
    {
        joker = _info.CardID;
        image ??= GetComponent<Image>();
        image!.Sprite = JokerInventory.Instance.transJokers[joker];
        ShowJokerCard();
        PutJoker?.Invoke(this, _info);
    }

    /// <summary>Shows the slot's place in the scoring order (1 first) with its mark in the corner.</summary>
    public void ShowOrder(int order)
    {
        orderLabel ??= GameObject.FindChild("Order")?.GetComponent<TextLabel>();
        shownOrder = order;
        if (orderLabel is not null)
        {
            orderLabel.Text = SlotTexts.Mark(order);
            orderLabel.Color = textLabel?.Color ?? orderLabel.Color;
        }
    }

    int shownOrder;

    /// <summary>The joker the name tag named last, or 0.</summary>
    int named;

    public void OnPointerDown(PointerEvent e)
    {
        var p = GameObject.Position;
        feedback.Board.Instance.Display(new Vector2(p.X, p.Y), this, 1);
    }

    public string TipText => SlotTexts.Slot(this);

    /// <summary>The held joker's card and name, and the order mark, in the words now read.</summary>
    public void Reword()
    {
        if (jokerCard is not null && joker != 0)
        {
            jokerCard.Sprite = JokerInventory.Instance.jokers[joker];
        }
        if (orderLabel is not null)
        {
            ShowOrder(shownOrder);
        }
        // the tag, hidden or not, names the joker it named last
        if (jokerName is not null && named != 0)
        {
            jokerName.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text = WordInventory.Instance.jokerNames[named];
        }
    }

    public void OnPointerUp(PointerEvent e) => feedback.Board.Instance.Hide();

    /// <summary>The tag naming the held joker; a child named "JokerName" with its label.</summary>
    GameObject? jokerName;

    public void OnPointerEnter(PointerEvent e)
    {
        jokerName ??= GameObject.FindChild("JokerName");
        if (jokerName is null || joker == 0)
        {
            return;
        }
        named = joker;
        jokerName.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text = WordInventory.Instance.jokerNames[named];
        jokerName.SetActive(true);
    }

    public void OnPointerExit(PointerEvent e) => jokerName?.SetActive(false);

    /// <summary>The joker's name while the pointer is over the slot, or "".</summary>
    public string JokerNameShown => jokerName is { ActiveSelf: true } ? jokerName.GetComponentInChildren<TextLabel>()!.Text : "";

    protected override void Update()
    {
        if (!isReady || image is null)
        {
            return;
        }
        // with less motion asked for, a ready slot shows lit without the pulse
        float d = story.SessionSettings.MotionReduced ? 0.1f : 0.125f * (float)Math.Sin(5.0 * Time.Time) + 0.1f;
        image.Color = new Color(imageColor.R + d, imageColor.G + d, imageColor.B + d, imageColor.A + d);
    }
}
