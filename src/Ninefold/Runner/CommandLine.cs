/*
 * Folds the arguments from left to right into a RunOptions, each switch arm giving a copy with one
 * setting changed. An option with a value gets it through Value, which moves the loop's index past
 * it, and Integer, Integers, Paint or Language then convert or refuse it. Rules between options
 * are mostly tested after the loop, when the order they were given in no longer matters. A refusal
 * is a UsageException whose message is meant for the player.
 */
using System.Globalization;
using Ninefold.Game.content;

namespace Ninefold.Runner;

/// <summary>Parses the command line of the window and of the headless runner.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Ninefold [--version] [--seed N] [--dump FILE] [--record FILE] [--content DIR] [--verbose] [--paint auto|whole|check] [--watch] [--no-title] [--language en|zh] [START] | Ninefold --headless [--seed N] [--frames N] [--script FILE] [--dump FILE] [--record FILE] [--content DIR] [--monkey N] [--title|--no-title] [--language en|zh] [START] | Ninefold --check [--content DIR]; START: [--level N] [--gold N] [--jokers ID,ID] [--weapons ID,ID]";

    /// <summary>The options, or null when help was asked for; a bad argument throws <see cref="UsageException"/>.</summary>
    public static RunOptions? Parse(IReadOnlyList<string> args)
    {
        var options = new RunOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Help ends the parse where it stands: faults after it go unseen, but one before it
            // has already thrown. "--help --bogus" gives null, "--bogus --help" throws.
            if (arg is "--help" or "-h")
            {
                return null;
            }
            // Only option names get here, since Value steps over the values, so "--level 3 --gold
            // 3" is no duplicate. The comparison is ordinal, as the switch's is.
            if (!seen.Add(arg))
            {
                throw new UsageException($"{arg} given twice");
            }
            // The title arms check each other here: whichever of the pair comes second finds the
            // value the first one set and throws.
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--check" => options with { Check = true },
                "--watch" => options with { Watch = true },
                "--verbose" => options with { Verbose = true },
                "--version" => options with { ShowVersion = true },
                "--seed" => options with { Seed = Integer(arg, Value(args, ref i), int.MinValue, int.MaxValue) },
                "--frames" => options with { Frames = Integer(arg, Value(args, ref i), 0, InputScript.MaxFrame) },
                "--monkey" => options with { MonkeyFrames = Integer(arg, Value(args, ref i), 1, InputScript.MaxFrame) },
                "--record" => options with { RecordPath = Value(args, ref i) },
                "--script" => options with { ScriptPath = Value(args, ref i) },
                "--dump" => options with { DumpPath = Value(args, ref i) },
                "--content" => options with { ContentDirectory = Value(args, ref i) },
                "--level" => options with { Start = options.Start with { Level = Integer(arg, Value(args, ref i), 1, ContentLimits.ListLength) } },
                "--gold" => options with { Start = options.Start with { Gold = Integer(arg, Value(args, ref i), 0, ContentLimits.AmountMax) } },
                "--jokers" => options with { Start = options.Start with { Jokers = Integers(arg, Value(args, ref i)) } },
                "--weapons" => options with { Start = options.Start with { Weapons = Integers(arg, Value(args, ref i)) } },
                "--paint" => options with { Paint = Paint(Value(args, ref i)) },
                "--title" => options with { Title = options.Title is false ? throw new UsageException("--title and --no-title together") : true },
                "--no-title" => options with { Title = options.Title is true ? throw new UsageException("--title and --no-title together") : false },
                "--language" => options with { Language = Language(Value(args, ref i)) },
                _ => throw new UsageException($"unknown argument \"{arg}\""),
            };
        }
        // Looks at the names given, not the resulting options, so even a setting equal to its
        // default is refused: "--check --paint auto" throws. A value can't be mistaken for a name,
        // because Value refuses values that start with "--".
        if (options.Check && args.FirstOrDefault(a => a.StartsWith("--", StringComparison.Ordinal) && a is not ("--check" or "--content")) is { } other)
        {
            throw new UsageException($"--check takes only --content, not {other}");
        }
        if (options.Start.Fault() is { } start)
        {
            throw new UsageException(start);
        }
        if (options.Watch && options.Headless)
        {
            throw new UsageException("--watch is for the window, not --headless");
        }
        if (options.Watch && options.RecordPath is not null)
        {
            throw new UsageException("--watch and --record do not go together: a recording replays on the content it was made with");
        }
        // Compares the setting, not the name, so "--headless --paint auto" passes.
        if (options.Headless && options.Paint != Window.PaintMode.Auto)
        {
            throw new UsageException("--paint is for the window, not --headless");
        }
        // Frames may be 0, so only null means it was not given; --monkey takes at least 1, so
        // there a count above 0 is enough. With several given, the message names the first in this
        // order, not in the player's.
        if (!options.Headless && !options.Check)
        {
            string? headlessOnly = options.Frames is not null ? "--frames"
                : options.ScriptPath is not null ? "--script"
                : options.MonkeyFrames > 0 ? "--monkey"
                : null;
            if (headlessOnly is not null)
            {
                throw new UsageException($"{headlessOnly} needs --headless");
            }
        }
        return options;
    }

    static string Language(string text) => Languages.Known(text)
        ? text
        : throw new UsageException($"--language takes en or zh, not \"{MessageText.Printable(text)}\"");

    static Window.PaintMode Paint(string text) => text switch
    {
        "auto" => Window.PaintMode.Auto,
        "whole" => Window.PaintMode.Whole,
        "check" => Window.PaintMode.Check,
        _ => throw new UsageException($"--paint takes auto, whole or check, not \"{text}\""),
    };

    /// <summary>
    /// On entry i is at the option's name, on return at its value, so the loop's own step reaches
    /// the next option. A single dash is let through for negative numbers: "--seed -5" reads -5,
    /// while "--seed --gold" is a missing value.
    /// </summary>
    static string Value(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{name} needs a value");
        }
        i++;
        if (args[i].Length == 0)
        {
            throw new UsageException($"{name} needs a value");
        }
        return args[i];
    }

    /// <summary>Whole numbers separated by commas ("3,6"); their ranges are the start options' to check.</summary>
    static int[] Integers(string name, string text)
    {
        // Split keeps empty pieces, and the parse allows a sign but no spaces, so "3,,6", "3," and
        // "3, 6" are all refused. Repeated numbers are kept, in the order typed.
        var parts = text.Split(',');
        var values = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
            {
                throw new UsageException($"{name} takes whole numbers separated by commas, such as 3,6, not \"{MessageText.Printable(text)}\"");
            }
        }
        return values;
    }

    /// <summary>
    /// Both bounds are inclusive. A number too big for an int fails the parse itself, so
    /// 99999999999 is told as not a whole number rather than as above the maximum.
    /// </summary>
    static int Integer(string name, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            throw new UsageException($"{name} takes a whole number, not \"{text}\"");
        }
        if (value < min)
        {
            throw new UsageException($"{name} must be at least {min}, not {value}");
        }
        if (value > max)
        {
            throw new UsageException($"{name} must be at most {max}, not {value}");
        }
        return value;
    }
}
