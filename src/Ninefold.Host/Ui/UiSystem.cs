using System.Numerics;

namespace Ninefold.Host.Ui;

/// <summary>
/// The UI layer: the drawing order of the scene's graphics, the hit test and the pointer pipeline.
/// Drawing order: parents before children, children in child order, then every subtree whose
/// <see cref="DrawOrder"/> overrides sorting, by ascending order (one inside another comes after
/// it, at the earliest). The hit test walks it backwards.
/// </summary>
public sealed class UiSystem
{
    public const float DragThreshold = 10f;

    readonly FrameHost host;
    readonly List<DrawItem> drawList = new(512);
    readonly List<(GameObject Object, int Layer)> drawObjects = new(1024);
    readonly List<(int Order, int Seq, GameObject Root)> overrides = new(16);
    readonly List<GameObject> hits = new(16);
    readonly List<GameObject> pointerHits = new(16);
    readonly List<GameObject> hovered = new(16);
    readonly List<GameObject> chain = new(16);
    readonly List<HorizontalLayout> layouts = new();
    readonly PointerEvent pointerEvent = new();
    GameObject? pressTarget;
    bool dragging;
    Scene? hitScene;
    long hitVersion = -1;
    long hitStructure = -1;
    Vector2 hitPosition;

    internal UiSystem(FrameHost host) => this.host = host;

    /// <summary>Every drawn graphic in drawing order, as of the last build.</summary>
    public IReadOnlyList<DrawItem> DrawList => drawList;

    internal void Register(HorizontalLayout layout) => layouts.Add(layout);

    internal void Unregister(HorizontalLayout layout) => layouts.Remove(layout);

    internal void ApplyLayouts()
    {
        for (int i = 0; i < layouts.Count; i++)
        {
            layouts[i].Apply();
        }
    }

    /// <summary>Whether a screen point lies inside an object's rectangle (its size times its world scale).</summary>
    public static bool Contains(GameObject obj, Vector2 point)
    {
        var p = obj.Position;
        var s = obj.LossyScale;
        float hw = MathF.Abs(obj.Size.X * s.X) / 2f;
        float hh = MathF.Abs(obj.Size.Y * s.Y) / 2f;
        return point.X >= p.X - hw && point.X <= p.X + hw && point.Y >= p.Y - hh && point.Y <= p.Y + hh;
    }

    /// <summary>Rebuilds the drawing order of the current scene.</summary>
    public void BuildDrawList()
    {
        drawList.Clear();
        drawObjects.Clear();
        overrides.Clear();
        var scene = host.Scene;
        if (scene is null)
        {
            return;
        }
        for (int i = 0; i < scene.RootCount; i++)
        {
            Visit(scene.GetRoot(i), 1f, false, null, 0);
        }
        // an override met inside another override's subtree joins the list while it is drawn, so
        // the list is sorted again from the next one each time; few overrides, no allocation
        for (int i = 0; i < overrides.Count; i++)
        {
            SortOverridesFrom(i);
            var root = overrides[i].Root;
            InheritedState(root, out float alpha, out bool pass);
            Visit(root, alpha, pass, root, i + 1);
        }
    }

    /// <summary>Every active object in drawing order, with its override layer (0 outside any), as of the last build.</summary>
    public IReadOnlyList<(GameObject Object, int Layer)> ObjectsInDrawOrder => drawObjects;

    /// <summary>Stable insertion sort by order of the overrides not drawn yet.</summary>
    void SortOverridesFrom(int start)
    {
        for (int i = start + 1; i < overrides.Count; i++)
        {
            var item = overrides[i];
            int j = i - 1;
            while (j >= start && (overrides[j].Order > item.Order || (overrides[j].Order == item.Order && overrides[j].Seq > item.Seq)))
            {
                overrides[j + 1] = overrides[j];
                j--;
            }
            overrides[j + 1] = item;
        }
    }

