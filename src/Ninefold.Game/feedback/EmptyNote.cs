namespace Ninefold.Game.feedback;

/// <summary>
/// A note shown while a container holds nothing: the hand before its first card, the equipment
/// column without weapons, a sold-out shop. A note for the first time only stays away once the
/// container has held something. A panel drawn over the note's place (the level's dialogue over the
/// hand's tray) hides it while it is up, so its text never shows through the panel's fade.
/// </summary>
public sealed class EmptyNote : Component
{
    public GameObject container = null!;
    public GameObject note = null!;
    public bool untilFirst;
    public GameObject? coveredBy;

    bool filled;

    protected override void Update()
    {
        bool empty = container.ChildCount == 0;
        filled |= !empty;
        bool show = empty && !(untilFirst && filled) && coveredBy is not { ActiveInHierarchy: true };
        if (note.ActiveSelf != show)
        {
            note.SetActive(show);
        }
    }
}
