/*
 * Owns the root objects and drives component life cycles from attachment to removal. Add and
 * Instantiate lead to Attach, which registers a subtree's components, wakes them and then enables
 * them; ComponentAdded does the same for a single component. RunUpdates then makes the start calls
 * still owed and the per-frame update calls. DestroyObject only marks components destroyed, and
 * RunUpdates sweeps them out of the lists afterwards, so indexes stay valid while callbacks create
 * or destroy objects. Two change counters let hit testing tell whether its cached results still
 * hold.
 */
namespace Ninefold.Host;

/// <summary>
/// The tree of scene objects of one loaded scene and the component lists the frame loop walks.
/// Components are updated in creation order.
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();
    readonly List<Component> components = new();
    /// <summary>
    /// Registered components still owed their start call; an inactive one stays here over many
    /// frames until it becomes active or is destroyed.
    /// </summary>
    readonly List<Component> pendingStart = new();
    /// <summary>
    /// A pool rather than one scratch list, because a callback can re-enter the scene while an
    /// outer call is still walking its own list.
    /// </summary>
    readonly Stack<List<GameObject>> listPool = new();
    int creationCounter;
    /// <summary>
    /// Components marked destroyed by DestroyObject since the last sweep; zero lets RunUpdates skip
    /// the sweep.
    /// </summary>
    int destroyedCount;

    internal Scene(FrameHost host, string name)
    {
        Host = host;
        Name = name;
    }

    public FrameHost Host { get; }
    public string Name { get; }

    public int RootCount => roots.Count;
    public GameObject GetRoot(int index) => roots[index];

    /// <summary>Creates a root object, or a child of parent, attached to this scene.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(name);
        Add(obj, parent);
        return obj;
    }

    /// <summary>Attaches a detached object tree under parent (null: as a root); its components get Awake, then OnEnable.</summary>
    public void Add(GameObject obj, GameObject? parent = null, bool worldPositionStays = false)
    {
        // Checked before anything changes, so a refused call leaves both trees as they were. A
        // detached parent is refused too, since its Scene is not this one.
        if (parent is not null && parent.Scene != this)
        {
            throw new InvalidOperationException($"parent {parent.Name} is not in scene {Name}");
        }
        if (parent is null)
        {
            obj.Detach();
            AddRoot(obj);
            Attach(obj);
        }
        else
        {
            obj.SetParent(parent, worldPositionStays);
            // An object that already has a scene is only reparented here; its components do not go
            // through Attach again.
            if (obj.Scene is null)
            {
                Attach(obj);
            }
        }
    }

    /// <summary>Clones a template under parent: the clone is built whole, named "(Clone)", then created and enabled.</summary>
    public GameObject Instantiate(ObjectTemplate template, GameObject? parent = null)
    {
        var obj = template.Build();
        obj.Name = template.Name + "(Clone)";
        Add(obj, parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>The first active object with this name, depth first from the roots.</summary>
    public GameObject? Find(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindActive(roots[i], name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindTag(roots[i], tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every live component of type T in creation order.</summary>
    public void FindComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing results, and includes components that are inactive or disabled.
        // Destroyed ones are tested for because they remain listed until the next sweep.
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed && components[i] is T t)
            {
                results.Add(t);
            }
        }
    }

    internal void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    /// <summary>
    /// Counts changes that can move what the pointer hits: transforms, sizes, activity, parents,
    /// components and their hit flags. Equal counts mean the last hit test still holds.
    /// </summary>
    internal long Version { get; private set; }

    /// <summary>
    /// Counts the changes among those that can change the drawing order or which graphics are hit
    /// tested: all but moves, scales and sizes, which only change where a rectangle lies.
    /// </summary>
    internal long StructureVersion { get; private set; }

    /// <summary>
    /// Raises both counters, while MarkMoved raises only Version. One structural change and one
    /// move from zero give Version 2 and StructureVersion 1, so the drawing order is recomputed
    /// once, not twice.
    /// </summary>
    internal void MarkChanged()
    {
        Version++;
        StructureVersion++;
    }

    /// <summary>A transform or a size changed: what lies under the pointer may, the drawing order does not.</summary>
    internal void MarkMoved() => Version++;

    /// <summary>
    /// Works in three passes over a snapshot of the subtree: every component is registered before
    /// the first Awake, and every Awake has run before the first OnEnable. Merging the loops would
    /// let a component be enabled while a sibling is not yet awake.
    /// </summary>
    internal void Attach(GameObject obj)
    {
        obj.SetScene(this);
        MarkChanged();
        var list = RentList();
        Collect(obj, list);
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            var comps = o.ComponentList;
            for (int j = 0; j < comps.Count; j++)
            {
                Register(comps[j]);
            }
        }
        for (int i = 0; i < list.Count; i++)
        {
            var comps = list[i].ComponentList;
            for (int j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                // The flag is set before the call, so a component already woken, for instance by
                // ComponentAdded during another's Awake, is not woken twice.
                if (!c.Awoken && !c.IsDestroyed)
                {
                    c.Awoken = true;
                    c.CallAwake();
                }
            }
        }
        for (int i = 0; i < list.Count; i++)
        {
            var comps = list[i].ComponentList;
            for (int j = 0; j < comps.Count; j++)
            {
                RefreshEnabled(comps[j]);
            }
        }
        ReturnList(list);
    }

    internal void ComponentAdded(Component c)
    {
        Register(c);
        c.Awoken = true;
        c.CallAwake();
        RefreshEnabled(c);
    }

    void Register(Component c)
    {
        // Zero means not registered. The counter is incremented before use, so the first component
        // gets 1, and a repeated call cannot list a component twice.
        if (c.CreationIndex != 0)
        {
            return;
        }
        c.CreationIndex = ++creationCounter;
        components.Add(c);
        pendingStart.Add(c);
    }

    /// <summary>
    /// Compares the wanted state with the last one reported, so OnEnable and OnDisable strictly
    /// alternate and repeated calls do nothing. EnabledCalled changes before the callback so that a
    /// nested call sees the new state.
    /// </summary>
    internal void RefreshEnabled(Component c)
    {
        if (!c.Awoken || c.IsDestroyed)
        {
            return;
        }
        bool shouldBe = c.IsActiveAndEnabled;
        if (shouldBe && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            c.CallOnEnable();
        }
        else if (!shouldBe && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.CallOnDisable();
        }
    }

    /// <summary>
    /// Tells a subtree that the activity of its top object changed, stopping routines on
    /// deactivation even for components that were already disabled.
    /// </summary>
    internal void HierarchyActivityChanged(GameObject obj, bool nowActive)
    {
        var list = RentList();
        CollectActiveFlagged(obj, list, true);
        for (int i = 0; i < list.Count; i++)
        {
            var comps = list[i].ComponentList;
            for (int j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                if (!nowActive)
                {
                    Host.Routines.StopAll(c);
                }
                RefreshEnabled(c);
            }
        }
        ReturnList(list);
    }

    internal void DestroyObject(GameObject obj)
    {
        MarkChanged();
        if (obj.IsDestroyed)
        {
            return;
        }
        var list = RentList();
        // Must come before MarkDestroyed, because Collect skips destroyed objects and would return
        // an empty list. Every OnDisable in the subtree then runs before the first OnDestroy.
        Collect(obj, list);
        obj.MarkDestroyed();
        obj.Detach();
        for (int i = 0; i < list.Count; i++)
        {
            var comps = list[i].ComponentList;
            for (int j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                if (c.EnabledCalled)
                {
                    c.EnabledCalled = false;
                    c.CallOnDisable();
                }
            }
        }
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            Host.Tweens.Kill(o, complete: false);
            var comps = o.ComponentList;
            for (int j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                Host.Routines.StopAll(c);
                // Marked before the callback, so a nested destroy neither counts the component nor
                // calls OnDestroy again. A component that never woke gets no OnDestroy.
                if (!c.IsDestroyed)
                {
                    c.IsDestroyed = true;
                    destroyedCount++;
                    if (c.Awoken)
                    {
                        c.CallOnDestroy();
                    }
                }
            }
        }
        ReturnList(list);
    }

    /// <summary>Step 3 of the frame: first-frame calls of components that have not had one, then each-frame calls.</summary>
    internal void RunUpdates()
    {
        // The count is fixed up front, so components registered by a start call wait for the next
        // frame.
        int pending = pendingStart.Count;
        for (int i = 0; i < pending; i++)
        {
            var c = pendingStart[i];
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }
            if (c.IsActiveAndEnabled)
            {
                c.Started = true;
                c.CallStart();
            }
        }
        // Compacts in place, keeping order. With A started, B inactive, C started and D added by
        // C's start call, B and D move to the front, keep is 2 and the last two entries are
        // removed.
        int keep = 0;
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (!c.Started && !c.IsDestroyed)
            {
                pendingStart[keep++] = c;
            }
        }
        pendingStart.RemoveRange(keep, pendingStart.Count - keep);

        // Components created by an update call lie beyond this count. Those created by a start
        // call lie within it but are skipped, as they have not started.
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Started && !c.IsDestroyed && c.IsActiveAndEnabled)
            {
                c.CallUpdate();
            }
        }
        if (destroyedCount > 0)
        {
            components.RemoveAll(static c => c.IsDestroyed);
            destroyedCount = 0;
        }
    }

    /// <summary>Destroys every object of the scene.</summary>
    internal void DestroyAll()
    {
        // Ends only because destroying a root takes it out of roots; objects that callbacks add as
        // roots meanwhile are destroyed too.
        while (roots.Count > 0)
        {
            roots[^1].Destroy();
        }
    }

    static void Collect(GameObject obj, List<GameObject> into)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        into.Add(obj);
        var ch = obj.ChildList;
        for (int i = 0; i < ch.Count; i++)
        {
            Collect(ch[i], into);
        }
    }

    static void CollectActiveFlagged(GameObject obj, List<GameObject> into, bool isTop)
    {
        // A child switched off by its own flag was inactive before and stays so, hence its branch
        // is skipped. The top is taken regardless, since its own flag may be what just changed.
        if (!isTop && !obj.ActiveSelf)
        {
            return;
        }
        into.Add(obj);
        var ch = obj.ChildList;
        for (int i = 0; i < ch.Count; i++)
        {
            CollectActiveFlagged(ch[i], into, false);
        }
    }

    static GameObject? FindActive(GameObject obj, string name)
    {
        // An inactive object hides its whole subtree, even children whose own flag is on.
        if (!obj.ActiveSelf)
        {
            return null;
        }
        if (obj.Name == name)
        {
            return obj;
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var f = FindActive(obj.GetChild(i), name);
            if (f is not null)
            {
                return f;
            }
        }
        return null;
    }

    static GameObject? FindTag(GameObject obj, string tag)
    {
        if (!obj.ActiveSelf)
        {
            return null;
        }
        if (obj.Tag == tag)
        {
            return obj;
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var f = FindTag(obj.GetChild(i), tag);
            if (f is not null)
            {
                return f;
            }
        }
        return null;
    }

    List<GameObject> RentList() => listPool.Count > 0 ? listPool.Pop() : new List<GameObject>(32);

    void ReturnList(List<GameObject> list)
    {
        // Cleared before pooling, so the pool keeps no objects alive and the next renter starts
        // empty.
        list.Clear();
        listPool.Push(list);
    }
}
