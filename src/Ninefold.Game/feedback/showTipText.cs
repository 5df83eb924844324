namespace Ninefold.Game.feedback;

/// <summary>Shows a tip and its picture while the pointer is over its object.</summary>
public sealed class showTipText : Component, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject tipText = null!;
    public GameObject image = null!;

    public void OnPointerEnter(PointerEvent e)
    {
        Log.Info("Mouse Enter Triggered");
        tipText.SetActive(true);
        image.SetActive(true);
    }

    public void OnPointerExit(PointerEvent e)
    {
        Log.Info("Mouse Exit Triggered");
        tipText.SetActive(false);
        image.SetActive(false);
    }
}
