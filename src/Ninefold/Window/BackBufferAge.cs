using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ninefold.Window;

/// <summary>
/// Whether the back buffer still holds an earlier frame when a frame begins, and which one: each
/// frame leaves its number (<see cref="FrameStamps"/>) in the alpha of the bottom-left pixel, which
/// the display ignores, and it is read back once the frame is presented. The bottom-left pixel is
/// the first row of the buffer as OpenGL counts them, so reading it stays within the buffer even
/// when the display server has just made the window smaller and the back buffer with it, before
/// the game has seen the new size (reading the top row then read before the buffer's start, and
/// the software renderer crashed). Used only under a software renderer, where a frame
/// costs the pixels it paints and reading one pixel back costs next to nothing (a graphics card
/// would stall on it, and paints whole frames cheaply anyway).
/// </summary>
sealed unsafe class BackBufferAge
{
    /// <summary>The oldest picture worth bringing up to date, in frames.</summary>
    public const int MaxAge = 3;

    const uint GlRenderer = 0x1F01;
    const uint GlRgba = 0x1908;
    const uint GlUnsignedByte = 0x1401;

    static readonly BlendState AlphaOnly = new()
    {
        ColorWriteChannels = ColorWriteChannels.Alpha,
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.Zero,
        AlphaSourceBlend = Blend.One,
        AlphaDestinationBlend = Blend.Zero,
    };

    readonly delegate* unmanaged<int, int, int, int, uint, uint, byte*, void> readPixels;
    readonly FrameStamps stamps = new(MaxAge);

    BackBufferAge(IntPtr readPixels) => this.readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, byte*, void>)readPixels;

    /// <summary>A reader when the window's context renders in software; null otherwise.</summary>
    public static BackBufferAge? ForSoftwareRenderer()
    {
        var getString = (delegate* unmanaged<uint, byte*>)Sdl.GlFunction("glGetString");
        var read = Sdl.GlFunction("glReadPixels");
        if (getString == null || read == IntPtr.Zero)
        {
            return null;
        }
        string? renderer = Marshal.PtrToStringUTF8((IntPtr)getString(GlRenderer));
        return IsSoftware(renderer) ? new BackBufferAge(read) : null;
    }

    /// <summary>Mesa's software rasterisers name themselves so.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.Ordinal) || renderer.Contains("softpipe", StringComparison.Ordinal));

    /// <summary>How many frames old the back buffer's picture is: 1 when it is the last frame's, 0 when unknown.</summary>
    public int Age()
    {
        byte* pixel = stackalloc byte[4];
        // a pixel left unread (none there) reads as no stamp
        *(uint*)pixel = 0;
        readPixels(0, 0, 1, 1, GlRgba, GlUnsignedByte, pixel);
        return stamps.AgeOf(pixel[3]);
    }

    /// <summary>Leaves this frame's number in the back buffer, after everything else is drawn.</summary>
    public void Stamp(GraphicsDevice device, SpriteBatch batch, SpriteRegion white)
    {
        var pp = device.PresentationParameters;
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        batch.Begin(SpriteSortMode.Deferred, AlphaOnly, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(white.Texture, new Rectangle(0, pp.BackBufferHeight - 1, 1, 1), white.Source, new Color((byte)0, (byte)0, (byte)0, stamps.Next));
        batch.End();
        stamps.Advance();
    }
}
