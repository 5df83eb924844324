/*
 * Measures how far apart two colours look, for normal vision and for three colour vision
 * deficiencies. Parse turns hex text into channels from 0 to 1, Seen linearises them, applies a
 * deficiency matrix where there is one and converts to Lab, and DeltaE2000 compares two such
 * results. Contrast is a separate path that works on luminance alone. The class holds only
 * constant tables and pure functions, so calls do not affect each other.
 */
namespace Ninefold.Art;

/// <summary>Colour maths for the palette check: sRGB, CIELAB (D65), CIEDE2000 and the
/// Machado, Oliveira and Fernandes (2009) colour-vision-deficiency matrices at full severity,
/// applied to linearised sRGB.</summary>
public static class ColorScience
{
    public enum Vision { Normal, Deuteranopia, Protanopia, Tritanopia }

    public static readonly Vision[] AllVisions =
        [Vision.Normal, Vision.Deuteranopia, Vision.Protanopia, Vision.Tritanopia];

    /// <summary>
    /// Rows give the output red, green and blue, and columns weigh the input channels. Each row in
    /// these three tables sums to 1 within rounding, so greys and white pass through unchanged.
    /// </summary>
    static readonly double[,] Deuteranopia =
    {
        { 0.367322, 0.860646, -0.227968 },
        { 0.280085, 0.672501, 0.047413 },
        { -0.011820, 0.042940, 0.968881 },
    };

    static readonly double[,] Protanopia =
    {
        { 0.152286, 1.052583, -0.204868 },
        { 0.114503, 0.786281, 0.099216 },
        { -0.003882, -0.048116, 1.051998 },
    };

    static readonly double[,] Tritanopia =
    {
        { 1.255528, -0.076749, -0.178779 },
        { -0.078411, 0.930809, 0.147602 },
        { 0.004733, 0.691367, 0.303900 },
    };

    public readonly record struct Rgb(double R, double G, double B);

    public readonly record struct Lab(double L, double A, double B);

    public static Rgb Parse(string hex)
    {
        // The hash is optional. After it exactly six characters must remain, so short forms and
        // forms with alpha throw.
        var h = hex.TrimStart('#');
        if (h.Length != 6)
        {
            throw new FormatException($"colour \"{hex}\" is not #RRGGBB");
        }

        int v = Convert.ToInt32(h, 16);
        // For example, #FF8000 gives 1, 128 / 255 or about 0.502, and 0.
        return new Rgb(((v >> 16) & 255) / 255.0, ((v >> 8) & 255) / 255.0, (v & 255) / 255.0);
    }

    public static double ToLinear(double c) =>
        c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    public static Rgb ToLinear(Rgb c) => new(ToLinear(c.R), ToLinear(c.G), ToLinear(c.B));

    /// <summary>WCAG relative luminance.</summary>
    public static double Luminance(Rgb c)
    {
        var l = ToLinear(c);
        return 0.2126 * l.R + 0.7152 * l.G + 0.0722 * l.B;
    }

