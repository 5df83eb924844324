namespace Ninefold.Host.Ui;

/// <summary>A button: its click listeners run on a press and release on the same button.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    readonly List<Action> listeners = new();

    public bool Interactable { get; set; } = true;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Runs the click listeners, as a click would.</summary>
    public void Click()
    {
        if (!Interactable)
        {
            return;
        }
        for (int i = 0; i < listeners.Count; i++)
        {
            listeners[i]();
        }
    }

    public void OnPointerClick(PointerEvent e) => Click();
}
