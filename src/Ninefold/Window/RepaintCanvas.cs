using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ninefold.Window;

/// <summary>
/// The last frame's picture, kept in a render target the size of the back buffer, so a frame in
/// which little changed repaints only that and copies the rest: one opaque, unfiltered screen in
/// place of every picture and text blended again.
/// </summary>
sealed class RepaintCanvas : IDisposable
{
    readonly GraphicsDevice device;
    RenderTarget2D? target;

    public RepaintCanvas(GraphicsDevice device) => this.device = device;

    /// <summary>Whether the canvas holds the last frame's picture.</summary>
    public bool Valid { get; private set; }

    public void Invalidate() => Valid = false;

    /// <summary>Paint on the canvas from now on; it is made again, empty, when the back buffer's size changed.</summary>
    public void Begin()
    {
        var pp = device.PresentationParameters;
        if (target is null || target.Width != pp.BackBufferWidth || target.Height != pp.BackBufferHeight)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color,
                DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            Valid = false;
        }
        device.SetRenderTarget(target);
    }

    /// <summary>After a whole frame was painted on it.</summary>
    public void MarkValid() => Valid = true;

    /// <summary>Back to the back buffer, and the canvas copied over all of it.</summary>
    public void Show(SpriteBatch batch)
    {
        device.SetRenderTarget(null);
        var pp = device.PresentationParameters;
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(target, Vector2.Zero, Color.White);
        batch.End();
    }

    public void Dispose() => target?.Dispose();
}
