namespace Ninefold.Game.feedback;

/// <summary>
/// A note shown while a container holds nothing: the hand before its first card, the equipment
/// column without weapons, a sold-out shop. A note for the first time only stays away once the
/// container has held something.
/// </summary>
public sealed class EmptyNote : Component
{
    public GameObject container = null!;
    public GameObject note = null!;
    public bool untilFirst;

    bool filled;

    protected override void Update()
    {
        bool empty = container.ChildCount == 0;
        filled |= !empty;
        bool show = empty && !(untilFirst && filled);
        if (note.ActiveSelf != show)
        {
            note.SetActive(show);
        }
    }
}
