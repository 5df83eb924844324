using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Ninefold.Game.story;

namespace Ninefold.Game.content;

/// <summary>
/// Loads the designer data of a content folder into typed records and checks all of it once, the
/// same for the window and headless; nothing about the content can fail after this returns. The
/// game stops at the first fault: one <see cref="ContentException"/> naming the file, the line and
/// column where the fault is in a JSON file, the entry and the problem. <see cref="Check"/> goes on
/// past each fault and gives them all. Each check is made by one stage, in this order:
/// <list type="table">
/// <listheader><term>stage</term><description>what it checks</description></listheader>
/// <item><term>the files (<see cref="ContentFiles"/>)</term><description>a regular file inside the content folder, within its size and its folder's; at most 1,000 files a folder</description></item>
/// <item><term>the decoders (<see cref="FontCoverage"/>, <see cref="PictureDecoder"/>, <see cref="SoundDecoder"/>, <see cref="OggDecoder"/>, <see cref="ReadText"/>)</term><description>the font's character map; each picture's header, all the pictures' pixels within the budget, and its pixels; each WAV and Ogg sound; the icon; each text of texts/ UTF-8, its characters in the font</description></item>
/// <item><term>the raw scan (<see cref="JsonScan"/>, <see cref="JsonForm"/>)</term><description>each JSON file well formed (no byte-order mark, nesting 32 deep at most); no null; no name twice in an object; lists and strings within their limits; every name and text decodable and every text's characters in the font</description></item>
/// <item><term>the records: the serializer with the records' metadata and the converters (JsonConverters.cs), its faults told by <see cref="EntryWalk"/></term><description>no unknown entry (with the entry a misspelt name likely stands for), every required one, each value of its kind; numbers, amounts, counts, font sizes and fades in their ranges; vectors of exactly 2 or 3 numbers; colours; alignments; every picture, sound and text a file names; a language's lists as long as the base's (<see cref="LanguageOverlay"/>)</description></item>
/// <item><term>the level rules (<see cref="LevelRules"/>)</term><description>an ordinary level's dialogues as the level editor sets them, any other level naming its own; the colour a level introduces among its colours</description></item>
/// <item><term>the rules across files (<see cref="ContentChecks"/>, <see cref="GlossaryCheck"/>, <see cref="FontDecoder"/>, <see cref="DialogueFit"/>, <see cref="LabelFit"/>)</term><description>lists as long as the game needs; every index into another list or file in range; each slot's id once; format texts; each overlay name once in its lists; the volume settings' range; every text the player reads in the glossary's words; the glyphs drawable; dialogue lines, labels and captions within their boxes</description></item>
/// <item><term>the scene's names (<see cref="scene.SceneNames"/>, on the game scene's tree built once apart)</term><description>each name of overlays.json's fadeInPanels, aboveOverlays and modalOverlays one object of the scene (a fading one with a group alpha; at most 6 modal ones); each keepClear path of feedback.json an object, its first name one</description></item>
/// </list>
/// A stage runs on what the ones before it found sound: the records when a file's scan let it be
/// read, the rules across files once every record is read, the scene's names once the rest is
/// sound. The English set (content/lang/en over the base) goes through the same stages once the
/// base is sound, a fault in a value it gives named in its own file.
/// </summary>
public static class ContentLoader
{
    public const string FontFile = "fonts/ninefold-cjk.ttf";

    /// <summary>The game's icon, drawn by tools/art: the window shows it.</summary>
    public const string IconFile = "icon/ninefold.png";

    /// <summary>
    /// The content of <paramref name="directory"/>; <paramref name="decoded"/>, when given, is
    /// called with each picture as soon as its pixels are in, on the worker that decoded it.
    /// <paramref name="pictureDecoders"/> caps the workers decoding each folder's pictures (-1: as
    /// many as the cores), for a caller that has other work on the machine meanwhile.
    /// </summary>
    public static GameContent Load(string directory, Action<Sprite>? decoded = null, int pictureDecoders = -1)
    {
        var files = new ContentFiles(directory);
        try
        {
            return Load(files, decoded, new ContentFaults(gather: false), pictureDecoders)!;
        }
        catch (ContentException e)
        {
            throw Locate(files, e);
        }
    }

