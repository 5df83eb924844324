/*
 * Checks how broken JSON content is reported, at two levels. One test writes the whole Broken
 * table into a single temporary content folder, runs the game with --check twice, and compares
 * stderr with the table and between the runs. Two theories skip the process and hand bytes to
 * JsonScan.Run with a gathering ContentFaults, then read entry, line and problem from its list.
 * The last test is the control for the first: it shows that the resource-key switch does alter
 * runtime messages, without which two equal outputs would prove nothing.
 */
using System.Text.RegularExpressions;
using Ninefold.Game.content;
using Ninefold.Tests.runner;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

/// <summary>
/// The loader words every fault of a JSON file itself, from what it knows of the records (their
/// members, which are required, the kind each holds) and from its converters: the check's lines
/// stay the same when the runtime's own messages change (with resource keys in place of its
/// English texts, as a trimmed or localised runtime gives them).
/// </summary>
public class FaultWordingTests
{
    /// <summary>A file, the text in it, what replaces it, and the line the check gives, its place left out.</summary>
    static readonly (string File, string Old, string New, string Line)[] Broken =
    [
        ("levels.json", "\"maxColor\": 2", "\"maxColor\": 2.5", "levels.json: [0].maxColor: needs a whole number from 1 to 10"),
        ("levels.json", "\"isNormal\": true", "\"isNormal\": \"yes\"", "levels.json: [0].isNormal: a value of the wrong kind: needs true or false, has a text"),
        ("levels.json", "\"beginDialogueIndex\": 0", "\"beginDialogueIndex\": 0.5", "levels.json: [1].beginDialogueIndex: needs a whole number from -2147483648 to 2147483647"),
        ("levels.json", "\"colorSequence\": [0, 1, 0, 1, 0, 1]", "\"colorSequence\": {}", "levels.json: [0].colorSequence: a value of the wrong kind: needs a list, has an object"),
        ("scene/flow.json", "\"gold\": 4,", "\"golld\": 0,", "scene/flow.json: golld: not an entry of this file (a misspelt gold?)"),
        ("scene/flow.json", "\"GameScene_name\": \"GameScene\",", "", "scene/flow.json: GameScene_name: missing"),
        ("scene/flow.json", "\"slotNum\": 6,", "\"slotNum\": 6, \"extra\": 1,", "scene/flow.json: extra: not an entry of this file (a misspelt name?)"),
        ("scene/shop.json", "\"panel\": { \"pos\": [960, 585], \"size\": [1100, 620], \"picture\": \"panel_large\" }", "\"panel\": []", "scene/shop.json: panel: a value of the wrong kind: needs an object, has a list"),
        ("scene/board.json", "\"center\": [960, 600]", "\"center\": [960]", "scene/board.json: center: needs 2 numbers, has 1"),
        ("scene/hand.json", "\"fontSize\": 30, \"color\": \"#BFB8A8FF\"", "\"fontSize\": \"big\", \"color\": \"#BFB8A8FF\"", "scene/hand.json: hint.fontSize: a font size needs a number from 1 to 400"),
        ("scene/bubbles.json", "\"operationFormat\": \"上次配对：第{0}行第{1}列 与 第{2}行第{3}列\"", "\"operationFormat\": 3", "scene/bubbles.json: operationFormat: a value of the wrong kind: needs a text, has a number"),
        ("colors.json", "\"#", "\"#FFF\", \"#", "colors.json: colors[0]: \"#FFF\" is not a colour (#RRGGBB or #RRGGBBAA)"),
        ("glossary.json", "\"terms\": [", "\"terms\": [1, ", "glossary.json: terms[0]: a value of the wrong kind: needs an object, has a number"),
        // faults of form: the reader stops, the loader says what it met
        ("dialogues.json", "\"老板娘往牌桌上添了一种新颜色的方块。\",", "\"老板娘往牌桌上添了一种新颜色的方块。\" 1,", "dialogues.json: beginDatas[0].text[0]: '1' after a value, where ',' or ']' is needed"),
        ("words.json", "\"slotHolding\"", "'slotHolding'", "words.json: explanation: a name in single quotes (a name is written in double quotes)"),
        ("scene/table.json", "{", "{ \"background\": tru,", "scene/table.json: background: \"tru\" is not a value (true, false, a number, or a text in double quotes)"),
    ];

