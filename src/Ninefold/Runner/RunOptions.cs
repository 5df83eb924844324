using Ninefold.Game;
using Ninefold.Game.content;

namespace Ninefold.Runner;

/// <summary>What the command line asked for.</summary>
public sealed record RunOptions
{
    public bool Headless { get; init; }

    /// <summary>Only load and check the content, printing every fault.</summary>
    public bool Check { get; init; }

    /// <summary>The game's seed; none given: the headless runner takes 1, the window a fresh one.</summary>
    public int? Seed { get; init; }

    /// <summary>Frames to step headless; none given: until the script's last frame plus one (or the monkey's frames).</summary>
    public int? Frames { get; init; }

    public string? ScriptPath { get; init; }
    public string? DumpPath { get; init; }

    /// <summary>Where the session's input is written as a script, as it happens.</summary>
    public string? RecordPath { get; init; }
    public string? ContentDirectory { get; init; }

    /// <summary>Debug lines too (the window's every press and release), in the log, the terminal and the dump.</summary>
    public bool Verbose { get; init; }

    /// <summary>Print the version and end.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>How the window repaints its frames.</summary>
    public Window.PaintMode Paint { get; init; }

    /// <summary>Where the game starts: a level, gold, jokers and weapons, past the story; none given, where the content starts it.</summary>
    public StartOptions Start { get; init; } = StartOptions.None;

    /// <summary>The window reloads the content when a file of it changes.</summary>
    public bool Watch { get; init; }

    /// <summary>--title or --no-title; none given: the window opens on the title, the headless runner past it.</summary>
    public bool? Title { get; init; }

    /// <summary>Whether the game opens on the title.</summary>
    public bool OpensOnTitle => Title ?? !Headless;

    /// <summary>--language: "zh" or "en"; none given, the system's (see <see cref="Languages.OfSystem"/>).</summary>
    public string? Language { get; init; }

    /// <summary>The language the game starts in.</summary>
    public string StartLanguage => Language ?? Languages.OfSystem(Environment.GetEnvironmentVariable, SystemLanguage.Name);

    /// <summary>Frames of seeded random input for a soak run; 0 for none.</summary>
    public int MonkeyFrames { get; init; }
}
