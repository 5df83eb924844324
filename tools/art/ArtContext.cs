using SkiaSharp;

namespace Ninefold.Art;

public delegate void Drawer(ArtContext ctx, SKCanvas canvas, int width, int height);

/// <summary>What every drawer may use: the palette, and the other pictures of the set (the
/// tutorials show real tiles, slots and cards, so they stay in step with the set).</summary>
public sealed class ArtContext(Palette palette, CardNames names, IReadOnlyDictionary<string, ManifestEntry> manifest,
    IReadOnlyDictionary<string, Drawer> drawers) : IDisposable
{
    readonly Dictionary<string, SKImage> cache = new(StringComparer.Ordinal);

    public Palette Palette { get; } = palette;

    /// <summary>The names the cards carry, in the language being drawn.</summary>
    public CardNames Names { get; } = names;

    public SKImage Picture(string name)
    {
        if (cache.TryGetValue(name, out var image))
        {
            return image;
        }

        var entry = manifest[name];
        image = Render(entry.Width, entry.Height, drawers[name]);
        cache[name] = image;
        return image;
    }

    public SKImage Render(int width, int height, Drawer drawer)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        drawer(this, surface.Canvas, width, height);
        surface.Canvas.Flush();
        return surface.Snapshot();
    }

    /// <summary>Draws a picture into a rectangle, multiplied by a tint as the game tints it.</summary>
    public void DrawPicture(SKCanvas c, string name, SKRect dest, SKColor? tint = null)
    {
        using var p = new SKPaint { IsAntialias = true };
        if (tint is { } t)
        {
            p.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
        }

        c.DrawImage(Picture(name), dest, new SKSamplingOptions(SKCubicResampler.Mitchell), p);
    }

    public void Dispose()
    {
        foreach (var image in cache.Values)
        {
            image.Dispose();
        }

        cache.Clear();
    }
}