    [Fact]
    public void The_checks_lines_are_the_loaders_own_words_whatever_the_runtimes_messages_say()
    {
        // One folder takes all the edits, so a single run of the check has to report them together
        // and a fault in one file must not hide those in another.
        using var temp = TempContent.Small();
        // Several rows name the same file. Each pass reads the file again from disk, so later
        // edits land on top of earlier ones, and a row's old text must survive the rows before it.
        foreach (var (file, old, now, _) in Broken)
        {
            var path = temp.PathOf(file);
            var text = File.ReadAllText(path);
            // The first match alone is replaced, so the entry in a row's expected line is the
            // place of that first match. For colors.json the first "# becomes "#FFF", "#, which
            // puts a bad colour in front of the list and makes it colors[0].
            int at = text.IndexOf(old, StringComparison.Ordinal);
            Assert.True(at >= 0, $"{old} is not in {file}");
            File.WriteAllText(path, text[..at] + now + text[(at + old.Length)..]);
        }

        var english = NinefoldProcess.Run("--check", "--content", temp.Directory);
        // Same arguments and same folder as the run above, so the switch is the one difference
        // between the two outputs.
        var keys = NinefoldProcess.RunWith(new Dictionary<string, bool> { ["System.Resources.UseSystemResourceKeys"] = true }, "--check", "--content", temp.Directory);

        Assert.Equal(3, english.ExitCode);
        // Drops the prefix and the line and column: "Ninefold: bad content: levels.json:3:5:
        // [0].maxColor: ..." becomes "levels.json: [0].maxColor: ...". A line without a position
        // does not match the pattern, stays whole and fails the comparison, so a position is
        // required too.
        var lines = english.StderrLines.Select(l => Regex.Replace(l, @"^Ninefold: bad content: ([^:]+):\d+:\d+: ", "$1: ")).Order(StringComparer.Ordinal);
        // Both sides are sorted ordinally, so the order of reporting is free, but a missing, extra
        // or repeated line still fails.
        Assert.Equal(Broken.Select(b => b.Line).Order(StringComparer.Ordinal), lines);
        // Compares the raw output, so the positions dropped above must agree between the runs as
        // well.
        Assert.Equal(english.Stderr, keys.Stderr);
    }

    /// <summary>
    /// The entry is where the reader had got to: "$" while no name with its colon has been read,
    /// then the member or list entry. In {"a": [0, 1 2]} the stray 2 follows the entry at index 1,
    /// so the fault is at a[1]; in {"a" 1} the colon is missing, so it stays at "$".
    /// </summary>
    [Theory]
    [InlineData("{\"a\": [0, 1 2]}", "a[1]", "'2' after a value, where ',' or ']' is needed")]
    [InlineData("{\"a\": 1，\"b\": 2}", "a", "'，' (U+FF0C) after a value, where ',' or '}' is needed")]
    [InlineData("{\"a\" 1}", "$", "'1' after a name, where ':' is needed")]
    [InlineData("{a: 1}", "$", "'a' where a name in double quotes is needed")]
    [InlineData("{'a': 1}", "$", "a name in single quotes (a name is written in double quotes)")]
    [InlineData("{\"a\": }", "a", "a '}' where a value is needed")]
    [InlineData("{\"a\": [1 }", "a[0]", "a '}' where the list around it needs ']'")]
    [InlineData("{\"a\": nul}", "a", "\"nul\" is not a value (true, false, a number, or a text in double quotes)")]
    [InlineData("{\"a\": 01}", "a", "\"01\" is not a number as JSON writes one (such as 12, -0.5 or 1e3)")]
    [InlineData("{\"a\": 1@}", "a", "'@' after a value, where ',' or '}' is needed")]
    [InlineData("{\"a\": \"x\ny\"}", "a", "a text with a control character in it (U+000A; a line break is written \\n)")]
    [InlineData("{\"a\": \"x\\qy\"}", "a", "a text with the escape '\\q' (only \\\" \\\\ \\/ \\b \\f \\n \\r \\t and \\uXXXX are escapes)")]
    [InlineData("{\"a\": \"\\u12\"}", "a", "a text with a \\u escape without its four hex digits")]
    [InlineData("{\"a\": “x”}", "a", "'“' (U+201C) where a value is needed")]
    [InlineData("{\"a\": \"xy", "a", "the file ends inside a text (a '\"' is missing)")]
    [InlineData("{\"a\": [1, 2", "a[0]", "the file ends inside a list (a ']' is missing)")]
    [InlineData("{\"a\":", "a", "the file ends inside an object (a '}' is missing)")]
    [InlineData("{\"a\": 1 /* x", "a", "the file ends inside a comment (a '*/' is missing)")]
    [InlineData("  ", "$", "the file holds no value")]
    [InlineData("{} {}", "$", "'{' after the file's value (a file holds one value)")]
    [InlineData("]", "$", "a ']' that closes nothing")]
    public void A_fault_of_form_says_what_the_reader_met_where_it_stopped(string json, string entry, string problem)
    {
        var font = FontCoverage.Read(File.ReadAllBytes(Path.Combine(Repo.Content, ContentLoader.FontFile)));
        var faults = new ContentFaults(gather: true);
        // The scan works on UTF-8 bytes, while the messages show whole characters: the wide comma
        // U+FF0C is three bytes here and must still be told as one mark.
        Assert.False(JsonScan.Run("f.json", System.Text.Encoding.UTF8.GetBytes(json), font, [], [], faults, out _));
        // A fault of form ends the scan, so exactly one is expected, with no follow-on faults from
        // the text after it.
        var fault = Assert.Single(faults.List);
        Assert.Equal((entry, problem), (fault.Entry, fault.Problem));
    }

