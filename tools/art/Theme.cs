/*
 * Holds the shared colours that the drawers mix from, parsed from hex text once. Drawers take them
 * as they are for solid areas and through Gfx.Alpha for glazes and lines, so one change here can
 * reach several pictures, which must then be redrawn. The tile colours are not here; they come
 * from content/colors.json through Palette.
 */
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>The colours of the set: a dark teal felt, dark wood, warm gold, cream paper.</summary>
public static class Theme
{
    public static readonly SKColor FeltLight = Gfx.Hex("#1C5E54");
    public static readonly SKColor Felt = Gfx.Hex("#134640");
    /// <summary>
    /// The three felts serve in order as gradient stops from centre to corner, so they must keep
    /// falling in brightness.
    /// </summary>
    public static readonly SKColor FeltDark = Gfx.Hex("#0A2A26");

    public static readonly SKColor WoodLight = Gfx.Hex("#7A5232");
    public static readonly SKColor Wood = Gfx.Hex("#553620");
    public static readonly SKColor WoodDark = Gfx.Hex("#2E1C10");

    public static readonly SKColor GoldLight = Gfx.Hex("#FFE49A");
    public static readonly SKColor Gold = Gfx.Hex("#F2B845");
    public static readonly SKColor GoldDeep = Gfx.Hex("#C8862A");
    /// <summary>
    /// The dark end of the brass gradient in TableArt.Stud, after GoldLight and Gold.
    /// </summary>
    public static readonly SKColor GoldEdge = Gfx.Hex("#7C4E17");

    public static readonly SKColor Cream = Gfx.Hex("#FBF1DA");
    public static readonly SKColor CreamDeep = Gfx.Hex("#EEDDB6");
    public static readonly SKColor InkBrown = Gfx.Hex("#3B2716");

    public static readonly SKColor Panel = Gfx.Hex("#142528");
    public static readonly SKColor PanelTop = Gfx.Hex("#1D3538");
    /// <summary>
    /// TableArt and TutorialArt draw it with alpha between 0.18 and 0.85, so it shows dimmer than
    /// this value.
    /// </summary>
    public static readonly SKColor PanelLine = Gfx.Hex("#E8D6A6");

    public static readonly SKColor Outline = Gfx.Hex("#1B1B1F");

    /// <summary>Joker cards: a deep night-blue window behind the emblem.</summary>
    public static readonly SKColor JokerNight = Gfx.Hex("#1E2350");
    public static readonly SKColor JokerFrame = Gfx.Hex("#6A2A4A");
    public static readonly SKColor JokerFrameDark = Gfx.Hex("#3E1530");

    /// <summary>Weapon cards: steel and bronze.</summary>
    public static readonly SKColor WeaponNight = Gfx.Hex("#1A2B33");
    public static readonly SKColor WeaponFrame = Gfx.Hex("#3F5A6B");
    public static readonly SKColor WeaponFrameDark = Gfx.Hex("#20313B");

    public static readonly SKColor Steel = Gfx.Hex("#D6DEE4");
    public static readonly SKColor SteelDark = Gfx.Hex("#7D8C97");
    public static readonly SKColor Ruby = Gfx.Hex("#D8434A");
    public static readonly SKColor Leaf = Gfx.Hex("#6CC38C");
    public static readonly SKColor Sky = Gfx.Hex("#7CC6F0");
}
