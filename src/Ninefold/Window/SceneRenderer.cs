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
    readonly TextLineCache lineLayouts = new();
    double painted;
    double paintedOpaque;
    readonly Func<Ninefold.Host.Ui.Sprite, bool> isOpaque;
    readonly RepaintPolicy policy;
    readonly PaintCheck? check;
    readonly Rectangle[] scissors = new Rectangle[DamageRegions.MaxRegions];
    readonly ScreenBox[] pixelRegions = new ScreenBox[DamageRegions.MaxRegions];
    int regionCount;
    PaintRecord[] records = new PaintRecord[256];
    PaintRecord[] lastRecords = new PaintRecord[256];
    int recordCount;
    int lastCount;
    (Letterbox Box, int Width, int Height) lastView;
    bool haveLast;
    float glyphScale;

    /// <summary>How far past its measured box a glyph may reach, in parts of the font's pixel size.</summary>
    const float TextOverhang = 0.25f;

    static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    /// <summary>
    /// Every picture of the language shown goes on the page first (a picture first drawn in the
    /// middle of play would stall that frame), the other language's on a second page once the
    /// first frame is out; the glyphs get the rest of it, as many rows as the texts to prepare take
    /// at the window's scale now (glyphs beyond them, at another size, go on a page of their own).
    /// </summary>
    /// <param name="beforePage">Called just before the page is made, a long call into the graphics driver.</param>
    /// <param name="later">Pictures not drawn in the language shown: on a second page, made after the first frame (<see cref="MakeLaterPage"/>).</param>
    public SceneRenderer(GraphicsDevice device, byte[] font, PicturePreparation pictures, IReadOnlyList<(float FontSize, string Text)> glyphTexts,
        PaintMode paint, IReadOnlyCollection<Ninefold.Host.Ui.Sprite>? later = null, Action? beforePage = null)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        var pp = device.PresentationParameters;
        int glyphRows = GlyphRoom.Rows(glyphTexts, Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight).Scale, SpriteAtlas.PageWidth);
        atlas = new SpriteAtlas(device, pictures.Finish(), glyphRows, later, beforePage);
        policy = RepaintPolicy.For(paint, BackBufferAge.ForSoftwareRenderer);
        check = paint == PaintMode.Check ? new PaintCheck() : null;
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

    /// <summary>Whether pictures still wait for the second page.</summary>
    public bool HasLaterPictures => atlas.HasLaterPictures;

    /// <summary>The pictures of the language not shown onto a page of their own (a picture of them asked for sooner makes it then).</summary>
    public void MakeLaterPage() => atlas.MakeLaterPage();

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
    /// the scene once. Where the repaint policy names the parts that changed and they cost less
    /// than the whole frame, only they are painted again; otherwise the whole frame.
    /// </summary>
    public void Draw(IReadOnlyList<DrawItem> items, Letterbox box)
    {
        var pp = device.PresentationParameters;
        var view = (box, pp.BackBufferWidth, pp.BackBufferHeight);
        bool sameView = haveLast && view == lastView;
        FitGlyphs(box.Scale);
        Resolve(items, box.Scale);
        var current = records.AsSpan(0, recordCount);
        painted = 0;
        paintedOpaque = 0;
        if (policy.TryChanged(lastRecords.AsSpan(0, lastCount), current, sameView, box.Scale, out var regions) &&
            AlignRegions(regions, box) < Whole(current))
        {
            PaintRegions(current, box);
            if (check is not null)
            {
                Check(current, box);
            }
        }
        else
        {
            PaintAll(current, box);
        }
        policy.Finish(device, batch, atlas.White);
        (records, lastRecords) = (lastRecords, records);
        lastCount = recordCount;
        lastView = view;
        haveLast = true;
    }

    /// <summary>The frame just painted in parts, painted whole over it: the two pictures must be the same.</summary>
    void Check(ReadOnlySpan<PaintRecord> current, Letterbox box)
    {
        double parts = painted;
        double partsOpaque = paintedOpaque;
        check!.TakeParts(device);
        PaintAll(current, box);
        int differing = check.CompareWhole(device);
        if (differing > 0)
        {
            DifferingFrame?.Invoke(differing);
        }
        // the figures are the parts' paint, what the frame would have cost
        painted = parts;
        paintedOpaque = partsOpaque;
    }

    /// <summary>Under --paint check, told the pixels of each frame whose parts differ from its whole paint.</summary>
    public Action<int>? DifferingFrame { get; set; }

    /// <summary>What --paint check found so far; null without it.</summary>
    public string? CheckSummary => check?.Summary();

    /// <summary>
    /// Glyphs are made at the size they cover on screen, so those of another view scale are no use
    /// once the window's scale changed: the font starts over on the page's glyph rows, and the
    /// pages it had to add are let go, so resizing the window does not pile up glyph pages.
    /// </summary>
    void FitGlyphs(float scale)
    {
        if (scale == glyphScale)
        {
            return;
        }
        if (glyphScale > 0f)
        {
            foreach (var fontAtlas in fonts.Atlases)
            {
                if (fontAtlas.Texture != atlas.Page)
                {
                    fontAtlas.Texture?.Dispose();
                }
            }
            fonts.Reset();
            lineLayouts.Forget();
            atlas.ClearGlyphRows();
        }
        glyphScale = scale;
    }

    /// <summary>
    /// After the frame was presented: which frame the back buffer now holds. Read here, where
    /// presenting waits for the display to take the picture anyway, rather than when the next
    /// frame begins to draw.
    /// </summary>
    public void Presented() => policy.Presented();

    /// <summary>What painting the whole frame costs, in virtual pixels.</summary>
    static float Whole(ReadOnlySpan<PaintRecord> current)
    {
        float whole = 0f;
        for (int i = 0; i < current.Length; i++)
        {
            whole += current[i].Bounds.Intersect(ScreenBox.Screen).Area;
        }
        return whole;
    }

    /// <summary>The whole frame: the bars cleared, the base drawn without blending, the rest blended over it.</summary>
    void PaintAll(ReadOnlySpan<PaintRecord> current, Letterbox box)
    {
        var pp = device.PresentationParameters;
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        device.Clear(XnaColor.Black);
        // clearing ignores the viewport, so the bars are cleared and the stage is drawn
        device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        var transform = Matrix.CreateScale(box.Scale, box.Scale, 1f);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None,
            RasterizerState.CullNone, null, transform);
        Paint(current[0], ScreenBox.Screen);
        batch.End();
        paintedOpaque += painted;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            RasterizerState.CullNone, null, transform);
        for (int i = 1; i < current.Length; i++)
        {
            Paint(current[i], ScreenBox.Screen);
        }
        batch.End();
    }

    /// <summary>
    /// Each changed region painted again from the base up, clipped to it. The base is opaque, so
    /// blending it gives what drawing it without blending gives, and a region is one draw call.
    /// </summary>
    void PaintRegions(ReadOnlySpan<PaintRecord> current, Letterbox box)
    {
        device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        var transform = Matrix.CreateScale(box.Scale, box.Scale, 1f);
        for (int r = 0; r < regionCount; r++)
        {
            device.ScissorRectangle = scissors[r];
            var region = pixelRegions[r];
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
                Clipped, null, transform);
            for (int i = 0; i < current.Length; i++)
            {
                if (current[i].Bounds.Overlaps(region))
                {
                    Paint(current[i], region);
                }
            }
            batch.End();
        }
    }

    /// <summary>
    /// The damaged regions grown to whole back-buffer pixels (the scissor can only clip to those,
    /// so what is drawn in a region is chosen by the pixels it clips to); the pixels they hold,
    /// in virtual pixels, summed over what paints them.
    /// </summary>
    float AlignRegions(ReadOnlySpan<ScreenBox> regions, Letterbox box)
    {
        float scale = box.Scale;
        regionCount = regions.Length;
        float cost = 0f;
        var current = records.AsSpan(0, recordCount);
        for (int r = 0; r < regions.Length; r++)
        {
            var d = regions[r];
            int x0 = Math.Max(0, (int)MathF.Floor(d.Left * scale));
            int y0 = Math.Max(0, (int)MathF.Floor(d.Top * scale));
            int x1 = Math.Min(box.Width, (int)MathF.Ceiling(d.Right * scale));
            int y1 = Math.Min(box.Height, (int)MathF.Ceiling(d.Bottom * scale));
            scissors[r] = new Rectangle(box.X + x0, box.Y + y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            var region = new ScreenBox(x0 / scale, y0 / scale, x1 / scale, y1 / scale);
            pixelRegions[r] = region;
            for (int i = 0; i < current.Length; i++)
            {
                cost += current[i].Bounds.Intersect(region).Area;
            }
        }
        return cost;
    }

    /// <summary>
    /// This frame's records: first the base (the topmost opaque full-screen picture, or the stage
    /// when there is none), then every item above it in order, a dimming that does not show as
    /// an empty record.
    /// </summary>
    void Resolve(IReadOnlyList<DrawItem> items, float viewScale)
    {
        var plan = Coverage.Plan(items, isOpaque);
        int bottom = plan.Bottom;
        int needed = items.Count - bottom + 1;
        if (records.Length < needed)
        {
            Array.Resize(ref records, Math.Max(needed, records.Length * 2));
            Array.Resize(ref lastRecords, records.Length);
        }
        recordCount = 0;
        if (bottom >= 0)
        {
            records[recordCount++] = Resolve(items[bottom], viewScale);
        }
        else
        {
            var white = atlas.White;
            var size = new Vector2(Letterbox.VirtualWidth, Letterbox.VirtualHeight);
            records[recordCount++] = PaintRecord.Image(white.Texture, white.Source, null, Vector2.Zero, Vector2.Zero,
                new Vector2(size.X / white.Source.Width, size.Y / white.Source.Height), 0f, Stage, ScreenBox.Screen);
        }
        for (int i = bottom + 1; i < items.Count; i++)
        {
            bool hiddenDim = plan.Dims > 1 && i != plan.TopDim && Coverage.Of(items[i], isOpaque) == Cover.Translucent;
            records[recordCount++] = hiddenDim ? default : Resolve(items[i], viewScale);
        }
    }

    PaintRecord Resolve(in DrawItem item, float viewScale)
    {
        var obj = item.Object;
        var graphic = item.Graphic;
        float alpha = graphic.Color.A * item.Alpha;
        if (alpha <= 0f)
        {
            return default;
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
        return graphic switch
        {
            Image image => ResolveImage(image, centre, obj.Size.X * sx, obj.Size.Y * sy, rotation, tint),
            TextLabel label => ResolveText(label, centre, obj.Size.X * sx, sx, sy, rotation, tint, viewScale),
            _ => default,
        };
    }

    PaintRecord ResolveImage(Image image, Vector2 centre, float width, float height, float rotation, XnaColor tint)
    {
        if (width <= 0f || height <= 0f)
        {
            return default;
        }
        var region = image.Sprite is null ? atlas.White : atlas.Get(image.Sprite);
        // origin and scale are of the whole picture, also when it is kept cut
        var origin = new Vector2(region.Width / 2f, region.Height / 2f);
        var scale = new Vector2(width / region.Width, height / region.Height);
        var half = new Vector2(width / 2f, height / 2f);
        return PaintRecord.Image(region.Texture, region.Source, region.Slices, centre, origin, scale, rotation, tint,
            ScreenBox.Around(centre, -half, half, rotation));
    }

    /// <summary>
    /// The label's text at its font size (virtual pixels, times the object's scale), aligned left,
    /// centre or right in the rectangle and centred vertically. Glyphs are rasterised at the size
    /// they cover on screen, so text stays sharp at any window size. What it touches is the
    /// measured box with room for glyphs that reach past their advance.
    /// </summary>
    PaintRecord ResolveText(TextLabel label, Vector2 centre, float rectWidth, float sx, float sy, float rotation, XnaColor tint, float viewScale)
    {
        if (label.Text.Length == 0 || label.FontSize <= 0f || sx <= 0f || sy <= 0f)
        {
            return default;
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
        float pad = pixelSize * TextOverhang + 2f;
        var min = (new Vector2(-pad) - origin) * scale;
        var max = (size + new Vector2(pad) - origin) * scale;
        var lines = lineLayouts.For(font, label.Text, label.Alignment, size.X);
        return PaintRecord.String(font, label.Text, lines, centre, origin, scale, rotation, tint, ScreenBox.Around(centre, min, max, rotation));
    }

    /// <summary>Draws a record; what it paints is counted within the part of the screen being painted.</summary>
    void Paint(in PaintRecord record, in ScreenBox within)
    {
        switch (record.Kind)
        {
            case PaintKind.Image when record.Slices is null:
                batch.Draw(record.Texture, record.Position, record.Source, record.Tint, record.Rotation, record.Origin, record.Scale,
                    SpriteEffects.None, 0f);
                break;
            case PaintKind.Image:
                PaintPieces(record, record.Slices);
                break;
            case PaintKind.Text when record.Lines is null:
                batch.DrawString(record.Font, record.Text, record.Position, record.Tint, record.Rotation, record.Origin, record.Scale);
                break;
            case PaintKind.Text:
                PaintLines(record, record.Lines);
                break;
            default:
                return;
        }
        painted += record.Bounds.Intersect(within).Area;
    }

    /// <summary>
    /// A text of several lines, line by line: each line's origin moves it in by its indent and
    /// down by whole lines, as the font steps lines when it draws the text whole.
    /// </summary>
    void PaintLines(in PaintRecord record, TextLines lines)
    {
        var font = record.Font!;
        for (int i = 0; i < lines.Lines.Length; i++)
        {
            var origin = new Vector2(record.Origin.X - lines.Indents[i], record.Origin.Y - i * font.LineHeight);
            batch.DrawString(font, lines.Lines[i], record.Position, record.Tint, record.Rotation, origin, record.Scale);
        }
    }

    /// <summary>
    /// A cut picture, piece by piece: each piece's origin and scale put its kept texels where the
    /// whole picture's lines it stands for would be.
    /// </summary>
    void PaintPieces(in PaintRecord record, PictureSlices slices)
    {
        for (int column = 0; column < slices.Columns.Pieces; column++)
        {
            var (wholeX0, wholeX1, keptX0, keptX1) = slices.Columns.Piece(column);
            float stretchX = (wholeX1 - wholeX0) / (float)(keptX1 - keptX0);
            for (int row = 0; row < slices.Rows.Pieces; row++)
            {
                var (wholeY0, wholeY1, keptY0, keptY1) = slices.Rows.Piece(row);
                float stretchY = (wholeY1 - wholeY0) / (float)(keptY1 - keptY0);
                var source = new Rectangle(record.Source.X + keptX0, record.Source.Y + keptY0, keptX1 - keptX0, keptY1 - keptY0);
                var origin = new Vector2((record.Origin.X - wholeX0) / stretchX, (record.Origin.Y - wholeY0) / stretchY);
                var scale = new Vector2(record.Scale.X * stretchX, record.Scale.Y * stretchY);
                batch.Draw(record.Texture, record.Position, source, record.Tint, record.Rotation, origin, scale, SpriteEffects.None, 0f);
            }
        }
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
