using System.Runtime.InteropServices;

namespace Ninefold.Window;

/// <summary>
/// The game reads no typed text, only a few keys, so it has no use for the locale's compose table
/// (the dead-key and Compose-key sequences of text input). libX11 reads it when SDL opens its input
/// method, character by character, about 10 ms of the start before the window exists
/// (en_US.UTF-8's table is some 6,000 lines); pointing XCOMPOSEFILE at an empty file skips that.
/// A compose file the player named is left alone. It must be in the C environment, which SDL and
/// libX11 read, not only in the runtime's copy of it.
/// </summary>
static unsafe class ComposeTable
{
    const string Variable = "XCOMPOSEFILE";

    public static void Skip()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null ||
            !NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "setenv", out var setenv))
        {
            return;
        }
        fixed (byte* name = "XCOMPOSEFILE\0"u8, value = "/dev/null\0"u8)
        {
            ((delegate* unmanaged<byte*, byte*, int, int>)setenv)(name, value, 0);
        }
    }
}
