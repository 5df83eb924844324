/*
 * Saves pictures as PNG files and detects fully transparent ones, which the main program checks
 * before each save so that an empty drawing stops the run.
 */
using SkiaSharp;

namespace Ninefold.Art;

public static class PngFile
{
    public static void Write(SKImage image, string path)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public static bool IsBlank(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha != 0)
                {
                    // One pixel with any alpha settles it.
                    return false;
                }
            }
        }

        return true;
    }
}
