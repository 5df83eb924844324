using Microsoft.Xna.Framework;

namespace Ninefold.Window;

/// <summary>An axis-aligned rectangle on the virtual screen in drawing coordinates (y down); empty when it has no area.</summary>
readonly record struct ScreenBox(float Left, float Top, float Right, float Bottom)
{
    public static readonly ScreenBox Screen = new(0f, 0f, Letterbox.VirtualWidth, Letterbox.VirtualHeight);

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public float Area => IsEmpty ? 0f : (Right - Left) * (Bottom - Top);

    public ScreenBox Union(in ScreenBox other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    /// <summary>The common part; empty when they do not overlap.</summary>
    public ScreenBox Intersect(in ScreenBox other) =>
        new(MathF.Max(Left, other.Left), MathF.Max(Top, other.Top), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));

    public bool Overlaps(in ScreenBox other) => !Intersect(other).IsEmpty;

    public ScreenBox Grown(float margin) => new(Left - margin, Top - margin, Right + margin, Bottom + margin);

    /// <summary>
    /// What a rectangle covers once turned about a pivot and placed: the rectangle runs from
    /// <paramref name="min"/> to <paramref name="max"/> relative to the pivot, which sits at
    /// <paramref name="at"/>; turning is by <paramref name="rotation"/> radians.
    /// </summary>
    public static ScreenBox Around(Vector2 at, Vector2 min, Vector2 max, float rotation)
    {
        if (rotation == 0f)
        {
            return new(at.X + min.X, at.Y + min.Y, at.X + max.X, at.Y + max.Y);
        }
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int corner = 0; corner < 4; corner++)
        {
            float x = (corner & 1) == 0 ? min.X : max.X;
            float y = (corner & 2) == 0 ? min.Y : max.Y;
            float px = at.X + x * cos - y * sin;
            float py = at.Y + x * sin + y * cos;
            left = MathF.Min(left, px);
            top = MathF.Min(top, py);
            right = MathF.Max(right, px);
            bottom = MathF.Max(bottom, py);
        }
        return new(left, top, right, bottom);
    }
}
