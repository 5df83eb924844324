namespace Ninefold.Game.content;

/// <summary>
/// What the loader accepts, so that no content folder, however broken, can exhaust memory or time
/// before it is refused. docs/CONTENT.md lists the same figures.
/// </summary>
public static class ContentLimits
{
    public const long JsonBytes = 1 << 20;
    public const long TextBytes = 1 << 20;
    public const long PictureBytes = 16 << 20;
    public const long SoundBytes = 32 << 20;

    /// <summary>A sound's samples once decoded (an Ogg file is far smaller than what it decodes to); as much as a WAV file may hold.</summary>
    public const long SoundDecodedBytes = 32 << 20;

    /// <summary>Every sound's decoded samples together.</summary>
    public const long AllSoundsDecodedBytes = 64 << 20;
    public const long FontBytes = 32 << 20;

    /// <summary>A picture's width and height; every picture of the game is far smaller.</summary>
    public const int PictureSide = 4096;

    /// <summary>The decoded pixels of every picture together.</summary>
    public const long AllPicturesPixels = 32L << 20;

    /// <summary>The files of one folder together: pictures/, sounds/, texts/.</summary>
    public const long PicturesBytes = 64 << 20;
    public const long SoundsBytes = 64 << 20;
    public const long TextsBytes = 4 << 20;

    public const int FilesPerFolder = 1000;

    /// <summary>Characters of one designer string; a dialogue line or a description is far shorter.</summary>
    public const int StringLength = 2000;

    public const int ListLength = 1000;
    public const int JsonDepth = 32;

    /// <summary>How much of a designer string an error line quotes.</summary>
    public const int QuoteLength = 80;

    /// <summary>Characters the font's character map may list; the coverage reader stops there.</summary>
    public const int FontCharacters = 100_000;

    /// <summary>The largest magnitude of any other number: positions, sizes, times, ratios.</summary>
    public const float NumberMax = 1_000_000f;

    /// <summary>A sound's fade where it starts and stops.</summary>
    public const float FadeSecondsMin = 0.02f;
    public const float FadeSecondsMax = 0.05f;

    public const float FontSizeMin = 1f;
    public const float FontSizeMax = 400f;

    /// <summary>Prices, gold and point targets.</summary>
    public const int AmountMax = 1_000_000_000;

    /// <summary>Operations of a level, refreshes of the shop, trigger counts, spacing of lines.</summary>
    public const int CountMax = 10_000;

    /// <summary>Pieces along one side of the bubble board.</summary>
    public const int BubbleSide = 12;

    /// <summary>A designer string as an error line quotes it: in quotes, cut to <see cref="QuoteLength"/> characters.</summary>
    /// <remarks>The cut never parts a surrogate pair; the fault's line shows control characters as escapes.</remarks>
    public static string Quote(string text)
    {
        if (text.Length <= QuoteLength)
        {
            return $"\"{text}\"";
        }
        int cut = char.IsHighSurrogate(text[QuoteLength - 1]) ? QuoteLength - 1 : QuoteLength;
        return $"\"{text[..cut]}…\" ({text.Length} characters)";
    }
}
