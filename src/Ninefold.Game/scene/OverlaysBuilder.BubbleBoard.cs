/*
 * Builds the bubble board panel with its count slots, the board itself, the operation label, the
 * drop effect and the back button. The order matters: the count slots exist before the loader that
 * takes them, and the column before the label and the effect that refer to it. Board slots,
 * pieces, visuals and fly labels are left to templates whose factories build them from the same
 * data. The finished column is put into the context, and the controller must already be there.
 */
using Ninefold.Game.board;
using Ninefold.Game.bubbles;
using Ninefold.Game.content;
using Ninefold.Game.flow;
using Ninefold.Game.scoring;

namespace Ninefold.Game.scene;

/// <summary>The bubble board panel: opened from the pause overlay, closed by its back button.</summary>
public sealed partial class GameSceneBuilder
{
    /// <summary>
    /// Names the source of an entry when a part is built or an error is raised; nothing here opens
    /// the file.
    /// </summary>
    const string BubblesFile = "scene/bubbles.json";

    GameObject BuildBubbleBoard(SceneContext ctx, BubblesLayout data)
    {
        // Checked before any object is made, so bad sizes leave nothing half built. A 1 x 1 board
        // passes; 0 x 5 throws.
        if (data.width < 1 || data.height < 1)
        {
            throw new ContentException(BubblesFile, "width", $"a board of {data.width} x {data.height} pieces has no piece");
        }
        var panel = UiFactory.Object(ctx.Overlays, "BubbleBoardPanel");
        panel.AddComponent<CanvasGroup>();
        // Made first so that the rest of the panel is drawn over it, and hit-testable so that it
        // takes the pointer.
        ctx.Ui.Image(panel, "Backdrop", data.backdrop, BubblesFile, "backdrop", hitTestable: true);
        ctx.Ui.Image(panel, "Panel", data.panel, BubblesFile, "panel");
        ctx.Ui.Image(panel, "Frame", data.frame, BubblesFile, "frame");
        ctx.Ui.Label(panel, "Title", data.title, BubblesFile, "title");
        ctx.Ui.Label(panel, "Hint", data.hint, BubblesFile, "hint");
        var ink = BoardInk();
        var countSlots = BubbleCountSlots(ctx, panel, data.countSlots, ink);

        var boardObject = UiFactory.Object(panel, "BubbleBoard", Pair("boardPos", data.boardPos));
        // A later sibling of the board, not a child of it, so the visuals are drawn over the slots
        // and pieces.
        var visions = UiFactory.Object(panel, "BubbleVisions");
        var column = boardObject.AddComponent<BubbleColumn>();
        // The turn controller has to be in the context before this panel is built.
        column.BCM = ctx.Get<backCalculateManager>();
        column.width = data.width;
        column.height = data.height;
        column.blockWidth = data.blockWidth;
        column.blockHeight = data.blockHeight;
        column.slotTemplate = new ObjectTemplate("BubbleSlot", () => ctx.Ui.Image(null, "BubbleSlot", data.slot, BubblesFile, "slot").GameObject);
        // The factory captures the context and the data, so both must stay usable for as long as
        // pieces may still be made.
        column.bubbleLogicTemplate = new ObjectTemplate("BubblePiece", () => BubblePiece(ctx, data));
        column.visionTemplate = new ObjectTemplate("BubbleVision", () => BubbleVisual(ctx, data, ink));
        column.visionParent = visions;
        var layout = boardObject.AddComponent<BubbleSlotLayout>();
        // The same width the column uses. The two must agree, or the slots would wrap at a
        // different count from the board's own: with a width of 5, the sixth slot starts the
        // second row.
        layout.columns = data.width;
        layout.pitch = data.slotPitch;
        var loader = boardObject.AddComponent<BubbleBoardLoader>();
        loader.column = column;
        loader.countSlots.AddRange(countSlots);

        var operation = ctx.Ui.Label(panel, "OperationLabel", data.operationLabel, BubblesFile, "operationLabel");
        // Replaces whatever text the label's layout gave, so the panel starts with the "none"
        // wording before any operation has been shown.
        operation.Text = data.operationNone;
        var shower = operation.GameObject.AddComponent<BubbleOperationLabel>();
        shower.column = column;
        shower.label = operation;
        shower.format = data.operationFormat;

        var drop = panel.AddComponent<BubbleDropEffect>();
        drop.column = column;
        drop.duration = data.fly.duration;
        drop.flyTemplate = new ObjectTemplate("BubbleFly", () => ctx.Ui.Label(null, "BubbleFly", data.fly, BubblesFile, "fly").GameObject);

        // Back only hides the panel. The board and its components stay in the tree, so the same
        // panel can be shown again.
        ctx.Ui.Button(panel, "BackButton", data.back, BubblesFile, "back").AddListener(() => panel.SetActive(false));
        panel.SetActive(data.active);
        ctx.Put(column);
        return panel;
    }