    void Visit(GameObject obj, float alpha, bool pass, GameObject? layerRoot, int layer)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }
        if (obj != layerRoot)
        {
            var order = obj.GetComponent<DrawOrder>();
            if (order is { Enabled: true, OverrideSorting: true })
            {
                overrides.Add((order.SortingOrder, overrides.Count, obj));
                return;
            }
        }
        drawObjects.Add((obj, layer));
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup { Enabled: true } g)
            {
                alpha *= g.Alpha;
                pass |= !g.BlocksRaycasts;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { Enabled: true } gr)
            {
                drawList.Add(new DrawItem(obj, gr, alpha, pass, layer));
            }
        }
        var ch = obj.ChildList;
        for (int i = 0; i < ch.Count; i++)
        {
            Visit(ch[i], alpha, pass, layerRoot, layer);
        }
    }

    static void InheritedState(GameObject root, out float alpha, out bool pass)
    {
        alpha = 1f;
        pass = false;
        for (var o = root.Parent; o is not null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g is { Enabled: true })
            {
                alpha *= g.Alpha;
                pass |= !g.BlocksRaycasts;
            }
        }
    }

    /// <summary>Every hit-testable object under the point, topmost first, from the last built drawing order.</summary>
    public void RaycastAll(Vector2 point, List<GameObject> results)
    {
        results.Clear();
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            if (!item.Graphic.RaycastTarget || item.HitsPass || item.Object.IsDestroyed)
            {
                continue;
            }
            if (!Contains(item.Object, point))
            {
                continue;
            }
            if (results.Count > 0 && results[^1] == item.Object)
            {
                continue;
            }
            results.Add(item.Object);
        }
    }

    /// <summary>The topmost hit-testable object under the point, or none.</summary>
    public GameObject? RaycastTop(Vector2 point)
    {
        RaycastAll(point, hits);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>Step 2 of the frame: pointer events to hit-testable objects.</summary>
    internal void ProcessPointer()
    {
        var input = host.Input;
        var pos = input.PointerPosition;
        RefreshPointerHits(pos);
        var top = pointerHits.Count > 0 ? pointerHits[0] : null;
        pointerEvent.Position = pos;
        pointerEvent.Current = top;
        UpdateHover(top);

        if (input.PrimaryDown)
        {
            pressTarget = FindPressTarget(top);
            dragging = false;
            pointerEvent.PressPosition = pos;
            if (pressTarget is not null)
            {
                Send(pressTarget, Kind.Down);
            }
        }
        if (pressTarget is not null && !dragging && Vector2.Distance(pos, pointerEvent.PressPosition) >= DragThreshold &&
            HasDragHandler(pressTarget))
        {
            dragging = true;
            Send(pressTarget, Kind.BeginDrag);
            Send(pressTarget, Kind.Drag);
        }
        else if (pressTarget is not null && dragging && input.PointerMoved)
        {
            Send(pressTarget, Kind.Drag);
        }
        if (input.PrimaryUp && pressTarget is not null)
        {
            var target = pressTarget;
            bool wasDragging = dragging;
            pressTarget = null;
            dragging = false;
            Send(target, Kind.Up);
            if (wasDragging)
            {
                Send(target, Kind.EndDrag);
            }
            else if (!target.IsDestroyed && FindPressTarget(top) == target)
            {
                Send(target, Kind.Click);
            }
        }
        if (pressTarget is { IsDestroyed: true })
        {
            pressTarget = null;
            dragging = false;
        }
    }

    /// <summary>
    /// The hit test of the pointer pipeline, run again only when the pointer moved or the scene
    /// changed in a way that can change what lies under it, over a drawing order built again only
    /// when more than rectangles moved; a still pointer over a still scene costs nothing.
    /// </summary>
    void RefreshPointerHits(Vector2 pos)
    {
        var scene = host.Scene;
        bool sameOrder = scene is not null && scene == hitScene && scene.StructureVersion == hitStructure;
        if (sameOrder && scene!.Version == hitVersion && pos == hitPosition)
        {
            return;
        }
        // only rectangles moved: the drawing order still holds, the hits are looked up again in it
        if (!sameOrder)
        {
            BuildDrawList();
        }
        RaycastAll(pos, pointerHits);
        hitScene = scene;
        hitVersion = scene?.Version ?? -1;
        hitStructure = scene?.StructureVersion ?? -1;
        hitPosition = pos;
    }

    void UpdateHover(GameObject? top)
    {
        chain.Clear();
        for (var o = top; o is not null; o = o.Parent)
        {
            chain.Add(o);
        }
        for (int i = 0; i < hovered.Count; i++)
        {
            var o = hovered[i];
            if (!chain.Contains(o) && !o.IsDestroyed)
            {
                Send(o, Kind.Exit);
            }
        }
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var o = chain[i];
            if (!hovered.Contains(o))
            {
                Send(o, Kind.Enter);
            }
        }
        hovered.Clear();
        hovered.AddRange(chain);
    }

    /// <summary>Forgets pointer state when the scene is replaced.</summary>
    internal void Reset()
    {
        hovered.Clear();
        chain.Clear();
        hits.Clear();
        pointerHits.Clear();
        hitScene = null;
        hitVersion = -1;
        hitStructure = -1;
        drawList.Clear();
        drawObjects.Clear();
        layouts.Clear();
        pressTarget = null;
        dragging = false;
    }

    static GameObject? FindPressTarget(GameObject? top)
    {
        for (var o = top; o is not null; o = o.Parent)
        {
            var comps = o.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IBeginDragHandler or IDragHandler or IEndDragHandler)
                {
                    return o;
                }
            }
        }
        return null;
    }

    static bool HasDragHandler(GameObject o)
    {
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IBeginDragHandler or IDragHandler or IEndDragHandler)
            {
                return true;
            }
        }
        return false;
    }

    enum Kind
    {
        Enter,
        Exit,
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
    }

    void Send(GameObject target, Kind kind)
    {
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count && !target.IsDestroyed; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled)
            {
                continue;
            }
            switch (kind)
            {
                case Kind.Enter when c is IPointerEnterHandler h:
                    h.OnPointerEnter(pointerEvent);
                    break;
                case Kind.Exit when c is IPointerExitHandler h:
                    h.OnPointerExit(pointerEvent);
                    break;
                case Kind.Down when c is IPointerDownHandler h:
                    h.OnPointerDown(pointerEvent);
                    break;
                case Kind.Up when c is IPointerUpHandler h:
                    h.OnPointerUp(pointerEvent);
                    break;
                case Kind.Click when c is IPointerClickHandler h:
                    h.OnPointerClick(pointerEvent);
                    break;
                case Kind.BeginDrag when c is IBeginDragHandler h:
                    h.OnBeginDrag(pointerEvent);
                    break;
                case Kind.Drag when c is IDragHandler h:
                    h.OnDrag(pointerEvent);
                    break;
                case Kind.EndDrag when c is IEndDragHandler h:
                    h.OnEndDrag(pointerEvent);
                    break;
            }
        }
    }
}
