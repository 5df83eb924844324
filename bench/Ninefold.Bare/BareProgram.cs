/*
 * Measures the cost of a frame with a plain MonoGame loop that moves tinted discs and draws them
 * with lines of text. The constructor sizes the window and seeds the quads, and LoadContent then
 * makes the batch, texture and font that Draw relies on. Update notes the frame's start and moves
 * the quads, Draw paints them and reports painted area, and EndDraw presents, closes the figures
 * and sleeps off the spare time. Stats must see its calls in that order: BeginFrame, BeginDraw,
 * EndDraw, EndFrame.
 */
using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ninefold.Window;

namespace Ninefold.Bare;

/// <summary>
/// 300 textured quads drifting on a 1920 x 1080 virtual screen and 60 lines of text, one sprite
/// batch, at the window size and frame pacing of the game: the least a frame can cost here.
/// </summary>
sealed class BareProgram : Microsoft.Xna.Framework.Game
{
    const float VirtualWidth = 1920f;
    const float VirtualHeight = 1080f;
    const int Quads = 300;
    const int Lines = 60;
    const int QuadSide = 56;
    const float FontSize = 26f;
    const string Line = "Ninefold 九宫 得分 12345";

    readonly string fontPath;
    readonly StopOnSignal stop;
    readonly Vector2[] positions = new Vector2[Quads];
    readonly Vector2[] velocities = new Vector2[Quads];
    readonly Color[] tints = new Color[Quads];
    SpriteBatch? batch;
    Texture2D? texture;
    FontSystem? fonts;
    bool presented;
    long frameStart;

    public BareProgram(string fontPath, StopOnSignal stop)
    {
        this.fontPath = fontPath;
        this.stop = stop;
        var size = InitialSize();
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.X,
            PreferredBackBufferHeight = size.Y,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = "Ninefold bare";
        // With a variable step each Draw follows one Update, so the start time taken in Update
        // belongs to the frame that EndDraw closes.
        IsFixedTimeStep = false;
        // The fixed seed gives each run the same quads, which keeps runs comparable.
        var random = new Random(1);
        for (int i = 0; i < Quads; i++)
        {
            positions[i] = new Vector2(random.NextSingle() * VirtualWidth, random.NextSingle() * VirtualHeight);
            // Each axis gets -60 to 60 virtual pixels per second.
            velocities[i] = new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f) * 60f;
            tints[i] = new Color(0.5f + random.NextSingle() / 2f, 0.5f + random.NextSingle() / 2f, 0.5f + random.NextSingle() / 2f);
        }
    }

    public FrameStats Stats { get; } = new();

    /// <summary>The game window's rule: the largest 16:9 size within 85 % of the display, at most 1920 x 1080.</summary>
    static Point InitialSize()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        // A 1920 x 1080 display gives 0.85, so 1632 x 918; at 2560 x 1440 the product is about
        // 1.13 and the cap of 1 holds.
        float scale = MathF.Min(1f, 0.85f * MathF.Min(mode.Width / VirtualWidth, mode.Height / VirtualHeight));
        return new Point((int)(VirtualWidth * scale), (int)(VirtualHeight * scale));
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        texture = new Texture2D(GraphicsDevice, 64, 64);
        var pixels = new Color[64 * 64];
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                // Alpha is 1 up to 31 pixels from the centre and 0 from 32 on, which leaves a disc
                // with a one-pixel soft edge.
                float a = Math.Clamp(32f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Colour is multiplied by alpha because BlendState.AlphaBlend expects
                // premultiplied pixels; the font system is set the same way.
                pixels[y * 64 + x] = new Color(a, a * (x / 63f), a * (y / 63f), a);
            }
        }
        texture.SetData(pixels);
        fonts = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        fonts.AddFont(File.ReadAllBytes(fontPath));
    }

    protected override void Update(GameTime gameTime)
    {
        frameStart = Stopwatch.GetTimestamp();
        Stats.BeginFrame();
        if (stop.Requested)
        {
            Exit();
            return;
        }
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        for (int i = 0; i < Quads; i++)
        {
            var p = positions[i] + velocities[i] * dt;
            if (p.X < 0f || p.X > VirtualWidth)
            {
                velocities[i].X = -velocities[i].X;
            }
            if (p.Y < 0f || p.Y > VirtualHeight)
            {
                velocities[i].Y = -velocities[i].Y;
            }
            positions[i] = p;
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        Stats.BeginDraw();
        var pp = GraphicsDevice.PresentationParameters;
        // The smaller ratio keeps the whole virtual screen visible; spare space falls at the right
        // or bottom.
        float scale = MathF.Min(pp.BackBufferWidth / VirtualWidth, pp.BackBufferHeight / VirtualHeight);
        GraphicsDevice.Clear(Color.Black);
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            RasterizerState.CullNone, null, Matrix.CreateScale(scale, scale, 1f));
        // Counted in virtual pixels over whole rectangles, transparent corners included: the quads
        // alone add 300 x 56 x 56, about 0.45 of a screen.
        double area = 0;
        var origin = new Vector2(32f, 32f);
        var quadScale = new Vector2(QuadSide / 64f);
        for (int i = 0; i < Quads; i++)
        {
            batch.Draw(texture, positions[i], null, tints[i], 0f, origin, quadScale, SpriteEffects.None, 0f);
            area += QuadSide * QuadSide;
        }
        // Glyphs are rasterised near their on-screen size: at scale 0.85, 22.1 rounds to 22, and
        // textScale 26/22 restores the virtual size. The floor of 1 keeps a tiny window from
        // asking for size 0 or dividing by it.
        var font = fonts!.GetFont(Math.Max(1, (int)MathF.Round(FontSize * scale)));
        var textScale = new Vector2(FontSize / MathF.Max(1f, MathF.Round(FontSize * scale)));
        var size = font.MeasureString(Line) * textScale;
        for (int i = 0; i < Lines; i++)
        {
            // Four columns and fifteen rows; the last line starts at 1450, 1000.
            var at = new Vector2(40f + i % 4 * 470f, 20f + i / 4 * 70f);
            batch.DrawString(font, Line, at, Color.White, 0f, Vector2.Zero, textScale);
            area += size.X * size.Y;
        }
        // Deferred mode submits the sprites here, so the draw count is read only afterwards.
        batch.End();
        // one alpha-blended batch: every pixel painted is blended
        Stats.EndDraw(GraphicsDevice.Metrics.DrawCount, area / (VirtualWidth * VirtualHeight), area / (VirtualWidth * VirtualHeight));
    }

    protected override void EndDraw()
    {
        // The base call presents the frame, so its wait counts in the figures, while the sleep
        // below does not.
        base.EndDraw();
        Stats.EndFrame();
        if (!presented)
        {
            presented = true;
            Console.WriteLine("[info] first frame presented");
        }
        // After 5 ms of work about 11.7 ms are left to sleep; a remainder of 1 ms or less is
        // skipped.
        double left = 1.0 / 60 - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }

    protected override void UnloadContent()
    {
        fonts?.Dispose();
        texture?.Dispose();
        batch?.Dispose();
    }
}