    /// <summary>An invisible hit area that carries the piece; what the player sees is its visual.</summary>
    static GameObject BubblePiece(SceneContext ctx, BubblesLayout data)
    {
        var image = ctx.Ui.Image(null, "BubblePiece", data.piece, BubblesFile, "piece", hitTestable: true);
        image.GameObject.AddComponent<CanvasGroup>();
        image.GameObject.AddComponent<BubbleLogic>();
        return image.GameObject;
    }

    /// <summary>
    /// The root is sized to one block, and the shadow is made before the image so that it lies
    /// beneath.
    /// </summary>
    static GameObject BubbleVisual(SceneContext ctx, BubblesLayout data, Ink ink)
    {
        var v = data.vision;
        var obj = UiFactory.Object(null, "BubbleVision", Vector2.Zero, new Vector2(data.blockWidth, data.blockHeight));
        obj.AddComponent<DrawOrder>();
        ctx.Ui.Image(obj, "Shadow", v.shadow, BubblesFile, "vision.shadow");
        var image = ctx.Ui.Image(obj, "Image", v.image, BubblesFile, "vision.image");
        // A child of the image and not of the root, so the text follows the image when that moves
        // or scales.
        ctx.Ui.Label(image.GameObject, "Text", v.text, BubblesFile, "vision.text");
        var vision = obj.AddComponent<BubbleVision>();
        vision.padding = v.padding;
        vision.offset = LayoutVectors.Three(BubblesFile, "vision.offset", v.offset);
        vision.littleUp = LayoutVectors.Three(BubblesFile, "vision.littleUp", v.littleUp);
        vision.ink = ink;
        return obj;
    }

    /// <summary>
    /// Makes one slot per position, in list order: three positions give BubbleCountSlot0 to
    /// BubbleCountSlot2, and an empty list gives no slots. All slots share one size and one ink.
    /// </summary>
    static List<CountLogic> BubbleCountSlots(SceneContext ctx, GameObject panel, BubbleCountSlotsData data, Ink ink)
    {
        var slots = new List<CountLogic>(data.positions.Count);
        var size = Pair("countSlots.size", data.size);
        for (int i = 0; i < data.positions.Count; i++)
        {
            // The index goes into the entry name, so a bad third position is reported as
            // countSlots.positions[2].
            var p = Pair($"countSlots.positions[{i}]", data.positions[i]);
            var obj = UiFactory.Object(panel, $"BubbleCountSlot{i}", p, size);
            obj.Tag = CountLogic.Tag;
            obj.AddComponent<Image>();
            ctx.Ui.Label(obj, "Text", data.text, BubblesFile, "countSlots.text");
            ctx.Ui.Image(obj, "Symbol", data.symbol, BubblesFile, "countSlots.symbol");
            var slot = obj.AddComponent<CountLogic>();
            slot.ink = ink;
            slots.Add(slot);
            // Each slot starts hidden and stays so until something activates it; the returned list
            // is how the loader gets hold of them.
            obj.SetActive(false);
        }
        return slots;
    }

    static Vector2 Pair(string entry, float[] v) => LayoutVectors.Two(BubblesFile, entry, v);
}
