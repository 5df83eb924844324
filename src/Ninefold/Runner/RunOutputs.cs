using Ninefold.Game;

namespace Ninefold.Runner;

/// <summary>The files a run writes: the dump and the recording, each only when asked for.</summary>
public sealed class RunOutputs : IDisposable
{
    RunOutputs(StateDump? dump, InputRecorder? recording)
    {
        Dump = dump;
        Recording = recording;
    }

    public StateDump? Dump { get; }
    public InputRecorder? Recording { get; }

    /// <summary>Opens them once content has loaded, so a failed start writes nothing, and starts recording the host's input.</summary>
    public static RunOutputs Open(RunOptions options, string contentDirectory, FrameHost host, int seed)
    {
        // both are checked before either is created, so a refused run empties no file
        if (options.DumpPath is not null)
        {
            OutputFile.Check("dump", options.DumpPath, contentDirectory, options.ScriptPath, options.RecordPath);
        }
        if (options.RecordPath is not null)
        {
            OutputFile.Check("recording", options.RecordPath, contentDirectory, options.ScriptPath, options.DumpPath);
        }
        var dump = options.DumpPath is null ? null : new StateDump(OutputFile.Create("dump", options.DumpPath));
        InputRecorder? recording = null;
        try
        {
            if (options.RecordPath is not null)
            {
                recording = new InputRecorder(OutputFile.Create("recording", options.RecordPath), seed, options.Start, ReplayArguments(options));
                host.Input.Recorder = recording;
            }
        }
        catch (Exception e) when (e is UsageException or OutputException)
        {
            dump?.Dispose();
            throw;
        }
        return new RunOutputs(dump, recording);
    }

    /// <summary>
    /// What a replay needs beyond the start options: the title, where the session began on it, and
    /// the language, always, so a replay on a machine that speaks another language shows the same texts.
    /// </summary>
    static List<string> ReplayArguments(RunOptions options)
    {
        var args = new List<string>();
        if (options.OpensOnTitle)
        {
            args.Add("--title");
        }
        args.AddRange(["--language", options.StartLanguage]);
        return args;
    }

    /// <summary>The end of the run: the last dump line and the recording's closing comment, which names the fault that ended it, if one did.</summary>
    public void Finish(FrameHost host, GameApp app, MonkeyCounters? monkey = null, string? fault = null)
    {
        Dump?.Write(host, app, monkey);
        Recording?.Finish(host.Clock.FrameCount, fault);
    }

    public void Dispose()
    {
        Dump?.Dispose();
        Recording?.Dispose();
    }
}
