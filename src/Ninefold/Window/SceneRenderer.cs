using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ninefold.Host.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Ninefold.Window;

/// <summary>
/// Draws the scene's drawing list into the letterboxed virtual screen: images (sprite or plain
/// colour) and text labels, each in its object's rectangle (size times world scale, centred on the
/// world position, y up), rotated about z, with x and y rotations foreshortening height and width.
/// One sprite batch over the shared atlas page, so a frame is a handful of draw calls.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>The stage behind the scene, a shade off the black bars so the letterbox shows.</summary>
    static readonly XnaColor Stage = new(12, 16, 15);

    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly SpriteAtlas atlas;
    readonly FontSystem fonts;
    double painted;
    double paintedOpaque;
    readonly Func<Ninefold.Host.Ui.Sprite, bool> isOpaque;

    /// <summary>
    /// Every picture goes on the page first (a picture first drawn in the middle of play would
    /// stall that frame); the glyphs get the rest of it, as many rows as the texts to prepare take
    /// at the window's scale now (glyphs beyond them, at another size, go on a page of their own).
    /// </summary>
    public SceneRenderer(GraphicsDevice device, byte[] font, PicturePreparation pictures, IReadOnlyList<(float FontSize, string Text)> glyphTexts)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        var pp = device.PresentationParameters;
        int glyphRows = GlyphRoom.Rows(glyphTexts, Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight).Scale, SpriteAtlas.PageWidth);
        atlas = new SpriteAtlas(device, pictures.Pictures, glyphRows);
        atlas.LoadAll(pictures);
        isOpaque = sprite => atlas.Get(sprite).Opaque;
        fonts = new FontSystem(new FontSystemSettings
        {
            ExistingTexture = atlas.Page,
            ExistingTextureUsedSpace = new Rectangle(0, 0, SpriteAtlas.PageWidth, atlas.PictureRows),
            TextureWidth = atlas.Page.Width,
            TextureHeight = atlas.Page.Height,
            PremultiplyAlpha = true,
        });
        fonts.AddFont(font);
    }

    /// <summary>Pixels the last frame painted, in screens of the virtual screen's size (the cost under a software renderer).</summary>
    public double PaintedScreens => painted / ScreenArea;

    /// <summary>The part of <see cref="PaintedScreens"/> painted with blending (reading the pixels under it).</summary>
    public double BlendedScreens => (painted - paintedOpaque) / ScreenArea;

    const float ScreenArea = Letterbox.VirtualWidth * Letterbox.VirtualHeight;

    /// <summary>A warm-up that prepares the glyphs of these texts on this renderer's font.</summary>
    public GlyphWarmUp WarmUp(IReadOnlyList<(float FontSize, string Text)> texts) => new(fonts, device, texts);

    /// <summary>The font size, in back-buffer pixels, that a label's text is drawn at.</summary>
    public static int PixelSize(float fontSize, float viewScale) => Math.Max(1, (int)MathF.Round(fontSize * viewScale));

    /// <summary>
    /// Draws what shows: nothing under the topmost opaque picture that fills the screen (it is
    /// drawn first, without blending, in place of the stage), and of translucent pictures that
    /// fill the screen (the dimming behind an overlay) only the topmost, so stacked overlays dim
    /// the scene once.
    /// </summary>
    public void Draw(IReadOnlyList<DrawItem> items, Letterbox box)
    {
        device.Viewport = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Clear(XnaColor.Black);
        // clearing ignores the viewport, so the bars are cleared and the stage is drawn
        device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        float scale = box.Scale;
        var transform = Matrix.CreateScale(scale, scale, 1f);

        var plan = Coverage.Plan(items, isOpaque);
        int bottom = plan.Bottom;
        painted = 0;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None,
            RasterizerState.CullNone, null, transform);
        if (bottom >= 0)
        {
            DrawItem(items[bottom], scale);
        }
        else
        {
            var white = atlas.White;
            batch.Draw(white.Texture, new Rectangle(0, 0, (int)Letterbox.VirtualWidth, (int)Letterbox.VirtualHeight), white.Source, Stage);
            painted = ScreenArea;
        }
        batch.End();
        paintedOpaque = painted;

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            RasterizerState.CullNone, null, transform);
        for (int i = bottom + 1; i < items.Count; i++)
        {
            if (plan.Dims > 1 && i != plan.TopDim && Coverage.Of(items[i], isOpaque) == Cover.Translucent)
            {
                continue;
            }
            DrawItem(items[i], scale);
        }
        batch.End();
    }

    void DrawItem(in DrawItem item, float viewScale)
    {
        var obj = item.Object;
        var graphic = item.Graphic;
        float alpha = graphic.Color.A * item.Alpha;
        if (alpha <= 0f)
        {
            return;
        }
        var position = obj.Position;
        var worldScale = obj.LossyScale;
        var angles = obj.WorldEulerAngles;
        // tilts about x and y show as the picture's height and width foreshortened
        float squashX = MathF.Abs(MathF.Cos(angles.Y * DegreesToRadians));
        float squashY = MathF.Abs(MathF.Cos(angles.X * DegreesToRadians));
        float sx = MathF.Abs(worldScale.X) * squashX;
        float sy = MathF.Abs(worldScale.Y) * squashY;
        var centre = new Vector2(position.X, Letterbox.VirtualHeight - position.Y);
        float rotation = -angles.Z * DegreesToRadians;
        var tint = Premultiplied(graphic.Color, alpha);
        switch (graphic)
        {
            case Image image:
                DrawImage(image, centre, obj.Size.X * sx, obj.Size.Y * sy, rotation, tint);
                break;
            case TextLabel label:
                DrawText(label, centre, obj.Size.X * sx, sx, sy, rotation, tint, viewScale);
                break;
        }
    }

    void DrawImage(Image image, Vector2 centre, float width, float height, float rotation, XnaColor tint)
    {
        if (width <= 0f || height <= 0f)
        {
            return;
        }
        var region = image.Sprite is null ? atlas.White : atlas.Get(image.Sprite);
        var source = region.Source;
        var origin = new Vector2(source.Width / 2f, source.Height / 2f);
        var scale = new Vector2(width / source.Width, height / source.Height);
        batch.Draw(region.Texture, centre, source, tint, rotation, origin, scale, SpriteEffects.None, 0f);
        painted += OnScreenArea(centre, width, height);
    }

    /// <summary>
    /// The label's text at its font size (virtual pixels, times the object's scale), aligned left,
    /// centre or right in the rectangle and centred vertically. Glyphs are rasterised at the size
    /// they cover on screen, so text stays sharp at any window size.
    /// </summary>
    void DrawText(TextLabel label, Vector2 centre, float rectWidth, float sx, float sy, float rotation, XnaColor tint, float viewScale)
    {
        if (label.Text.Length == 0 || label.FontSize <= 0f || sx <= 0f || sy <= 0f)
        {
            return;
        }
        int pixelSize = PixelSize(label.FontSize, viewScale);
        var font = fonts.GetFont(pixelSize);
        var size = font.MeasureString(label.Text);
        float unit = label.FontSize / pixelSize;
        var scale = new Vector2(unit * sx, unit * sy);
        // the origin is in font pixels from the text's top-left; the position is the rectangle's centre
        float halfRect = rectWidth / 2f / scale.X;
        float originX = label.Alignment switch
        {
            TextAlign.Left => halfRect,
            TextAlign.Right => size.X - halfRect,
            _ => size.X / 2f,
        };
        var origin = new Vector2(originX, size.Y / 2f);
        batch.DrawString(font, label.Text, centre, tint, rotation, origin, scale);
        var box = size * scale;
        painted += OnScreenArea(centre, box.X, box.Y);
    }

    /// <summary>The part of a centred rectangle that lies on the virtual screen (rotation ignored).</summary>
    static float OnScreenArea(Vector2 centre, float width, float height)
    {
        float w = MathF.Min(centre.X + width / 2f, Letterbox.VirtualWidth) - MathF.Max(centre.X - width / 2f, 0f);
        float h = MathF.Min(centre.Y + height / 2f, Letterbox.VirtualHeight) - MathF.Max(centre.Y - height / 2f, 0f);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    static XnaColor Premultiplied(Ninefold.Host.Ui.Color c, float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * alpha, Math.Clamp(c.G, 0f, 1f) * alpha, Math.Clamp(c.B, 0f, 1f) * alpha, alpha);
    }

    public void Dispose()
    {
        fonts.Dispose();
        atlas.Dispose();
        batch.Dispose();
    }
}
