using System.Diagnostics;
using System.Globalization;
using Ninefold.Game;
using Ninefold.Game.content;

namespace Ninefold.Runner;

/// <summary>
/// The real scene on the headless host at a fixed 1/60 s a frame, with no window and no sound,
/// fed by a script and, for soak runs, by the monkey. Writes a dump wherever the script says and
/// at the end. A dump asked for at a frame shows the state after that frame.
/// </summary>
public static class HeadlessRunner
{
    public const int DefaultSeed = 1;

    public static int Run(RunOptions options)
    {
        var script = options.ScriptPath is null ? InputScript.Empty : ScriptFile.Load(options.ScriptPath);
        int frames = options.Frames ?? Math.Max(script.LastFrame + 1, options.MonkeyFrames);
        bool soak = options.MonkeyFrames > 0;
        int seed = options.Seed ?? DefaultSeed;

        var host = new FrameHost(seed);
        string content = options.ContentDirectory ?? ContentLocator.Find();
        var app = GameApp.Start(host, Loaded(content, options.Start), soak, options.Start, options.OpensOnTitle, options.StartLanguage);
        using var outputs = RunOutputs.Open(options, content, host, seed);
        var player = new ScriptPlayer(script);
        var monkey = soak ? new Monkey(seed, options.MonkeyFrames, host, app) : null;
        var counters = soak ? new MonkeyCounters() : null;
        var invariants = soak ? new SoakInvariants() : null;
        long started = Stopwatch.GetTimestamp();
        long heapEarly = 0;

        for (int frame = 1; frame <= frames && !host.QuitRequested; frame++)
        {
            int dumps = player.Feed(frame, host.Input);
            monkey?.Feed(frame, host.Input);
            app.QuitReloads = player.ReloadsOnQuit;
            int quits = app.QuitCount;
            string? fault = invariants is not null ? SoakStep(host, app, invariants) : Step(host);
            if (app.QuitCount > quits && !host.QuitRequested)
            {
                outputs.Recording?.Reload(frame);
            }
            counters?.Observe(host, app);
            if (soak && frame == frames / 10)
            {
                heapEarly = GC.GetTotalMemory(forceFullCollection: true);
            }
            if (fault is not null)
            {
                Console.Error.WriteLine(soak ? $"Ninefold: soak run failed at frame {frame}: {fault}" : $"Ninefold: the game failed at frame {frame}: {fault}");
                outputs.Finish(host, app, counters, fault);
                return soak ? ExitCodes.SoakFailure : ExitCodes.Failure;
            }
            for (int i = 0; i < dumps; i++)
            {
                outputs.Dump?.Write(host, app);
            }
        }
        outputs.Finish(host, app, counters);
        if (host.QuitRequested && script.LastFrame > host.Clock.FrameCount)
        {
            // a quit the script does not mark as a reload: what came after it was never played
            Console.Error.WriteLine($"Ninefold: the game quit at frame {host.Clock.FrameCount}, and the script's events after it, to frame {script.LastFrame}, were not played (a soak run's recording marks each quit it reloaded with \"reload\")");
            return ExitCodes.Failure;
        }
        if (counters is not null)
        {
            var took = Stopwatch.GetElapsedTime(started);
            Console.WriteLine(Summary(counters, took, heapEarly, GC.GetTotalMemory(forceFullCollection: true)));
        }
        return ExitCodes.Success;
    }

    /// <summary>The content, checked, and the start options checked against it.</summary>
    internal static GameContent Loaded(string directory, StartOptions start)
    {
        var content = ContentLoader.Load(directory);
        return start.Fault(content) is { } fault ? throw new UsageException(fault) : content;
    }

    /// <summary>The soak run's closing line: its counters and how fast it went (wall-clock time, for the bench table).</summary>
    /// <remarks>The managed heap after a full collection a tenth into the run and at its end shows whether anything piles up.</remarks>
    static string Summary(MonkeyCounters c, TimeSpan took, long heapEarly, long heapEnd) => string.Create(CultureInfo.InvariantCulture,
        $"monkey: {c.Frames} frames in {took.TotalSeconds:F1} s ({c.Frames / Math.Max(took.TotalSeconds, 1e-9):F0} frames a second); " +
        $"levels passed {c.LevelsPassed}, furthest level index {c.MaxLevelIndex}, purchases {c.Purchases}, jokers placed {c.JokersPlaced}, " +
        $"weapons fired {c.WeaponsFired}, quits {c.Quits}, overlays opened {c.OverlaysOpened}, longest wait {c.LongestWait} frames; " +
        $"managed heap {heapEarly / 1e6:F1} MB a tenth in, {heapEnd / 1e6:F1} MB at the end");

    /// <summary>One frame of a scripted run: the exception that escaped it, on one line, or none.</summary>
    static string? Step(FrameHost host)
    {
        try
        {
            host.Step();
        }
        catch (Exception e) when (e is not (ContentException or OutputException))
        {
            return "exception " + Describe(e);
        }
        return null;
    }

    /// <summary>One frame of a soak run: the exception that escaped it, or the broken invariant, or none.</summary>
    internal static string? SoakStep(FrameHost host, GameApp app, SoakInvariants invariants)
    {
        try
        {
            host.Step();
        }
        catch (Exception e) when (e is not (ContentException or OutputException))
        {
            return "exception " + Describe(e);
        }
        string? violation = invariants.Check(host, app);
        return violation is null ? null : "invariant broken: " + violation;
    }

    /// <summary>The exception's type, message and the method it came from, on one line.</summary>
    internal static string Describe(Exception e)
    {
        // the thrower from the stack trace's first frame: a trimmed build keeps that, not reflection's view of the method
        var frame = new StackTrace(e, fNeedFileInfo: false).GetFrame(0);
        var site = frame is null ? null : DiagnosticMethodInfo.Create(frame);
        string where = site is null ? "" : $" (in {site.DeclaringTypeName}.{site.Name})";
        return $"{e.GetType().Name}: {MessageText.Printable(e.Message.ReplaceLineEndings(" "))}{where}";
    }
}
