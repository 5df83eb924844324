using System.Numerics;

namespace Ninefold.Host.Ui;

/// <summary>Places the active children of its object left to right in child order, centred as a row.</summary>
public sealed class HorizontalLayout : Component
{
    public float Spacing { get; set; }

    protected override void OnEnable() => Host.Ui.Register(this);

    protected override void OnDisable() => Host.Ui.Unregister(this);

    /// <summary>Step 5 of the frame, after tweens: lays out the children.</summary>
    public void Apply()
    {
        var obj = GameObject;
        float total = 0f;
        int n = 0;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var c = obj.GetChild(i);
            if (!c.ActiveSelf)
            {
                continue;
            }
            total += c.Size.X;
            n++;
        }
        if (n == 0)
        {
            return;
        }
        total += Spacing * (n - 1);
        float x = -total / 2f;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var c = obj.GetChild(i);
            if (!c.ActiveSelf)
            {
                continue;
            }
            float w = c.Size.X;
            c.LocalPosition = new Vector3(x + w / 2f, 0f, c.LocalPosition.Z);
            x += w + Spacing;
        }
    }
}
