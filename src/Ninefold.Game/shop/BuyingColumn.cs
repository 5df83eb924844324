using System.Collections;
using Ninefold.Game.audio;
using Ninefold.Game.content;
using Ninefold.Game.feedback;
using Ninefold.Game.flow;
using Ninefold.Game.hand;
using Ninefold.Game.scoring;

namespace Ninefold.Game.shop;

/// <summary>
/// The shop between levels: three random offers for gold, a limited number of redraws, and the end
/// button that hands back to the turn controller. It lives on an always-active object so its
/// cannot-pay routine keeps running while the panel is hidden.
/// </summary>
[SingleInstance]
public sealed class BuyingColumn : Component, IWorded
{
    const int Offers = 3;
    const int RefuseSound = 4;

    static readonly WaitForSeconds NoticeTime = new(1f);

    public static BuyingColumn Instance => SingleInstances.Of<BuyingColumn>()!;

    public backCalculateManager backCal = null!;
    public TextLabel goldText = null!;
    public ObjectTemplate buyingWeapon = null!;
    public ObjectTemplate buyingCard = null!;
    public GameObject buyingCanvas = null!;
    public GameObject cancelling = null!;

    /// <summary>The notice's label and what it says for each refusal; set by the scene.</summary>
    public TextLabel cancellingText = null!;
    public string poorText = "";
    public string fullText = "";
    public GameObject buyingParent = null!;
    public Button endBuyingButton = null!;
    public Button fleshGuyingButton = null!;
    public int gold;
    public int fleshTimes;

    public void Configure(ShopLayout d)
    {
        poorText = d.noticeText.text;
        fullText = d.noticeFull;
        fleshTimes = d.fleshTimes;
        weaponPercent = d.weaponPercent;
    }

    /// <summary>Of every hundred offers drawn, how many are weapons.</summary>
    public int weaponPercent = 10;
    public bool isCancelling;
    public List<GameObject> goods = new();

    /// <summary>
    /// Made once in the constructor, so every offer drawn subscribes the same delegate instead of
    /// allocating a new one.
    /// </summary>
    readonly Action<BuyingCard, int> onJokerSelected;
    readonly Action<BuyingWeapon, int> onWeaponSelected;

    public BuyingColumn()
    {
        onJokerSelected = OffBuyingCard;
        onWeaponSelected = OffBuyingWeapon;
    }

    protected override void Awake()
    {
        buyingCanvas.SetActive(false);
        endBuyingButton.AddListener(EndBuying);
        fleshGuyingButton.AddListener(FleshGoods);
    }

    protected override void Start() => backCal = backCalculateManager.Instance;

    public void OnBuying()
    {
        fleshGuyingButton.GameObject.SetActive(true);
        buyingCanvas.SetActive(true);
        gold = backCal.gold;
        UpdateGoldLabel();
        // Goes by the parent's children, not by goods; counting down keeps the remaining indexes
        // valid even if a destroyed child leaves at once.
        for (int i = buyingParent.ChildCount - 1; i >= 0; i--)
        {
            Destroy(buyingParent.GetChild(i));
        }
        // The hand display is cleared here and built again below from Witch's list, which holds
        // the jokers owned across levels.
        HandCardLogic.Instance.ClearHandCards();
        OnGoods();
        var held = Witch.Instance.handCardList;
        for (int i = 0; i < held.Count; i++)
        {
            HandCardLogic.Instance.CreateCard(held[i]);
        }
    }

    public void EndBuying()
    {
        buyingCanvas.SetActive(false);
        // a bought weapon's description stays up after the purchase; it closes with the shop
        Board.Instance.Hide();
        backCal.currentPhase = TurnPhase.NextLevel;
        backCal.IsNeedPerform = true;
    }

    public void FleshGoods()
    {
        for (int i = 0; i < goods.Count; i++)
        {
            Destroy(goods[i]);
        }
        OnGoods();
        // Counted after the redraw: with 1 left, the offers are still replaced, then the count
        // reaches 0 and the button disappears.
        fleshTimes--;
        if (fleshTimes < 1)
        {
            fleshGuyingButton.GameObject.SetActive(false);
        }
    }

    public void OffBuyingCard(BuyingCard offer, int id)
    {
        if (isCancelling)
        {
            return;
        }
        if (!HasRoomForJoker())
        {
            Refuse(full: true);
            return;
        }
        if (!Pay(JokerInventory.Instance.money[id]))
        {
            return;
        }
        Witch.Instance.AddHandCard(id);
        Destroy(offer.GameObject);
    }