    /// <summary>
    /// Every fault the load can find, each placed, file by file in the order the load reads them and
    /// by line within a file: every file is read, every entry of a JSON file that parses is read,
    /// the rules that span files are checked once every file has been read, and the scene's names
    /// once the rest is sound. The content, when
    /// there is no fault; <paramref name="decoded"/> as for <see cref="Load(string, Action{Sprite}, int)"/>.
    /// </summary>
    public static IReadOnlyList<ContentException> Check(string directory, out GameContent? content, Action<Sprite>? decoded = null)
    {
        content = null;
        ContentFiles files;
        try
        {
            files = new ContentFiles(directory);
        }
        catch (ContentException e)
        {
            return [e];
        }
        var faults = new ContentFaults(gather: true);
        var loaded = Load(files, decoded, faults);
        if (faults.Count == 0)
        {
            content = loaded;
            return [];
        }
        var order = new Dictionary<string, int>(StringComparer.Ordinal);
        var located = new List<ContentException>(faults.Count);
        foreach (var fault in faults.List)
        {
            order.TryAdd(fault.File, order.Count);
            located.Add(Locate(files, fault));
        }
        return [.. located.OrderBy(f => order[f.File]).ThenBy(f => f.Line).ThenBy(f => f.Column)];
    }

    /// <summary>The fault with its place in its JSON file, when it has none yet and the file holds the entry or its object.</summary>
    public static ContentException Locate(string directory, ContentException fault) => Locate(new ContentFiles(directory), fault);

    static ContentException Locate(ContentFiles files, ContentException fault)
    {
        if (fault.Line > 0 || !fault.File.EndsWith(".json", StringComparison.Ordinal))
        {
            return fault;
        }
        byte[] bytes;
        try
        {
            bytes = files.Read(fault.File, ContentLimits.JsonBytes);
        }
        catch (ContentException)
        {
            return fault;
        }
        return JsonPlaces.Find(bytes, fault.Entry) is var (line, column) ? fault.At(line, column) : fault;
    }

