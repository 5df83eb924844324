using Ninefold.Game.content;
using Ninefold.Game.hand;

namespace Ninefold.Game.scene;

public sealed partial class GameSceneBuilder
{
    const string HandFile = "scene/hand.json";

    /// <summary>The tray, the container of card slots (the hand) and the container of card visuals above it.</summary>
    partial void BuildHand(SceneContext ctx)
    {
        var d = content.Scene.hand;
        ctx.Ui.Image(ctx.Hand, "HandTray", d.tray, HandFile, "tray");
        var container = UiFactory.Object(ctx.Hand, "HandContainer", d.container.Position, d.container.Size);
        container.AddComponent<HorizontalLayout>().Spacing = d.spacing;
        var visions = UiFactory.Object(ctx.Hand, "CardVisions");
        var hand = container.AddComponent<HandCardLogic>();
        hand.slot = new ObjectTemplate("CardSlot", () => BuildCardSlot(d));
        hand.vision = new ObjectTemplate("CardVision", () => BuildCardVision(ctx.Ui, d));
        hand.cardVisionParent = visions;
        hand.visionLayPosition = LayoutVectors.Two(HandFile, "visionLayPosition", d.visionLayPosition);
        ctx.Put(hand);
    }

    /// <summary>A slot holding the card's input object: an invisible hit area the size of the card.</summary>
    static GameObject BuildCardSlot(HandLayout d)
    {
        var slot = UiFactory.Object(null, "CardSlot", Vector2.Zero, d.slot.Size);
        var card = UiFactory.Object(slot, "Card", Vector2.Zero, d.slot.Size);
        UiFactory.HitArea(card);
        card.AddComponent<CanvasGroup>();
        card.AddComponent<CardLogic>();
        return slot;
    }

    /// <summary>What the player sees of a card; nothing in it is hit-testable.</summary>
    static GameObject BuildCardVision(UiFactory ui, HandLayout d)
    {
        var root = UiFactory.Object(null, "CardVision", Vector2.Zero, d.slot.Size);
        root.AddComponent<DrawOrder>();
        root.AddComponent<CardVision>();
        ui.Image(root, "Shadow", d.shadow, HandFile, "shadow");
        ui.Image(root, "Picture", d.picture, HandFile, "picture");
        return root;
    }
}