    /// <summary>A file cut anywhere (inside a name, a number, a CJK character) is one fault of form; one broken anywhere is told too.</summary>
    [Theory]
    [InlineData("levels.json")]
    [InlineData("dialogues.json")]
    [InlineData("words.json")]
    public void A_file_cut_or_broken_at_any_byte_is_told_as_a_fault_of_form(string file)
    {
        var font = FontCoverage.Read(File.ReadAllBytes(Path.Combine(Repo.Content, ContentLoader.FontFile)));
        var bytes = File.ReadAllBytes(Path.Combine(Repo.Content, file));
        // The longest piece tried lacks the last two bytes: for 100 bytes, cut runs from 0 to 98.
        // If a file ends in a line feed, dropping just that byte would leave a complete value, and
        // the scan would rightly accept it.
        for (int cut = 0; cut < bytes.Length - 1; cut++)
        {
            var faults = new ContentFaults(gather: true);
            bool readable = JsonScan.Run(file, bytes[..cut], font, [], [], faults, out _);
            Assert.False(readable, $"cut at {cut}");
            var fault = Assert.Single(faults.List);
            // The prefix covers both wordings for a file that stops early, "the file ends inside
            // ..." and "the file holds no value". The latter is for cuts before any value, such as
            // cut 0, and even that empty input needs a line above 0.
            Assert.True(fault.Line > 0 && fault.Problem.StartsWith("the file ", StringComparison.Ordinal), $"cut at {cut}: {fault.Message}");
        }
        // and a byte anywhere turned into a mark of the grammar: a fault of form, if any, is told whatever the place
        foreach (byte mark in "\",:}]{[/\\"u8.ToArray())
        {
            // Nine marks are tried at each byte, so a file of 1,000 bytes is scanned 9,000 times;
            // a much longer file in the rows above slows the test in proportion.
            for (int at = 0; at < bytes.Length; at++)
            {
                // A fresh copy per step keeps the damage to one byte at a time.
                var changed = (byte[])bytes.Clone();
                changed[at] = mark;
                var faults = new ContentFaults(gather: true);
                // A changed byte may leave the file readable, for example a comma put inside a
                // text or a mark written over itself, so a scan that succeeds is accepted without
                // a check.
                if (!JsonScan.Run(file, changed, font, [], [], faults, out _))
                {
                    // The fault that stopped the scan is looked for at the end of the list, since
                    // others may have been gathered before it. A scan that returns false with an
                    // empty list fails here too, because the index is out of range.
                    Assert.True(faults.List[^1].Line > 0 && faults.List[^1].Problem.Length > 0, $"'{(char)mark}' at {at}");
                }
            }
        }
    }

    [Fact]
    public void The_switch_the_test_uses_changes_the_runtimes_messages()
    {
        // a dump that cannot be written is told in the runtime's words, which the switch replaces by its keys
        string[] args = ["--headless", "--frames", "1", "--dump", Path.Combine(Path.GetTempPath(), "no-such-ninefold-folder", "d.jsonl")];
        // The dump path lies in a folder that must not exist under the temp directory; if it did,
        // the write would succeed and there would be no message to compare.
        var english = NinefoldProcess.Run(args);
        var keys = NinefoldProcess.RunWith(new Dictionary<string, bool> { ["System.Resources.UseSystemResourceKeys"] = true }, args);
        Assert.Contains("Could not find a part of the path", english.Stderr);
        Assert.Contains("IO_PathNotFound_Path", keys.Stderr);
    }
}
