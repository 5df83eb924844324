using Ninefold.Game.feedback;
using Ninefold.Game.flow;

namespace Ninefold.Game.shop;

/// <summary>
/// An offer in the shop: shows its good's picture and price, explains the good on hover, shifts
/// its picture while pressed and raises <see cref="Select"/> on a quick click. The joker and the
/// weapon offers differ only in their catalogues and in whether a purchase hides the tooltip.
/// </summary>
public abstract class ShopOffer<TOffer> : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ITipSource
    where TOffer : ShopOffer<TOffer>
{

    /// <summary>A press held longer than this buys nothing.</summary>
    public const float ClickWindow = 0.15f;

    public int index;
    public double lastClickTime;
    public Vector3 offset;
    public TextLabel priceText = null!;
    public Image cardImage = null!;
    public GameObject image = null!;
    public event Action<TOffer, int>? Select;

    protected abstract int Price(int id);

    protected abstract Sprite Picture(int id);

    protected abstract string Description(int id);

    /// <summary>Whether a purchase hides the tooltip before it is reported.</summary>
    protected abstract bool HidesTooltipOnSelect { get; }

    /// <summary>A release exactly the window after the press is still quick.</summary>
    public static bool IsQuick(double pressTime, double releaseTime) => !FrameClock.HasExceeded(releaseTime - pressTime, ClickWindow);

    public void SetUp(int id)
    {
        index = id;
        image = GameObject.GetChild(1);
        priceText = GameObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        cardImage = image.GetComponent<Image>()!;
        ShowGood();
    }

    /// <summary>The price and the picture, in the words now read.</summary>
    public void ShowGood()
    {
        priceText.Text = WordInventory.Instance.priceCaption + Price(index).ToString();
        cardImage.Sprite = Picture(index);
    }

    public void OnPointerDown(PointerEvent e)
    {
        lastClickTime = Time.Time;
        image.Position += offset;
    }

    public void OnPointerUp(PointerEvent e)
    {
        image.Position -= offset;
        if (!IsQuick(lastClickTime, Time.Time))
        {
            return;
        }
        if (HidesTooltipOnSelect)
        {
            Board.Instance.Hide();
        }
        Select?.Invoke((TOffer)this, index);
    }

    public void OnPointerEnter(PointerEvent e)
    {
        var p = GameObject.Position;
        Board.Instance.Display(new Vector2(p.X, p.Y), this, 1);
    }

    public string TipText => Description(index);

    public void OnPointerExit(PointerEvent e) => Board.Instance.Hide();
}
