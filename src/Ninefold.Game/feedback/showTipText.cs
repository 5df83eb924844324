namespace Ninefold.Game.feedback;

/// <summary>
/// Shows a tip and its picture while the pointer is over its object. The object looks like a
/// button, so a click shows the tip too and keeps it until the pointer leaves or a second click.
/// </summary>
public sealed class showTipText : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public GameObject tipText = null!;
    public GameObject image = null!;

    /// <summary>Whether a click opened the tip (the next click closes it).</summary>
    bool clickedOpen;

    public void OnPointerEnter(PointerEvent e)
    {
        Log.Info("Mouse Enter Triggered");
        Show(true);
    }

    public void OnPointerExit(PointerEvent e)
    {
        Log.Info("Mouse Exit Triggered");
        clickedOpen = false;
        Show(false);
    }

    public void OnPointerClick(PointerEvent e)
    {
        clickedOpen = !clickedOpen;
        Show(clickedOpen);
    }

    void Show(bool shown)
    {
        tipText.SetActive(shown);
        image.SetActive(shown);
    }
}
