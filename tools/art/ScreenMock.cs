/*
 * Paints a fixed 1920 by 1080 scene of the play screen and writes it as one PNG. Pictures go
 * through the local At, which takes a y that grows upwards, while text goes straight to the
 * canvas, where y grows downwards. The scene is painted back to front, so a call moved earlier can
 * vanish under a later one.
 */
using System.Globalization;
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>A mock of the play screen built from the pictures at their places, for judging the
/// set together. Not part of the content; the game lays the screen out itself.</summary>
public static class ScreenMock
{
    public static void Write(ArtContext ctx, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1920, 1080));
        var c = surface.Canvas;
        // Centres a picture on (cx, gameY), turning a height above the bottom edge into a canvas
        // y: the top bar at 1040, 80 high, covers canvas y 0 to 80.
        void At(string name, float cx, float gameY, float w, float h, SKColor? tint = null) =>
            ctx.DrawPicture(c, name, new SKRect(cx - w / 2, 1080 - gameY - h / 2, cx + w / 2, 1080 - gameY + h / 2), tint);

        At("background", 960, 540, 1920, 1080);
        At("topbar", 960, 1040, 1920, 80);
        string[] icons = ["icon_gold", "icon_moves", "icon_target", "icon_level"];
        string[] values = ["12", "8", "40 / 120", "1"];
        using var label = Gfx.Fill(Theme.Cream);
        for (int i = 0; i < 4; i++)
        {
            At(icons[i], 160 + i * 360, 1040, 56, 56);
            // Canvas y 40 is 1080 - 1040, level with the icons.
            Gfx.TextCentred(c, values[i], 240 + i * 360, 40, 34, label, true);
        }

        At("icon_help", 1760, 1040, 56, 56);
        At("icon_menu", 1840, 1040, 56, 56);
        At("board_frame", 960, 600, 580, 580);
        // The fixed seed repeats the same board from run to run. A tile takes its colour first and
        // its number second, so an extra draw from rnd changes the tiles after it.
        var rnd = new Random(5);
        for (int r = 0; r < 3; r++)
        {
            for (int col = 0; col < 3; col++)
            {
                float x = 775 + col * 180, y = 785 - r * 180;
                At("cell", x, y, 170, 170);
                // Leaves one cell empty, and skips before rnd is used.
                if (r == 1 && col == 2)
                {
                    continue;
                }

                int colour = rnd.Next(4);
                At("tile", x, y, 150, 150, ctx.Palette[colour]);
                using var ink = Gfx.Fill(ctx.Palette.WantsDarkNumber(colour) ? Gfx.Hex(PaletteCheck.DarkNumber) : SKColors.White);
                Gfx.TextCentred(c, rnd.Next(1, 30).ToString(CultureInfo.InvariantCulture), x, 1080 - y, 66, ink, true);
                At($"symbol_{colour}", x - 48, y + 48, 36, 36);
            }
        }

        int[] slotColours = [0, 1, 2, 3, 0, 1];
        int[] jokers = [3, 0, 0, 9, 0, 0];
        for (int id = 0; id < 6; id++)
        {
            // Even ids stand left and odd ones right, a row to each pair: id 5 gives x 1400 and y
            // 760 - 2 * 160 = 440.
            float x = id % 2 == 0 ? 520 : 1400, y = 760 - id / 2 * 160;
            At($"slot_joker_{jokers[id]}", x, y, 150, 150, ctx.Palette[slotColours[id]]);
            using var ink = Gfx.Fill(ctx.Palette.WantsDarkNumber(slotColours[id]) ? Gfx.Hex(PaletteCheck.DarkNumber) : SKColors.White);
            Gfx.TextCentred(c, (id * 3 + 2).ToString(CultureInfo.InvariantCulture), x, 1080 - y, 48, ink, true);
            At($"symbol_{slotColours[id]}", x - 48, y + 48, 34, 34);
        }

        At("hand_tray", 960, 140, 1400, 250);
        for (int i = 0; i < 5; i++)
        {
            float x = 720 + i * 120;
            // The shadow goes under its card, 6 right and 8 lower. Cards 160 wide stand 120 apart,
            // so each next one covers 40 of the last.
            At("card_shadow", x + 6, 132, 160, 220);
            At($"joker_{i * 2 + 1}", x, 140, 160, 220);
        }

        At("equipment_column", 100, 560, 180, 760);
        for (int i = 0; i < 4; i++)
        {
            At("icon_shadow", 102, 840 - i * 140 - 6, 110, 110);
            At($"weapon_icon_{i * 2}", 100, 840 - i * 140, 110, 110);
        }

        At("deco_sun", 1790, 180, 180, 180);
        At("button", 1700, 420, 260, 84);
        using var dark = Gfx.Fill(Theme.InkBrown);
        Gfx.TextCentred(c, "商店", 1700, 1080 - 422, 34, dark, true);
        // The snapshot holds only what has been drawn by now, so it follows the last drawing call.
        using var image = surface.Snapshot();
        PngFile.Write(image, path);
    }
}
