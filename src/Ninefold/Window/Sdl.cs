using System.Reflection;
using System.Runtime.InteropServices;

namespace Ninefold.Window;

/// <summary>
/// What the window reads of MonoGame's bundled SDL2 (already loaded by MonoGame). The pointer
/// position comes from SDL's own mouse state, in window pixels. MonoGame's Mouse.GetState()
/// reads the global state, which under X11 stops moving while a button is held (the grab), so a
/// drag would freeze at its press point.
/// </summary>
static partial class Sdl
{
    const string Library = "SDL2";

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    public static (int X, int Y) MousePosition()
    {
        GetMouseState(out int x, out int y);
        return (x, y);
    }

    /// <summary>The window's size as SDL has it after the display server's last word on it.</summary>
    public static (int Width, int Height) WindowSize(IntPtr window)
    {
        GetWindowSize(window, out int w, out int h);
        return (w, h);
    }

    /// <summary>The video driver SDL chose ("x11", "wayland", ..., or "offscreen" and "dummy", which show nothing).</summary>
    public static string? VideoDriver() => Marshal.PtrToStringUTF8(GetCurrentVideoDriver());

    /// <summary>An OpenGL function of the window's context, or zero when the driver has none of that name.</summary>
    public static IntPtr GlFunction(string name) => GlGetProcAddress(name);

    /// <summary>Gives the window its icon from straight RGBA pixels, rows top to bottom; false when SDL refused.</summary>
    public static unsafe bool SetWindowIcon(IntPtr window, byte[] rgba, int width, int height)
    {
        fixed (byte* pixels = rgba)
        {
            IntPtr surface = CreateRgbSurfaceWithFormatFrom((IntPtr)pixels, width, height, 32, width * 4, PixelFormatRgba32);
            if (surface == IntPtr.Zero)
            {
                return false;
            }
            // SDL copies the pixels for the window system before this returns
            SetWindowIconSurface(window, surface);
            FreeSurface(surface);
            return true;
        }
    }

    /// <summary>SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A in memory on a little-endian machine.</summary>
    const uint PixelFormatRgba32 = 0x16762004;

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        string? file = FileFor(OperatingSystem.IsLinux() ? OSPlatform.Linux : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Windows);
        if (name != Library || file is null)
        {
            return IntPtr.Zero;
        }
        return NativeLibrary.TryLoad(file, assembly, searchPath, out var handle) ? handle : IntPtr.Zero;
    }

    /// <summary>
    /// The file of the SDL2 that MonoGame ships for a system, where the runtime's own guess from
    /// "SDL2" (libSDL2.so, libSDL2.dylib) misses it; null on Windows, where the guess is SDL2.dll.
    /// </summary>
    internal static string? FileFor(OSPlatform system) =>
        system == OSPlatform.Linux ? "libSDL2-2.0.so.0"
        : system == OSPlatform.OSX ? "libSDL2-2.0.0.dylib"
        : null;

    [LibraryImport(Library, EntryPoint = "SDL_GetMouseState")]
    private static partial uint GetMouseState(out int x, out int y);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowSize")]
    private static partial void GetWindowSize(IntPtr window, out int w, out int h);

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GlGetProcAddress(string name);

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom")]
    private static partial IntPtr CreateRgbSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    private static partial void SetWindowIconSurface(IntPtr window, IntPtr surface);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    private static partial void FreeSurface(IntPtr surface);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial IntPtr GetCurrentVideoDriver();
}
