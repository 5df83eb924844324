/*
 * Creates the canvas and its layers, which the scene builders use as parents for their objects.
 * Each layer has zero offset and size, so a position given within a layer is also its position
 * relative to the canvas.
 */
namespace Ninefold.Game.scene;

/// <summary>
/// The drawing layers under the canvas; children of the canvas are drawn in this order. The tree
/// stays detached until every builder has run.
/// </summary>
public sealed record SceneLayers(
    GameObject Canvas,
    GameObject Managers,
    GameObject Background,
    GameObject Board,
    GameObject Slots,
    GameObject TopBar,
    GameObject Hand,
    GameObject Popouts,
    GameObject Equipment,
    GameObject Shop,
    GameObject Dialogue,
    GameObject Tooltip,
    GameObject Overlays)
{
    public static SceneLayers Create()
    {
        var canvas = UiFactory.Object(null, "Canvas", Vector2.Zero, new Vector2(1920f, 1080f));
        // Arguments are evaluated in the order written, even when named, and each call attaches a
        // child to the canvas. Reordering these lines would still fill the right properties but
        // would change which layer draws on top.
        return new SceneLayers(
            canvas,
            Managers: UiFactory.Object(canvas, "Managers"),
            Background: UiFactory.Object(canvas, "Background"),
            Board: UiFactory.Object(canvas, "BoardLayer"),
            Slots: UiFactory.Object(canvas, "SlotsLayer"),
            TopBar: UiFactory.Object(canvas, "TopBarLayer"),
            Hand: UiFactory.Object(canvas, "HandLayer"),
            Popouts: UiFactory.Object(canvas, "PopoutLayer"),
            Equipment: UiFactory.Object(canvas, "EquipmentLayer"),
            Shop: UiFactory.Object(canvas, "ShopLayer"),
            Dialogue: UiFactory.Object(canvas, "DialogueLayer"),
            Tooltip: UiFactory.Object(canvas, "TooltipLayer"),
            Overlays: UiFactory.Object(canvas, "OverlayLayer"));
    }
}
