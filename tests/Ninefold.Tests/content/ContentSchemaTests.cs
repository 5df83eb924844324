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
    static readonly IReadOnlyList<(string File, string Text)> Generated = ContentSchemas.Generate(DocComments.OfGame());

    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [Fact]
    public void The_committed_schemas_are_what_the_generator_makes_of_the_records()
    {
        var folder = Path.Combine(Repo.Content, "schemas");
        var committed = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Repo.Content, f).Replace('\\', '/')).Order(StringComparer.Ordinal);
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
        Assert.Equal(ContentSchemas.Files.Select(f => f.File).Order(StringComparer.Ordinal), files);
        foreach (var (file, _) in ContentSchemas.Files)
        {
            var root = JsonNode.Parse(File.ReadAllText(Path.Combine(Repo.Content, file)), documentOptions: Lenient);
            if (root is JsonObject named)
            {
                Assert.Equal(ContentSchemas.SchemaReference(file), (string?)named[ContentSchemas.SchemaMember]);
                Assert.True(File.Exists(Path.Combine(Repo.Content, Path.GetDirectoryName(file)!, ContentSchemas.SchemaReference(file))), file);
            }
        }
        // a list has no member to name it by: the editor's settings of the checkout do
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(Repo.Root, ".vscode", "settings.json")))!;
        Assert.Contains(settings["json.schemas"]!.AsArray(), s =>
            (string?)s!["fileMatch"]![0] == "content/levels.json" && (string?)s["url"] == "./content/" + ContentSchemas.SchemaFile("levels.json"));
    }

    static EvaluationResults Validate(string file, string text)
    {
        var schema = JsonSchema.FromText(File.ReadAllText(Path.Combine(Repo.Content, ContentSchemas.SchemaFile(file))));
        return schema.Evaluate(JsonDocument.Parse(text, Lenient).RootElement, new EvaluationOptions { OutputFormat = OutputFormat.List });
    }

    [Fact]
    public void Every_shipped_file_validates_against_its_schema()
    {
        foreach (var (file, _) in ContentSchemas.Files)
        {
            var result = Validate(file, File.ReadAllText(Path.Combine(Repo.Content, file)));
            Assert.True(result.IsValid, $"{file}: " + string.Join("; ", (result.Details ?? []).Where(d => d.Errors is not null).SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Value}"))));
        }
    }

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

        Assert.False(Validate(file, text).IsValid);
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(temp.Directory));
        Assert.Equal(file, e.File);
    }

    [Fact]
    public void A_schema_carries_the_records_documentation_and_the_converters_ranges()
    {
        var flow = JsonNode.Parse(Generated.Single(g => g.File == "schemas/scene/flow.schema.json").Text)!;
        Assert.Equal("The player's gold when a game starts.", (string?)flow["properties"]!["gold"]!["description"]);
        Assert.Equal(1_000_000_000, (int)flow["properties"]!["gold"]!["maximum"]!);
        var label = flow["$defs"]!["LabelData"]!;
        Assert.Equal(["center", "left", "right"], label["properties"]!["align"]!["enum"]!.AsArray().Select(a => (string?)a));
        Assert.Equal(["fontSize"], label["required"]!.AsArray().Select(a => (string?)a));
        Assert.False((bool)label["additionalProperties"]!);
    }
}