    /// <summary>The content, or null when a fault was gathered (the game's load throws the first one instead).</summary>
    static GameContent? Load(ContentFiles files, Action<Sprite>? decoded, ContentFaults faults, int pictureDecoders = -1)
    {
        var fontBytes = faults.Try(() => files.Read(FontFile, ContentLimits.FontBytes));
        // without the font no text can be checked: the check ends there
        var font = fontBytes is null ? null : faults.Try(() => ReadFont(fontBytes));
        if (fontBytes is null || font is null)
        {
            return null;
        }
        // the pictures decode on other cores while the rest is read; a picture's fault still comes first
        var (pictures, decoding) = StartPictures(files, "pictures", decoded, faults, pictureDecoders);
        string english = LanguageOverlay.Folder(LanguageOverlay.English);
        var (englishPictures, englishDecoding) = files.Exists(english + "/pictures")
            ? StartPictures(files, english + "/pictures", decoded, faults, pictureDecoders)
            : ([], Task.FromResult(Array.Empty<ContentException?>()));
        var allPictures = new List<Sprite>(pictures.Values);
        allPictures.AddRange(englishPictures.Values);
        var characters = new HashSet<int>();
        var fontSizes = new SortedSet<float>();
        GameContent? content;
        GameContent? englishContent = null;
        ContentFaults? englishFaults = null;
        LanguageOverlay? overlay = null;
        Reader? json = null, englishJson = null;
        GlossaryData? glossary = null;
        GlossaryData? englishGlossary = null;
        Task<ContentException?[]>? soundDecoding = null;
        try
        {
            (var sounds, soundDecoding) = LoadSounds(files, faults);
            var texts = LoadTexts(files, "texts", font, characters, faults);
            json = new Reader(files, font, characters, fontSizes, pictures, sounds, texts, faults);

            content = Records(json, files, allPictures, sounds.Values, font, fontBytes, characters, fontSizes, faults);
            glossary = json.Read<GlossaryData>(GlossaryCheck.GlossaryFile);
            if (content is not null && faults.Count == 0 && files.Exists(english))
            {
                overlay = new LanguageOverlay(LanguageOverlay.English);
                // a language's glossary is its own: it replaces the base's rather than lying over it
                englishGlossary = json.Read<GlossaryData>(overlay.Prefix + GlossaryCheck.GlossaryFile);
                englishFaults = new ContentFaults(gather: true, overlay.Place);
                var layered = Layered(pictures, englishPictures, overlay.Prefix + "pictures/", ".png", englishFaults);
                var englishTexts = Layered(texts, LoadTexts(files, overlay.Prefix + "texts", font, characters, englishFaults), overlay.Prefix + "texts/", "", englishFaults);
                englishJson = new Reader(files, font, characters, fontSizes, layered, sounds, englishTexts, englishFaults, overlay);
                englishContent = Records(englishJson, files, allPictures, sounds.Values, font, fontBytes, characters, fontSizes, englishFaults);
            }
        }
        catch (ContentException)
        {
            FinishPictures(decoding, faults);
            FinishPictures(englishDecoding, faults);
            // the Ogg sounds still being checked are let finish; the fault already met is the one told
            soundDecoding?.GetAwaiter().GetResult();
            throw;
        }
        FinishPictures(decoding, faults);
        FinishPictures(englishDecoding, faults);
        FinishSounds(soundDecoding, faults);
        // the rules across files need every file read
        if (content is null)
        {
            return null;
        }
        ContentChecks.Run(content, faults);
        if (glossary is not null)
        {
            faults.Try(() => GlossaryCheck.Run(files, "", glossary, faults));
        }
        foreach (var rune in ContentChecks.SystemTexts.EnumerateRunes())
        {
            characters.Add(rune.Value);
        }
        faults.Try(() => FontDecoder.Check(fontBytes, characters));
        faults.Try(() => DialogueFit.Check(fontBytes, content.Scene.dialogue, content.Dialogues));
        LabelFit.Check(fontBytes, json.Files, faults);
        // the names the content gives objects of the scene, once the rest is sound enough to build it
        if (faults.Count == 0)
        {
            scene.GameSceneBuilder.CheckNames(content, faults);
        }
        // the English set is checked once the base and the font are sound
        if (faults.Count > 0)
        {
            return null;
        }
        if (englishFaults is not null)
        {
            if (englishContent is not null)
            {
                ContentChecks.Run(englishContent, englishFaults);
                if (englishGlossary is not null)
                {
                    englishFaults.Try(() => GlossaryCheck.Run(files, LanguageOverlay.Folder(LanguageOverlay.English) + "/", englishGlossary, englishFaults));
                }
                englishFaults.Try(() => DialogueFit.Check(fontBytes, englishContent.Scene.dialogue, englishContent.Dialogues));
                LabelFit.Check(fontBytes, englishJson!.Files, englishFaults);
                if (englishFaults.Count == 0)
                {
                    scene.GameSceneBuilder.CheckNames(englishContent with { Language = Languages.English }, englishFaults);
                }
            }
            foreach (var fault in englishFaults.List)
            {
                faults.Add(fault);
            }
        }
        if (faults.Count > 0)
        {
            return null;
        }
        if (englishContent is null)
        {
            return content;
        }
        var replaced = new List<Sprite>();
        foreach (string name in englishPictures.Keys)
        {
            if (pictures.TryGetValue(name, out var picture))
            {
                replaced.Add(picture);
            }
        }
        return content with
        {
            LanguagePictures = replaced,
            English = englishContent with { Language = Languages.English, LanguagePictures = [.. englishPictures.Values] },
        };
    }

