using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Text.Json.Serialization.Metadata;
using Ninefold.Game.story;

namespace Ninefold.Game.content;

/// <summary>
/// Loads the designer data of a content folder into typed records and checks all of it once, the
/// same for the window and headless: every file read within its limits, every picture and sound
/// decoded, every JSON file refused on the first fault of form, type, range or reference, every
/// text covered by the font, and the rules that span files. A fault throws one
/// <see cref="ContentException"/> naming the file, the entry and the problem; nothing about the
/// content can fail after this returns.
/// </summary>
public static class ContentLoader
{
    public const string FontFile = "fonts/ninefold-cjk.ttf";

    /// <summary>
    /// The content of <paramref name="directory"/>; <paramref name="decoded"/>, when given, is
    /// called with each picture as soon as its pixels are in, on the worker that decoded it.
    /// </summary>
    public static GameContent Load(string directory, Action<Sprite>? decoded = null)
    {
        var files = new ContentFiles(directory);
        var fontBytes = files.Read(FontFile, ContentLimits.FontBytes);
        var font = ReadFont(fontBytes);
        // the pictures decode on other cores while the rest is read; a picture's fault still comes first
        var (pictures, decoding) = StartPictures(files, decoded);
        var characters = new HashSet<int>();
        var fontSizes = new SortedSet<float>();
        GameContent content;
        try
        {
            var sounds = LoadSounds(files);
            var texts = LoadTexts(files, font, characters);
            var json = new Reader(files, font, characters, fontSizes, pictures, sounds, texts);

            var levels = LevelRules.Resolve(json.Read("levels.json", json.Context.IReadOnlyListLevelFile));
            var dialogues = json.Read("dialogues.json", json.Context.DialoguesData);
            content = new GameContent
            {
                Directory = files.Root,
                Levels = levels,
                Palette = json.Read("colors.json", json.Context.PaletteData),
                Jokers = json.Read("jokers.json", json.Context.JokerCatalogueData),
                Weapons = json.Read("weapons.json", json.Context.WeaponCatalogueData),
                Words = json.Read("words.json", json.Context.WordsData),
                Dialogues = new DialoguesData { beginDatas = CountLines(dialogues.beginDatas), endDatas = CountLines(dialogues.endDatas) },
                Scene = new SceneData
                {
                    table = json.Read("scene/table.json", json.Context.TableLayout),
                    flow = json.Read("scene/flow.json", json.Context.FlowLayout),
                    board = json.Read("scene/board.json", json.Context.BoardLayout),
                    slots = json.Read("scene/slots.json", json.Context.SlotsLayout),
                    hand = json.Read("scene/hand.json", json.Context.HandLayout),
                    shop = json.Read("scene/shop.json", json.Context.ShopLayout),
                    equipment = json.Read("scene/equipment.json", json.Context.EquipmentLayout),
                    dialogue = json.Read("scene/dialogue.json", json.Context.DialogueLayout),
                    feedback = json.Read("scene/feedback.json", json.Context.FeedbackLayout),
                    audio = json.Read("scene/audio.json", json.Context.AudioLayout),
                    overlays = json.Read("scene/overlays.json", json.Context.OverlaysLayout),
                    bubbles = json.Read("scene/bubbles.json", json.Context.BubblesLayout),
                },
                Font = fontBytes,
                FontCoverage = font,
                AllPictures = pictures.Values,
                AllSounds = sounds.Values,
                Characters = characters,
                FontSizes = fontSizes,
            };
        }
        catch (ContentException)
        {
            FinishPictures(decoding);
            throw;
        }
        FinishPictures(decoding);
        ContentChecks.Run(content);
        GlossaryCheck.Run(files);
        foreach (var rune in ContentChecks.SystemTexts.EnumerateRunes())
        {
            characters.Add(rune.Value);
        }
        FontDecoder.Check(fontBytes, characters);
        DialogueFit.Check(fontBytes, content.Scene.dialogue, content.Dialogues);
        return content;
    }

    /// <summary>A dialogue's length is its number of lines; the designer does not write it.</summary>
    static List<DialogueData> CountLines(IReadOnlyList<DialogueData> dialogues)
    {
        var list = new List<DialogueData>(dialogues.Count);
        foreach (var d in dialogues)
        {
            list.Add(d with { len = d.text.Count });
        }
        return list;
    }

