using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Ninefold.Audio;
using Key = Ninefold.Host.Key;

namespace Ninefold.Window;

/// <summary>
/// The game's window: each drawn frame feeds the input, steps the host in fixed steps of
/// <see cref="FrameHost.FixedDeltaTime"/> as many times as the real time since the last one holds
/// (at most <see cref="FixedStep.MaxStepsPerFrame"/>, so a stall does not jump the game ahead), draws the
/// scene and paces itself to the host's target frame rate. The game thus sees exactly the frames
/// a headless replay steps. Resizable, letterboxed; Alt+Enter or F11 toggles borderless full screen.
/// </summary>
sealed class NinefoldWindow : Microsoft.Xna.Framework.Game
{
    public const string Title = "Ninefold";

    /// <summary>Idle time kept free of the glyph warm-up, and the least and most it takes in one frame.</summary>
    static readonly TimeSpan WarmUpMargin = TimeSpan.FromMilliseconds(3);
    static readonly TimeSpan MinWarmUp = TimeSpan.FromMilliseconds(1);
    static readonly TimeSpan MaxWarmUp = TimeSpan.FromMilliseconds(8);

    readonly FrameHost host;
    readonly Func<WindowContent> begin;
    GlyphWarmUp? warmUp;
    long warmUpTicks;
    readonly StopSignal stop;
    MonoGameAudio? audio;
    readonly GraphicsDeviceManager graphics;
    readonly WindowInput input;
    SceneRenderer? renderer;
    bool presented;
    bool toggleFullScreen;
    bool leftAlt;
    bool rightAlt;
    Point windowedSize;
    Point windowedPosition;
    bool fullScreen;
    long lastUpdate;
    long frameStart;
    long quitStart;
    bool closeAsked;
    bool quitting;
    readonly FixedStep fixedStep;
    readonly int failAt = InjectedFault.Frame();
    readonly PaintMode paint;

    /// <summary>
    /// A window whose content comes from <paramref name="begin"/>, called once the graphics device
    /// is made and before the window shows, so the content can load meanwhile and a content fault
    /// (thrown by it, and out of <see cref="Microsoft.Xna.Framework.Game.Run()"/>) ends the run with no window seen.
    /// </summary>
    public NinefoldWindow(FrameHost host, Func<WindowContent> begin, StopSignal stop, PaintMode paint)
    {
        this.host = host;
        this.paint = paint;
        this.begin = begin;
        this.stop = stop;
        input = new WindowInput(host.Input, host.Log);
        fixedStep = new FixedStep(host.FixedDeltaTime, host.Log);
        windowedSize = InitialSize();
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = windowedSize.X,
            PreferredBackBufferHeight = windowedSize.Y,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.KeyDown += OnKeyDown;
        Window.KeyUp += OnKeyUp;
        IsMouseVisible = true;
        IsFixedTimeStep = false;
    }

    public FrameStats Stats { get; } = new();

    /// <summary>Called between frames, before the game steps (the live reload looks for a new content there).</summary>
    public Action? BetweenFrames { get; init; }

    /// <summary>The start's steps, marked up to the first frame presented and then logged (under --verbose).</summary>
    public StartTimeline? Timeline { get; init; }

