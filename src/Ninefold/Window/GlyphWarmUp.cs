using System.Diagnostics;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ninefold.Window;

/// <summary>
/// Prepares glyphs before their first draw, in the idle time of the first frames, so a text that
/// appears later (a dialogue line, a tooltip, a score) does not stall its frame turning characters
/// into glyph images. Glyphs are made for the window's current scale; after a resize it starts over.
/// </summary>
sealed class GlyphWarmUp
{
    readonly FontSystem fonts;
    readonly Sink sink;
    readonly IReadOnlyList<(float FontSize, string Text)> texts;
    int next;
    float scale = -1f;

    public GlyphWarmUp(FontSystem fonts, GraphicsDevice device, IReadOnlyList<(float FontSize, string Text)> texts)
    {
        this.fonts = fonts;
        this.texts = texts;
        sink = new Sink(device);
    }

    public int Count => texts.Count;

    /// <summary>Whether every text has glyphs at this scale.</summary>
    public bool IsDone(float viewScale) => viewScale == scale && next >= texts.Count;

    /// <summary>Prepares texts until the time is up (at least one, so it always gets on).</summary>
    public void Step(float viewScale, TimeSpan budget)
    {
        if (viewScale != scale)
        {
            scale = viewScale;
            next = 0;
        }
        long end = Stopwatch.GetTimestamp() + (long)(budget.TotalSeconds * Stopwatch.Frequency);
        do
        {
            if (next >= texts.Count)
            {
                return;
            }
            var (size, text) = texts[next++];
            fonts.GetFont(SceneRenderer.PixelSize(size, viewScale)).DrawText(sink, text, Vector2.Zero, Color.White);
        }
        while (Stopwatch.GetTimestamp() < end);
    }

    /// <summary>Takes the glyphs' quads and draws nothing: laying the text out is what makes the glyph images.</summary>
    sealed class Sink(GraphicsDevice device) : IFontStashRenderer
    {
        public GraphicsDevice GraphicsDevice => device;

        public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth)
        {
        }
    }
}
