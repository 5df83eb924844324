using Ninefold.Game.content;

namespace Ninefold.Window;

/// <summary>The game's icon on the window, for the task bar and the window list.</summary>
static class WindowIcon
{
    /// <summary>Sets it; should SDL refuse, a warning, and the game runs on without one.</summary>
    public static void Apply(IntPtr window, IconPicture icon, GameLog log)
    {
        if (!Sdl.SetWindowIcon(window, icon.Rgba, icon.Width, icon.Height))
        {
            log.Warning("the window has no icon: SDL did not take the picture");
        }
    }
}
