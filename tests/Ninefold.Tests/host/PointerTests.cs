/*
 * Checks which objects lie under the pointer, in what order they are drawn, and which of them
 * receive enter, press, drag and click events. The first two tests build the draw list directly
 * and inspect it with RaycastAll; the event tests queue input on Host.Input and step the host,
 * which delivers it. Recorder logs the events and Box makes the targets. Hits come in the reverse
 * of the draw order, without objects that do not take hits.
 */
using Ninefold.Host.Ui;

namespace Ninefold.Tests.host;

public class PointerTests
{
    sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// Logs the object under the pointer, not the one that receives the event, so a dragged
        /// card can log "drag:target". Over empty space the name is "none".
        /// </summary>
        void Add(string e, PointerEvent p) => Events.Add(e + ":" + (p.Current?.Name ?? "none"));
        public void OnPointerEnter(PointerEvent e) => Add("enter", e);
        public void OnPointerExit(PointerEvent e) => Add("exit", e);
        public void OnPointerDown(PointerEvent e) => Add("down", e);
        public void OnPointerUp(PointerEvent e) => Add("up", e);
        public void OnBeginDrag(PointerEvent e) => Add("begin", e);
        public void OnDrag(PointerEvent e) => Add("drag", e);
        public void OnEndDrag(PointerEvent e) => Add("end", e);
        public void OnPointerClick(PointerEvent e) => Add("click", e);
    }

    /// <summary>
    /// The position is the centre of the square: size 100 at (100, 100) covers 50 to 150. With hit
    /// false the image is still drawn, but the hit test passes through it.
    /// </summary>
    static GameObject Box(HostFixture f, string name, float x, float y, float size, GameObject? parent = null, bool hit = true)
    {
        var o = f.Add(name, parent);
        o.Position = new Vector3(x, y, 0);
        o.Size = new Vector2(size, size);
        o.AddComponent<Image>().RaycastTarget = hit;
        return o;
    }

    [Fact]
    public void The_hit_test_lists_objects_topmost_first_with_overrides_on_top_and_open_groups_skipped()
    {
        var f = new HostFixture();
        var back = Box(f, "back", 100, 100, 200);
        var front = Box(f, "front", 100, 100, 100);
        var raised = Box(f, "raised", 100, 100, 50, back);
        // The override lifts this child out of its parent's place: back lies under front, yet
        // raised is above both.
        raised.AddComponent<DrawOrder>().OverrideSorting = true;
        var low = Box(f, "lowOverride", 100, 100, 60);
        var lowOrder = low.AddComponent<DrawOrder>();
        lowOrder.OverrideSorting = true;
        // A negative order puts it below raised, whose order is left unset, but still above front
        // and back: overriding objects come after the plain ones whatever their number.
        lowOrder.SortingOrder = -1;
        var ghostParent = f.Add("ghosts");
        ghostParent.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Covers both test points but must not be listed, because the group on its parent lets
        // hits pass. The decor box is left out for its own RaycastTarget.
        Box(f, "ghost", 100, 100, 300, ghostParent);
        Box(f, "decor", 100, 100, 300, hit: false);
        var hits = new List<GameObject>();
        // No frame is stepped in this test, so the draw list is built by hand before the raycasts.
        f.Host.Ui.BuildDrawList();
        f.Host.Ui.RaycastAll(new Vector2(100, 100), hits);
        Assert.Equal(["raised", "lowOverride", "front", "back"], hits.Select(h => h.Name));
        // Back covers 0 to 200, front only 50 to 150. The list is reused, so RaycastAll has to
        // empty it first, or the four earlier hits would remain.
        f.Host.Ui.RaycastAll(new Vector2(190, 190), hits);
        Assert.Equal(["back"], hits.Select(h => h.Name));
    }

    [Fact]
    public void An_override_inside_an_override_is_drawn_after_it_and_every_object_is_listed_in_that_order()
    {
        var f = new HostFixture();
        Box(f, "plain", 100, 100, 50);
        var modal = Box(f, "modal", 100, 100, 300);
        var modalOrder = modal.AddComponent<DrawOrder>();
        modalOrder.OverrideSorting = true;
        modalOrder.SortingOrder = 7;
        var piece = Box(f, "piece", 100, 100, 40, modal);
        var pieceOrder = piece.AddComponent<DrawOrder>();
        pieceOrder.OverrideSorting = true;
        // Piece's 5 is less than modal's 7, yet piece is drawn after modal, because a nested
        // override is sorted inside the one around it. Carried has the same 5 at the top level and
        // comes before modal.
        pieceOrder.SortingOrder = 5;
        Box(f, "pieceLabel", 100, 100, 20, piece, hit: false);
        var carried = Box(f, "carried", 100, 100, 80);
        var carriedOrder = carried.AddComponent<DrawOrder>();
        carriedOrder.OverrideSorting = true;
        carriedOrder.SortingOrder = 5;
        var tip = Box(f, "tip", 100, 100, 30);
        var tipOrder = tip.AddComponent<DrawOrder>();
        tipOrder.OverrideSorting = true;
        tipOrder.SortingOrder = 10;
        f.Add("noGraphic");

        f.Host.Ui.BuildDrawList();
        Assert.Equal(["plain", "carried", "modal", "piece", "pieceLabel", "tip"], f.Host.Ui.DrawList.Select(d => d.Object.Name));
        Assert.Equal(
            ["plain", "noGraphic", "carried", "modal", "piece", "pieceLabel", "tip"],
            f.Host.Ui.ObjectsInDrawOrder.Select(o => o.Object.Name));
        // Plain objects share layer 0 and each override opens a new one: carried 1, modal 2, piece
        // 3, tip 4. The label has no override and stays in piece's layer, and noGraphic counts
        // here although the draw list leaves it out.
        Assert.Equal([0, 0, 1, 2, 3, 3, 4], f.Host.Ui.ObjectsInDrawOrder.Select(o => o.Layer));
        var hits = new List<GameObject>();
        f.Host.Ui.RaycastAll(new Vector2(100, 100), hits);
        Assert.Equal(["tip", "piece", "modal", "carried", "plain"], hits.Select(h => h.Name));
    }

    [Fact]
    public void Enter_exit_press_release_and_click_reach_the_object_under_the_pointer_and_its_ancestors()
    {
        var f = new HostFixture();
        // The panel takes no hits itself, so what it logs reaches it only as an ancestor of the
        // button.
        var panel = Box(f, "panel", 500, 500, 400, hit: false);
        var panelRec = panel.AddComponent<Recorder>();
        var button = Box(f, "button", 500, 500, 100, panel);
        var rec = button.AddComponent<Recorder>();
        var input = f.Host.Input;
        input.MovePointer(new Vector2(505, 505));
        f.Host.Step();
        input.PressPrimary(new Vector2(505, 505));
        f.Host.Step();
        // Three pixels are too few to begin a drag, so the release still counts as a click.
        input.MovePointer(new Vector2(508, 505));
        f.Host.Step();
        input.ReleasePrimary(new Vector2(508, 505));
        f.Host.Step();
        input.MovePointer(new Vector2(900, 900));
        f.Host.Step();
        Assert.Equal(["enter:button", "down:button", "up:button", "click:button", "exit:none"], rec.Events);
        // Enter and exit reach the panel as well, while press, release and click stay with the
        // button, although the panel's Recorder handles them too.
        Assert.Equal(["enter:button", "exit:none"], panelRec.Events);
    }

    [Fact]
    public void A_drag_begins_after_ten_pixels_and_every_drag_event_goes_to_the_pressed_object()
    {
        var f = new HostFixture();
        var card = Box(f, "card", 100, 100, 100);
        var rec = card.AddComponent<Recorder>();
        Box(f, "target", 400, 100, 100);
        var input = f.Host.Input;
        input.PressPrimary(new Vector2(100, 100));
        f.Host.Step();
        input.MovePointer(new Vector2(109, 100));
        f.Host.Step();
        Assert.Equal(["enter:card", "down:card"], rec.Events);
        // 9 pixels from the press leave it a press and 11 make it a drag. The begin and the first
        // drag event come in the same frame.
        input.MovePointer(new Vector2(111, 100));
        f.Host.Step();
        Assert.Equal(["begin:card", "drag:card"], rec.Events.Skip(2));
        // A frame without movement sends no drag event, so the count stays at 4.
        f.Host.Step();
        Assert.Equal(4, rec.Events.Count);
        input.MovePointer(new Vector2(400, 100));
        f.Host.Step();
        input.ReleasePrimary(new Vector2(400, 100));
        f.Host.Step();
        // All four events go to the card although the pointer is over target by then. Up comes
        // before end, and a release after a drag gives no click.
        Assert.Equal(["exit:target", "drag:target", "up:target", "end:target"], rec.Events.Skip(4));
    }

    [Fact]
    public void A_press_and_release_in_one_frame_is_still_a_click_and_a_tap_shorter_than_a_frame_is_not_lost()
    {
        var f = new HostFixture();
        var button = Box(f, "b", 100, 100, 100);
        var clicks = 0;
        button.AddComponent<Button>().AddListener(() => clicks++);
        f.Host.Input.PressPrimary(new Vector2(100, 100));
        // Press and release are both queued before the step, so a host that looked only at the
        // final button state would miss the click.
        f.Host.Input.ReleasePrimary(new Vector2(100, 100));
        f.Host.Input.PressKey(Key.Escape);
        f.Host.Step();
        Assert.Equal(1, clicks);
        Assert.True(f.Host.Input.GetKeyDown(Key.Escape));
        f.Host.Step();
        // GetKeyDown holds for the one frame that took up the press.
        Assert.False(f.Host.Input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void Point_in_rectangle_uses_the_size_times_the_world_scale()
    {
        var f = new HostFixture();
        var o = Box(f, "o", 100, 100, 100);
        o.LocalScale = new Vector3(2, 1, 1);
        // Doubling the x scale makes the half width 100, so x runs from 0 to 200 and 195 is
        // inside. The height is unchanged, 50 to 150, so 151 is outside.
        Assert.True(UiSystem.Contains(o, new Vector2(195, 100)));
        Assert.False(UiSystem.Contains(o, new Vector2(100, 151)));
    }
}
