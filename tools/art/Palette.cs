using System.Text.Json;
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>The game's palette as content/colors.json holds it; the pictures that show
/// coloured tiles (tutorials, the paint brush) take their colours from here.</summary>
public sealed class Palette
{
    public const int Count = 10;

    public IReadOnlyList<string> Hex { get; }

    public IReadOnlyList<SKColor> Colors { get; }

    Palette(List<string> hex)
    {
        Hex = hex;
        Colors = hex.ConvertAll(h => SKColor.Parse(h));
    }

    public SKColor this[int i] => Colors[i];

    public static Palette Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var colors = doc.RootElement.GetProperty("colors");
        var symbols = doc.RootElement.GetProperty("symbols");
        if (colors.GetArrayLength() != Count || symbols.GetArrayLength() != Count)
        {
            throw new InvalidDataException($"{path}: needs {Count} colours and {Count} symbols");
        }

        var hex = new List<string>();
        for (int i = 0; i < Count; i++)
        {
            string h = colors[i].GetString() ?? "";
            if (h.Length != 7 || h[0] != '#' || !SKColor.TryParse(h, out _))
            {
                throw new InvalidDataException($"{path}: colors[{i}] \"{h}\" is not #RRGGBB");
            }

            if (symbols[i].GetString() != $"symbol_{i}")
            {
                throw new InvalidDataException($"{path}: symbols[{i}] should be symbol_{i}");
            }

            hex.Add(h);
        }

        return new Palette(hex);
    }

    /// <summary>The number drawn over a tile of colour i: near-black where it reads better than white.</summary>
    public bool WantsDarkNumber(int i) => PaletteCheck.WantsDarkNumber(ColorScience.Parse(Hex[i]));
}
