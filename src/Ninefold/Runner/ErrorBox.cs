using System.Runtime.InteropServices;

namespace Ninefold.Runner;

/// <summary>
/// On Windows a windowed program started from the desktop has no stderr, so the line that says why
/// the game did not start (a content fault, no graphics device, a crash) would go nowhere. There
/// the lines are kept and, when the run ends in a failure, shown in a message box. Started from a
/// terminal, or with stderr redirected, nothing changes.
/// </summary>
static partial class ErrorBox
{
    const int StandardError = -12;
    const uint ErrorIcon = 0x10;

    /// <summary>Keeps what is written to stderr, where there is none to write to; null elsewhere.</summary>
    public static StringWriter? Capture()
    {
        if (!OperatingSystem.IsWindows() || GetStdHandle(StandardError) is not (0 or -1))
        {
            return null;
        }
        var kept = new StringWriter();
        Console.SetError(kept);
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Show($"{kept}{e.ExceptionObject}");
        return kept;
    }

    /// <summary>Shows what was kept, if the run failed and anything was.</summary>
    public static void ShowOnFailure(StringWriter? kept, int exitCode)
    {
        if (kept is not null && exitCode != ExitCodes.Success && kept.ToString() is { Length: > 0 } text)
        {
            Show(text);
        }
    }

    static void Show(string text) => MessageBox(IntPtr.Zero, text.TrimEnd(), "Ninefold", ErrorIcon);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(IntPtr owner, string text, string caption, uint type);
}
