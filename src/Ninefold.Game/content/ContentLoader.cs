using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ninefold.Game.content;

/// <summary>
/// Loads the designer data of a content folder and checks it once: lists as long as the game
/// needs, indices in range, every picture and sound file readable, every text covered by the font.
/// A fault throws a <see cref="ContentException"/> naming the file, the entry and the problem.
/// </summary>
public static class ContentLoader
{
    public const string FontFile = "fonts/ninefold-cjk.ttf";

    public static GameContent Load(string directory)
    {
        if (!System.IO.Directory.Exists(directory))
        {
            throw new ContentException(directory, "folder", "the content folder does not exist");
        }
        var c = new GameContent(Path.GetFullPath(directory));
        LoadFont(c);
        LoadPictures(c);
        LoadSounds(c);
        LoadTexts(c);

        c.Levels = Read(c, "levels.json", ContentJson.Default.ListLevelData);
        foreach (var level in c.Levels)
        {
            level.ApplyDesignerRules();
        }
        var palette = Read(c, "colors.json", ContentJson.Default.PaletteData);
        for (int i = 0; i < palette.colors.Count; i++)
        {
            c.Colors.Add(GameContent.ParseColor("colors.json", $"colors[{i}]", palette.colors[i]));
        }
        c.Symbols.AddRange(c.PictureList("colors.json", "symbols", palette.symbols));
        c.Jokers = Read(c, "jokers.json", ContentJson.Default.JokerCatalogueData);
        c.Weapons = Read(c, "weapons.json", ContentJson.Default.WeaponCatalogueData);
        c.Words = Read(c, "words.json", ContentJson.Default.WordsData);
        c.Dialogues = Read(c, "dialogues.json", ContentJson.Default.DialoguesData);
        CountLines(c.Dialogues.beginDatas);
        CountLines(c.Dialogues.endDatas);
        var s = c.Scene;
        s.table = Read(c, "scene/table.json", ContentJson.Default.TableLayout);
        s.flow = Read(c, "scene/flow.json", ContentJson.Default.FlowLayout);
        s.board = Read(c, "scene/board.json", ContentJson.Default.BoardLayout);
        s.slots = Read(c, "scene/slots.json", ContentJson.Default.SlotsLayout);
        s.hand = Read(c, "scene/hand.json", ContentJson.Default.HandLayout);
        s.shop = Read(c, "scene/shop.json", ContentJson.Default.ShopLayout);
        s.equipment = Read(c, "scene/equipment.json", ContentJson.Default.EquipmentLayout);
        s.dialogue = Read(c, "scene/dialogue.json", ContentJson.Default.DialogueLayout);
        s.feedback = Read(c, "scene/feedback.json", ContentJson.Default.FeedbackLayout);
        s.audio = Read(c, "scene/audio.json", ContentJson.Default.AudioLayout);
        s.overlays = Read(c, "scene/overlays.json", ContentJson.Default.OverlaysLayout);
        s.bubbles = Read(c, "scene/bubbles.json", ContentJson.Default.BubblesLayout);
        ContentChecks.Run(c);
        GlossaryCheck.Run(c.Directory);
        return c;
    }

    /// <summary>A dialogue's length is its number of lines; the designer does not write it.</summary>
    static void CountLines(List<story.DialogueData> dialogues)
    {
        foreach (var d in dialogues)
        {
            d.len = d.text.Count;
        }
    }

    static T Read<T>(GameContent c, string file, JsonTypeInfo<T> type)
    {
        var path = Path.Combine(c.Directory, file);
        if (!File.Exists(path))
        {
            throw new ContentException(file, "file", "missing");
        }
        byte[] bytes = File.ReadAllBytes(path);
        T? value;
        try
        {
            value = JsonSerializer.Deserialize(bytes, type);
        }
        catch (JsonException e)
        {
            string where = e.Path is { Length: > 0 } p ? p : $"line {(e.LineNumber ?? 0) + 1}";
            throw new ContentException(file, where, FirstSentence(e.Message));
        }
        if (value is null)
        {
            throw new ContentException(file, "$", "the file holds null");
        }
        CheckStrings(c, file, bytes);
        return value;
    }

    /// <summary>Every string of a JSON file must be drawable with the font.</summary>
    static void CheckStrings(GameContent c, string file, byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                c.CheckText(file, $"offset {reader.TokenStartIndex}", reader.GetString()!);
            }
        }
    }

    static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..(cut + 1)] : message;
    }

    static void LoadFont(GameContent c)
    {
        var path = Path.Combine(c.Directory, FontFile);
        if (!File.Exists(path))
        {
            throw new ContentException(FontFile, "file", "missing");
        }
        try
        {
            c.Font = FontCoverage.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is FormatException or ArgumentOutOfRangeException)
        {
            throw new ContentException(FontFile, "cmap", "not a readable TrueType font: " + e.Message);
        }
        c.FontPath = path;
    }

    static void LoadPictures(GameContent c)
    {
        var dir = Path.Combine(c.Directory, "pictures");
        if (!System.IO.Directory.Exists(dir))
        {
            throw new ContentException("pictures", "folder", "missing");
        }
        foreach (var path in System.IO.Directory.GetFiles(dir, "*.png"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var (w, h) = PngSize(path);
            c.Pictures[name] = new Sprite(name, path, w, h);
        }
    }

    /// <summary>Width and height from the PNG header; anything else is a content fault.</summary>
    static (int W, int H) PngSize(string path)
    {
        Span<byte> head = stackalloc byte[24];
        using (var f = File.OpenRead(path))
        {
            if (f.Read(head) < 24)
            {
                throw new ContentException("pictures/" + Path.GetFileName(path), "header", "too short for a PNG");
            }
        }
        ReadOnlySpan<byte> sig = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!head[..8].SequenceEqual(sig))
        {
            throw new ContentException("pictures/" + Path.GetFileName(path), "header", "not a PNG file");
        }
        int w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        int h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return (w, h);
    }

    static void LoadSounds(GameContent c)
    {
        var dir = Path.Combine(c.Directory, "sounds");
        if (!System.IO.Directory.Exists(dir))
        {
            throw new ContentException("sounds", "folder", "missing");
        }
        Span<byte> head = stackalloc byte[12];
        foreach (var path in System.IO.Directory.GetFiles(dir, "*.wav"))
        {
            using (var f = File.OpenRead(path))
            {
                if (f.Read(head) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
                {
                    throw new ContentException("sounds/" + Path.GetFileName(path), "header", "not a WAV file");
                }
            }
            var name = Path.GetFileNameWithoutExtension(path);
            c.Sounds[name] = new AudioClip(name, path);
        }
    }

    static void LoadTexts(GameContent c)
    {
        var dir = Path.Combine(c.Directory, "texts");
        if (!System.IO.Directory.Exists(dir))
        {
            return;
        }
        foreach (var path in System.IO.Directory.GetFiles(dir))
        {
            var name = Path.GetFileName(path);
            var text = File.ReadAllText(path, Encoding.UTF8);
            c.CheckText("texts/" + name, "text", text.Replace('\r', ' ').Replace('\n', ' '));
            c.Texts[name] = text;
        }
    }
}