    /// <summary>The largest 16:9 window that takes up to 85 % of the display, at most 1920 x 1080.</summary>
    static Point InitialSize()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        float scale = MathF.Min(1f, 0.85f * MathF.Min(mode.Width / Letterbox.VirtualWidth, mode.Height / Letterbox.VirtualHeight));
        return new Point((int)(Letterbox.VirtualWidth * scale), (int)(Letterbox.VirtualHeight * scale));
    }

    protected override void LoadContent()
    {
        var content = begin();
        WindowIcon.Apply(Window.Handle, content.Icon, host.Log);
        Use(content);
    }

    /// <summary>Draws with this content from the next frame on: the textures and glyphs of the last are let go, and the memory they held handed back.</summary>
    public void Use(WindowContent content)
    {
        audio = content.Audio;
        renderer?.Dispose();
        renderer = new SceneRenderer(GraphicsDevice, content.Font, content.Pictures, content.GlyphTexts, paint, content.LaterPictures, CollectWhileThePageIsMade)
        {
            DifferingFrame = pixels => host.Log.Warning($"paint check: frame {host.Clock.FrameCount} painted in parts differs from its whole paint in {pixels} pixels"),
        };
        warmUp = renderer.WarmUp(content.GlyphTexts);
        Mark("atlas");
        // the decoded pictures (and a content this one replaces) are garbage now, tens of MB of large
        // objects: collected, and the memory handed back, before the next frame, so the frames to
        // come do not add to it
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Mark("pictures collected");
    }

    /// <summary>
    /// What the load left over (the files' bytes, the decoders' buffers, the samples now in the
    /// sound output) is collected and its memory handed back on a worker while the main thread is
    /// in the graphics driver making the atlas page (about 16 ms under a software renderer): a
    /// thread in native code goes on through a collection, so the main thread is not held up, as
    /// it was at its next managed step when the load collected while the device was made. The
    /// memory is back before the pictures' pixels go on the page. The worker lets the main thread
    /// get into the driver first.
    /// </summary>
    void CollectWhileThePageIsMade() => Task.Run(() =>
    {
        Thread.Sleep(1);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Mark("load collected");
    });

    void Mark(string step)
    {
        if (!presented)
        {
            Timeline?.Mark(step);
        }
    }

    protected override void Update(GameTime gameTime)
    {
        frameStart = Stopwatch.GetTimestamp();
        Stats.BeginFrame();
        if (stop.Requested || host.QuitRequested || closeAsked)
        {
            Quit();
            return;
        }
        if (toggleFullScreen)
        {
            toggleFullScreen = false;
            ToggleFullScreen();
        }
        FitBackBufferToWindow();
        BetweenFrames?.Invoke();
        int steps = fixedStep.StepsFor(lastUpdate == 0 ? host.FixedDeltaTime : Stopwatch.GetElapsedTime(lastUpdate, frameStart).TotalSeconds);
        lastUpdate = frameStart;
        var pp = GraphicsDevice.PresentationParameters;
        var client = Window.ClientBounds;
        input.Update(IsActive, Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight),
            client.Width > 0 ? pp.BackBufferWidth / (float)client.Width : 1f,
            client.Height > 0 ? pp.BackBufferHeight / (float)client.Height : 1f);
        Stats.InputFed(input.Presses);
        for (int i = 0; i < steps && !host.QuitRequested; i++)
        {
            host.Step();
            InjectedFault.After(failAt, host.Clock.FrameCount);
        }
        audio?.Update();
        if (host.QuitRequested)
        {
            Quit();
        }
        Mark("update");
    }

    /// <summary>
    /// Ends the game once the music has faded out, so that its end does not tick: the game is not
    /// stepped any more, the window keeps drawing what it shows, and after half a second it goes
    /// whatever the sound output says.
    /// </summary>
    void Quit()
    {
        if (quitStart == 0)
        {
            quitStart = frameStart;
        }
        bool silent = audio is null || audio.FadeOutAll();
        if (silent || Stopwatch.GetElapsedTime(quitStart, frameStart).TotalSeconds >= 0.5)
        {
            quitting = true;
            Exit();
        }
    }

    /// <summary>
    /// The window's close button asks MonoGame to end at once; that end waits for the music's
    /// fade like the game's own quit: the first ask is held off and the quit runs, whose
    /// <see cref="Microsoft.Xna.Framework.Game.Exit"/> then goes through.
    /// </summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!quitting)
        {
            args.Cancel = true;
            closeAsked = true;
            return;
        }
        base.OnExiting(sender, args);
    }

    protected override void Draw(GameTime gameTime)
    {
        Stats.BeginDraw();
        host.Ui.BuildDrawList();
        var pp = GraphicsDevice.PresentationParameters;
        renderer!.Draw(host.Ui.DrawList, Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight));
        Stats.EndDraw(GraphicsDevice.Metrics.DrawCount, renderer.PaintedScreens, renderer.BlendedScreens);
        Mark("draw");
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        renderer!.Presented();
        Stats.EndFrame();
        if (!presented)
        {
            Mark("presented");
            presented = true;
            host.Log.Info("first frame presented");
            if (Timeline is not null)
            {
                host.Log.Debug(Timeline.Describe());
            }
        }
        else if (renderer.HasLaterPictures)
        {
            MakeLaterPage();
        }
        Pace();
    }

    /// <summary>
    /// After the second frame: the other language's pictures onto their page, and their prepared
    /// pixels, large objects, collected and handed back on a worker, so the memory held stays
    /// what it was with every picture on the first page.
    /// </summary>
    void MakeLaterPage()
    {
        renderer!.MakeLaterPage();
        Task.Run(() =>
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        });
    }

    /// <summary>Sleeps out the rest of the frame when presenting did not wait for the display (no vertical sync here).</summary>
    void Pace()
    {
        double frame = 1.0 / Math.Max(1, host.Clock.TargetFrameRate);
        double left = frame - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        // at least a little every frame, so a slow machine without idle time gets there too
        if (WarmUpGlyphs(left > (WarmUpMargin + MinWarmUp).TotalSeconds ? TimeSpan.FromSeconds(left) - WarmUpMargin : MinWarmUp))
        {
            left = frame - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        }
        if (left > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }

    /// <summary>Spends idle time preparing glyphs until every text has them; whether it did any work.</summary>
    bool WarmUpGlyphs(TimeSpan budget)
    {
        if (warmUp is null)
        {
            return false;
        }
        var pp = GraphicsDevice.PresentationParameters;
        float scale = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight).Scale;
        if (warmUp.IsDone(scale))
        {
            return false;
        }
        long start = Stopwatch.GetTimestamp();
        warmUp.Step(scale, budget < MaxWarmUp ? budget : MaxWarmUp);
        warmUpTicks += Stopwatch.GetTimestamp() - start;
        if (warmUp.IsDone(scale))
        {
            host.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"glyphs prepared for {warmUp.Count} texts in {warmUpTicks * 1000.0 / Stopwatch.Frequency:F0} ms of idle time"));
            warmUpTicks = 0;
        }
        return true;
    }

    /// <summary>
    /// Full screen is a borderless window over the whole display, asked for as an ordinary move and
    /// resize. A display server without a window manager carries that out at once; one with a window
    /// manager may adjust it, and the window's size change brings the back buffer along. A real
    /// full-screen request, left unanswered without a window manager, would keep the window while
    /// the back buffer took the screen's size, and the picture would be cropped.
    /// </summary>
    void ToggleFullScreen()
    {
        if (fullScreen)
        {
            Window.IsBorderless = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
            graphics.ApplyChanges();
            Window.Position = windowedPosition;
        }
        else
        {
            var client = Window.ClientBounds;
            windowedSize = new Point(client.Width, client.Height);
            windowedPosition = Window.Position;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            Window.IsBorderless = true;
            Window.Position = Point.Zero;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.ApplyChanges();
        }
        fullScreen = !fullScreen;
        FitBackBufferToWindow();
    }

    /// <summary>The game draws at the window's own size, whatever became of a request to change it.</summary>
    void FitBackBufferToWindow()
    {
        var (width, height) = Sdl.WindowSize(Window.Handle);
        var pp = GraphicsDevice.PresentationParameters;
        if (width <= 0 || height <= 0 || (pp.BackBufferWidth == width && pp.BackBufferHeight == height))
        {
            return;
        }
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
        if (host.Log.DebugEnabled)
        {
            host.Log.Debug(string.Create(CultureInfo.InvariantCulture, $"back buffer fitted to the window: {width} x {height}"));
        }
    }

    void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        switch (e.Key)
        {
            case Keys.LeftAlt:
                leftAlt = true;
                break;
            case Keys.RightAlt:
                rightAlt = true;
                break;
            case Keys.F11:
                toggleFullScreen = true;
                break;
            case Keys.Enter when leftAlt || rightAlt:
                toggleFullScreen = true;
                break;
        }
        if (GameKey(e.Key) is { } key)
        {
            input.KeyDown(key);
        }
    }

    void OnKeyUp(object? sender, InputKeyEventArgs e)
    {
        switch (e.Key)
        {
            case Keys.LeftAlt:
                leftAlt = false;
                break;
            case Keys.RightAlt:
                rightAlt = false;
                break;
        }
        if (GameKey(e.Key) is { } key)
        {
            input.KeyUp(key);
        }
    }

    /// <summary>The keys the game reads; every other key is the window's or nobody's.</summary>
    static Key? GameKey(Keys key) => key switch
    {
        Keys.Escape => Key.Escape,
        Keys.Tab => Key.Tab,
        Keys.Space => Key.Space,
        Keys.M => Key.M,
        _ => null,
    };

    protected override void UnloadContent()
    {
        if (renderer?.CheckSummary is { } checkSummary)
        {
            host.Log.Info(checkSummary);
        }
        renderer?.Dispose();
        renderer = null;
    }
}
