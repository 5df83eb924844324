using System.Buffers.Binary;
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>
/// The game's own icon: the 3 x 3 board on the felt in a gold frame, its tiles in the palette's
/// colours, the middle one showing a 9. Drawn as paths, so each size is drawn, not scaled. Written
/// as the window's PNG (content/icon/ninefold.png) and as the Windows .ico and macOS .icns the
/// packages carry (packaging/).
/// </summary>
public static class AppIcon
{
    public const int WindowSize = 256;
    static readonly int[] IcoSizes = [16, 32, 48, 256];
    static readonly (string Type, int Size)[] IcnsSizes = [("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static void WriteAll(Palette palette, string repo)
    {
        Directory.CreateDirectory(Path.Combine(repo, "content", "icon"));
        Directory.CreateDirectory(Path.Combine(repo, "packaging"));
        File.WriteAllBytes(Path.Combine(repo, "content", "icon", "ninefold.png"), Png(palette, WindowSize));
        File.WriteAllBytes(Path.Combine(repo, "packaging", "ninefold.ico"), Ico(palette));
        File.WriteAllBytes(Path.Combine(repo, "packaging", "ninefold.icns"), Icns(palette));
    }

    public static byte[] Png(Palette palette, int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        Draw(palette, c, size);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    static void Draw(Palette palette, SKCanvas c, float s)
    {
        float m = s * 0.04f;
        var outer = new SKRect(m, m, s - m, s - m);
        using var frame = Gfx.Fill(Gfx.Linear(new SKPoint(0, 0), new SKPoint(s, s), [Theme.GoldLight, Theme.Gold, Theme.GoldDeep]));
        c.DrawRoundRect(Gfx.Round(outer, s * 0.2f), frame);
        var felt = SKRect.Inflate(outer, -s * 0.05f, -s * 0.05f);
        using var feltFill = Gfx.Fill(Gfx.Radial(new SKPoint(s * 0.42f, s * 0.38f), s * 0.7f, [Theme.FeltLight, Theme.Felt, Theme.FeltDark]));
        c.DrawRoundRect(Gfx.Round(felt, s * 0.16f), feltFill);

        // the middle tile is gold with the 9; around it eight palette colours
        int[] colours = [0, 1, 2, 3, -1, 4, 5, 6, 7];
        float pad = s * 0.085f, gap = s * 0.03f;
        float cell = (felt.Width - 2 * pad - 2 * gap) / 3f;
        for (int i = 0; i < 9; i++)
        {
            float x = felt.Left + pad + (i % 3) * (cell + gap), y = felt.Top + pad + (i / 3) * (cell + gap);
            var tile = new SKRect(x, y, x + cell, y + cell);
            var colour = colours[i] < 0 ? Theme.Gold : palette[colours[i]];
            using var fill = Gfx.Fill(Gfx.Vertical(tile, Gfx.Mix(colour, SKColors.White, 0.18f), Gfx.Mix(colour, SKColors.Black, 0.12f)));
            c.DrawRoundRect(Gfx.Round(tile, cell * 0.22f), fill);
            if (colours[i] < 0 && s >= 32)
            {
                using var number = Gfx.Fill(Theme.InkBrown);
                Gfx.TextCentred(c, "9", tile.MidX, tile.MidY, cell * 0.86f, number, bold: true);
            }
        }
    }

    /// <summary>An .ico of PNG entries (Windows Vista on reads those at every size).</summary>
    static byte[] Ico(Palette palette)
    {
        var images = Array.ConvertAll(IcoSizes, size => Png(palette, size));
        using var o = new MemoryStream();
        var w = new BinaryWriter(o);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Length);
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            int size = IcoSizes[i];
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images)
        {
            w.Write(image);
        }
        return o.ToArray();
    }

    /// <summary>An .icns of PNG entries: a big-endian length after each four-letter type, the whole file's after "icns".</summary>
    static byte[] Icns(Palette palette)
    {
        var entries = Array.ConvertAll(IcnsSizes, e => (e.Type, Data: Png(palette, e.Size)));
        int length = 8;
        foreach (var e in entries)
        {
            length += 8 + e.Data.Length;
        }
        var file = new byte[length];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), length);
        int at = 8;
        foreach (var e in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(e.Type).CopyTo(file, at);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + e.Data.Length);
            e.Data.CopyTo(file, at + 8);
            at += 8 + e.Data.Length;
        }
        return file;
    }
}
