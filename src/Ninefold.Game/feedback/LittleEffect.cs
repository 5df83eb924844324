namespace Ninefold.Game.feedback;

/// <summary>Grows its object a little while the pointer is over it.</summary>
public sealed class LittleEffect : Component, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEvent e) => Tweens.ScaleTo(GameObject, 1.1f, 0.1f);

    public void OnPointerExit(PointerEvent e) => Tweens.ScaleTo(GameObject, 1f, 0.1f);
}
