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
        var script = options.ScriptPath is null ? InputScript.Empty : LoadScript(options.ScriptPath);
        int frames = options.Frames ?? Math.Max(script.LastFrame + 1, options.MonkeyFrames);
        bool soak = options.MonkeyFrames > 0;
        int seed = options.Seed ?? DefaultSeed;

        using var dump = options.DumpPath is null ? null : OpenDump(options.DumpPath);
        var host = new FrameHost(seed);
        var app = GameApp.Start(host, options.ContentDirectory ?? ContentLocator.Find(), soak);
        var player = new ScriptPlayer(script);
        var monkey = soak ? new Monkey(seed, options.MonkeyFrames, host) : null;

        for (int frame = 1; frame <= frames && !host.QuitRequested; frame++)
        {
            int dumps = player.Feed(frame, host.Input);
            monkey?.Feed(frame, host.Input);
            if (soak)
            {
                string? fault = SoakStep(host, app);
                if (fault is not null)
                {
                    Console.Error.WriteLine($"Ninefold: soak run failed at frame {frame}: {fault}");
                    dump?.Write(host, app);
                    return ExitCodes.SoakFailure;
                }
            }
            else
            {
                host.Step();
            }
            for (int i = 0; i < dumps; i++)
            {
                dump?.Write(host, app);
            }
        }
        dump?.Write(host, app);
        return ExitCodes.Success;
    }

    /// <summary>One frame of a soak run: the exception that escaped it, or the broken invariant, or none.</summary>
    internal static string? SoakStep(FrameHost host, GameApp app)
    {
        try
        {
            host.Step();
        }
        catch (Exception e) when (e is not ContentException)
        {
            return "exception " + Describe(e);
        }
        string? violation = app.CheckInvariants();
        return violation is null ? null : "invariant broken: " + violation;
    }

    /// <summary>The exception's type, message and the method it came from, on one line.</summary>
    static string Describe(Exception e)
    {
        var site = e.TargetSite;
        string where = site is null ? "" : $" (in {site.DeclaringType?.FullName}.{site.Name})";
        return $"{e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}{where}";
    }

    static InputScript LoadScript(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read script {path}: {e.Message}");
        }
        try
        {
            return InputScript.Parse(lines);
        }
        catch (ScriptFormatException e)
        {
            throw new UsageException($"script {path}: {e.Message}");
        }
    }

    /// <summary>Opens the dump file, or says why not as a bad argument.</summary>
    public static StateDump OpenDump(string path)
    {
        try
        {
            return new StateDump(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot write dump {path}: {e.Message}");
        }
    }
}