    /// <summary>Reads JSON files of one folder with converters that resolve pictures, sounds and texts by name.</summary>
    sealed class Reader
    {
        readonly ContentFiles files;
        readonly FontCoverage font;
        readonly HashSet<int> characters;
        readonly SortedSet<float> fontSizes;

        public Reader(ContentFiles files, FontCoverage font, HashSet<int> characters, SortedSet<float> fontSizes, Dictionary<string, Sprite> pictures, Dictionary<string, AudioClip> sounds, Dictionary<string, TextAsset> texts)
        {
            this.files = files;
            this.font = font;
            this.characters = characters;
            this.fontSizes = fontSizes;
            var options = new JsonSerializerOptions(ContentJson.Default.Options);
            options.Converters.Add(new SpriteConverter(pictures));
            options.Converters.Add(new ClipConverter(sounds));
            options.Converters.Add(new TextAssetConverter(texts));
            Context = new ContentJson(options);
        }

        public ContentJson Context { get; }

        public T Read<T>(string file, JsonTypeInfo<T> type)
        {
            var bytes = files.Read(file, ContentLimits.JsonBytes);
            JsonScan.Run(file, bytes, font, characters, fontSizes);
            T? value;
            try
            {
                value = JsonSerializer.Deserialize(bytes, type);
            }
            catch (JsonException e)
            {
                throw Describe(file, e);
            }
            return value ?? throw new ContentException(file, "$", "the file holds null");
        }

        /// <summary>The serializer's fault in the loader's words: the entry it is about, and what is wrong with it.</summary>
        static ContentException Describe(string file, JsonException e)
        {
            var entry = Entry(e.Path);
            if (e is ValueException)
            {
                return new ContentException(file, entry, e.Message);
            }
            var missing = Regex.Match(e.Message, "missing required properties including: '([^']+)'");
            if (missing.Success)
            {
                return new ContentException(file, entry == "$" ? missing.Groups[1].Value : entry + "." + missing.Groups[1].Value, "missing");
            }
            if (e.Message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
            {
                return new ContentException(file, entry, "not an entry of this file (a misspelt name?)");
            }
            if (e.Message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal))
            {
                return new ContentException(file, entry, "a value of the wrong kind (a number, text, list or object where another is needed)");
            }
            return new ContentException(file, entry, JsonScan.FirstSentence(e.Message));
        }

        /// <summary>"$.popouts.bottle.sprites[1]" as the loader names entries: "popouts.bottle.sprites[1]".</summary>
        static string Entry(string? path) => path switch
        {
            null or "" or "$" => "$",
            _ when path.StartsWith("$.", StringComparison.Ordinal) => path[2..],
            _ when path.StartsWith('$') => path[1..],
            _ => path,
        };
    }

    static FontCoverage ReadFont(byte[] bytes)
    {
        try
        {
            return FontCoverage.Read(bytes);
        }
        catch (Exception e) when (e is FormatException or ArgumentOutOfRangeException)
        {
            throw new ContentException(FontFile, "cmap", "not a readable TrueType font: " + e.Message);
        }
    }

    /// <summary>
    /// Every PNG of pictures/ read and its header checked, their pixels together within the limit;
    /// the sprites, by name, and their decoding, begun on worker threads.
    /// </summary>
    static (Dictionary<string, Sprite> Pictures, Task<ContentException?> Decoding) StartPictures(ContentFiles files, Action<Sprite>? decoded)
    {
        var names = files.List("pictures", ".png");
        var bytes = new byte[names.Count][];
        var sprites = new Sprite[names.Count];
        var pictures = new Dictionary<string, Sprite>(names.Count, StringComparer.Ordinal);
        long pixels = 0, total = 0;
        for (int i = 0; i < names.Count; i++)
        {
            string file = "pictures/" + names[i];
            bytes[i] = files.Read(file, ContentLimits.PictureBytes);
            total = Together(file, total + bytes[i].Length, ContentLimits.PicturesBytes);
            var (w, h) = PictureDecoder.Size(file, bytes[i]);
            pixels += (long)w * h;
            if (pixels > ContentLimits.AllPicturesPixels)
            {
                throw new ContentException(file, "header", $"the pictures together pass {ContentLimits.AllPicturesPixels} pixels");
            }
            sprites[i] = new Sprite(Path.GetFileNameWithoutExtension(names[i]), w, h);
            pictures[sprites[i].Name] = sprites[i];
        }
        var decoding = Task.Run(() =>
        {
            var faults = new ContentException?[names.Count];
            Parallel.For(0, names.Count, i =>
            {
                try
                {
                    sprites[i].Fill(PictureDecoder.Decode("pictures/" + names[i], bytes[i]));
                    decoded?.Invoke(sprites[i]);
                }
                catch (ContentException e)
                {
                    faults[i] = e;
                }
            });
            // the first fault in name order, whichever thread met it first
            return Array.Find(faults, f => f is not null);
        });
        return (pictures, decoding);
    }

