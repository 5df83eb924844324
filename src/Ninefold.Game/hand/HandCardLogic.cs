using Ninefold.Game.content;
using Ninefold.Game.scoring;

namespace Ninefold.Game.hand;

/// <summary>
/// The hand: the row of joker cards held during a level. Each card is a slot in the hand container
/// (laid out left to right) holding the card's input object, and a visual under the visuals
/// container that follows it. While a card is dragged it trades slots with the neighbours it passes.
/// </summary>
[SingleInstance]
public sealed class HandCardLogic : Component, IWorded
{
    public const int MaxCards = 7;

    public static HandCardLogic Instance => SingleInstances.Of<HandCardLogic>()!;

    public ObjectTemplate slot = null!;
    public ObjectTemplate vision = null!;
    public GameObject cardVisionParent = null!;
    public Vector2 visionLayPosition;

    public void Configure(HandLayout d) => visionLayPosition = d.visionLayPosition;
    public List<CardLogic> cards = new();
    public CardLogic? currentCard;

    readonly Action<CardLogic> onDestroyMyself;
    readonly Action<CardLogic> onBeginDrag;
    readonly Action<CardLogic> onEndDrag;

    // a rebuild clears and refills in one frame: the cards a clear has still to take away and the
    // cards still on their way in are counted as they will be, not as they are at the call
    readonly HashSet<CardLogic> leaving = new();
    int arriving;

    public HandCardLogic()
    {
        onDestroyMyself = RemovePlayedCard;
        onBeginDrag = BeginDrag;
        onEndDrag = EndDrag;
    }

    /// <summary>Cards the hand will hold once the clears and additions under way are done.</summary>
    public int Expected => cards.Count - leaving.Count + arriving;

    /// <summary>
    /// Shows a joker in the rightmost slot 100 ms from now, unless the hand will already hold 7
    /// cards: those staying, not those a clear is taking away, and those still arriving.
    /// </summary>
    public async void CreateCard(HandCard card)
    {
        if (Expected >= MaxCards)
        {
            return;
        }
        if (!cardVisionParent.ActiveSelf)
        {
            cardVisionParent.SetActive(true);
        }
        arriving++;
        await Host.Delay(100);
        arriving--;
        var scene = GameObject.Scene!;
        var slotObject = scene.Instantiate(slot, GameObject);
        var visionObject = scene.Instantiate(vision, cardVisionParent);
        visionObject.Position = new Vector3(visionLayPosition, 0f);
        visionObject.LocalEulerAngles = Vector3.Zero;
        var cardVision = visionObject.GetComponent<CardVision>()!;
        var logic = slotObject.GetComponentInChildren<CardLogic>()!;
        cards.Add(logic);
        logic.DestroyMyself += onDestroyMyself;
        logic.BeginDrag += onBeginDrag;
        logic.EndDrag += onEndDrag;
        logic.SetUp(cardVision, cards.Count, card);
    }

    /// <summary>
    /// Takes a card out of the hand now and destroys it 10 ms later. A card that is no longer in the
    /// hand (played while the hand is being cleared, or cleared twice) is left alone: its first removal
    /// already renumbered the others and will destroy it.
    /// </summary>
    public async Task DestroyCard(CardLogic card)
    {
        if (!cards.Remove(card))
        {
            return;
        }
        leaving.Remove(card);
        if (currentCard == card)
        {
            // its object goes away without a drag end; the reordering must not swap with it
            currentCard = null;
        }
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i].parentIndex > card.parentIndex)
            {
                cards[i].parentIndex--;
            }
        }
        await Host.Delay(10);
        Destroy(card.GameObject);
    }

    /// <summary>Removes every card, one after the other; the first leaves the hand inside this call.</summary>
    public async void ClearHandCards()
    {
        var copy = new List<CardLogic>(cards);
        leaving.UnionWith(copy);
        for (int i = 0; i < copy.Count; i++)
        {
            await DestroyCard(copy[i]);
        }
    }

    /// <summary>The cards' pictures carry their names: every card shown, leaving ones too, takes the picture now read.</summary>
    public void Reword()
    {
        var visions = new List<CardVision>();
        cardVisionParent.GetComponentsInChildren(visions, includeInactive: true);
        foreach (var vision in visions)
        {
            vision.ShowPicture();
        }
    }

    public void BeginDrag(CardLogic card) => currentCard = card;

    public void EndDrag(CardLogic card) => currentCard = null;

    /// <summary>The dragged card and the i-th card of the hand exchange slots.</summary>
    public void Swap(int i)
    {
        var dragged = currentCard!;
        var other = cards[i];
        var draggedSlot = dragged.Slot;
        var otherSlot = other.Slot;
        other.MoveToSlot(draggedSlot);
        dragged.MoveToSlot(otherSlot);
        (other.parentIndex, dragged.parentIndex) = (dragged.parentIndex, other.parentIndex);
        Tweens.MoveLocal(other.GameObject, Vector3.Zero, 0.5f * Time.UnscaledDeltaTime).SetEase(Ease.OutBack);
    }

    protected override void Update()
    {
        var dragged = currentCard;
        if (dragged is null)
        {
            return;
        }
        float x = dragged.GameObject.Position.X;
        for (int i = 0; i < cards.Count; i++)
        {
            var c = cards[i];
            if (c.GameObject.Position.X > x && c.parentIndex < dragged.parentIndex)
            {
                Swap(i);
                break;
            }
        }
        for (int i = cards.Count - 1; i >= 0; i--)
        {
            var c = cards[i];
            if (c.GameObject.Position.X < x && c.parentIndex > dragged.parentIndex)
            {
                Swap(i);
                break;
            }
        }
    }

    // a played card leaves the hand without anyone waiting; a fault still surfaces on the frame loop
    async void RemovePlayedCard(CardLogic card) => await DestroyCard(card);
}
