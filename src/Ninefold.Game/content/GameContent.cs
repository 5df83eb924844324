using Ninefold.Game.flow;

namespace Ninefold.Game.content;

/// <summary>Everything the designer made, loaded and checked (see <see cref="ContentLoader"/>).</summary>
public sealed class GameContent
{
    internal GameContent(string directory) => Directory = directory;

    public string Directory { get; }
    public List<LevelData> Levels { get; internal set; } = new();
    public List<Color> Colors { get; } = new();
    public List<Sprite> Symbols { get; } = new();
    public JokerCatalogueData Jokers { get; internal set; } = new();
    public WeaponCatalogueData Weapons { get; internal set; } = new();
    public WordsData Words { get; internal set; } = new();
    public DialoguesData Dialogues { get; internal set; } = new();
    public SceneData Scene { get; } = new();
    public string FontPath { get; internal set; } = "";
    internal FontCoverage? Font { get; set; }

    internal Dictionary<string, Sprite> Pictures { get; } = new(StringComparer.Ordinal);

    /// <summary>Every picture of the content, for a renderer that loads them all before the first frame.</summary>
    public IReadOnlyCollection<Sprite> AllPictures => Pictures.Values;
    internal Dictionary<string, AudioClip> Sounds { get; } = new(StringComparer.Ordinal);
    internal Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    /// <summary>A picture by name; a missing one is a content fault naming where it was asked for.</summary>
    public Sprite Picture(string file, string entry, string name) =>
        Pictures.TryGetValue(name, out var s) ? s : throw new ContentException(file, entry, $"no picture \"{name}\" in pictures/");

    public Sprite? OptionalPicture(string file, string entry, string? name) => name is null ? null : Picture(file, entry, name);

    public List<Sprite> PictureList(string file, string entry, List<string> names)
    {
        var list = new List<Sprite>(names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            list.Add(Picture(file, $"{entry}[{i}]", names[i]));
        }
        return list;
    }

    public AudioClip Sound(string file, string entry, string name) =>
        Sounds.TryGetValue(name, out var s) ? s : throw new ContentException(file, entry, $"no sound \"{name}\" in sounds/");

    /// <summary>A text asset from content/texts, by file name.</summary>
    public TextAsset Text(string file, string entry, string name)
    {
        if (!Texts.TryGetValue(name, out var text))
        {
            throw new ContentException(file, entry, $"no text \"{name}\" in texts/");
        }
        return new TextAsset(name, text);
    }

    /// <summary>A colour from designer data; a malformed one is a content fault.</summary>
    public static Color ParseColor(string file, string entry, string? text) =>
        text is null ? Color.White
        : Color.TryParse(text, out var c) ? c
        : throw new ContentException(file, entry, $"\"{text}\" is not a colour (#RRGGBB or #RRGGBBAA)");

    /// <summary>Throws when the font lacks a character of the text (system texts built in code go through this too).</summary>
    public void CheckText(string file, string entry, string text)
    {
        if (Font is null)
        {
            return;
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && !Font.Covers(rune.Value))
            {
                throw new ContentException(file, entry, $"the font has no glyph for '{rune}' (U+{rune.Value:X4})");
            }
        }
    }
}
