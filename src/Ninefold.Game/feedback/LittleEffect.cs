namespace Ninefold.Game.feedback;

/// <summary>Grows its object a little while the pointer is over it.</summary>
public sealed class LittleEffect : Component, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEvent e) => Tweens.ScaleTo(GameObject, 1.1f, 0.1f);

    public void OnPointerExit(PointerEvent e) => Tweens.ScaleTo(GameObject, 1f, 0.1f);

    // a hidden object gets no pointer exit, so it would show up grown the next time it is shown
    protected override void OnDisable()
    {
        Tweens.Kill(GameObject);
        GameObject.LocalScale = Vector3.One;
    }
}
