namespace Ninefold.Game.bubbles;

/// <summary>A text colour that stays readable on a given background colour.</summary>
public static class ReadableText
{
    static readonly Color Dark = new(0.08f, 0.08f, 0.1f, 1f);

    public static Color On(Color background)
    {
        float luminance = 0.299f * background.R + 0.587f * background.G + 0.114f * background.B;
        return luminance > 0.5f ? Dark : Color.White;
    }
}
