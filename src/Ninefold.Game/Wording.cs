namespace Ninefold.Game;

/// <summary>
/// The words a tree was dealt with: its labels and pictures, each with the text or picture the
/// builders gave it, and its components whose words come from the content, all in the tree's order.
/// The same tree dealt in another language has them in the same order (a language's files give
/// only texts and pictures, never a place or an object), so the two are told apart by position.
/// </summary>
public sealed class Wording
{
    readonly List<TextLabel> labels = new();
    readonly List<string> texts = new();
    readonly List<Image> images = new();
    readonly List<Sprite?> pictures = new();
    readonly List<Component> worded = new();

    /// <summary>The words of a tree, as dealt: read before anything of the game changed them.</summary>
    public static Wording Of(GameObject root) => Of(root, root);

    /// <summary>The labels, pictures and components of <paramref name="live"/>, with the words of <paramref name="dealt"/>, a fresh copy of the same template.</summary>
    public static Wording Of(GameObject live, GameObject dealt)
    {
        var wording = new Wording();
        live.GetComponentsInChildren(wording.labels, includeInactive: true);
        live.GetComponentsInChildren(wording.images, includeInactive: true);
        var components = new List<IWorded>();
        live.GetComponentsInChildren(components, includeInactive: true);
        foreach (var component in components)
        {
            wording.worded.Add((Component)component);
        }
        var dealtLabels = new List<TextLabel>();
        dealt.GetComponentsInChildren(dealtLabels, includeInactive: true);
        var dealtImages = new List<Image>();
        dealt.GetComponentsInChildren(dealtImages, includeInactive: true);
        Same(wording.labels.Count, dealtLabels.Count, "labels");
        Same(wording.images.Count, dealtImages.Count, "pictures");
        foreach (var label in dealtLabels)
        {
            wording.texts.Add(label.Text);
        }
        foreach (var image in dealtImages)
        {
            wording.pictures.Add(image.Sprite);
        }
        return wording;
    }

    /// <summary>
    /// Takes the words of the twin, the same tree dealt in another language: a label or picture that
    /// still shows what it was dealt takes the twin's; one the game has since changed is left to
    /// its component, which takes its words from its own twin and shows its state again in them.
    /// </summary>
    public void TakeFrom(Wording twin)
    {
        Same(labels.Count, twin.labels.Count, "labels");
        Same(images.Count, twin.images.Count, "pictures");
        Same(worded.Count, twin.worded.Count, "worded components");
        for (int i = 0; i < labels.Count; i++)
        {
            if (labels[i].Text == texts[i])
            {
                labels[i].Text = twin.texts[i];
            }
            texts[i] = twin.texts[i];
        }
        for (int i = 0; i < images.Count; i++)
        {
            if (images[i].Sprite == pictures[i])
            {
                images[i].Sprite = twin.pictures[i];
            }
            pictures[i] = twin.pictures[i];
        }
        for (int i = 0; i < worded.Count; i++)
        {
            if (worded[i].GetType() != twin.worded[i].GetType())
            {
                throw new InvalidOperationException($"the scene dealt in another language differs: {worded[i].GetType().Name} where {twin.worded[i].GetType().Name} stands");
            }
            ((IWorded)worded[i]).TakeWords(twin.worded[i]);
        }
        foreach (var component in worded)
        {
            if (!component.GameObject.IsDestroyed)
            {
                ((IWorded)component).Reword();
            }
        }
    }

    static void Same(int count, int twin, string what)
    {
        if (count != twin)
        {
            throw new InvalidOperationException($"the scene dealt in another language differs: {count} {what} where it has {twin}");
        }
    }
}
