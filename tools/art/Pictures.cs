/*
 * Builds a new name-to-drawer table on each call by passing one dictionary through the art classes
 * in turn; names match by exact case.
 */
namespace Ninefold.Art;

/// <summary>Every picture of the set by name.</summary>
public static class Pictures
{
    public static Dictionary<string, Drawer> All()
    {
        var d = new Dictionary<string, Drawer>(StringComparer.Ordinal);
        TableArt.Register(d);
        PanelArt.Register(d);
        IconArt.Register(d);
        PieceArt.Register(d);
        CardArt.Register(d);
        BottleArt.Register(d);
        TutorialArt.Register(d);
        return d;
    }
}
