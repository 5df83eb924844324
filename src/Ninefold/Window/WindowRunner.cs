using Microsoft.Xna.Framework.Graphics;
using Ninefold.Audio;
using Ninefold.Game;
using Ninefold.Game.content;
using Ninefold.Runner;

namespace Ninefold.Window;

/// <summary>
/// The windowed game: the host with sound, the game on it, the window around it. Warnings are
/// echoed to stdout; with --verbose every log line is, so scripts can wait for "first frame
/// presented", and the frame figures at the end. A missing display or
/// graphics device is one line on stderr and a non-zero exit, and so is an exception escaping a
/// frame (exit code 1, the dump and the recording written as far as the game got); closing the
/// window or SIGTERM ends with exit code 0, writing the dump line first when --dump was given. With --record the input is
/// written as a script as it comes, and the closing comment says how to replay it headless.
/// </summary>
public static class WindowRunner
{
    public static int Run(RunOptions options)
    {
        // before SDL and OpenAL start, which print their own complaints about a missing display
        if (NoDisplayServer())
        {
            Console.Error.WriteLine("Ninefold: no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set)");
            return ExitCodes.Failure;
        }
        var timeline = new StartTimeline();
        int seed = options.Seed ?? Environment.TickCount & int.MaxValue;
        var host = new FrameHost(seed);
        // the terminal shows warnings only, unless asked for more; the dump keeps the whole log
        host.Log.Written = options.Verbose ? Echo : EchoWarning;
        host.Log.DebugEnabled = options.Verbose;
        host.Log.Info($"seed {seed}");
        string content = options.ContentDirectory ?? ContentLocator.Find();
        // the sound output opens and the content loads, its sounds go to the output and its
        // pictures become texture pixels, on workers while the window and its graphics device are
        // made; the window shows only once the content is in, so a content fault still ends the
        // run before any window is seen
        var pictures = new PicturePreparation();
        var opening = Task.Run(() =>
        {
            if (!options.Verbose)
            {
                AlsaMessages.Silence();
            }
            var opened = MonoGameAudio.Open(host.Log);
            timeline.Mark("sound output");
            return opened;
        });
        var reading = Task.Run(() =>
        {
            var read = ContentLoader.Load(content, pictures.Add, PictureDecoders);
            timeline.Mark("content");
            return read;
        });
        var loading = Task.Run(() =>
        {
            var loaded = reading.GetAwaiter().GetResult();
            var audio = opening.GetAwaiter().GetResult();
            audio.LoadAll(loaded.AllSounds, [.. loaded.Scene.audio.music]);
            timeline.Mark("sounds");
            // what the load left over is collected while the window makes its atlas page
            return (Content: loaded, Audio: audio);
        });
        using var stop = new StopSignal();
        GameApp? app = null;
        RunOutputs? outputs = null;
        try
        {
            WindowContent Begin()
            {
                timeline.Mark("device");
                var (loaded, audio) = loading.GetAwaiter().GetResult();
                host.Audio = audio;
                if (options.Start.Fault(loaded) is { } start)
                {
                    throw new UsageException(start);
                }
                app = GameApp.Start(host, loaded, start: options.Start, title: options.OpensOnTitle, language: options.StartLanguage);
                outputs = RunOutputs.Open(options, content, host, seed);
                var scene = host.Scene ?? throw new InvalidOperationException("the game started without a scene");
                // the labels are gathered before the first frame changes the scene; the game's and the title's too, in both languages
                var glyphs = GlyphTexts.Collect(scene, loaded, app.ScenesApart());
                timeline.Mark("game");
                return new WindowContent(loaded.Font, loaded.Icon, audio, pictures, glyphs, WindowContent.NotShown(loaded, app.Settings.language));
            }

            using var watch = options.Watch ? new ContentWatch(content) : null;
            List<string>? faultLines = null;
            NinefoldWindow? shown = null;

            // --watch, between two frames: a sound edit rebuilds the game where it is, a faulty one is told over it
            void Reload()
            {
                if (watch?.Poll() is not { } reloaded || app is null || shown is null)
                {
                    if (faultLines is not null && app is { ShowsContentFaults: false })
                    {
                        // a start over left the band behind with its scene
                        app.ShowContentFaults(faultLines);
                    }
                    return;
                }
                var faults = reloaded.Faults;
                if (faults.Count > 0 || reloaded.Content is not { } next)
                {
                    faultLines = [.. faults.Select(ContentCheck.Line)];
                    foreach (var line in faultLines)
                    {
                        host.Log.Warning(line);
                    }
                    app.ShowContentFaults(faultLines);
                    return;
                }
                var resume = app.Resume(next);
                var audio = opening.GetAwaiter().GetResult();
                audio.LoadAll(next.AllSounds, [.. next.Scene.audio.music]);
                // the clips of the content replaced go with it
                host.ForgetSounds();
                app = GameApp.Start(host, next, start: resume, language: app.Settings.language);
                faultLines = null;
                var scene = host.Scene ?? throw new InvalidOperationException("the game started without a scene");
                shown.Use(new WindowContent(next.Font, next.Icon, audio, reloaded.Pictures, GlyphTexts.Collect(scene, next, app.ScenesApart()),
                    WindowContent.NotShown(next, app.Settings.language)));
                host.Log.Info($"content reloaded: {string.Join(' ', resume.Arguments())} ");
            }

            // before SDL starts and opens its input method
            ComposeTable.Skip();
            var window = new NinefoldWindow(host, Begin, stop, options.Paint)
            {
                BetweenFrames = options.Watch ? Reload : null,
                Timeline = options.Verbose ? timeline : null,
            };
            shown = window;
            timeline.Mark("window");
            string? noDisplay = NoDisplay();
            if (noDisplay is not null)
            {
                window.Dispose();
                ContentFault(loading);
                Console.Error.WriteLine($"Ninefold: no display to open the window on ({noDisplay})");
                return ExitCodes.Failure;
            }
            // a fault of the content or the outputs (found before the window shows, or a file that
            // can't be written) leaves the window to the process's end: closing a display whose
            // context never drew, Mesa's software renderer at times waits for ever on its own
            // threads (about one run in twelve under load)
            bool neverShown = false;
            try
            {
                window.Run();
            }
            catch (NoSuitableGraphicsDeviceException e)
            {
                ContentFault(loading);
                Console.Error.WriteLine($"Ninefold: cannot make a graphics device: {MessageText.Clause(e.Message)}");
                return ExitCodes.Failure;
            }
            catch (Exception e) when (e is ContentException or OutputException or UsageException)
            {
                neverShown = true;
                throw;
            }
            catch (Exception e) when (app is not null && outputs is not null)
            {
                // as the headless runner: one line, and the dump and the recording say where it stopped
                string fault = "exception " + HeadlessRunner.Describe(e);
                Console.Error.WriteLine($"Ninefold: the game failed at frame {host.Clock.FrameCount}: {fault}");
                outputs.Finish(host, app, fault: fault);
                return ExitCodes.Failure;
            }
            finally
            {
                if (!neverShown)
                {
                    window.Dispose();
                }
            }
            if (options.Verbose)
            {
                Console.WriteLine(window.Stats.Summary());
            }
            outputs!.Finish(host, app!);
            return ExitCodes.Success;
        }
        finally
        {
            outputs?.Dispose();
            // however the run ended, the sound output is closed (opening it takes a moment at most)
            opening.GetAwaiter().GetResult().Dispose();
        }
    }

