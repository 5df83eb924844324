using System.Numerics;

namespace Ninefold.Window;

/// <summary>
/// Where the 1920 x 1080 virtual screen sits in a back buffer: the largest rectangle of that
/// aspect that fits, centred, with bars on the other sides. Maps window pixels (y down) to
/// virtual pixels (y up).
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const float VirtualWidth = 1920f;
    public const float VirtualHeight = 1080f;

    public static Letterbox Fit(int backBufferWidth, int backBufferHeight)
    {
        float scale = MathF.Min(backBufferWidth / VirtualWidth, backBufferHeight / VirtualHeight);
        int w = Math.Max(1, (int)MathF.Round(VirtualWidth * scale));
        int h = Math.Max(1, (int)MathF.Round(VirtualHeight * scale));
        return new Letterbox((backBufferWidth - w) / 2, (backBufferHeight - h) / 2, w, h);
    }

    /// <summary>Back buffer pixels per virtual pixel.</summary>
    public float Scale => Width / VirtualWidth;

    public Vector2 ToVirtual(float pixelX, float pixelY) =>
        new((pixelX - X) * VirtualWidth / Width, VirtualHeight - (pixelY - Y) * VirtualHeight / Height);

    public Vector2 ToPixels(Vector2 virtualPoint) =>
        new(X + virtualPoint.X * Width / VirtualWidth, Y + (VirtualHeight - virtualPoint.Y) * Height / VirtualHeight);
}