    /// <summary>
    /// The order of the arguments does not matter, because the lighter colour is always divided by
    /// the darker. Equal colours give 1, and black with white gives 1.05 / 0.05 = 21.
    /// </summary>
    public static double Contrast(Rgb a, Rgb b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The colour as a viewer with the given vision sees it, as CIELAB.</summary>
    public static Lab Seen(Rgb srgb, Vision vision)
    {
        var l = ToLinear(srgb);
        var m = vision switch
        {
            Vision.Deuteranopia => Deuteranopia,
            Vision.Protanopia => Protanopia,
            Vision.Tritanopia => Tritanopia,
            _ => null,
        };
        if (m is not null)
        {
            // Some weights are negative and some sums exceed 1, so results can leave the
            // displayable range. Pure blue under Deuteranopia gives a red of -0.228, which becomes
            // 0.
            l = new Rgb(
                Clamp01(m[0, 0] * l.R + m[0, 1] * l.G + m[0, 2] * l.B),
                Clamp01(m[1, 0] * l.R + m[1, 1] * l.G + m[1, 2] * l.B),
                Clamp01(m[2, 0] * l.R + m[2, 1] * l.G + m[2, 2] * l.B));
        }

        return LinearToLab(l);
    }

    static double Clamp01(double v) => v < 0 ? 0 : v > 1 ? 1 : v;

    static Lab LinearToLab(Rgb l)
    {
        double x = 0.4124564 * l.R + 0.3575761 * l.G + 0.1804375 * l.B;
        double y = 0.2126729 * l.R + 0.7151522 * l.G + 0.0721750 * l.B;
        double z = 0.0193339 * l.R + 0.1191920 * l.G + 0.9503041 * l.B;
        // The divisors are the X and Z of white, whose Y is 1, so white comes out as L 100 with a
        // and b at about 0.
        double fx = F(x / 0.95047), fy = F(y), fz = F(z / 1.08883);
        return new Lab(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>
    /// Near zero a straight line replaces the cube root, whose slope would grow without bound. F(0)
    /// is 16 / 116, which makes black's L exactly 116 * 16 / 116 - 16 = 0.
    /// </summary>
    static double F(double t) =>
        t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    /// <summary>CIEDE2000 colour difference (kL = kC = kH = 1).</summary>
    public static double DeltaE2000(Lab p, Lab q)
    {
        double c1 = Math.Sqrt(p.A * p.A + p.B * p.B), c2 = Math.Sqrt(q.A * q.A + q.B * q.B);
        double cBar = (c1 + c2) / 2;
        double c7 = Math.Pow(cBar, 7);
        // Stretches the a axis for dull colours. The factor g is 0.5 at zero chroma, about 0.15 at
        // 25 and near 0 for vivid colours.
        double g = 0.5 * (1 - Math.Sqrt(c7 / (c7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * p.A, a2 = (1 + g) * q.A;
        double cp1 = Math.Sqrt(a1 * a1 + p.B * p.B), cp2 = Math.Sqrt(a2 * a2 + q.B * q.B);
        double h1 = Hue(p.B, a1), h2 = Hue(q.B, a2);

        double dL = q.L - p.L;
        double dC = cp2 - cp1;
        double dh = 0;
        if (cp1 * cp2 != 0)
        {
            // Takes the short way round the hue circle: from 350 to 10 the raw -340 becomes 20.
            dh = h2 - h1;
            if (dh > 180)
            {
                dh -= 360;
            }
            else if (dh < -180)
            {
                dh += 360;
            }
        }

        double dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Rad(dh / 2));

        double lBar = (p.L + q.L) / 2;
        double cpBar = (cp1 + cp2) / 2;
        // A grey has hue 0 from Hue, so when either chroma is 0 the sum is simply the other
        // colour's hue.
        double hBar = h1 + h2;
        if (cp1 * cp2 != 0)
        {
            if (Math.Abs(h1 - h2) <= 180)
            {
                hBar = (h1 + h2) / 2;
            }
            else
            {
                // The plain mean would land on the far side of the circle. Hues 200 and 10 give
                // (210 + 360) / 2 = 285, not 105.
                hBar = h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
            }
        }

        double t = 1 - 0.17 * Math.Cos(Rad(hBar - 30)) + 0.24 * Math.Cos(Rad(2 * hBar))
            + 0.32 * Math.Cos(Rad(3 * hBar + 6)) - 0.20 * Math.Cos(Rad(4 * hBar - 63));
        double dTheta = 30 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2));
        double cp7 = Math.Pow(cpBar, 7);
        double rc = 2 * Math.Sqrt(cp7 / (cp7 + Math.Pow(25, 7)));
        double l50 = (lBar - 50) * (lBar - 50);
        double sl = 1 + 0.015 * l50 / Math.Sqrt(20 + l50);
        double sc = 1 + 0.045 * cpBar;
        double sh = 1 + 0.015 * cpBar * t;
        // Couples the chroma and hue differences, chiefly for blues, as dTheta peaks at a mean hue
        // of 275 and fades quickly away from it.
        double rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        double x = dL / sl, y = dC / sc, z = dH / sh;
        return Math.Sqrt(x * x + y * y + z * z + rt * y * z);
    }

    static double Hue(double b, double a)
    {
        if (a == 0 && b == 0)
        {
            return 0;
        }

        double h = Math.Atan2(b, a) * 180 / Math.PI;
        // Atan2 returns -180 to 180, and negative angles are moved up a full turn, so -90 becomes
        // 270.
        return h < 0 ? h + 360 : h;
    }

    static double Rad(double deg) => deg * Math.PI / 180;
}
