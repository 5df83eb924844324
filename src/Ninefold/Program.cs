/*
 * Turns the arguments into one exit code: parsing comes first, then the usage text, the version,
 * the content check, the headless run or the window answers. Usage, content and output exceptions
 * become a line on stderr and a code inside Run, while other kinds pass through. ErrorBox.Capture
 * has to come before Run, because it may replace the stderr those lines are written to, and
 * ShowOnFailure needs the code Run returned.
 */
using Ninefold.Game;
using Ninefold.Game.content;
using Ninefold.Runner;
using Ninefold.Window;

namespace Ninefold;

public static class Program
{
    public static int Main(string[] args)
    {
        var unseen = ErrorBox.Capture();
        int code = Run(args);
        ErrorBox.ShowOnFailure(unseen, code);
        return code;
    }

    static int Run(string[] args)
    {
        RunOptions? options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            return BadArgument(e);
        }
        if (options is null)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCodes.Success;
        }
        // Decided before a runner is chosen, so "--headless --version" prints the version and
        // plays nothing.
        if (options.ShowVersion)
        {
            Console.WriteLine(GameVersion.Text);
            return ExitCodes.Success;
        }
        try
        {
            if (options.Check)
            {
                return ContentCheck.Run(options, Console.Error);
            }
            // the window's code (and MonoGame with it) is loaded only when a window is asked for
            return options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
        }
        catch (UsageException e)
        {
            return BadArgument(e);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(ContentCheck.Line(e));
            return ExitCodes.BadContent;
        }
        catch (OutputException e)
        {
            Console.Error.WriteLine($"Ninefold: {MessageText.Printable(e.Message)}");
            return ExitCodes.Failure;
        }
    }

    static int BadArgument(UsageException e)
    {
        Console.Error.WriteLine($"Ninefold: {MessageText.Clause(e.Message)}; {CommandLine.Usage}");
        return ExitCodes.BadArgument;
    }
}
