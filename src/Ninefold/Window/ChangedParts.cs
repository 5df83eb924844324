using Microsoft.Xna.Framework.Graphics;

namespace Ninefold.Window;

/// <summary>
/// Paints what changed since the frame the back buffer still holds. A drawing that does not look
/// like the last frame's damages what the old and the new one touch; the back buffer's frame is
/// known from the number each frame leaves in it (<see cref="BackBufferAge"/>), and the damage of
/// the frames since is added. An unknown frame, a changed view or too old a picture: the whole frame.
/// </summary>
sealed class ChangedParts(BackBufferAge backBufferAge) : RepaintPolicy
{
    readonly DamageRegions damage = new();
    readonly DamageHistory history = new(BackBufferAge.MaxAge);
    int bufferAge;

    public override bool TryChanged(ReadOnlySpan<PaintRecord> last, ReadOnlySpan<PaintRecord> current, bool sameView, float viewScale,
        out ReadOnlySpan<ScreenBox> regions)
    {
        int age = bufferAge;
        bufferAge = 0;
        regions = default;
        if (!sameView)
        {
            history.PushWhole();
            return false;
        }
        damage.Collect(last, current, 2f / viewScale);
        history.Push(damage.Regions);
        // the back buffer holds the picture of `age` frames ago: add what changed in each since
        if (age < 1 || !history.AddEarlier(damage, age - 1))
        {
            return false;
        }
        regions = damage.Regions;
        return true;
    }

    public override void Finish(GraphicsDevice device, SpriteBatch batch, SpriteRegion white) => backBufferAge.Stamp(device, batch, white);

    /// <summary>Read once the frame is presented, where presenting waits for the display anyway.</summary>
    public override void Presented() => bufferAge = backBufferAge.Age();
}