    /// <summary>The base's files by name with a language's in place of those it replaces; one that replaces nothing is a fault.</summary>
    static Dictionary<string, T> Layered<T>(Dictionary<string, T> base_, Dictionary<string, T> language, string folder, string extension, ContentFaults faults)
    {
        var layered = new Dictionary<string, T>(base_, StringComparer.Ordinal);
        foreach (var (name, value) in language)
        {
            if (!base_.ContainsKey(name))
            {
                faults.Add(new ContentException(folder + name + extension, "file", "replaces no file of the base content (its name is the base file's)"));
                continue;
            }
            layered[name] = value;
        }
        return layered;
    }

    /// <summary>The records of every JSON file, read by <paramref name="json"/>; null when one has a fault.</summary>
    static GameContent? Records(Reader json, ContentFiles files, IReadOnlyCollection<Sprite> allPictures, IReadOnlyCollection<AudioClip> allSounds, FontCoverage font, byte[] fontBytes, HashSet<int> characters, SortedSet<float> fontSizes, ContentFaults faults)
    {
        var levelFiles = json.Read<IReadOnlyList<LevelFile>>("levels.json");
        var levels = levelFiles is null ? null : LevelRules.Resolve(levelFiles, faults);
        var dialogues = json.Read<DialoguesData>("dialogues.json");
        var palette = json.Read<PaletteData>("colors.json");
        var jokers = json.Read<JokerCatalogueData>("jokers.json");
        var weapons = json.Read<WeaponCatalogueData>("weapons.json");
        var words = json.Read<WordsData>("words.json");
        var table = json.Read<TableLayout>("scene/table.json");
        var flow = json.Read<FlowLayout>("scene/flow.json");
        var board = json.Read<BoardLayout>("scene/board.json");
        var slots = json.Read<SlotsLayout>("scene/slots.json");
        var hand = json.Read<HandLayout>("scene/hand.json");
        var shop = json.Read<ShopLayout>("scene/shop.json");
        var equipment = json.Read<EquipmentLayout>("scene/equipment.json");
        var dialogue = json.Read<DialogueLayout>("scene/dialogue.json");
        var feedback = json.Read<FeedbackLayout>("scene/feedback.json");
        var audio = json.Read<AudioLayout>("scene/audio.json");
        var overlays = json.Read<OverlaysLayout>("scene/overlays.json");
        var bubbles = json.Read<BubblesLayout>("scene/bubbles.json");
        var title = json.Read<TitleLayout>("scene/title.json");
        var icon = faults.Try(() => ReadIcon(files));
        return icon is null || levels is null || dialogues is null || palette is null || jokers is null || weapons is null || words is null
            || table is null || flow is null || board is null || slots is null || hand is null || shop is null || equipment is null
            || dialogue is null || feedback is null || audio is null || overlays is null || bubbles is null || title is null
            ? null
            : new GameContent
            {
                Directory = files.Root,
                Levels = levels,
                Palette = palette,
                Jokers = jokers,
                Weapons = weapons,
                Words = words,
                Dialogues = new DialoguesData { beginDatas = CountLines(dialogues.beginDatas), endDatas = CountLines(dialogues.endDatas), retryDatas = CountLines(dialogues.retryDatas) },
                Scene = new SceneData
                {
                    table = table,
                    flow = flow,
                    board = board,
                    slots = slots,
                    hand = hand,
                    shop = shop,
                    equipment = equipment,
                    dialogue = dialogue,
                    feedback = feedback,
                    audio = audio,
                    overlays = overlays,
                    bubbles = bubbles,
                    title = title,
                },
                Icon = icon,
                Font = fontBytes,
                FontCoverage = font,
                AllPictures = allPictures,
                AllSounds = allSounds,
                Characters = characters,
                FontSizes = fontSizes,
            };
    }