    /// <summary>
    /// Workers decoding each picture folder while the main thread makes the window and its graphics
    /// device: a few, not one a core. Every thread of the process running on another core makes the
    /// main thread's own memory work dearer (the graphics driver's libraries mapped, its memory
    /// protected, each change told to every core), and with every core decoding the device came
    /// about 5 ms later while the content was in long before it was needed.
    /// </summary>
    static int PictureDecoders => Math.Max(2, Environment.ProcessorCount / 5);

    /// <summary>A fault of the content, when it has one, goes before the window's own: it is what the designer must mend.</summary>
    static void ContentFault(Task loading) => loading.GetAwaiter().GetResult();

    static void EchoWarning(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning)
        {
            Echo(entry);
        }
    }

    static void Echo(LogEntry entry) =>
        Console.WriteLine(entry.Level switch
        {
            LogLevel.Warning => "[warning] ",
            LogLevel.Debug => "[debug] ",
            _ => "[info] ",
        } + entry.Text);

    static bool NoDisplayServer() =>
        OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is null &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Why there is no display, or null. SDL falls back to drivers that show nothing when it finds
    /// no display server; the game would run unseen. Asking for one by SDL_VIDEODRIVER is allowed.
    /// </summary>
    static string? NoDisplay()
    {
        string? driver = Sdl.VideoDriver();
        if (driver is not ("offscreen" or "dummy"))
        {
            return null;
        }
        if (Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") == driver)
        {
            return null;
        }
        return OperatingSystem.IsLinux()
            ? $"neither DISPLAY nor WAYLAND_DISPLAY leads to one; SDL fell back to its {driver} driver"
            : $"SDL fell back to its {driver} driver";
    }
}