    /// <summary>Waits for the pictures; the first one that did not decode is the content's fault.</summary>
    static void FinishPictures(Task<ContentException?> decoding)
    {
        if (decoding.GetAwaiter().GetResult() is { } fault)
        {
            throw fault;
        }
    }

    /// <summary>The bytes of a folder read so far, this file included; past the folder's limit, a content fault.</summary>
    static long Together(string file, long total, long limit) =>
        total <= limit ? total : throw new ContentException(file, "file", $"the files of its folder together pass {limit} bytes");

    /// <summary>
    /// Every sound of sounds/, WAV or Ogg Vorbis, read within the limits and decoded on worker
    /// threads (the music's Ogg files take the time); the first fault in name order is the content's.
    /// </summary>
    static Dictionary<string, AudioClip> LoadSounds(ContentFiles files)
    {
        var names = files.List("sounds", ".wav");
        names.AddRange(files.List("sounds", ".ogg"));
        names.Sort(StringComparer.Ordinal);
        var bytes = new byte[names.Count][];
        long total = 0;
        for (int i = 0; i < names.Count; i++)
        {
            string file = "sounds/" + names[i];
            bytes[i] = files.Read(file, ContentLimits.SoundBytes);
            total = Together(file, total + bytes[i].Length, ContentLimits.SoundsBytes);
        }
        var clips = new AudioClip?[names.Count];
        var faults = new ContentException?[names.Count];
        Parallel.For(0, names.Count, i =>
        {
            string file = "sounds/" + names[i], name = Path.GetFileNameWithoutExtension(names[i]);
            try
            {
                clips[i] = names[i].EndsWith(".ogg", StringComparison.Ordinal)
                    ? OggDecoder.Decode(file, name, bytes[i])
                    : SoundDecoder.Decode(file, name, bytes[i]);
            }
            catch (ContentException e)
            {
                faults[i] = e;
            }
        });
        var sounds = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        long decoded = 0;
        for (int i = 0; i < names.Count; i++)
        {
            string file = "sounds/" + names[i];
            var clip = clips[i] ?? throw faults[i]!;
            if (!sounds.TryAdd(clip.Name, clip))
            {
                throw new ContentException(file, "file", $"a second file for the sound {clip.Name}");
            }
            decoded += clip.Samples.Length;
            if (decoded > ContentLimits.AllSoundsDecodedBytes)
            {
                throw new ContentException(file, "data", $"the sounds together decode to more than {ContentLimits.AllSoundsDecodedBytes} bytes");
            }
        }
        return sounds;
    }

    static Dictionary<string, TextAsset> LoadTexts(ContentFiles files, FontCoverage font, HashSet<int> characters)
    {
        var texts = new Dictionary<string, TextAsset>(StringComparer.Ordinal);
        if (!files.Exists("texts"))
        {
            return texts;
        }
        long total = 0;
        foreach (var name in files.List("texts", ""))
        {
            string file = "texts/" + name;
            var bytes = files.Read(file, ContentLimits.TextBytes);
            total = Together(file, total + bytes.Length, ContentLimits.TextsBytes);
            string text;
            try
            {
                text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            }
            catch (DecoderFallbackException)
            {
                throw new ContentException(file, "text", "not UTF-8 text");
            }
            int line = 1;
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value == '\n')
                {
                    line++;
                }
                else if (rune.Value >= 32 && !font.Covers(rune.Value))
                {
                    throw new ContentException(file, $"line {line}", $"the font has no glyph for '{rune}' (U+{rune.Value:X4})");
                }
                else if (rune.Value >= 32)
                {
                    characters.Add(rune.Value);
                }
            }
            texts[name] = new TextAsset(name, text);
        }
        return texts;
    }
}
