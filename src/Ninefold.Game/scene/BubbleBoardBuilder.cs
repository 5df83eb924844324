/*
 * Assembles the bubble board panel under the overlays layer: static pictures and labels first,
 * then the board with its column, layout and loader, then the operation label and drop effect that
 * read the same column. Slots, pieces, visuals and flying labels are not made here; the column and
 * the drop effect get templates whose delegates build one parentless object per call. The turn
 * controller must already exist, since the column keeps a reference to it.
 */
using Ninefold.Game.board;
using Ninefold.Game.bubbles;
using Ninefold.Game.content;
using Ninefold.Game.flow;
using Ninefold.Game.scoring;

namespace Ninefold.Game.scene;

public sealed record BuiltBubbleBoard(GameObject Panel, BubbleColumn Column, BubbleBoardLoader Loader);

/// <summary>The bubble board panel: opened from the pause overlay, closed by its back button.</summary>
public static class BubbleBoardBuilder
{
    public static BuiltBubbleBoard Build(SceneLayers layers, BubblesLayout data, Ink ink, backCalculateManager controller)
    {
        var panel = UiFactory.Object(layers.Overlays, "BubbleBoardPanel");
        panel.AddComponent<CanvasGroup>();
        UiFactory.Image(panel, "Backdrop", data.backdrop, hitTestable: true);
        UiFactory.Image(panel, "Panel", data.panel);
        UiFactory.Image(panel, "Frame", data.frame);
        UiFactory.Label(panel, "Title", data.title);
        UiFactory.Label(panel, "Hint", data.hint);
        // Made before the board, so the count slots come earlier among the panel's children; the
        // list is kept until the loader exists to take it.
        var countSlots = CountSlots(panel, data.countSlots, ink);

        var boardObject = UiFactory.Object(panel, "BubbleBoard", data.boardPos);
        // Visuals get a parent of their own, created after the board, so they are drawn over the
        // slots and pieces instead of being mixed in with them.
        var visions = UiFactory.Object(panel, "BubbleVisions");
        var column = boardObject.AddComponent<BubbleColumn>();
        column.BCM = controller;
        column.Configure(data);
        // The delegate captures this local, so each slot made later uses the same layout record.
        var slot = data.slot;
        column.slotTemplate = new ObjectTemplate("BubbleSlot", () => UiFactory.Image(null, "BubbleSlot", slot).GameObject);
        var piece = data.piece;
        column.bubbleLogicTemplate = new ObjectTemplate("BubblePiece", () => Piece(piece));
        var vision = data.vision;
        // The size of a visual's root comes from the board's block width and height, not from the
        // vision data, so a visual covers one block.
        var block = new Vector2(data.blockWidth, data.blockHeight);
        column.visionTemplate = new ObjectTemplate("BubbleVision", () => Visual(vision, block, ink));
        column.visionParent = visions;
        var layout = boardObject.AddComponent<BubbleSlotLayout>();
        layout.Configure(data);
        var loader = boardObject.AddComponent<BubbleBoardLoader>();
        loader.column = column;
        loader.countSlots.AddRange(countSlots);

        var operation = UiFactory.Label(panel, "OperationLabel", data.operationLabel);
        var shower = operation.GameObject.AddComponent<BubbleOperationLabel>();
        shower.column = column;
        shower.label = operation;
        shower.Configure(data);

        var drop = panel.AddComponent<BubbleDropEffect>();
        drop.column = column;
        drop.Configure(data.fly);
        var fly = data.fly;
        drop.flyTemplate = new ObjectTemplate("BubbleFly", () => UiFactory.Label(null, "BubbleFly", fly).GameObject);

        // Closing only deactivates the panel; its objects and components stay in place for the
        // next opening.
        UiFactory.Button(panel, "BackButton", data.back).AddListener(() => panel.SetActive(false));
        // Set last, once the whole tree is wired; the data decides whether the panel starts shown.
        panel.SetActive(data.active);
        return new BuiltBubbleBoard(panel, column, loader);
    }

    /// <summary>An invisible hit area that carries the piece; what the player sees is its visual.</summary>
    static GameObject Piece(BoxData piece)
    {
        var image = UiFactory.Image(null, "BubblePiece", piece, hitTestable: true);
        image.GameObject.AddComponent<CanvasGroup>();
        image.GameObject.AddComponent<BubbleLogic>();
        return image.GameObject;
    }

    /// <summary>
    /// Text and symbol are children of the image, so they move with it, while the shadow is its
    /// sibling under the root and stays put when only the image moves. The shadow is created first
    /// to lie beneath the image.
    /// </summary>
    static GameObject Visual(BubbleVisionData v, Vector2 block, Ink ink)
    {
        var obj = UiFactory.Object(null, "BubbleVision", Vector2.Zero, block);
        obj.AddComponent<DrawOrder>();
        UiFactory.Image(obj, "Shadow", v.shadow);
        var image = UiFactory.Image(obj, "Image", v.image);
        UiFactory.Label(image.GameObject, "Text", v.text);
        UiFactory.Image(image.GameObject, "Symbol", v.symbol);
        var vision = obj.AddComponent<BubbleVision>();
        vision.Configure(v);
        vision.ink = ink;
        return obj;
    }

    /// <summary>
    /// Makes one hidden slot per position and returns them in the order of the positions, so three
    /// positions give BubbleCountSlot0 to BubbleCountSlot2 at list indexes 0 to 2. No positions
    /// give an empty list.
    /// </summary>
    static List<CountLogic> CountSlots(GameObject panel, BubbleCountSlotsData data, Ink ink)
    {
        var slots = new List<CountLogic>(data.positions.Count);
        for (int i = 0; i < data.positions.Count; i++)
        {
            var obj = UiFactory.Object(panel, $"BubbleCountSlot{i}", data.positions[i], data.size);
            obj.Tag = CountLogic.Tag;
            obj.AddComponent<Image>();
            UiFactory.Label(obj, "Text", data.text);
            UiFactory.Image(obj, "Symbol", data.symbol);
            var slot = obj.AddComponent<CountLogic>();
            slot.ink = ink;
            slots.Add(slot);
            // Hidden only after its label, symbol and component are in place; the slot is in the
            // returned list either way.
            obj.SetActive(false);
        }
        return slots;
    }
}
