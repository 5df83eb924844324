using Ninefold.Game.content;
using Ninefold.Game.feedback;

namespace Ninefold.Game.bubbles;

/// <summary>
/// Listens to the board's <see cref="BubbleColumn.MonoChange"/>: the number a count slot took flies
/// from the piece into that slot. The flying labels come from the object pool and go back to it.
/// </summary>
public sealed class BubbleDropEffect : Component
{
    public BubbleColumn column = null!;
    public ObjectTemplate flyTemplate = null!;
    public float duration;

    public void Configure(BubbleFlyData fly) => duration = fly.duration;

    protected override void Awake() => column.MonoChange += OnMonoChange;

    protected override void OnDestroy() => column.MonoChange -= OnMonoChange;

    void OnMonoChange(Vector2 pos)
    {
        var piece = column.bubbles[(int)pos.X * column.width + (int)pos.Y];
        var slot = piece.countLogic;
        if (slot is null)
        {
            return;
        }
        var fly = ObjectPool.Instance.GetObject(flyTemplate, GameObject.Scene!);
        fly.Position = piece.bubbleVision.GameObject.Position;
        var label = fly.GetComponent<TextLabel>() ?? throw new InvalidOperationException($"the template {flyTemplate.Name} has no label");
        label.Text = slot.point.ToString();
        var target = slot.GameObject.Position;
        var local = fly.Parent is { } holder ? target - holder.Position : target;
        Tweens.MoveLocal(fly, local, duration).WhenDone(() => ObjectPool.Instance.PushObject(fly));
    }
}
