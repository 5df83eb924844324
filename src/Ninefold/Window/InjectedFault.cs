using System.Globalization;

namespace Ninefold.Window;

/// <summary>
/// A test of the window's failure path: with NINEFOLD_FAIL_AT_FRAME=N in the environment, the
/// window throws this once its game has stepped frame N, as a fault of the game's own would escape
/// a frame. Without the variable (as in play) nothing happens.
/// </summary>
sealed class InjectedFault : Exception
{
    public const string Variable = "NINEFOLD_FAIL_AT_FRAME";

    InjectedFault(int frame)
        : base($"injected at frame {frame} by {Variable}")
    {
    }

    /// <summary>The frame the environment names, or 0 for none.</summary>
    public static int Frame() =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out int frame) ? frame : 0;

    /// <summary>Throws when the game has just stepped the named frame.</summary>
    public static void After(int named, int stepped)
    {
        if (named > 0 && stepped == named)
        {
            throw new InjectedFault(named);
        }
    }
}
