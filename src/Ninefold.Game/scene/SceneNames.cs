using Ninefold.Game.content;

namespace Ninefold.Game.scene;

/// <summary>
/// The objects of the game scene that the content names: the panels that fade in, the objects
/// raised above the overlays and the modal overlays (scene/overlays.json), and what the tooltip
/// keeps clear of (scene/feedback.json). They are looked up in the built tree, so the builders stay
/// the one source of the names: the load builds the tree once apart and checks every name there
/// (<see cref="GameSceneBuilder.CheckNames"/>), and each scene finds them again the same way.
/// </summary>
public sealed record SceneNames(
    IReadOnlyList<GameObject> FadeIns,
    IReadOnlyList<GameObject> Above,
    IReadOnlyList<GameObject> Modals,
    IReadOnlyList<GameObject> KeepClear,
    IReadOnlyList<GameObject> KeepChildrenClear)
{
    const string Overlays = "scene/overlays.json";
    const string Feedback = "scene/feedback.json";

    /// <summary>The objects the names stand for; null when a name fits none, each such name a fault.</summary>
    internal static SceneNames? Find(GameObject canvas, SceneData s, ContentFaults faults)
    {
        int before = faults.Count;
        // in the order the load reads the files: feedback.json, then overlays.json
        var keepClear = new List<GameObject>();
        var keepChildrenClear = new List<GameObject>();
        var paths = s.feedback.tooltip.keepClear;
        for (int i = 0; i < paths.Count; i++)
        {
            bool children = paths[i].EndsWith("/*", StringComparison.Ordinal);
            var parts = (children ? paths[i][..^2] : paths[i]).Split('/');
            var obj = canvas.FindChild(parts[0]);
            if (obj is not null && Named(canvas, parts[0]) is var count and > 1)
            {
                faults.Add(new ContentException(Feedback, $"tooltip.keepClear[{i}]", $"{count} objects of the scene are named {ContentLimits.Quote(parts[0])}; the path starts at one"));
                continue;
            }
            for (int k = 1; k < parts.Length && obj is not null; k++)
            {
                obj = DirectChild(obj, parts[k]);
            }
            if (obj is null)
            {
                faults.Add(new ContentException(Feedback, $"tooltip.keepClear[{i}]", $"no object at {ContentLimits.Quote(paths[i])} in the scene"));
                continue;
            }
            (children ? keepChildrenClear : keepClear).Add(obj);
        }
        var o = s.overlays;
        var fadeIns = new List<GameObject>(o.fadeInPanels.Count);
        for (int i = 0; i < o.fadeInPanels.Count; i++)
        {
            string entry = $"fadeInPanels[{i}]";
            if (One(canvas, entry, o.fadeInPanels[i], faults) is not { } panel)
            {
                continue;
            }
            if (panel.GetComponent<CanvasGroup>() is null)
            {
                faults.Add(new ContentException(Overlays, entry, $"{ContentLimits.Quote(o.fadeInPanels[i])} has no group alpha to fade"));
                continue;
            }
            fadeIns.Add(panel);
        }
        var above = All(canvas, "aboveOverlays", o.aboveOverlays, faults);
        if (o.modalOverlays.Count > OverlaysBuilder.ModalRoom)
        {
            faults.Add(new ContentException(Overlays, "modalOverlays", $"at most {OverlaysBuilder.ModalRoom} overlays fit below the tooltips, has {o.modalOverlays.Count}"));
        }
        var modals = All(canvas, "modalOverlays", o.modalOverlays, faults);
        return faults.Count == before ? new SceneNames(fadeIns, above, modals, keepClear, keepChildrenClear) : null;
    }

    static List<GameObject> All(GameObject canvas, string entry, IReadOnlyList<string> names, ContentFaults faults)
    {
        var found = new List<GameObject>(names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            if (One(canvas, $"{entry}[{i}]", names[i], faults) is { } obj)
            {
                found.Add(obj);
            }
        }
        return found;
    }

    /// <summary>The one object of the scene with the name; a name nothing has, or that two objects have, is a fault.</summary>
    static GameObject? One(GameObject canvas, string entry, string name, ContentFaults faults)
    {
        var obj = canvas.FindChild(name);
        int count = obj is null ? 0 : Named(canvas, name);
        if (count == 1)
        {
            return obj;
        }
        faults.Add(new ContentException(Overlays, entry, count == 0
            ? $"no object named {ContentLimits.Quote(name)} in the scene"
            : $"{count} objects of the scene are named {ContentLimits.Quote(name)}; it names one"));
        return null;
    }

    static int Named(GameObject obj, string name)
    {
        int count = 0;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            count += (child.Name == name ? 1 : 0) + Named(child, name);
        }
        return count;
    }

    static GameObject? DirectChild(GameObject parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).Name == name)
            {
                return parent.GetChild(i);
            }
        }
        return null;
    }
}
