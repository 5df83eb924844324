/*
 * Models one node of a scene tree that works both in a scene and out of one: while Scene is null,
 * the notifications to it are skipped. World values are not cached but recomputed through Parent
 * on each read, so a change to an ancestor shows at once and a read costs more with depth.
 * Transform setters report MarkMoved, while changes to components, parents and active flags report
 * MarkChanged. Parent and the parent's children list must agree, so SetParent and Detach change
 * both together.
 */
using System.Numerics;
using Ninefold.Host.Tweening;

namespace Ninefold.Host;

/// <summary>
/// A scene object: name, tag, active flag, parent, ordered children, transform and components.
/// World position goes through the parents' positions and scales; rotation is drawn, not inherited
/// by child positions. Size is the object's rectangle in virtual pixels, centred on its position.
/// </summary>
public sealed class GameObject
{
    readonly List<GameObject> children = new();
    readonly List<Component> components = new();
    bool activeSelf = true;
    Vector3 localPosition;
    Vector3 localScale = Vector3.One;
    Vector2 size;

    public GameObject(string name) => Name = name;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public GameObject? Parent { get; private set; }
    public Scene? Scene { get; private set; }
    public bool IsDestroyed { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Scene?.MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Scene?.MarkMoved();
        }
    }

    /// <summary>Rotation angles in degrees about x, y and z.</summary>
    public Vector3 LocalEulerAngles { get; set; }

    /// <summary>The rectangle's width and height, before scaling.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            Scene?.MarkMoved();
        }
    }

    /// <summary>This object's live tweens, oldest first, linked through the tweens themselves.</summary>
    internal Tween? FirstTween;
    internal Tween? LastTween;

    public int ChildCount => children.Count;
    public GameObject GetChild(int index) => children[index];

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// One inactive ancestor is enough to make this false, whatever the object's own flag says.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.activeSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public GameObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null)
            {
                o = o.Parent;
            }
            return o;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        // With a parent at x = 10 and world scale 2, a local x of 3 gives 10 + 2 * 3 = 16; the
        // parent's rotation plays no part.
        get => Parent is null ? LocalPosition : Parent.Position + Parent.LossyScale * LocalPosition;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            var s = Parent.LossyScale;
            var d = value - Parent.Position;
            // Inverts the getter axis by axis: world x 16 under that parent gives (16 - 10) / 2 =
            // 3. On an axis where the parent's scale is 0 the local value becomes 0, and the
            // object lands on the parent's position there.
            LocalPosition = new Vector3(Div(d.X, s.X), Div(d.Y, s.Y), Div(d.Z, s.Z));
        }
    }

    /// <summary>World scale: the product of the scales up the tree.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>Sum of the rotation angles up the tree, in degrees.</summary>
    public Vector3 WorldEulerAngles => Parent is null ? LocalEulerAngles : Parent.WorldEulerAngles + LocalEulerAngles;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public void AddComponent(Component c)
    {
        // The owner must be set before the scene hears of the component, because the component
        // reaches its scene, host and clock through it.
        c.Attach(this);
        components.Add(c);
        Scene?.MarkChanged();
        Scene?.ComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            // Components flagged as destroyed may still be in the list, so they are passed over;
            // the first live match in order of adding wins.
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Only flags from this object downwards are tested, so a search started under an inactive
        // ancestor still finds components.
        if (!includeInactive && !activeSelf)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends to results without clearing it, own components before those of the children, so a
    /// caller reusing a list must empty it first.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first descendant (depth first) with that name, active or not.</summary>
    public GameObject? FindChild(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
            {
                return children[i];
            }
            // A child's whole subtree is searched before its next sibling, so a deep match under
            // the first child beats a direct second child of that name.
            var deeper = children[i].FindChild(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }

    /// <summary>Path of names from the root, joined by "/".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>
    /// An object does not count as its own descendant, which is why SetParent tests for itself
    /// separately.
    /// </summary>
    public bool IsDescendantOf(GameObject ancestor)
    {
        for (var o = Parent; o is not null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        Scene?.MarkChanged();
        // Under an inactive parent the flag changes but the effective state stays false, so
        // nothing is announced. When the two states differ, the new one is !wasActive.
        if (Scene is not null && wasActive != ActiveInHierarchy)
        {
            Scene.HierarchyActivityChanged(this, !wasActive);
        }
    }

    /// <summary>Re-parents this object as the last child of parent (null: a root), keeping or not its world position.</summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        // A cycle would keep the walks up through Parent, such as ActiveInHierarchy and Root, from
        // ever ending.
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"cannot parent {Name} under its own subtree");
        }
        // World position and activity depend on the old parent, so both are read before Detach
        // clears it.
        var world = Position;
        bool wasActive = ActiveInHierarchy;
        Detach();
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            parent.Scene?.MarkChanged();
        }
        else
        {
            // Detach leaves Scene set, so an object already in a scene can be listed there again
            // as a root.
            Scene?.AddRoot(this);
        }
        if (worldPositionStays)
        {
            // The setter now works through the new parent, turning the saved world position into a
            // matching local one. Scale and rotation are not compensated, so their world values
            // may change.
            Position = world;
        }
        var newScene = parent?.Scene ?? Scene;
        // An object entering a scene for the first time goes through Attach with its subtree; one
        // that already has a scene only reports a change of effective activity.
        if (newScene is not null && Scene is null)
        {
            newScene.Attach(this);
        }
        else if (Scene is not null && wasActive != ActiveInHierarchy)
        {
            Scene.HierarchyActivityChanged(this, !wasActive);
        }
    }

    /// <summary>Destroys the object and its subtree at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        // Outside a scene there is nobody to notify: the subtree is flagged and unlinked, and no
        // component callback is made here.
        if (Scene is null)
        {
            MarkDestroyed();
            Detach();
            return;
        }
        Scene.DestroyObject(this);
    }

    /// <summary>
    /// Unlinks from the parent, or from the scene's roots if there is none; Scene itself and the
    /// children are left as they are.
    /// </summary>
    internal void Detach()
    {
        Scene?.MarkChanged();
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    /// <summary>
    /// Passes the same scene, or null, down the whole subtree, so descendants never keep a
    /// different one from this call.
    /// </summary>
    internal void SetScene(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SetScene(scene);
        }
    }

    /// <summary>
    /// Flags the descendants too, so a later Destroy on one of them returns at once.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDestroyed();
        }
    }

    /// <summary>
    /// These are the live lists, not copies: adding or removing while iterating over them shifts
    /// the indexes.
    /// </summary>
    internal List<Component> ComponentList => components;
    internal List<GameObject> ChildList => children;

    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public override string ToString() => Name;
}
