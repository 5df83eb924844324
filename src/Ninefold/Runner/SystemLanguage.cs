/*
 * Asks the operating system's own libraries for the language name through P/Invoke. Name picks the
 * branch by platform, and each branch has the system write the name into a small stack buffer,
 * then copies it into a managed string. A failed native call comes back as null, not as an
 * exception.
 */
using System.Runtime.InteropServices;

namespace Ninefold.Runner;

/// <summary>
/// The language the system shows its own texts in, as a name such as "en-US": Windows's display
/// language, macOS's first preferred language. Null elsewhere (there the locale variables say it)
/// or where the system gives none.
/// </summary>
static unsafe partial class SystemLanguage
{
    public static string? Name() =>
        OperatingSystem.IsWindows() ? OfWindows()
        : OperatingSystem.IsMacOS() ? OfMacOS()
        : null;

    static string? OfWindows()
    {
        // LOCALE_NAME_MAX_LENGTH, the terminating zero counted
        const int Room = 85;
        char* name = stackalloc char[Room];
        int length = LcidToLocaleName(GetUserDefaultUILanguage(), name, Room, 0);
        // The returned length counts the terminating zero: "en-US" gives 6, so 5 characters are
        // kept. Failure gives 0, and 1 would be an empty name; both become null.
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    static string? OfMacOS()
    {
        IntPtr languages = CopyPreferredLanguages();
        if (languages == IntPtr.Zero)
        {
            return null;
        }
        try
        {
            const int Room = 64;
            byte* name = stackalloc byte[Room];
            // The count is checked first because index 0 of an empty array is out of range. The
            // element is borrowed from the array, so it is not released itself and must be copied
            // out before the array goes. A name that does not fit in the buffer with its
            // terminating zero gives 0, hence null.
            return ArrayCount(languages) > 0 && StringToBytes(ArrayValue(languages, 0), name, Room, Utf8) != 0
                ? Marshal.PtrToStringUTF8((IntPtr)name)
                : null;
        }
        finally
        {
            Release(languages);
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll", EntryPoint = "LCIDToLocaleName")]
    private static partial int LcidToLocaleName(uint locale, char* name, int size, uint flags);

    const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    /// <summary>kCFStringEncodingUTF8</summary>
    const uint Utf8 = 0x08000100;

    [LibraryImport(CoreFoundation, EntryPoint = "CFLocaleCopyPreferredLanguages")]
    private static partial IntPtr CopyPreferredLanguages();

    [LibraryImport(CoreFoundation, EntryPoint = "CFArrayGetCount")]
    private static partial nint ArrayCount(IntPtr array);

    [LibraryImport(CoreFoundation, EntryPoint = "CFArrayGetValueAtIndex")]
    private static partial IntPtr ArrayValue(IntPtr array, nint index);

    [LibraryImport(CoreFoundation, EntryPoint = "CFStringGetCString")]
    private static partial byte StringToBytes(IntPtr text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation, EntryPoint = "CFRelease")]
    private static partial void Release(IntPtr value);
}
