/*
 * Checks that ContentLoader refuses a damaged content folder with a ContentException naming the
 * file, the entry and the problem, and that values right on a limit still load. Each test takes
 * its own temporary copy from TempContent.Small, damages it, and only then loads it, so no test
 * sees another's changes. JSON entries are edited through Change, while binary files are rewritten
 * from the bytes that Real, Header, Wav and FontClaimingEveryCharacter supply. A refusal then goes
 * through Refused, which also checks the printed line, and the test compares the exception's File,
 * Entry and Problem with its row. A test that expects success just calls Load, where an exception
 * fails it.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;
using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

/// <summary>
/// Broken copies of the content folder, each refused by the loader with the one line that names the
/// file, the entry and the fault. The copies carry small pictures and sounds, so each load is quick.
/// </summary>
public class ContentLoaderFaultTests
{
    /// <summary>
    /// A marker rather than the name itself, because attribute arguments must be constants and a
    /// string built with new string is not one. It is not valid JSON, so it cannot be mistaken for
    /// a value to parse.
    /// </summary>
    const string Long = "LONG";

    /// <summary>
    /// The change at a JSON pointer: a JSON value to put there, "delete" to leave the entry out, or
    /// LONG for a picture name of 1,900 characters.
    /// </summary>
    static void Change(TempContent temp, string file, string pointer, string change)
    {
        var path = temp.PathOf(file);
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        // Dropping empty parts removes the one before the leading slash: "/beginDatas/0/text/1"
        // becomes beginDatas, 0, text, 1. The pointer must name at least one part, and the escapes
        // of the JSON pointer standard are not decoded.
        var parts = pointer.Split('/', StringSplitOptions.RemoveEmptyEntries);
        JsonNode parent = root;
        // Walks to the container of the last part, so that the entry itself can be replaced or
        // removed there. Every step on the way must already exist in the file; nothing is created
        // for it.
        foreach (var part in parts[..^1])
        {
            parent = parent is JsonArray a ? a[int.Parse(part)]! : parent[part]!;
        }
        string last = parts[^1];
        // A JSON null is a C# null in JsonNode, so "null" and "delete" both give a null value
        // here. That is why the branches below test the change string and not the value.
        JsonNode? value = change == Long ? JsonValue.Create(new string('x', 1900)) : change == "delete" ? null : JsonNode.Parse(change);
        // Removing from a list closes the gap and shortens it: deleting "/slots/5" from six slots
        // leaves five, which is how the rows about counts are made.
        if (parent is JsonArray array && change == "delete")
        {
            array.RemoveAt(int.Parse(last));
        }
        else if (parent is JsonArray array2)
        {
            // Only an index that the list already has can be set, so a row cannot lengthen a list
            // this way.
            array2[int.Parse(last)] = value;
        }
        else if (change == "delete")
        {
            // Remove does nothing when the name is absent. A mistyped pointer therefore leaves the
            // file whole, and the test fails because no exception comes.
            parent.AsObject().Remove(last);
        }
        else
        {
            // Setting a name that the object lacks adds it. The "/spacingg" and "/terms/1/keeps"
            // rows rely on this to plant an entry the loader does not know.
            parent[last] = value;
        }
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>The fault, and that its line is one short line as the runner prints it.</summary>
    static ContentException Refused(TempContent temp)
    {
        // Assert.Throws accepts exactly ContentException, not a derived type, so any other
        // exception that escapes the loader fails the test as well.
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(temp.Directory));
        var line = $"Ninefold: bad content: {e.Message}";
        // A newline or other control character taken over from a broken file would split or garble
        // the one printed line.
        Assert.DoesNotContain(line, c => char.IsControl(c));
        // The prefix takes 23 characters, which leaves at most 276 for the message. The row with
        // the 1,900-character picture name passes only if the loader cuts what it quotes.
        Assert.True(line.Length < 300, $"{line.Length} characters: {line}");
        return e;
    }

    /// <summary>
    /// The pointer says where the damage goes, and the entry says where the loader must report it,
    /// in its own notation: "/slots/2/pos" is "slots[2].pos", and in a file whose root is a list
    /// "/0/maxColor" is "[0].maxColor". The two can differ when a rule spans several entries:
    /// deleting "/slots/5" is reported at "slots", and a text box made too narrow through
    /// "/text/size" at "lineLength".
    /// </summary>
    [Theory]
    // null where a list, an object, a name, a line or a colour is expected
    [InlineData("dialogues.json", "/beginDatas", "null", "beginDatas", "null")]
    [InlineData("scene/shop.json", "/panel", "null", "panel", "null")]
    [InlineData("scene/hand.json", "/picture/picture", "null", "picture.picture", "null")]
    [InlineData("dialogues.json", "/beginDatas/0/text/1", "null", "beginDatas[0].text[1]", "null")]
    [InlineData("colors.json", "/colors/3", "null", "colors[3]", "null")]
    // lists of numbers of the wrong length
    [InlineData("scene/board.json", "/center", "[960]", "center", "needs 2 numbers, has 1")]
    [InlineData("scene/board.json", "/hitSize", "[180, 180, 1]", "hitSize", "needs 2 numbers, has 3")]
    [InlineData("scene/slots.json", "/slots/2/pos", "[520]", "slots[2].pos", "needs 2 numbers, has 1")]
    [InlineData("scene/slots.json", "/size", "[]", "size", "needs 2 numbers, has 0")]
    [InlineData("scene/equipment.json", "/icon/offset", "[-4, 6]", "icon.offset", "needs 3 numbers, has 2")]
    [InlineData("scene/bubbles.json", "/vision/offset", "[0, 0]", "vision.offset", "needs 3 numbers, has 2")]
    [InlineData("scene/bubbles.json", "/boardPos", "[760]", "boardPos", "needs 2 numbers")]
    [InlineData("scene/feedback.json", "/popouts/bottle/targetScale", "[1, 1]", "popouts.bottle.targetScale", "needs 3 numbers")]
    [InlineData("scene/board.json", "/center", "[960, \"600\"]", "center", "needs 2 numbers")]
    [InlineData("scene/board.json", "/center", "[960, 1000001]", "center", "needs 2 numbers from -1000000 to 1000000")]
    [InlineData("scene/board.json", "/spacing", "1e30", "spacing", "needs a number from -1000000 to 1000000")]
    [InlineData("scene/feedback.json", "/popouts/generateDelay", "-1000000.5", "popouts.generateDelay", "needs a number from")]
    // pictures, sounds and texts that are not there, found at load wherever they are named
    [InlineData("scene/hand.json", "/picture/picture", "\"no_such\"", "picture.picture", "no picture \"no_such\"")]
    [InlineData("scene/shop.json", "/offer/picture/picture", "\"no_such\"", "offer.picture.picture", "no picture")]
    [InlineData("scene/equipment.json", "/icon/picture/picture", "\"no_such\"", "icon.picture.picture", "no picture")]
    [InlineData("scene/feedback.json", "/popouts/bottle/sprites/1", "\"no_such\"", "popouts.bottle.sprites[1]", "no picture")]
    [InlineData("jokers.json", "/transJokers/0", "\"no_such\"", "transJokers[0]", "no picture")]
    [InlineData("scene/audio.json", "/music/1", "\"no_such\"", "music[1]", "no sound \"no_such\"")]
    [InlineData("scene/audio.json", "/musicFadeSeconds", "0.0199", "musicFadeSeconds", "a fade needs a number of seconds from 0.02 to 0.05")]
    [InlineData("scene/audio.json", "/musicFadeSeconds", "0.0501", "musicFadeSeconds", "a fade needs")]
    [InlineData("scene/overlays.json", "/textDialogue/script", "\"no_such.csv\"", "textDialogue.script", "no text \"no_such.csv\"")]
    // colours: only #RRGGBB and #RRGGBBAA
    [InlineData("scene/flow.json", "/leveldisplay/label/color", "\"#FFF\"", "leveldisplay.label.color", "\"#FFF\" is not a colour")]
    [InlineData("colors.json", "/colors/0", "\"#E5571\"", "colors[0]", "is not a colour")]
    [InlineData("scene/feedback.json", "/popouts/bottle/originColor", "0", "popouts.bottle.originColor", "needs a colour")]
    // texts the game formats
    [InlineData("scene/bubbles.json", "/operationFormat", "\"{4}\"", "operationFormat", "only {0} to {3}")]
    [InlineData("scene/bubbles.json", "/operationFormat", "\"第{0}行{\"", "operationFormat", "only {0} to {3}")]
    [InlineData("scene/bubbles.json", "/operationFormat", "\"{0}}\"", "operationFormat", "without its")]
    [InlineData("scene/bubbles.json", "/operationFormat", "\"{0,99999999}\"", "operationFormat", "only {0} to {3}")]
    [InlineData("words.json", "/slotWords/numbered", "\"{0}（{2}）\"", "slotWords.numbered", "only {0} to {1}")]
    // numbers out of their range
    [InlineData("scene/dialogue.json", "/text/fontSize", "2147483647", "text.fontSize", "font size")]
    [InlineData("scene/dialogue.json", "/text/fontSize", "0", "text.fontSize", "font size")]
    [InlineData("scene/bubbles.json", "/width", "3000", "width", "3000 is outside 1 to 12")]
    [InlineData("scene/bubbles.json", "/height", "0", "height", "outside 1 to 12")]
    [InlineData("jokers.json", "/money/2", "-1", "money[2]", "-1 is outside 0 to 1000000000")]
    [InlineData("weapons.json", "/money/0", "1000000001", "money[0]", "outside 0 to")]
    [InlineData("scene/flow.json", "/gold", "-1", "gold", "outside 0 to")]
    [InlineData("levels.json", "/0/aimingPoints", "-30", "[0].aimingPoints", "outside 0 to")]
    [InlineData("levels.json", "/0/operationTimes", "-8", "[0].operationTimes", "outside 0 to")]
    [InlineData("scene/shop.json", "/fleshTimes", "-1", "fleshTimes", "outside 0 to 10000")]
    [InlineData("scene/shop.json", "/fleshTimes", "10001", "fleshTimes", "outside 0 to 10000")]
    [InlineData("scene/equipment.json", "/icon/round", "2.5", "icon.round", "whole number")]
    [InlineData("scene/feedback.json", "/popouts/singlePointMax", "0", "popouts.singlePointMax", "at least one point")]
    // entries missing, misspelt or of the wrong kind
    [InlineData("scene/flow.json", "/gold", "delete", "gold", "missing")]
    [InlineData("scene/flow.json", "/leveldisplay/label/fontSize", "delete", "leveldisplay.label.fontSize", "missing")]
    [InlineData("scene/board.json", "/spacingg", "180", "spacingg", "not an entry")]
    [InlineData("levels.json", "/0/maxColor", "\"two\"", "[0].maxColor", "needs a whole number from 1 to 10")]
    [InlineData("levels.json", "/0/isNormal", "\"yes\"", "[0].isNormal", "wrong kind")]
    [InlineData("scene/shop.json", "/panel", "[]", "panel", "wrong kind")]
    // long designer strings: refused past the limit, quoted cut to 80 characters
    [InlineData("scene/hand.json", "/picture/picture", Long, "picture.picture", "(1900 characters)")]
    // designer rules across files (the game's own checks)
    [InlineData("levels.json", "/2/maxColor", "11", "[2].maxColor", "outside 1 to 10")]
    [InlineData("levels.json", "/2/usedBlocks", "7", "[2].usedBlocks", "outside 0 to 6")]
    [InlineData("levels.json", "/2/beginDialogueIndex", "99", "[2].beginDialogueIndex", "not in beginDatas")]
    [InlineData("levels.json", "/2/endDialogueIndex_3", "delete", "[2].endDialogueIndex_3", "missing: a level that is not normal")]
    [InlineData("levels.json", "/1/beginDialogueIndex", "null", "[1].beginDialogueIndex", "null")]
    [InlineData("levels.json", "/0/colorSequence/1", "10", "[0].colorSequence[1]", "not in the palette")]
    [InlineData("scene/flow.json", "/levelIndex", "8", "levelIndex", "names no level")]
    [InlineData("scene/flow.json", "/GameScene_name", "\"Other\"", "GameScene_name", "names no scene")]
    [InlineData("scene/flow.json", "/rewardMax", "2", "rewardMax", "2 is below rewardMin")]
    [InlineData("scene/slots.json", "/slots/5", "delete", "slots", "needs 6 slots, has 5")]
    [InlineData("scene/slots.json", "/slots/4/slotID", "1", "slots[4].slotID", "1 is the number of slots[1] too")]
    [InlineData("scene/slots.json", "/slots/1/slotID", "0", "slots[1].slotID", "0 is the number of slots[0] too")]
    [InlineData("scene/slots.json", "/slots/5/slotID", "6", "slots[5].slotID", "6 is outside 0 to 5")]
    [InlineData("scene/slots.json", "/orderMarks/5", "delete", "orderMarks", "needs 6 entries, has 5")]
    [InlineData("scene/audio.json", "/soundEffects/6", "delete", "soundEffects", "needs 7 entries, has 6")]
    [InlineData("scene/feedback.json", "/popouts/bottle/sprites/2", "delete", "popouts.bottle.sprites", "needs 3 entries, has 2")]
    [InlineData("words.json", "/weapon/7", "delete", "weapon", "needs 8 entries, has 7")]
    [InlineData("scene/overlays.json", "/pause/settings/stepDb", "0", "pause.settings", "a step above 0")]
    // the dialogue's text left of its buttons: 27 characters and a hung mark at 38 px need 1064 px
    [InlineData("scene/dialogue.json", "/text/size", "[1063, 200]", "lineLength", "do not fit the text box's width 1063")]
    [InlineData("scene/dialogue.json", "/lineLength", "0", "lineLength", "do not fit")]
    [InlineData("scene/dialogue.json", "/text/pos", "[-69, 0]", "text", "under continueButton")]
    [InlineData("scene/dialogue.json", "/text/pos", "[-110, 36]", "text", "leaves the panel")]
    // every string must be drawable
    [InlineData("words.json", "/explanation/0", "\"𠀀\"", "explanation[0]", "no glyph for '𠀀'")]
    [InlineData("glossary.json", "/terms/0", "1", "terms[0]", "wrong kind")]
    [InlineData("glossary.json", "/terms/1/preferred", "delete", "terms[1].preferred", "missing")]
    [InlineData("glossary.json", "/terms/1/keeps", "[]", "terms[1].keeps", "not an entry")]
    [InlineData("glossary.json", "/terms/1/replaces", "[]", "terms[1].replaces", "needs at least one word it replaces")]
    [InlineData("glossary.json", "/terms/1/replaces/0", "\"\"", "terms[1].replaces[0]", "an empty word")]
    [InlineData("glossary.json", "/terms/0/preferred", "\"\"", "terms[0].preferred", "an empty word")]
    public void A_broken_entry_is_refused_at_load_naming_the_file_and_the_entry(string file, string pointer, string change, string entry, string problem)
    {
        using var temp = TempContent.Small();
        Change(temp, file, pointer, change);
        var e = Refused(temp);
        // File and entry must match in full, while the problem need only contain the row's text. A
        // row can thus quote just the words that tell its fault from others.
        Assert.Equal((file, entry), (e.File, e.Entry));
        Assert.Contains(problem, e.Problem);
    }

    /// <summary>A null in a list is the scan's fault; the check goes on past it without the file's record, which could hold it.</summary>
    [Fact]
    public void A_null_in_a_list_is_one_fault_in_the_check_and_its_record_is_not_used()
    {
        using var temp = TempContent.Small();
        Change(temp, "glossary.json", "/terms/0/replaces/0", "null");
        // The whole term becomes null, so the entries inside it are gone too. The one fault
        // expected for it is at "terms[1]", with none for the missing preferred or replaces.
        Change(temp, "glossary.json", "/terms/1", "null");
        Change(temp, "scene/feedback.json", "/popouts/bottle/sprites/0", "null");

        // Unlike Load, which throws one ContentException, Check returns the faults as a list and
        // hands the content out separately. With faults present the content must be null.
        var faults = ContentLoader.Check(temp.Directory, out var content);

        Assert.Null(content);
        // The comparison covers order and count, so a follow-on fault caused by one of the nulls
        // would fail it. The order is the check's own: the fault in scene/feedback.json comes
        // first although it was planted last.
        Assert.Equal(
            [("scene/feedback.json", "popouts.bottle.sprites[0]"), ("glossary.json", "terms[0].replaces[0]"), ("glossary.json", "terms[1]")],
            faults.Select(f => (f.File, f.Entry)));
        Assert.All(faults, f => Assert.StartsWith("null", f.Problem));
    }

    /// <summary>
    /// The first column selects a case of the switch below, and the other three are the expected
    /// report. One case can serve several files, as "missing file" and "not a picture" do. The file
    /// reported is not always the one that was changed: the two budget rows name the first file
    /// that passes the budget.
    /// </summary>
    [Theory]
    [InlineData("duplicate", "scene/flow.json", "gold", "given twice")]
    [InlineData("truncated", "levels.json", "", "")]
    [InlineData("long line", "dialogues.json", "beginDatas[0].text[0]", "more than 2000")]
    [InlineData("large json", "words.json", "file", "more than the 1048576 allowed")]
    [InlineData("deep json", "scene/table.json", "", "nested deeper than 32 lists and objects")]
    [InlineData("long list", "scene/overlays.json", "aboveOverlays[1000]", "more than 1000 entries")]
    [InlineData("corrupt picture", "pictures/cell.png", "pixels", "cannot be decoded")]
    [InlineData("truncated picture", "pictures/cell.png", "pixels", "cannot be decoded")]
    [InlineData("empty picture header", "pictures/cell.png", "header", "a picture of 0 x 0 pixels")]
    [InlineData("huge picture header", "pictures/cell.png", "header", "a picture of 100000 x 100000 pixels")]
    [InlineData("not a picture", "pictures/cell.png", "header", "not a PNG file")]
    [InlineData("pictures past the pixel budget", "pictures/board_frame.png", "header", "the pictures together pass 33554432 pixels")]
    [InlineData("sounds past the byte budget", "sounds/effect_miss.wav", "file", "together pass 67108864 bytes")]
    [InlineData("not a sound", "sounds/effect_tap.wav", "header", "not a WAV file")]
    [InlineData("sound past its end", "sounds/effect_tap.wav", "data", "runs past the end")]
    [InlineData("8-bit sound", "sounds/effect_tap.wav", "fmt", "16-bit PCM")]
    [InlineData("not an Ogg sound", "sounds/zz_music.ogg", "header", "not an Ogg Vorbis file")]
    [InlineData("Ogg with a damaged page", "sounds/zz_music.ogg", "data", "damaged (its checksum does not match)")]
    [InlineData("Ogg cut short", "sounds/zz_music.ogg", "data", "cut short: the file ends inside the page at byte 3424")]
    [InlineData("two files for one sound", "sounds/effect_tap.wav", "file", "a second file for the sound effect_tap")]
    [InlineData("huge font table", "fonts/ninefold-cjk.ttf", "cmap", "more than 100000 characters")]
    [InlineData("not a font", "fonts/ninefold-cjk.ttf", "cmap", "not a readable TrueType font")]
    [InlineData("font table past its end", "fonts/ninefold-cjk.ttf", "cmap", "runs past the end of the file")]
    [InlineData("font without outlines", "fonts/ninefold-cjk.ttf", "tables", "the renderer cannot read the font")]
    [InlineData("missing file", "scene/hand.json", "file", "missing")]
    [InlineData("missing file", "icon/ninefold.png", "file", "missing")]
    [InlineData("not a picture", "icon/ninefold.png", "header", "not a PNG file")]
    [InlineData("link out of the folder", "levels.json", "file", "leads outside the content folder")]
    [InlineData("link to a device", "pictures/cell.png", "file", "leads outside the content folder")]
    [InlineData("folder link out of the folder", "scene/table.json", "file", "leads outside the content folder")]
    [InlineData("dangling link", "colors.json", "file", "a link that leads nowhere")]
    [InlineData("link into a sibling folder named like the folder", "levels.json", "file", "leads outside the content folder")]
    [InlineData("pipe", "pictures/zz_pipe.png", "file", "not a regular file")]
    [InlineData("text not UTF-8", "texts/prologue.csv", "text", "not UTF-8")]
    public void A_broken_file_is_refused_at_load_without_reading_past_its_limits(string fault, string file, string entry, string problem)
    {
        using var temp = TempContent.Small();
        var path = temp.PathOf(file);
        // Most cases damage the copy and break to the shared checks after the switch. The two that
        // place files outside the copy check and clean up for themselves, then return. There is no
        // default, so a misspelt fault leaves the copy whole and Refused fails.
        switch (fault)
        {
            case "duplicate":
                // Done on the text because a JsonNode object keeps one value per name, so Change
                // could not write "gold" twice. It needs the file to spell "levelIndex": with no
                // space before the colon, or nothing is replaced.
                File.WriteAllText(path, File.ReadAllText(path).Replace("\"levelIndex\":", "\"gold\": 3, \"levelIndex\":"));
                break;
            case "truncated":
                var text = File.ReadAllText(path);
                // The root of levels.json is a list, so half of the text lacks its closing bracket
                // and cannot be parsed.
                File.WriteAllText(path, text[..(text.Length / 2)]);
                break;
            case "long line":
                Change(temp, file, "/beginDatas/0/text/0", $"\"{new string('格', 2001)}\"");
                break;
            case "large json":
                var words = File.ReadAllBytes(path);
                // Trailing spaces are legal JSON, so size is the only fault: JsonBytes + 1 bytes
                // in all. The test of the exact limit pads the same file to one byte less and must
                // load.
                File.WriteAllBytes(path, [.. words, .. Enumerable.Repeat((byte)' ', (int)ContentLimits.JsonBytes + 1 - words.Length)]);
                break;
            case "deep json":
                // The object and its 40 lists nest 41 deep, past the 32 allowed. The brackets are
                // balanced, so depth is refused and not broken syntax.
                File.WriteAllText(path, "{\"background\": " + new string('[', 40) + new string(']', 40) + "}");
                break;
            case "long list":
                // With 1,001 entries, index 1000 is the first past the limit of 1,000, which is
                // why the row expects "aboveOverlays[1000]".
                Change(temp, file, "/aboveOverlays", "[" + string.Join(',', Enumerable.Repeat("\"TipText\"", 1001)) + "]");
                break;
            case "corrupt picture":
                var png = Real("pictures/cell.png");
                // The PNG signature takes 8 bytes and the header chunk 25, and the next chunk's
                // length and type take 8 more, 41 in all. The size can still be read, so the fault
                // shows up only when the pixels are decoded.
                Array.Fill(png, (byte)0x5A, 41, png.Length - 41);
                File.WriteAllBytes(path, png);
                break;
            case "truncated picture":
                // 60 bytes keep the whole header, which ends at byte 33, and cut the file off in
                // what follows. The report must therefore be about the pixels and not the header.
                File.WriteAllBytes(path, Real("pictures/cell.png")[..60]);
                break;
            case "empty picture header":
                File.WriteAllBytes(path, Header(Real("pictures/cell.png"), 0, 0));
                break;
            case "huge picture header":
                // The claimed size multiplies to 10,000,000,000 pixels, more than a 32-bit number
                // holds, while the file itself stays as small as before.
                File.WriteAllBytes(path, Header(Real("pictures/cell.png"), 100_000, 100_000));
                break;
            case "pictures past the pixel budget":
                // two pictures of 4096 x 4096 are exactly the budget; the third picture in name order passes it
                foreach (var name in new[] { "backdrop.png", "background.png", "board_frame.png" })
                {
                    // Only the claimed size grows; the bytes are otherwise those of cell.png. The
                    // budget must therefore be counted from the headers: 4096 x 4096 is 16,777,216
                    // pixels, and two of those make 33,554,432.
                    File.WriteAllBytes(temp.PathOf("pictures/" + name), Header(Real("pictures/cell.png"), 4096, 4096));
                }
                break;
            case "sounds past the byte budget":
                // the first two sounds are each as large as a sound may be, and together all the folder may hold
                File.WriteAllBytes(temp.PathOf("sounds/effect_card.wav"), Wav(ContentLimits.SoundBytes));
                // effect_card and effect_lift come before effect_miss in name order, so
                // effect_miss is the sound that passes the budget, and it is the file the row
                // expects.
                File.WriteAllBytes(temp.PathOf("sounds/effect_lift.wav"), Wav(ContentLimits.SoundBytes));
                break;
            case "not a picture":
            case "not a sound":
            case "not a font":
                // The text begins with none of the signatures of a PNG, a WAV or a font, so each
                // format's reader must refuse it by content, whatever the file's extension says.
                File.WriteAllText(path, "<html>not this</html>");
                break;
            case "sound past its end":
                var wav = Real("sounds/effect_lift.wav");
                // Byte 40 of a WAV with the plain 44-byte header holds the length of the data
                // chunk. It now claims 4,294,967,295 bytes, far more than follow it.
                BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(40), uint.MaxValue);
                File.WriteAllBytes(path, wav);
                break;
            case "not an Ogg sound":
                // A sound that is sound in itself but in the wrong format: WAV bytes under an .ogg
                // name must be refused as not Ogg Vorbis.
                File.WriteAllBytes(path, Real("sounds/effect_lift.wav"));
                break;
            case "Ogg with a damaged page":
                var ogg = Real("sounds/music_glow.ogg");
                // Each Ogg page carries a checksum over its contents. Overwriting 200 bytes in the
                // middle leaves the start of the file readable and makes a later page disagree
                // with its checksum.
                Array.Fill(ogg, (byte)0x5A, ogg.Length / 2, 200);
                File.WriteAllBytes(path, ogg);
                break;
            case "Ogg cut short":
                // The page that starts at byte 3424 has only 1,576 bytes left before the cut at
                // 5,000, so it is the page the row names as incomplete.
                File.WriteAllBytes(path, Real("sounds/music_glow.ogg")[..5000]);
                break;
            case "two files for one sound":
                // Both files give the sound name effect_tap. The .ogg sorts before the .wav, and
                // the row expects the .wav to be reported as the second.
                File.WriteAllBytes(temp.PathOf("sounds/effect_tap.ogg"), Real("sounds/music_glow.ogg"));
                break;
            case "8-bit sound":
                var eight = Real("sounds/effect_lift.wav");
                // Byte 34 holds the bits per sample. The rest of the header is left alone, so the
                // sample size is what must be refused.
                BinaryPrimitives.WriteUInt16LittleEndian(eight.AsSpan(34), 8);
                File.WriteAllBytes(path, eight);
                break;
            case "huge font table":
                File.WriteAllBytes(path, FontClaimingEveryCharacter());
                break;
            case "font table past its end":
                var font = Real("fonts/ninefold-cjk.ttf");
                // A font starts with a 12-byte header followed by 16-byte table records, and a
                // table's length is 12 bytes into its record. The value is 2,147,483,647, the
                // largest signed 32-bit number, so adding an offset to it overflows 32-bit signed
                // arithmetic.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 12), uint.MaxValue / 2);
                File.WriteAllBytes(path, font);
                break;
            case "font without outlines":
                var outlines = Real("fonts/ninefold-cjk.ttf");
                int tables = BinaryPrimitives.ReadUInt16BigEndian(outlines.AsSpan(4));
                // Goes through the table records, 16 bytes each after the 12-byte header, so
                // record 3 starts at byte 60. Renaming the tag hides the outlines, while the
                // character map stays readable and the fault is left for the renderer to find.
                for (int i = 0; i < tables; i++)
                {
                    if (outlines.AsSpan(12 + i * 16, 4).SequenceEqual("glyf"u8))
                    {
                        "xxxx"u8.CopyTo(outlines.AsSpan(12 + i * 16));
                    }
                }
                File.WriteAllBytes(path, outlines);
                break;
            case "missing file":
                File.Delete(path);
                break;
            case "link out of the folder":
                // The target has to exist on the machine running the test. Without it the link
                // would dangle, which is a different fault with a different message.
                Relink(path, "/etc/hostname");
                break;
            case "link to a device":
                // /dev/zero never ends, so a loader that read it before checking where the link
                // leads would not stop of its own accord.
                Relink(path, "/dev/zero");
                break;
            case "folder link out of the folder":
                var outside = Path.Combine(Path.GetTempPath(), "ninefold-outside-" + Guid.NewGuid().ToString("N"));
                Directory.Move(temp.PathOf("scene"), outside);
                // Only the folder is a link; scene/table.json itself stays a regular file. The
                // loader must resolve the folders above a file too, not just the file.
                Directory.CreateSymbolicLink(temp.PathOf("scene"), outside);
                try
                {
                    var e = Refused(temp);
                    Assert.Equal((file, entry), (e.File, e.Entry));
                    Assert.Contains(problem, e.Problem);
                }
                finally
                {
                    // The moved folder lies outside the copy, so it is deleted here even when an
                    // assertion fails. It has to outlive Refused, since the link would otherwise
                    // lead nowhere.
                    Directory.Delete(outside, recursive: true);
                }
                // Leaves before the shared checks, which would load the copy again with the target
                // already deleted.
                return;
            case "dangling link":
                // The missing target would be inside the folder, so the link is refused for
                // leading nowhere and not for leaving the folder.
                Relink(path, temp.PathOf("no-such-file.json"));
                break;
            case "link into a sibling folder named like the folder":
                // "/tmp/x-content-1-other/levels.json" starts with "/tmp/x-content-1" but is not inside it
                var sibling = temp.Directory + "-other";
                Directory.CreateDirectory(sibling);
                try
                {
                    // The target is an intact levels.json, so its place is the only thing wrong. A
                    // check that compared paths as plain text prefixes would let it through.
                    File.Copy(path, Path.Combine(sibling, "levels.json"));
                    Relink(path, Path.Combine(sibling, "levels.json"));
                    var e = Refused(temp);
                    Assert.Equal((file, entry), (e.File, e.Entry));
                    Assert.Contains(problem, e.Problem);
                }
                finally
                {
                    Directory.Delete(sibling, recursive: true);
                }
                return;
            case "pipe":
                // Needs the mkfifo command, so this row runs only on a Unix-like system. Opening a
                // pipe that has no writer can block, so the loader must look at the kind of file
                // before it reads.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!)
                {
                    // The pipe must exist before the load starts, or the row would test a missing
                    // file.
                    mkfifo.WaitForExit();
                }
                break;
            case "text not UTF-8":
                // The bytes 0xFF and 0xFE cannot occur in UTF-8, so strict decoding fails on this
                // text.
                File.WriteAllBytes(path, [0x23, 0x2C, 0xFF, 0xFE, 0x0A]);
                break;
        }
        var fault2 = Refused(temp);
        Assert.Equal(file, fault2.File);
        // A row that gives no entry is held only to its file and problem, for faults where the
        // place inside the file is not pinned down.
        if (entry.Length > 0)
        {
            Assert.Equal(entry, fault2.Entry);
        }
        Assert.Contains(problem, fault2.Problem);
    }

    /// <summary>
    /// Several rows are the near side of a limit whose far side is refused in the tests above:
    /// width 12 against 3000, fade 0.02 against 0.0199, text box 1064 against 1063, position -70
    /// against -69. Move a limit and both sides need changing. In "{{{3}}} {0}" the doubled braces
    /// are literal ones around {3}, the highest number allowed there.
    /// </summary>
    [Theory]
    [InlineData("scene/bubbles.json", "/width", "12")]
    [InlineData("scene/audio.json", "/musicFadeSeconds", "0.02")]
    [InlineData("scene/audio.json", "/musicFadeSeconds", "0.05")]
    [InlineData("scene/bubbles.json", "/height", "1")]
    // a label that starts empty: a text at 400 would pass its box
    [InlineData("scene/overlays.json", "/textDialogue/speaker/fontSize", "400")]
    [InlineData("scene/dialogue.json", "/text/fontSize", "1")]
    [InlineData("jokers.json", "/money/2", "1000000000")]
    [InlineData("jokers.json", "/money/2", "0")]
    [InlineData("scene/shop.json", "/fleshTimes", "10000")]
    [InlineData("scene/board.json", "/spacing", "1000000")]
    [InlineData("scene/board.json", "/center", "[-1000000, 1000000]")]
    [InlineData("scene/bubbles.json", "/operationFormat", "\"{{{3}}} {0}\"")]
    [InlineData("words.json", "/explanation/0", "LONG2000")]
    [InlineData("scene/dialogue.json", "/text/size", "[1064, 200]")]
    [InlineData("scene/dialogue.json", "/text/pos", "[-70, 35]")]
    public void A_value_on_the_edge_of_its_range_loads(string file, string pointer, string value)
    {
        using var temp = TempContent.Small();
        // LONG2000 stands for a string of exactly StringLength characters, built here because an
        // attribute cannot hold it. The "long line" fault is the case just past it, with 2,001.
        Change(temp, file, pointer, value == "LONG2000" ? $"\"{new string('字', ContentLimits.StringLength)}\"" : value);
        ContentLoader.Load(temp.Directory);
    }

    /// <summary>A level's dialogue index names an entry of its list: the last one loads, one past it is refused.</summary>
    [Theory]
    [InlineData("beginDialogueIndex", "beginDatas", 0, true)]
    [InlineData("beginDialogueIndex", "beginDatas", 1, false)]
    [InlineData("endDialogueIndex_1", "endDatas", 0, true)]
    [InlineData("endDialogueIndex_3", "endDatas", 1, false)]
    public void A_dialogue_index_loads_up_to_the_last_dialogue_of_its_list(string field, string list, int pastLast, bool loads)
    {
        using var temp = TempContent.Small();
        int count = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(temp.PathOf("dialogues.json")))![list]!.AsArray().Count;
        // The count comes from the copy, so the test keeps to the edge when dialogues are added.
        // With five dialogues, pastLast 0 gives index 4, which loads, and pastLast 1 gives 5,
        // which is refused.
        int index = count - 1 + pastLast;
        // Level 2 is used because it is not a normal level, and such a level must have its end
        // dialogue indexes.
        Change(temp, "levels.json", "/2/" + field, index.ToString());
        if (loads)
        {
            ContentLoader.Load(temp.Directory);
            return;
        }
        var e = Refused(temp);
        Assert.Equal(("levels.json", "[2]." + field), (e.File, e.Entry));
        // The message must name the list as well, so checking an end index against beginDatas
        // would fail here even if both lists were equally long.
        Assert.Contains($"dialogue {index} is not in {list}", e.Problem);
    }

    /// <summary>A level of one operation needs a begin dialogue; two operations need none.</summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(2, 1, true)]
    public void A_single_operation_level_loads_only_with_a_begin_dialogue(int level, int operations, bool loads)
    {
        using var temp = TempContent.Small();
        // Only the number of operations changes. Level 0 is refused with one and loads with two,
        // while level 2 loads with one, so the outcome depends on both the count and the level's
        // begin dialogue.
        Change(temp, "levels.json", $"/{level}/operationTimes", operations.ToString());
        if (loads)
        {
            ContentLoader.Load(temp.Directory);
            return;
        }
        var e = Refused(temp);
        Assert.Equal(("levels.json", $"[{level}].operationTimes"), (e.File, e.Entry));
        Assert.Contains("without a begin dialogue needs at least two operations", e.Problem);
    }

    /// <summary>At 38 px the font's lines are from 34 to 40 px, so the 200 px text box holds five lines of 27 characters.</summary>
    [Theory]
    [InlineData(135, true)]
    [InlineData(136, false)]
    public void A_dialogue_line_loads_while_its_broken_lines_fit_the_text_box(int characters, bool loads)
    {
        using var temp = TempContent.Small();
        // 135 characters fill five lines of 27 exactly, and the 136th starts a sixth. One repeated
        // character, with no spaces or punctuation, keeps other line-breaking rules from shifting
        // the count.
        Change(temp, "dialogues.json", "/endDatas/1/text/1", $"\"{new string('字', characters)}\"");
        if (loads)
        {
            ContentLoader.Load(temp.Directory);
            return;
        }
        var fault = Refused(temp);
        Assert.Equal(("dialogues.json", "endDatas[1].text[1]"), (fault.File, fault.Entry));
        Assert.Contains("takes 6 lines of 27 characters; the dialogue's text box holds 5", fault.Problem);
    }

    [Fact]
    public void A_json_file_of_exactly_the_size_limit_loads_and_a_link_inside_the_folder_is_followed()
    {
        using var temp = TempContent.Small();
        var path = temp.PathOf("words.json");
        var words = File.ReadAllBytes(path);
        // Pads to exactly JsonBytes, the largest size allowed; one more space is the "large json"
        // fault.
        File.WriteAllBytes(path, [.. words, .. Enumerable.Repeat((byte)' ', (int)ContentLimits.JsonBytes - words.Length)]);
        // The file is moved first because the link needs its name free. The target stays inside
        // the content folder, so the link must be followed, unlike those that lead out of it.
        File.Move(temp.PathOf("colors.json"), temp.PathOf("texts/palette.json"));
        File.CreateSymbolicLink(temp.PathOf("colors.json"), temp.PathOf("texts/palette.json"));
        ContentLoader.Load(temp.Directory);
    }

    /// <summary>
    /// Reads from the repository's own content and not the small copy, so the offsets used above
    /// meet real file structures. Each call returns a new array, which callers may change in place
    /// without touching the repository.
    /// </summary>
    static byte[] Real(string file) => File.ReadAllBytes(Path.Combine(Repo.Content, file));

    /// <summary>The PNG with its header claiming another size.</summary>
    static byte[] Header(byte[] png, uint width, uint height)
    {
        // Width and height are big-endian at bytes 16 and 20, after the 8-byte signature and the
        // header chunk's length and type. The given array is changed and returned. The chunk's
        // checksum is not recomputed, so the rows that use this need the size to be judged
        // regardless of it.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    /// <summary>A valid WAV file of this many bytes: 16-bit mono silence.</summary>
    static byte[] Wav(long bytes)
    {
        // A new array is all zeros, which is silence in 16-bit PCM, so only the header has to be
        // written. The size must be at least the header's 44 bytes.
        var w = new byte[bytes];
        "RIFF"u8.CopyTo(w);
        // The RIFF length leaves out the 8 bytes of the tag and the length itself, and the data
        // length below leaves out the whole header. For a file of 1,044 bytes they are 1,036 and
        // 1,000.
        BinaryPrimitives.WriteUInt32LittleEndian(w.AsSpan(4), (uint)(bytes - 8));
        "WAVEfmt "u8.CopyTo(w.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(w.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(w.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(w.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(w.AsSpan(24), 22050);
        // Bytes per second must agree with the fields around it: 22,050 samples of one channel at
        // 2 bytes each make 44,100.
        BinaryPrimitives.WriteUInt32LittleEndian(w.AsSpan(28), 44100);
        BinaryPrimitives.WriteUInt16LittleEndian(w.AsSpan(32), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(w.AsSpan(34), 16);
        "data"u8.CopyTo(w.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(w.AsSpan(40), (uint)(bytes - 44));
        return w;
    }

    static void Relink(string path, string target)
    {
        // A link cannot be created over an existing file, so the old one goes first. The target
        // need not exist, which the dangling link relies on.
        File.Delete(path);
        File.CreateSymbolicLink(path, target);
    }

    /// <summary>A font of a few dozen bytes whose character map (format 12) claims every code point there is.</summary>
    static byte[] FontClaimingEveryCharacter()
    {
        // The parts are the 12-byte font header, one 16-byte table record, 12 bytes of cmap header
        // with one encoding record, and a 28-byte subtable holding a single group: 68 bytes.
        var f = new byte[12 + 16 + 12 + 28];
        BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(4), 1);
        "cmap"u8.CopyTo(f.AsSpan(12));
        // The record's offset field points at byte 28, right after the font header and the record,
        // where the cmap table begins.
        BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(12 + 8), 28);
        BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(28 + 2), 1);
        // Platform 3 with encoding 10 marks a Windows map of full Unicode, the kind that goes with
        // a format 12 subtable.
        BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(28 + 4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(28 + 6), 10);
        // This offset counts from the start of the cmap table, so 12 leads to byte 40, the span
        // taken on the next line. The two must change together.
        BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(28 + 8), 12);
        var table = f.AsSpan(40);
        BinaryPrimitives.WriteUInt16BigEndian(table, 12);
        BinaryPrimitives.WriteUInt32BigEndian(table[12..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(table[16..], 0);
        // One group from 0 to 0x10FFFF claims 1,114,112 characters in 12 bytes, against the
        // 100,000 allowed. The loader must therefore judge the claimed range, since the file's
        // size gives no hint of it.
        BinaryPrimitives.WriteUInt32BigEndian(table[20..], 0x10FFFF);
        BinaryPrimitives.WriteUInt32BigEndian(table[24..], 1);
        return f;
    }
}
