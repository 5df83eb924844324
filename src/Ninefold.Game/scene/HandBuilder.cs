using Ninefold.Game.content;
using Ninefold.Game.feedback;
using Ninefold.Game.hand;

namespace Ninefold.Game.scene;

/// <summary>The tray, the container of card slots (the hand) and the container of card visuals above it.</summary>
public static class HandBuilder
{
    public static HandCardLogic Build(SceneLayers layers, HandLayout d)
    {
        var tray = UiFactory.Image(layers.Hand, "HandTray", d.tray).GameObject;
        var container = UiFactory.Object(layers.Hand, "HandContainer", d.container.pos, d.container.size);
        container.AddComponent<HorizontalLayout>().Spacing = d.spacing;
        var visions = UiFactory.Object(layers.Hand, "CardVisions");
        var hand = container.AddComponent<HandCardLogic>();
        hand.slot = new ObjectTemplate("CardSlot", () => CardSlot(d));
        hand.vision = new ObjectTemplate("CardVision", () => CardVision(d));
        hand.cardVisionParent = visions;
        hand.Configure(d);
        var note = tray.AddComponent<EmptyNote>();
        note.container = container;
        note.note = UiFactory.Label(tray, "Hint", d.hint).GameObject;
        note.untilFirst = true;
        return hand;
    }

    /// <summary>The tray's hint gives way to a panel drawn over the tray.</summary>
    public static void HintCoveredBy(HandCardLogic hand, GameObject panel)
    {
        var tray = hand.GameObject.Parent!.FindChild("HandTray")!;
        tray.GetComponent<EmptyNote>()!.coveredBy = panel;
    }

    /// <summary>A slot holding the card's input object: an invisible hit area the size of the card.</summary>
    static GameObject CardSlot(HandLayout d)
    {
        var slot = UiFactory.Object(null, "CardSlot", Vector2.Zero, d.slot.size);
        var card = UiFactory.Object(slot, "Card", Vector2.Zero, d.slot.size);
        UiFactory.HitArea(card);
        card.AddComponent<CanvasGroup>();
        card.AddComponent<CardLogic>();
        return slot;
    }

    /// <summary>What the player sees of a card; nothing in it is hit-testable.</summary>
    static GameObject CardVision(HandLayout d)
    {
        var root = UiFactory.Object(null, "CardVision", Vector2.Zero, d.slot.size);
        root.AddComponent<DrawOrder>();
        var vision = root.AddComponent<CardVision>();
        vision.Configure(d);
        UiFactory.Image(root, "Shadow", d.shadow);
        UiFactory.Image(root, "Picture", d.picture);
        return root;
    }
}