    public void OffBuyingWeapon(BuyingWeapon offer, int id)
    {
        if (isCancelling)
        {
            return;
        }
        if (!Pay(WeaponInventory.Instance.money[id]))
        {
            return;
        }
        Witch.Instance.addEquipment(id);
        // the description of what was bought goes with it: the offers close up under where it stood
        Board.Instance.Hide();
        Destroy(offer.GameObject);
    }

    /// <summary>
    /// The most jokers the shop sells up to: the holdings must take a joker, and the hand, which
    /// shows every held joker after a rebuild, must have a place for it too, or it would be paid
    /// for and never played.
    /// </summary>
    public static readonly int MaxJokersHeld = Math.Min(Witch.MaxHandCards, HandCardLogic.MaxCards);

    static bool HasRoomForJoker() => Witch.Instance.handCardList.Count < MaxJokersHeld;

    /// <summary>Takes the price from the player's gold, or shows the notice when the gold does not cover it.</summary>
    bool Pay(int price)
    {
        if (gold < price)
        {
            Refuse(full: false);
            return false;
        }
        backCal.gold -= price;
        gold = backCal.gold;
        UpdateGoldLabel();
        backCal.RefreshLabels();
        return true;
    }

    void OnGoods()
    {
        goods.Clear();
        var scene = GameObject.Scene!;
        for (int i = 0; i < Offers; i++)
        {
            int r = Random.Range(1, 101);
            GameObject offer;
            if (r <= 100 - weaponPercent)
            {
                int id = Random.Range(1, 10);
                offer = scene.Instantiate(buyingCard, buyingParent);
                var card = offer.GetComponent<BuyingCard>()!;
                card.SetUp(id);
                card.Select += onJokerSelected;
            }
            else
            {
                int id = Random.Range(0, 8);
                offer = scene.Instantiate(buyingWeapon, buyingParent);
                var weapon = offer.GetComponent<BuyingWeapon>()!;
                weapon.SetUp(id);
                weapon.Select += onWeaponSelected;
            }
            goods.Add(offer);
        }
    }

    bool refusedFull;

    void Refuse(bool full)
    {
        refusedFull = full;
        cancellingText.Text = full ? fullText : poorText;
        SoundManager.instance?.PlaySound(RefuseSound);
        StartCoroutine(CantBuying());
    }

    /// <summary>
    /// Raises the flag and the notice together and lowers both after NoticeTime, so purchases
    /// resume when the notice goes.
    /// </summary>
    IEnumerator CantBuying()
    {
        isCancelling = true;
        cancelling.SetActive(true);
        yield return NoticeTime;
        cancelling.SetActive(false);
        isCancelling = false;
    }

    ObjectTemplate? cardsDealtAs;
    ObjectTemplate? weaponsDealtAs;

    /// <summary>The notices' words, and the offers' templates, which are made in the words now read.</summary>
    public void TakeWords(Component twin)
    {
        var other = (BuyingColumn)twin;
        poorText = other.poorText;
        fullText = other.fullText;
        cardsDealtAs = buyingCard;
        weaponsDealtAs = buyingWeapon;
        buyingCard = other.buyingCard;
        buyingWeapon = other.buyingWeapon;
    }

    /// <summary>The gold, the notice and every offer on show, each from a fresh copy of its template in the old words and the new.</summary>
    public void Reword()
    {
        UpdateGoldLabel();
        cancellingText.Text = refusedFull ? fullText : poorText;
        for (int i = 0; i < goods.Count; i++)
        {
            var offer = goods[i];
            if (offer.IsDestroyed)
            {
                continue;
            }
            if (offer.GetComponent<BuyingCard>() is { } card)
            {
                Wording.Of(offer, cardsDealtAs!.Build()).TakeFrom(Wording.Of(buyingCard.Build()));
                card.ShowGood();
            }
            else if (offer.GetComponent<BuyingWeapon>() is { } weapon)
            {
                Wording.Of(offer, weaponsDealtAs!.Build()).TakeFrom(Wording.Of(buyingWeapon.Build()));
                weapon.ShowGood();
            }
        }
    }

    void UpdateGoldLabel() => goldText.Text = WordInventory.Instance.goldCaption + gold.ToString();
}
