/*
 * Turns pointer events on a hand card into a drag and, when it ends over a slot, a joker placed in
 * that slot. Events reach subscribers such as CardVision, which draws the card as a separate
 * object and reads this one's position and flags. During a drag, OnDrag stores the object under
 * the pointer, Update moves the card and remembers the last CountLogic met, and OnEndDrag uses it.
 * SetUp must run first, because the handlers rely on the fields it fills.
 */
using System.Collections;
using Ninefold.Game.feedback;
using Ninefold.Game.scoring;

namespace Ninefold.Game.hand;

/// <summary>
/// The input side of one joker card in the hand: pointer events, the tooltip, the drag that follows
/// the pointer, and the drop that puts the joker into the last count slot passed over.
/// </summary>
public sealed class CardLogic : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, ITipSource
{
    static readonly WaitForSeconds ReturnDelay = new(0.05f);

    public CardVision cardVision = null!;
    public event Action<CardLogic>? DestroyMyself;
    public event Action<CardLogic>? PointerEnter;
    public event Action<CardLogic>? PointerExit;
    public event Action<CardLogic>? BeginDrag;
    public event Action<CardLogic>? PointDown;
    public event Action<CardLogic>? EndDrag;
    public event Action<CardLogic>? PointUp;
    public int parentIndex;
    public bool isDrag;
    public bool isHovering;
    public HandCard cardInfo = null!;
    public CanvasGroup canvasGroup = null!;
    public GameObject? raycastObject;
    public CountLogic? countLogic;

    /// <summary>The slot holding the card; kept here because a destroyed object has already left its parent.</summary>
    public GameObject Slot { get; private set; } = null!;

    /// <summary>
    /// The card must already sit under its slot, since Slot is read from the parent. The visual
    /// comes last because its own set-up reads cardInfo to choose the picture.
    /// </summary>
    public void SetUp(CardVision visual, int index, HandCard joker)
    {
        cardVision = visual;
        parentIndex = index;
        cardInfo = joker;
        canvasGroup = GetComponent<CanvasGroup>()!;
        Slot = GameObject.Parent!;
        visual.SetUp(this);
    }

    /// <summary>Re-parents the card under another slot, keeping its world position.</summary>
    public void MoveToSlot(GameObject slot)
    {
        GameObject.SetParent(slot, worldPositionStays: true);
        // OnDestroy destroys whatever Slot names, so it has to follow every move.
        Slot = slot;
    }

    public void OnPointerEnter(PointerEvent e)
    {
        PointerEnter?.Invoke(this);
        isHovering = true;
    }

    public void OnPointerExit(PointerEvent e)
    {
        PointerExit?.Invoke(this);
        isHovering = false;
    }

    public void OnPointerDown(PointerEvent e)
    {
        PointDown?.Invoke(this);
        var p = GameObject.Position;
        Board.Instance.Display(new Vector2(p.X, p.Y), this, 1);
        // Each press forgets the slot of an earlier drag, so a drop needs one found since this
        // press.
        countLogic = null;
    }

    public string TipText => SlotTexts.Joker(cardInfo.CardID, 0);

    public void OnPointerUp(PointerEvent e)
    {
        Board.Instance.Hide();
        PointUp?.Invoke(this);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        Board.Instance.Hide();
        // The card stays under the pointer while dragged; unless it lets raycasts through, it
        // would hide the slots beneath.
        canvasGroup.BlocksRaycasts = false;
        BeginDrag?.Invoke(this);
        isDrag = true;
    }

    public void OnDrag(PointerEvent e) => raycastObject = e.Current;

    public void OnEndDrag(PointerEvent e)
    {
        // The slot need not be under the pointer at release: the last one passed over counts, as
        // long as the pointer is over some object.
        if (e.Current is not null && countLogic is not null)
        {
            countLogic.PutInJoker(cardInfo);
            StartCoroutine(DelayDestroy());
        }
        EndDrag?.Invoke(this);
        StartCoroutine(DelayEndDrag());
    }

    protected override void Update()
    {
        if (!isDrag)
        {
            return;
        }
        var m = new Vector3(Input.PointerPosition, 0f);
        float k = 4f * Time.DeltaTime;
        GameObject.Position = Smoothing.Approach(Smoothing.Approach(GameObject.Position, m, k), m, k);
        var slotUnder = raycastObject?.GetComponent<CountLogic>();
        if (slotUnder is not null)
        {
            countLogic = slotUnder;
        }
    }

    protected override void OnDestroy()
    {
        PointerEnter = null;
        PointerExit = null;
        BeginDrag = null;
        PointDown = null;
        EndDrag = null;
        PointUp = null;
        Destroy(Slot);
        // The visual reads this card's position every frame, so it must not outlive the card.
        Destroy(cardVision.GameObject);
    }

    IEnumerator DelayDestroy()
    {
        // Waiting for the frame's end lets the EndDrag listeners finish before DestroyMyself is
        // raised.
        yield return WaitForEndOfFrame.Instance;
        DestroyMyself?.Invoke(this);
    }

    IEnumerator DelayEndDrag()
    {
        yield return ReturnDelay;
        GameObject.LocalPosition = Vector3.Zero;
        canvasGroup.BlocksRaycasts = true;
        // Until this point the card still counts as dragged, so hovering neither shakes nor tilts
        // it before it is back at its slot's origin.
        isDrag = false;
    }
}
