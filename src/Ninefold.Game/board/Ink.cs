namespace Ninefold.Game.board;

/// <summary>The ink of numbers and symbols drawn on a coloured face: dark on light faces, light on dark ones.</summary>
public readonly record struct Ink(Color Dark, Color Light, float Threshold)
{
    /// <summary>The ink with the higher contrast on the face: dark above the luminance threshold.</summary>
    public Color On(Color face) => RelativeLuminance(face) > Threshold ? Dark : Light;

    /// <summary>Relative luminance of an sRGB colour (linearised channels, standard weights).</summary>
    public static float RelativeLuminance(Color c) =>
        0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
