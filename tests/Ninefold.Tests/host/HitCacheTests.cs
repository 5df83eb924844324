/*
 * Checks that the hit test is made again when the scene changes under a pointer that does not
 * move. Scene3 builds overlapping boxes whose Hover components log enter and exit, and Changes
 * pairs each change with the name of the object that should then be on top. The theory lets the
 * pointer settle, makes one change, steps one frame and compares both RaycastTop and the logged
 * events. The texts in Changes must match the switch cases exactly, because a text without a case
 * would change nothing.
 */
using Ninefold.Host.Ui;

namespace Ninefold.Tests.host;

/// <summary>The pointer's hit test is kept while the pointer and the scene stand still; every change that can move what lies under the pointer must be seen.</summary>
public class HitCacheTests
{
    sealed class Hover : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEvent e) => Events.Add("enter");
        public void OnPointerExit(PointerEvent e) => Events.Add("exit");
    }

    sealed class Scene3
    {
        public readonly HostFixture F = new();
        public readonly GameObject Back;
        public readonly GameObject Holder;
        public readonly GameObject Front;
        public readonly GameObject Away;
        /// <summary>
        /// Filled by Box and Late. Holder is made without a Hover, so asking for its events would
        /// throw.
        /// </summary>
        readonly Dictionary<GameObject, Hover> hovers = new();

        public Scene3()
        {
            // Back and Front share the centre (100, 100) and reach 150 and 50 from it, so a
            // pointer at (120, 120) is inside both; Front is made later and lies on top. Away
            // covers 750 to 850 on both axes, out of the pointer's reach.
            Back = Box("back", 100, 100, 300, null);
            Holder = F.Add("holder");
            Front = Box("front", 100, 100, 100, Holder);
            Away = Box("away", 800, 800, 100, null);
        }

        GameObject Box(string name, float x, float y, float size, GameObject? parent)
        {
            var o = F.Add(name, parent);
            o.Position = new Vector3(x, y, 0);
            o.Size = new Vector2(size, size);
            o.AddComponent<Image>();
            hovers[o] = o.AddComponent<Hover>();
            return o;
        }

        /// <summary>
        /// Covers 70 to 130 on both axes, so it takes in (120, 120), and lies on top because it is
        /// made after the other boxes. The active state is set first, so with false the image and
        /// the Hover join an object that is already inactive.
        /// </summary>
        public GameObject Late(bool active)
        {
            var o = F.Add("late");
            o.SetActive(active);
            o.Position = new Vector3(100, 100, 0);
            o.Size = new Vector2(60, 60);
            o.AddComponent<Image>();
            hovers[o] = o.AddComponent<Hover>();
            return o;
        }

        public List<string> Events(GameObject o) => hovers[o].Events;
    }

    public static TheoryData<string, string> Changes => new()
    {
        { "front moves away", "back" },
        { "front's parent moves away", "back" },
        { "front shrinks", "back" },
        { "front is scaled down", "back" },
        { "front is deactivated", "back" },
        { "front's image is disabled", "back" },
        { "front stops being a hit target", "back" },
        { "front's group lets hits pass", "back" },
        { "front is destroyed", "back" },
        { "back is drawn above all", "back" },
        { "another object moves under the pointer", "away" },
        { "an inactive object on top is activated", "late" },
        { "a new object is made on top", "late" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_under_a_still_pointer_is_seen_on_the_next_frame(string change, string newTop)
    {
        var s = new Scene3();
        var f = s.F;
        GameObject? late = null;
        // This object has to exist before the first frames, so that its activation is the only
        // change; the object that is made on top is created in the switch instead.
        if (change == "an inactive object on top is activated")
        {
            late = s.Late(active: false);
        }
        f.Host.Input.MovePointer(new Vector2(120, 120));
        f.Host.Step(3);
        // Three frames over the same object give one enter, not three, and Back hears nothing
        // while it is covered.
        Assert.Equal(["enter"], s.Events(s.Front));
        Assert.Empty(s.Events(s.Back));

        switch (change)
        {
            case "front moves away": s.Front.LocalPosition += new Vector3(500, 0, 0); break;
            case "front's parent moves away": s.Holder.LocalPosition = new Vector3(0, 500, 0); break;
            // One unit wide, Front covers only 99.5 to 100.5 and no longer reaches 120. The scale
            // of 0.01 in the next case gives the same extent from a size of 100.
            case "front shrinks": s.Front.Size = new Vector2(1, 1); break;
            case "front is scaled down": s.Front.LocalScale = new Vector3(0.01f); break;
            case "front is deactivated": s.Front.SetActive(false); break;
            case "front's image is disabled": s.Front.GetComponent<Image>()!.Enabled = false; break;
            case "front stops being a hit target": s.Front.GetComponent<Image>()!.RaycastTarget = false; break;
            // The group goes on Holder, not on Front, so the hit test has to respect groups on
            // ancestors too.
            case "front's group lets hits pass": s.Holder.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "front is destroyed": s.Front.Destroy(); break;
            case "back is drawn above all": s.Back.AddComponent<DrawOrder>().OverrideSorting = true; break;
            // Away is 100 wide, so here it covers 50 to 150; it was made after Front and therefore
            // lies above it.
            case "another object moves under the pointer": s.Away.Position = new Vector3(100, 100, 0); break;
            case "an inactive object on top is activated": late!.SetActive(true); break;
            case "a new object is made on top": late = s.Late(active: true); break;
        }
        f.Host.Step();

        Assert.Equal(newTop, f.Host.Ui.RaycastTop(new Vector2(120, 120))?.Name);
        // the events show what the pipeline itself saw: it looked again, under a pointer that did not move
        var expectedTop = newTop switch { "back" => s.Back, "away" => s.Away, _ => late! };
        Assert.Equal(["enter"], s.Events(expectedTop));
        // a destroyed or inactive object hears nothing more
        Assert.Equal(s.Front.ActiveInHierarchy && !s.Front.IsDestroyed ? ["enter", "exit"] : ["enter"], s.Events(s.Front));
    }
}
