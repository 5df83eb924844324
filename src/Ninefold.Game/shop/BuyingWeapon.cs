using Ninefold.Game.feedback;
using Ninefold.Game.flow;

namespace Ninefold.Game.shop;

/// <summary>A weapon on offer in the shop; as a joker offer, but its description stays up when it is bought.</summary>
public sealed class BuyingWeapon : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public int index;
    public float lastClickTime;
    public Vector3 offset = new(0f, 15f, 0f);
    public TextLabel priceText = null!;
    public Image cardImage = null!;
    public GameObject image = null!;
    public event Action<BuyingWeapon, int>? Select;

    public void SetUp(int id)
    {
        index = id;
        image = GameObject.GetChild(1);
        priceText = GameObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        priceText.Text = OfferClick.PriceCaption + WeaponInventory.Instance.money[id].ToString();
        cardImage = image.GetComponent<Image>()!;
        cardImage.Sprite = WeaponInventory.Instance.weapons[id];
    }

    public void OnPointerDown(PointerEvent e)
    {
        lastClickTime = Time.Time;
        image.Position += offset;
    }

    public void OnPointerUp(PointerEvent e)
    {
        image.Position -= offset;
        if (!OfferClick.IsQuick(lastClickTime, Time.Time))
        {
            return;
        }
        Select?.Invoke(this, index);
    }

    public void OnPointerEnter(PointerEvent e)
    {
        var p = GameObject.Position;
        Board.Instance.Display(new Vector2(p.X, p.Y), WordInventory.Instance.weapon[index], 1);
    }

    public void OnPointerExit(PointerEvent e) => Board.Instance.Hide();
}
