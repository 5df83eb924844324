/*
 * Holds an RGBA colour as floats and converts it to and from hex text. Parse wraps TryParse and
 * throws where that returns false; ToHex writes eight digits, alpha last, which TryParse reads
 * back. Approach does not clamp channels but ToHex does, so values past 1 are lost in text.
 */
using System.Globalization;

namespace Ninefold.Host.Ui;

/// <summary>A colour with real channels in [0, 1] (not clamped: effects may push them past 1).</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Moves each channel toward target by the fraction k, clamped to [0, 1].</summary>
    public Color Approach(Color target, float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        return new Color(R + (target.R - R) * k, G + (target.G - G) * k, B + (target.B - B) * k, A + (target.A - A) * k);
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(string text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }
        if (text.Length == 7)
        {
            // Six digits carry no alpha, so they move up a byte and 0xFF makes the colour opaque:
            // #102030 becomes 0x102030FF.
            v = (v << 8) | 0xFF;
        }
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"\"{text}\" is not a colour of the form #RRGGBB or #RRGGBBAA");

    /// <summary>
    /// Clamps before scaling, so a channel of 1.5 gives 255 and still fits two hex digits.
    /// </summary>
    static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}");
}
