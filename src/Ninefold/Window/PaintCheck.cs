using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Ninefold.Window;

/// <summary>
/// Proves painting in parts right: a frame painted in parts is read back, painted whole, read
/// back again, and the two pictures compared pixel by pixel, in the colours that show. Slow (two reads of the whole back
/// buffer a frame), so only under --paint check.
/// </summary>
sealed class PaintCheck
{
    XnaColor[] parts = [];
    XnaColor[] whole = [];

    public int Frames { get; private set; }
    public int DifferingFrames { get; private set; }
    public long DifferingPixels { get; private set; }

    /// <summary>The picture painted in parts, before the whole paint goes over it.</summary>
    public void TakeParts(GraphicsDevice device) => Read(device, ref parts);

    /// <summary>The whole paint's picture; the pixels that differ from the parts' are counted.</summary>
    public int CompareWhole(GraphicsDevice device)
    {
        Read(device, ref whole);
        int differing = 0;
        for (int i = 0; i < whole.Length; i++)
        {
            // the alpha channel is not shown, and the bottom-left pixel's holds the frame's number
            if ((whole[i].PackedValue & 0xFFFFFF) != (parts[i].PackedValue & 0xFFFFFF))
            {
                differing++;
            }
        }
        Frames++;
        if (differing > 0)
        {
            DifferingFrames++;
            DifferingPixels += differing;
        }
        return differing;
    }

    public string Summary() =>
        $"paint check: {Frames} frames painted in parts and whole, {DifferingFrames} of them differing, {DifferingPixels} pixels in all";

    static void Read(GraphicsDevice device, ref XnaColor[] pixels)
    {
        var pp = device.PresentationParameters;
        int count = pp.BackBufferWidth * pp.BackBufferHeight;
        if (pixels.Length != count)
        {
            pixels = new XnaColor[count];
        }
        device.GetBackBufferData(pixels);
    }
}
