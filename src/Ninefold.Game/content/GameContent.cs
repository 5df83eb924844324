using Ninefold.Game.flow;

namespace Ninefold.Game.content;

/// <summary>
/// Everything the designer made, read, decoded and checked (see <see cref="ContentLoader"/>): typed
/// records that nothing changes, so one load serves any number of scenes (and a variant of it is a
/// copy `with` what differs).
/// </summary>
public sealed record GameContent
{
    public required string Directory { get; init; }
    public required IReadOnlyList<LevelData> Levels { get; init; }
    public required PaletteData Palette { get; init; }
    public required JokerCatalogueData Jokers { get; init; }
    public required WeaponCatalogueData Weapons { get; init; }
    public required WordsData Words { get; init; }
    public required DialoguesData Dialogues { get; init; }
    public required SceneData Scene { get; init; }

    /// <summary>The font file's bytes, for the renderer's glyph atlas.</summary>
    public required byte[] Font { get; init; }

    /// <summary>The game's icon, decoded, for the window.</summary>
    public required IconPicture Icon { get; init; }

    /// <summary>The characters the font draws.</summary>
    public required FontCoverage FontCoverage { get; init; }

    /// <summary>Every picture of the content, decoded, for a renderer that uploads them all before the first frame.</summary>
    public required IReadOnlyCollection<Sprite> AllPictures { get; init; }

    /// <summary>
    /// The pictures only this language draws: the English set's own, or the base's that it
    /// replaces (a renderer can leave the other language's off its first page).
    /// </summary>
    public IReadOnlyCollection<Sprite> LanguagePictures { get; init; } = [];

    /// <summary>Every sound of the content, decoded, for an audio output that loads them all before play.</summary>
    public required IReadOnlyCollection<AudioClip> AllSounds { get; init; }

    /// <summary>Every character the designer's texts use (the game's own texts included), each drawn once by the font check.</summary>
    public required IReadOnlyCollection<int> Characters { get; init; }

    /// <summary>Every font size the scene's files give, smallest first.</summary>
    public required IReadOnlyCollection<float> FontSizes { get; init; }

    /// <summary>The content in English (content/lang/en over this), or none where the content has no English set.</summary>
    public GameContent? English { get; init; }

    /// <summary>The content in a language: "en" where there is an English set, else this (Chinese).</summary>
    public GameContent In(string language) => language == Languages.English && English is not null ? English : this;

    /// <summary>The language of the texts: "zh" for the base content, "en" for the English set.</summary>
    public string Language { get; init; } = Languages.Chinese;


    public IReadOnlyList<Color> Colors => Palette.colors;
    public IReadOnlyList<Sprite> Symbols => Palette.symbols;

    /// <summary>Whether the font draws every character of a text (system texts built in code are checked with this too).</summary>
    public bool Covers(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && !FontCoverage.Covers(rune.Value))
            {
                return false;
            }
        }
        return true;
    }
}

/// <summary>A picture outside the atlas: straight RGBA pixels, rows from the top.</summary>
public sealed record IconPicture(int Width, int Height, byte[] Rgba);
