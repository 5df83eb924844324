/*
 * Holds the JSON schemas and the content loader to one account of what a content file may say. The
 * schema texts are generated once from the records' documentation and compared with the schema
 * files on disk. The base files and the English set are then evaluated against the schemas on
 * disk, while the tests of a schema's shape read the generated text. The two refusal theories edit
 * a temporary copy, put the edited text to its schema and then load the whole folder, so a case
 * passes only when both sides refuse it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Json.Schema;
using Ninefold.Game.content;
using Ninefold.Schemas;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

/// <summary>
/// The schemas in content/schemas are what the generator makes of the records the loader reads,
/// every shipped file names its schema and validates against it with a stock validator, and what
/// the schema refuses the loader refuses too.
/// </summary>
public class ContentSchemaTests
{
    /// <summary>
    /// Made once and shared by the tests, which only read it. An exception thrown here shows up as
    /// a failed type initializer, not as a failed assertion.
    /// </summary>
    static readonly IReadOnlyList<(string File, string Text)> Generated = ContentSchemas.Generate(DocComments.OfGame());

    /// <summary>
    /// By default System.Text.Json throws on a comment or a trailing comma; with these options a
    /// file that has them still reaches the assertions.
    /// </summary>
    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [Fact]
    public void The_committed_schemas_are_what_the_generator_makes_of_the_records()
    {
        // The paths are taken relative to the content folder, with forward slashes, because the
        // generator names its files that way, as in schemas/scene/flow.schema.json.
        var folder = Path.Combine(Repo.Content, "schemas");
        var committed = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Repo.Content, f).Replace('\\', '/')).Order(StringComparer.Ordinal);
        // Comparing the whole lists fails both for a schema missing on disk and for one left there
        // that is no longer generated. Both sides are sorted since Directory.GetFiles promises no
        // order.
        Assert.Equal(Generated.Select(g => g.File).Order(StringComparer.Ordinal), committed);
        foreach (var (file, text) in Generated)
        {
            // run `dotnet run --project tools/Ninefold.Schemas` after changing a record
            Assert.True(text == File.ReadAllText(Path.Combine(Repo.Content, file)), $"{file} differs from the generator's; run tools/Ninefold.Schemas");
        }
    }

    [Fact]
    public void Every_json_file_of_the_content_has_a_schema_and_names_it()
    {
        var files = Directory.GetFiles(Repo.Content, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Repo.Content, f).Replace('\\', '/'))
            // a language's files lie over the base's and give only what they change
            .Where(f => !f.StartsWith("schemas/", StringComparison.Ordinal) && !f.StartsWith("lang/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        // The equality works both ways: a new content file without an entry in
        // ContentSchemas.Files fails, and so does an entry whose file is gone.
        Assert.Equal(ContentSchemas.Files.Select(f => f.File).Order(StringComparer.Ordinal), files);
        foreach (var (file, _) in ContentSchemas.Files)
        {
            var root = JsonNode.Parse(File.ReadAllText(Path.Combine(Repo.Content, file)), documentOptions: Lenient);
            // Only an object can hold the schema member, so a file whose root is a list passes
            // over these two checks.
            if (root is JsonObject named)
            {
                Assert.Equal(ContentSchemas.SchemaReference(file), (string?)named[ContentSchemas.SchemaMember]);
                // The reference is resolved from the file's own folder. For a file at the top,
                // such as jokers.json, GetDirectoryName gives an empty string, which Path.Combine
                // skips.
                Assert.True(File.Exists(Path.Combine(Repo.Content, Path.GetDirectoryName(file)!, ContentSchemas.SchemaReference(file))), file);
            }
        }
        // a list has no member to name it by: the editor's settings of the checkout do
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(Repo.Root, ".vscode", "settings.json")))!;
        // Only the first pattern of each fileMatch is compared, so this one must stay at index 0
        // in the settings. The url counts from the root of the checkout.
        Assert.Contains(settings["json.schemas"]!.AsArray(), s =>
            (string?)s!["fileMatch"]![0] == "content/levels.json" && (string?)s["url"] == "./content/" + ContentSchemas.SchemaFile("levels.json"));
    }

    static EvaluationResults Validate(string file, string text) => ValidateWith(ContentSchemas.SchemaFile(file), text);

    /// <summary>
    /// Reads the schema from disk rather than from Generated, so the verdict is about the file that
    /// editors open.
    /// </summary>
    static EvaluationResults ValidateWith(string schemaFile, string text)
    {
        var schema = JsonSchema.FromText(File.ReadAllText(Path.Combine(Repo.Content, schemaFile)));
        // The list form fills Details with one flat entry per evaluated place, which Errors needs
        // for its message; the plain flag form would carry the verdict alone.
        return schema.Evaluate(JsonDocument.Parse(text, Lenient).RootElement, new EvaluationOptions { OutputFormat = OutputFormat.List });
    }

    [Fact]
    public void Every_shipped_file_validates_against_its_schema()
    {
        foreach (var (file, _) in ContentSchemas.Files)
        {
            var result = Validate(file, File.ReadAllText(Path.Combine(Repo.Content, file)));
            Assert.True(result.IsValid, $"{file}: " + Errors(result));
        }
    }

    /// <summary>
    /// The message is built before Assert.True looks at the verdict, for valid files too, so absent
    /// Details or Errors must give an empty string instead of throwing.
    /// </summary>
    static string Errors(EvaluationResults result) =>
        string.Join("; ", (result.Details ?? []).Where(d => d.Errors is not null).SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Value}")));

    /// <summary>
    /// Relative to the content folder and with forward slashes, so that this prefix and a file name
    /// together equal the File of a ContentException.
    /// </summary>
    const string English = "lang/" + Languages.English + "/";

    /// <summary>The schema of a file of the English set: the glossary replaces the base's and follows its schema; the rest lie over theirs.</summary>
    static string EnglishSchemaFile(string file) =>
        file == GlossaryCheck.GlossaryFile ? ContentSchemas.SchemaFile(file) : ContentSchemas.OverlaySchemaFile(file);

    [Fact]
    public void Every_json_file_of_the_english_set_names_its_schema_and_validates_against_it()
    {
        var folder = Path.Combine(Repo.Content, "lang", Languages.English);
        var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToList();
        // These two keep the loop from passing on an empty folder, and make sure that it meets
        // both kinds of schema: an overlay's and the glossary's own.
        Assert.Contains("scene/flow.json", files);
        Assert.Contains(GlossaryCheck.GlossaryFile, files);
        foreach (var file in files)
        {
            // A file of the set must have a base file of the same relative path; a misnamed one
            // fails here.
            Assert.Contains(file, ContentSchemas.Files.Select(f => f.File));
            var text = File.ReadAllText(Path.Combine(folder, file));
            // a list (a levels.json of a language) is mapped in the editor's settings, as the base's is
            var named = Assert.IsType<JsonObject>(JsonNode.Parse(text, documentOptions: Lenient), exactMatch: false);
            // Two steps up leave the language's folder and lang, and each slash in the name adds
            // one. So scene/flow.json, with one slash, gets three:
            // ../../../schemas/lang/scene/flow.schema.json.
            string reference = string.Concat(Enumerable.Repeat("../", 2 + file.Count(c => c == '/'))) + EnglishSchemaFile(file);
            Assert.Equal(reference, (string?)named[ContentSchemas.SchemaMember]);
            Assert.True(File.Exists(Path.GetFullPath(Path.Combine(folder, Path.GetDirectoryName(file)!, reference))), file);
            var result = ValidateWith(EnglishSchemaFile(file), text);
            Assert.True(result.IsValid, $"{English}{file}: " + Errors(result));
        }
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(Repo.Root, ".vscode", "settings.json")))!;
        // The star in the pattern lets one entry in the settings serve the level list of any
        // language.
        Assert.Contains(settings["json.schemas"]!.AsArray(), s =>
            (string?)s!["fileMatch"]![0] == "content/lang/*/levels.json" && (string?)s["url"] == "./content/" + ContentSchemas.OverlaySchemaFile("levels.json"));
    }

    /// <summary>
    /// Each case breaks one thing: the kind of a value, its range, a fraction where a whole number
    /// is needed, or a member's name. The second string must stand in the English file word for
    /// word, so rewording that text means changing its case here too.
    /// </summary>
    [Theory]
    [InlineData("scene/flow.json", "\"text\": \"Met\"", "\"text\": 5")]
    [InlineData("scene/flow.json", "\"text\": \"Met\"", "\"text\": \"Met\", \"fontSize\": 401")]
    [InlineData("scene/flow.json", "\"targetMark\":", "\"targetMarks\":")]
    [InlineData("scene/flow.json", "\"$schema\": \"../../../schemas/lang/scene/flow.schema.json\"", "\"$schema\": 5")]
    [InlineData("scene/dialogue.json", "\"lineLength\": 70", "\"lineLength\": 10001")]
    [InlineData("scene/dialogue.json", "\"lineLength\": 70", "\"lineLength\": 70.5")]
    [InlineData("scene/title.json", "\"tagline\": {", "\"tagline\": { \"align\": \"middle\",")]
    [InlineData("dialogues.json", "\"The hostess adds tiles of a new colour to the table.\"", "5")]
    [InlineData("dialogues.json", "\"The hostess adds tiles of a new colour to the table.\"", "{ \"text\": \"The hostess\" }")]
    [InlineData("glossary.json", "\"about\":", "\"abuot\":")]
    public void What_the_overlay_schema_refuses_the_loader_refuses(string file, string old, string now)
    {
        using var temp = TempContent.Small();
        var path = temp.PathOf(English + file);
        var text = File.ReadAllText(path);
        // If the text were absent, Replace would change nothing and the test would fail later, on
        // a schema that rightly accepts the file.
        Assert.Contains(old, text);
        // Replaces every occurrence, so several entries may be broken at once; the assertions ask
        // only for the file, not for the entry.
        text = text.Replace(old, now, StringComparison.Ordinal);
        File.WriteAllText(path, text);

        Assert.False(ValidateWith(EnglishSchemaFile(file), text).IsValid);
        // The folder is loaded without naming a language, so the loader has to read the English
        // set in any case for this to throw.
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(temp.Directory));
        // Proves that the refusal comes from the edited file and not from another one in the copy.
        Assert.Equal(English + file, e.File);
    }

    /// <summary>
    /// Several numbers lie just past a limit: gold may reach 1000000000, so 1000000001 is refused.
    /// Unlike in an overlay, leaving gold out is a fault here. The cases with 1 for true and "0"
    /// for 0 hold both sides to converting nothing.
    /// </summary>
    [Theory]
    [InlineData("scene/flow.json", "\"gold\": 4", "\"gold\": -1")]
    [InlineData("scene/flow.json", "\"gold\": 4", "\"gold\": 1000000001")]
    [InlineData("scene/flow.json", "\"gold\": 4", "\"gold\": 1.5")]
    [InlineData("scene/flow.json", "\"gold\": 4,", "")]
    [InlineData("scene/flow.json", "\"gold\": 4", "\"gold\": 4, \"golds\": 0")]
    [InlineData("scene/flow.json", "\"pos\": [960, 1040]", "\"pos\": [960]")]
    [InlineData("scene/flow.json", "\"pos\": [960, 1040]", "\"pos\": [960, 1000001]")]
    [InlineData("scene/flow.json", "\"color\": \"#F4EBD0FF\"", "\"color\": \"#FFF\"")]
    [InlineData("scene/flow.json", "\"align\": \"left\"", "\"align\": \"middle\"")]
    [InlineData("scene/flow.json", "\"fontSize\": 40", "\"fontSize\": 401")]
    [InlineData("scene/flow.json", "\"fontSize\": 40", "\"fontSize\": 0.5")]
    [InlineData("levels.json", "\"isNormal\": true", "\"isNormal\": 1")]
    [InlineData("levels.json", "\"operationTimes\": 8", "\"operationTimes\": 10001")]
    [InlineData("levels.json", "\"maxColor\": 2", "\"maxColor\": 11")]
    [InlineData("levels.json", "\"usedBlocks\": 2", "\"usedBlocks\": 7")]
    [InlineData("dialogues.json", "\"nxt\": 0", "\"nxt\": \"0\"")]
    public void What_the_schema_refuses_the_loader_refuses(string file, string old, string now)
    {
        using var temp = TempContent.Small();
        var path = temp.PathOf(file);
        var text = File.ReadAllText(path);
        Assert.Contains(old, text);
        text = text.Replace(old, now, StringComparison.Ordinal);
        File.WriteAllText(path, text);

        // The schema comes from the repository, the text from the edited copy.
        Assert.False(Validate(file, text).IsValid);
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(temp.Directory));
        Assert.Equal(file, e.File);
    }

    [Fact]
    public void An_overlay_schema_has_the_members_of_the_base_none_required_and_takes_an_empty_entry_in_a_list()
    {
        var flow = JsonNode.Parse(Generated.Single(g => g.File == "schemas/lang/scene/flow.schema.json").Text)!;
        Assert.Equal("The player's gold when a game starts.", (string?)flow["properties"]!["gold"]!["description"]);
        Assert.Equal(1_000_000_000, (int)flow["properties"]!["gold"]!["maximum"]!);
        // The list of required names has to be present and empty, both at the root and in the
        // shared definition, so that a language's file may give only what it changes.
        Assert.Empty(flow["required"]!.AsArray());
        Assert.Empty(flow["$defs"]!["LabelData"]!["required"]!.AsArray());
        // Optional members do not mean free ones: an unknown name is still refused, which is how a
        // misspelt entry in an overlay gets caught.
        Assert.False((bool)flow["$defs"]!["LabelData"]!["additionalProperties"]!);
        Assert.Contains("the loader's check", (string?)flow["description"]);
        // no overlay for the glossary: a language's replaces the base's
        Assert.DoesNotContain(Generated, g => g.File == ContentSchemas.OverlaySchemaFile(GlossaryCheck.GlossaryFile));

        var levels = Generated.Single(g => g.File == "schemas/lang/levels.schema.json").Text;
        // An entry may be empty or give a single member, here operationTimes alone.
        Assert.True(JsonSchema.FromText(levels).Evaluate(JsonDocument.Parse("""[ {}, { "operationTimes": 9 } ]""").RootElement).IsValid);
        var dialogues = JsonSchema.FromText(Generated.Single(g => g.File == "schemas/lang/dialogues.schema.json").Text);
        Assert.True(dialogues.Evaluate(JsonDocument.Parse("""{ "beginDatas": [ { "text": [ {}, "Hello" ] } ] }""").RootElement).IsValid);
        // In a list of texts the empty object is the only object allowed; one with any member,
        // such as a, is refused.
        Assert.False(dialogues.Evaluate(JsonDocument.Parse("""{ "beginDatas": [ { "text": [ { "a": 1 } ] } ] }""").RootElement).IsValid);
    }

    [Fact]
    public void A_schema_carries_the_records_documentation_and_the_converters_ranges()
    {
        var flow = JsonNode.Parse(Generated.Single(g => g.File == "schemas/scene/flow.schema.json").Text)!;
        Assert.Equal("The player's gold when a game starts.", (string?)flow["properties"]!["gold"]!["description"]);
        // The same limit that the case with gold at 1000000001 oversteps by one.
        Assert.Equal(1_000_000_000, (int)flow["properties"]!["gold"]!["maximum"]!);
        var label = flow["$defs"]!["LabelData"]!;
        // Order counts in this comparison, so the generator must write the names sorted.
        Assert.Equal(["center", "left", "right"], label["properties"]!["align"]!["enum"]!.AsArray().Select(a => (string?)a));
        // A label can leave out everything but its fontSize, align included.
        Assert.Equal(["fontSize"], label["required"]!.AsArray().Select(a => (string?)a));
        Assert.False((bool)label["additionalProperties"]!);
    }
}
