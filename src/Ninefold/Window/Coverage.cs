using System.Numerics;
using Ninefold.Host.Ui;

namespace Ninefold.Window;

enum Cover
{
    None,
    Translucent,
    Opaque,
}

/// <summary>
/// What of a drawing list shows: nothing under the topmost opaque picture that fills the virtual
/// screen, and of the translucent pictures that fill it (the dimming behind an overlay) only the
/// topmost matters, so stacked overlays dim the scene once.
/// </summary>
static class Coverage
{
    /// <param name="Bottom">The topmost opaque full-screen item, drawn first in place of the stage; -1 when there is none.</param>
    /// <param name="TopDim">The topmost translucent full-screen item above it; -1 when there is none.</param>
    /// <param name="Dims">How many translucent full-screen items lie above <paramref name="Bottom"/>.</param>
    public readonly record struct Result(int Bottom, int TopDim, int Dims);

    public static Result Plan(IReadOnlyList<DrawItem> items, Func<Sprite, bool> isOpaque)
    {
        int bottom = -1;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (Of(items[i], isOpaque) == Cover.Opaque)
            {
                bottom = i;
                break;
            }
        }
        int dims = 0;
        int topDim = -1;
        for (int i = bottom + 1; i < items.Count; i++)
        {
            if (Of(items[i], isOpaque) == Cover.Translucent)
            {
                dims++;
                topDim = i;
            }
        }
        return new Result(bottom, topDim, dims);
    }

    /// <summary>Whether an item fills the whole virtual screen, and whether nothing under it shows through.</summary>
    public static Cover Of(in DrawItem item, Func<Sprite, bool> isOpaque)
    {
        if (item.Graphic is not Image image)
        {
            return Cover.None;
        }
        float alpha = image.Color.A * item.Alpha;
        var obj = item.Object;
        if (alpha <= 0f || obj.WorldEulerAngles != Vector3.Zero)
        {
            return Cover.None;
        }
        var p = obj.Position;
        var s = obj.LossyScale;
        float hw = MathF.Abs(obj.Size.X * s.X) / 2f;
        float hh = MathF.Abs(obj.Size.Y * s.Y) / 2f;
        if (p.X - hw > 0f || p.X + hw < Letterbox.VirtualWidth || p.Y - hh > 0f || p.Y + hh < Letterbox.VirtualHeight)
        {
            return Cover.None;
        }
        bool opaque = alpha >= 1f && (image.Sprite is null || isOpaque(image.Sprite));
        return opaque ? Cover.Opaque : Cover.Translucent;
    }
}