    static IconPicture ReadIcon(ContentFiles files)
    {
        var bytes = files.Read(IconFile, ContentLimits.PictureBytes);
        var (width, height) = PictureDecoder.Size(IconFile, bytes);
        return new IconPicture(width, height, PictureDecoder.Decode(IconFile, bytes));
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
        readonly ContentFaults faults;
        readonly JsonSerializerOptions options;
        readonly LanguageOverlay? overlay;

        /// <summary>The bytes each file was read from (merged with the overlay's), for the checks that look at labels.</summary>
        public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

        /// <param name="overlay">A language's files to merge over each file read; none for the base content.</param>
        public Reader(ContentFiles files, FontCoverage font, HashSet<int> characters, SortedSet<float> fontSizes, Dictionary<string, Sprite> pictures, Dictionary<string, AudioClip> sounds, Dictionary<string, TextAsset> texts, ContentFaults faults, LanguageOverlay? overlay = null)
        {
            this.overlay = overlay;
            this.files = files;
            this.font = font;
            this.characters = characters;
            this.fontSizes = fontSizes;
            this.faults = faults;
            options = ContentSchemas.Options(new SpriteConverter(pictures), new ClipConverter(sounds), new TextAssetConverter(texts));
        }

        /// <summary>The file's record; null when it has a fault and the faults are gathered.</summary>
        public T? Read<T>(string file) where T : class
        {
            var bytes = faults.Try(() => files.Read(file, ContentLimits.JsonBytes));
            int before = faults.Count;
            if (bytes is null)
            {
                return null;
            }
            bool heldNull = false;
            if (overlay is null)
            {
                if (!JsonScan.Run(file, bytes, font, characters, fontSizes, faults, out heldNull))
                {
                    return null;
                }
            }
            else if (overlay.Prefix + file is var over && files.Exists(over))
            {
                // the base file was scanned when the base content was read
                var overBytes = faults.Try(() => files.Read(over, ContentLimits.JsonBytes));
                if (overBytes is null || !JsonScan.Run(over, overBytes, font, characters, fontSizes, faults, out heldNull))
                {
                    return null;
                }
                overlay.Add(file, overBytes);
                bytes = LanguageOverlay.Merge(over, bytes, overBytes, faults);
            }
            var type = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
            T? value;
            try
            {
                Files[file] = bytes;
                value = JsonSerializer.Deserialize(bytes, type);
            }
            catch (JsonException e)
            {
                // the serializer says there is a fault; the walk says which, in the loader's words
                Gather(file, bytes, type, e, before);
                return null;
            }
            // a fault the scan found (a text the font cannot draw) leaves the record readable for the
            // rules across files, unless it is a null: the record could hold it where none can be
            return heldNull ? null : value ?? Fault<T>(new ContentException(file, "$", "the file holds null"));
        }

        T? Fault<T>(ContentException fault) where T : class
        {
            faults.Add(fault);
            return null;
        }

        /// <summary>
        /// The file's faults entry by entry, found by walking the document once the serializer has
        /// met one, in the file's order (the game stops at the first); an entry the scan found a
        /// fault in already is not named twice.
        /// </summary>
        void Gather(string file, byte[] bytes, JsonTypeInfo type, JsonException refused, int before)
        {
            var known = new HashSet<string>(StringComparer.Ordinal);
            for (int i = before; i < faults.Count; i++)
            {
                known.Add(faults.List[i].Entry);
            }
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = ContentLimits.JsonDepth });
            var walked = new List<ContentException>();
            EntryWalk.Run(file, document.RootElement, type, walked);
            if (walked.Count == 0 && known.Count == 0)
            {
                // every fault the serializer can meet, the walk tells; one it does not is the loader's own
                throw new InvalidOperationException($"{file}: the serializer refused {refused.Path}, which the entry walk finds sound", refused);
            }
            var found = new List<ContentException>(walked.Count);
            var places = new JsonPlaces.Index(bytes);
            foreach (var fault in walked)
            {
                found.Add(places.Find(fault.Entry) is var (line, column) ? fault.At(line, column) : fault);
            }
            found.Sort((a, b) => a.Line != b.Line ? a.Line.CompareTo(b.Line) : a.Column.CompareTo(b.Column));
            foreach (var fault in found)
            {
                if (known.Add(fault.Entry))
                {
                    faults.Add(fault);
                }
            }
        }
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
    static (Dictionary<string, Sprite> Pictures, Task<ContentException?[]> Decoding) StartPictures(ContentFiles files, string folder, Action<Sprite>? decoded, ContentFaults faults,
        int decoders)
    {
        var names = faults.Try(() => files.List(folder, ".png")) ?? [];
        var bytes = new byte[names.Count][];
        var sprites = new Sprite?[names.Count];
        var pictures = new Dictionary<string, Sprite>(names.Count, StringComparer.Ordinal);
        long pixels = 0, total = 0;
        for (int i = 0; i < names.Count; i++)
        {
            string file = folder + "/" + names[i];
            var read = faults.Try(() => files.Read(file, ContentLimits.PictureBytes));
            if (read is null)
            {
                continue;
            }
            total += read.Length;
            if (!faults.Try(() => Together(file, total, ContentLimits.PicturesBytes)))
            {
                break;
            }
            var size = faults.Try(() => PictureDecoder.Size(file, read));
            if (size == default)
            {
                // a picture has a pixel at least: its fault is gathered
                continue;
            }
            var (w, h) = size;
            pixels += (long)w * h;
            if (pixels > ContentLimits.AllPicturesPixels)
            {
                faults.Add(new ContentException(file, "header", $"the pictures together pass {ContentLimits.AllPicturesPixels} pixels"));
                break;
            }
            bytes[i] = read;
            sprites[i] = new Sprite(Path.GetFileNameWithoutExtension(names[i]), w, h);
            pictures[sprites[i]!.Name] = sprites[i]!;
        }
        var decoding = Task.Run(() =>
        {
            var decodeFaults = new ContentException?[names.Count];
            Parallel.For(0, names.Count, new ParallelOptions { MaxDegreeOfParallelism = decoders }, i =>
            {
                if (sprites[i] is not { } sprite)
                {
                    return;
                }
                try
                {
                    sprite.Fill(PictureDecoder.Decode(folder + "/" + names[i], bytes[i]));
                    decoded?.Invoke(sprite);
                }
                catch (ContentException e)
                {
                    decodeFaults[i] = e;
                }
            });
            return decodeFaults;
        });
        return (pictures, decoding);
    }

    /// <summary>Waits for the pictures; one that did not decode is a fault of the content, the first in name order whichever thread met it first.</summary>
    static void FinishPictures(Task<ContentException?[]> decoding, ContentFaults faults)
    {
        foreach (var fault in decoding.GetAwaiter().GetResult())
        {
            if (fault is not null)
            {
                faults.Add(fault);
            }
        }
    }

    /// <summary>The bytes of a folder read so far, this file included; past the folder's limit, a content fault.</summary>
    static void Together(string file, long total, long limit)
    {
        if (total > limit)
        {
            throw new ContentException(file, "file", $"the files of its folder together pass {limit} bytes");
        }
    }

    /// <summary>
    /// Every sound of sounds/, WAV or Ogg Vorbis, read within the limits; a WAV decoded at once, an
    /// Ogg file's header and pages checked at once and its tail decoded on a worker (it is decoded
    /// as it plays), to be waited for with <see cref="FinishSounds"/>.
    /// </summary>
    static (Dictionary<string, AudioClip> Sounds, Task<ContentException?[]> Decoding) LoadSounds(ContentFiles files, ContentFaults faults)
    {
        var sounds = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        var names = faults.Try(() => files.List("sounds", ".wav"));
        if (names is null)
        {
            return (sounds, Task.FromResult(Array.Empty<ContentException?>()));
        }
        names.AddRange(faults.Try(() => files.List("sounds", ".ogg")) ?? []);
        names.Sort(StringComparer.Ordinal);
        var decodes = new List<Func<ContentException?>>();
        long total = 0, decoded = 0;
        foreach (var entry in names)
        {
            string file = "sounds/" + entry, name = Path.GetFileNameWithoutExtension(entry);
            var bytes = faults.Try(() => files.Read(file, ContentLimits.SoundBytes));
            if (bytes is null)
            {
                continue;
            }
            total += bytes.Length;
            if (!faults.Try(() => Together(file, total, ContentLimits.SoundsBytes)))
            {
                break;
            }
            AudioClip? clip;
            long size;
            if (entry.EndsWith(".ogg", StringComparison.Ordinal))
            {
                var opened = faults.Try(() => OggDecoder.Open(file, name, bytes));
                if (opened.Clip is null)
                {
                    continue;
                }
                clip = opened.Clip;
                size = clip.Frames * clip.Channels * 2;
                decodes.Add(() =>
                {
                    try
                    {
                        OggDecoder.Check(file, opened.Clip, opened.Tail, bytes, opened.Decoders);
                        return null;
                    }
                    catch (ContentException e)
                    {
                        return e;
                    }
                });
            }
            else
            {
                clip = faults.Try(() => SoundDecoder.Decode(file, name, bytes));
                if (clip is null)
                {
                    continue;
                }
                size = clip.Samples.Length;
            }
            if (!sounds.TryAdd(clip.Name, clip))
            {
                faults.Add(new ContentException(file, "file", $"a second file for the sound {clip.Name}"));
            }
            else if ((decoded += size) > ContentLimits.AllSoundsDecodedBytes)
            {
                faults.Add(new ContentException(file, "data", $"the sounds together decode to more than {ContentLimits.AllSoundsDecodedBytes} bytes"));
                break;
            }
        }
        var decoding = Task.Run(() =>
        {
            var results = new ContentException?[decodes.Count];
            Parallel.For(0, decodes.Count, i => results[i] = decodes[i]());
            return results;
        });
        return (sounds, decoding);
    }

    /// <summary>Waits for the sounds still decoding; their faults in name order.</summary>
    static void FinishSounds(Task<ContentException?[]> decoding, ContentFaults faults)
    {
        foreach (var fault in decoding.GetAwaiter().GetResult())
        {
            if (fault is not null)
            {
                faults.Add(fault);
            }
        }
    }

    static Dictionary<string, TextAsset> LoadTexts(ContentFiles files, string folder, FontCoverage font, HashSet<int> characters, ContentFaults faults)
    {
        var texts = new Dictionary<string, TextAsset>(StringComparer.Ordinal);
        if (!files.Exists(folder))
        {
            return texts;
        }
        long total = 0;
        foreach (var name in faults.Try(() => files.List(folder, "")) ?? [])
        {
            string file = folder + "/" + name;
            var bytes = faults.Try(() => files.Read(file, ContentLimits.TextBytes));
            if (bytes is null)
            {
                continue;
            }
            total += bytes.Length;
            if (!faults.Try(() => Together(file, total, ContentLimits.TextsBytes)))
            {
                break;
            }
            if (faults.Try(() => ReadText(file, name, bytes, font, characters)) is { } asset)
            {
                texts[name] = asset;
            }
        }
        return texts;
    }

    static TextAsset ReadText(string file, string name, byte[] bytes, FontCoverage font, HashSet<int> characters)
    {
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
        return new TextAsset(name, text);
    }
}
