namespace Ninefold.Window;

/// <summary>
/// Decides, frame by frame, whether the renderer paints the whole frame or only the parts of the
/// screen that changed since the picture the back buffer holds. The renderer resolves what to
/// draw; the policy only says where.
/// </summary>
abstract class RepaintPolicy
{
    /// <summary>
    /// The parts of the screen to paint again, in virtual pixels, given the last frame's records
    /// and this one's; false when the whole frame must be painted.
    /// </summary>
    public abstract bool TryChanged(ReadOnlySpan<PaintRecord> last, ReadOnlySpan<PaintRecord> current, bool sameView, float viewScale,
        out ReadOnlySpan<ScreenBox> regions);

    /// <summary>After everything is drawn, before the frame is presented.</summary>
    public virtual void Finish(Microsoft.Xna.Framework.Graphics.GraphicsDevice device, Microsoft.Xna.Framework.Graphics.SpriteBatch batch,
        SpriteRegion white)
    {
    }

    /// <summary>Once the frame is presented.</summary>
    public virtual void Presented()
    {
    }

    /// <summary>What <paramref name="mode"/> asks for on this renderer (software or not).</summary>
    public static RepaintPolicy For(PaintMode mode, Func<BackBufferAge?> softwareReader) =>
        mode == PaintMode.Whole || softwareReader() is not { } reader ? new WholeFrames() : new ChangedParts(reader);

    /// <summary>Every frame whole: what a graphics card paints cheaply anyway.</summary>
    sealed class WholeFrames : RepaintPolicy
    {
        public override bool TryChanged(ReadOnlySpan<PaintRecord> last, ReadOnlySpan<PaintRecord> current, bool sameView, float viewScale,
            out ReadOnlySpan<ScreenBox> regions)
        {
            regions = default;
            return false;
        }
    }
}
