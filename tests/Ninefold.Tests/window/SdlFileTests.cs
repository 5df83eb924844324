using System.Runtime.InteropServices;
using Ninefold.Window;

namespace Ninefold.Tests.window;

public class SdlFileTests
{
    /// <summary>
    /// The window's own SDL calls bind to the file MonoGame ships for each system (its packages'
    /// native files are in the build's runtimes/ folder); on Windows the runtime's guess from the
    /// name, SDL2.dll, is that file. A name that misses it leaves the pointer and the icon unread.
    /// </summary>
    [Theory]
    [InlineData("Linux", "linux-x64")]
    [InlineData("OSX", "osx")]
    [InlineData("Windows", "win-x64")]
    public void TheWindowBindsToTheSdlFileShippedForEachSystem(string system, string rid)
    {
        string file = Sdl.FileFor(OSPlatform.Create(system)) ?? "SDL2.dll";
        string shipped = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file);
        Assert.True(File.Exists(shipped), $"no {file} among the SDL2 files shipped for {rid}");
    }
}
