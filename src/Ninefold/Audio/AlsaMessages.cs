using System.Runtime.InteropServices;

namespace Ninefold.Audio;

/// <summary>
/// Without a sound card, OpenAL's ALSA back end makes libasound print eight lines of its own to
/// stderr about the card it cannot find; the game's one warning says what matters. This gives
/// libasound a handler that prints nothing, before OpenAL opens it (the same library instance,
/// which is never unloaded). A system without libasound has nothing to silence.
/// </summary>
static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library) ||
            !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    /// <summary>libasound's handler takes a format and its arguments; the arguments past the format are never read.</summary>
    [UnmanagedCallersOnly]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
