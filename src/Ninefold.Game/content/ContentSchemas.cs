using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Ninefold.Game.content;

/// <summary>
/// The JSON files of the content and the record each one is read into, the serializer options the
/// loader reads them with, and the JSON Schema of each file, made from the same metadata and
/// converters the loader reads with, so the two cannot drift. A file names its schema in a
/// "$schema" member, which the load reads past.
/// </summary>
public static class ContentSchemas
{
    public const string SchemaMember = "$schema";

    /// <summary>Every JSON file the loader reads into a record, and the record.</summary>
    public static readonly IReadOnlyList<(string File, Type Type)> Files =
    [
        ("levels.json", typeof(IReadOnlyList<LevelFile>)),
        ("dialogues.json", typeof(DialoguesData)),
        ("colors.json", typeof(PaletteData)),
        ("jokers.json", typeof(JokerCatalogueData)),
        ("weapons.json", typeof(WeaponCatalogueData)),
        ("words.json", typeof(WordsData)),
        ("scene/table.json", typeof(TableLayout)),
        ("scene/flow.json", typeof(FlowLayout)),
        ("scene/board.json", typeof(BoardLayout)),
        ("scene/slots.json", typeof(SlotsLayout)),
        ("scene/hand.json", typeof(HandLayout)),
        ("scene/shop.json", typeof(ShopLayout)),
        ("scene/equipment.json", typeof(EquipmentLayout)),
        ("scene/dialogue.json", typeof(DialogueLayout)),
        ("scene/feedback.json", typeof(FeedbackLayout)),
        ("scene/audio.json", typeof(AudioLayout)),
        ("scene/overlays.json", typeof(OverlaysLayout)),
        ("scene/bubbles.json", typeof(BubblesLayout)),
        ("scene/title.json", typeof(TitleLayout)),
        (GlossaryCheck.GlossaryFile, typeof(GlossaryData)),
    ];

    static readonly HashSet<Type> Roots = [.. Files.Select(f => f.Type)];

    /// <summary>The options the content is read with: the records' own converters and those that look up pictures, sounds and texts.</summary>
    internal static JsonSerializerOptions Options(SpriteConverter pictures, ClipConverter sounds, TextAssetConverter texts)
    {
        var options = new JsonSerializerOptions(ContentJson.Default.Options)
        {
            TypeInfoResolver = ContentJson.Default.WithAddedModifier(NameSchema),
        };
        options.Converters.Add(pictures);
        options.Converters.Add(sounds);
        options.Converters.Add(texts);
        return options;
    }

    /// <summary>A file's record takes a "$schema" text and drops it: it is for the editor.</summary>
    static void NameSchema(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object || !Roots.Contains(type.Type))
        {
            return;
        }
        var schema = JsonMetadataServices.CreatePropertyInfo(type.Options, new JsonPropertyInfoValues<string>
        {
            IsProperty = true,
            IsPublic = true,
            DeclaringType = type.Type,
            PropertyName = SchemaMember,
            JsonPropertyName = SchemaMember,
            Setter = static (_, _) => { },
        });
        type.Properties.Insert(0, schema);
    }

    public const string Draft = "https://json-schema.org/draft/2020-12/schema";

    /// <summary>"schemas/scene/flow.schema.json" of "scene/flow.json": where a file's schema is, in the content folder.</summary>
    public static string SchemaFile(string file) => "schemas/" + file[..^".json".Length] + ".schema.json";

    /// <summary>The schema as the file names it in its "$schema" member: relative to the file's folder.</summary>
    public static string SchemaReference(string file) =>
        string.Concat(Enumerable.Repeat("../", file.Count(c => c == '/'))) + SchemaFile(file);

    /// <summary>"schemas/lang/scene/flow.schema.json" of "scene/flow.json": the schema of a language's overlay of a file, any language's.</summary>
    public static string OverlaySchemaFile(string file) => "schemas/lang/" + file[..^".json".Length] + ".schema.json";

    /// <summary>The overlay schema as lang/LANG/FILE names it in its "$schema" member.</summary>
    public static string OverlaySchemaReference(string file) =>
        string.Concat(Enumerable.Repeat("../", 2 + file.Count(c => c == '/'))) + OverlaySchemaFile(file);

    /// <summary>The files a language may lie over: every one but the glossary, which a language replaces whole.</summary>
    public static IEnumerable<(string File, Type Type)> Overlaid => Files.Where(f => f.File != GlossaryCheck.GlossaryFile);

    /// <summary>
    /// Every file's schema and the text it is written as, then the schema of each file's overlay; <paramref name="docs"/> gives the
    /// records' documentation by member id ("T:Ninefold.Game.content.FlowLayout",
    /// "P:Ninefold.Game.content.FlowLayout.gold"), which becomes the descriptions.
    /// </summary>
    public static IReadOnlyList<(string File, string Text)> Generate(IReadOnlyDictionary<string, string> docs)
    {
        var options = Options(new SpriteConverter(new Dictionary<string, Sprite>()), new ClipConverter(new Dictionary<string, AudioClip>()), new TextAssetConverter(new Dictionary<string, TextAsset>()));
        var schemas = new List<(string File, string Text)>(Files.Count);
        foreach (var (file, type) in Files)
        {
            var root = new SchemaWriter(options, docs).Root(file, options.GetTypeInfo(type));
            schemas.Add((SchemaFile(file), Text(root)));
        }
        foreach (var (file, type) in Overlaid)
        {
            var root = new SchemaWriter(options, docs, overlay: true).Root(file, options.GetTypeInfo(type));
            schemas.Add((OverlaySchemaFile(file), Text(root)));
        }
        return schemas;
    }

    static string Text(JsonObject schema)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, NewLine = "\n", Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            schema.WriteTo(writer);
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    const string OverlayNote =
        "Every member may be left out; one given replaces the base's. A list gives every entry of the base's list, in order, {} for one it leaves as it is: " +
        "that it is exactly as long as the base's is the loader's check (--check), not this schema's.";

    const string ListNote = "In an overlay: every entry of the base's list, {} for one left as it is; the length is the loader's check.";

    /// <summary>
    /// One file's schema: its records in "$defs", each once. An overlay's has the same members,
    /// none required, and takes {} for any entry of a list.
    /// </summary>
    sealed class SchemaWriter(JsonSerializerOptions options, IReadOnlyDictionary<string, string> docs, bool overlay = false)
    {
        readonly SortedDictionary<string, JsonObject?> defs = new(StringComparer.Ordinal);

        public JsonObject Root(string file, JsonTypeInfo type)
        {
            var root = new JsonObject { ["$schema"] = Draft, ["title"] = overlay ? "lang/LANG/" + file : file };
            var body = type.Kind == JsonTypeInfoKind.Object ? Object(type) : Value(type, null);
            foreach (var (key, value) in body)
            {
                root[key] = value?.DeepClone();
            }
            if (overlay)
            {
                string of = $"A language's overlay of {file} (lang/LANG/{file}), lying over the base file. {OverlayNote}";
                root["description"] = Doc("T:" + Id(type.Type)) is { } doc ? of + " The base: " + doc : of;
            }
            if (defs.Count > 0)
            {
                var all = new JsonObject();
                foreach (var (name, def) in defs)
                {
                    all[name] = def;
                }
                root["$defs"] = all;
            }
            return root;
        }

        JsonObject Value(JsonTypeInfo type, IContentConverter? custom)
        {
            if ((custom ?? type.Converter as IContentConverter) is { } converter)
            {
                return converter.Schema();
            }
            switch (type.Kind)
            {
                case JsonTypeInfoKind.Object:
                    string name = type.Type.Name;
                    if (!defs.ContainsKey(name))
                    {
                        // the name is taken first: a record that holds itself refers to itself
                        defs[name] = null;
                        defs[name] = Object(type);
                    }
                    return new JsonObject { ["$ref"] = "#/$defs/" + name };
                case JsonTypeInfoKind.Enumerable:
                    var element = options.GetTypeInfo(type.ElementType!);
                    var items = Value(element, null);
                    if (overlay && element.Kind != JsonTypeInfoKind.Object)
                    {
                        // an overlay's object entry takes {} already, having nothing required
                        items = new JsonObject { ["anyOf"] = new JsonArray(items, new JsonObject { ["type"] = "object", ["maxProperties"] = 0, ["description"] = "Leaves the base's entry as it is." }) };
                    }
                    return new JsonObject
                    {
                        ["type"] = "array",
                        ["items"] = items,
                        ["maxItems"] = ContentLimits.ListLength,
                    };
            }
            var leaf = Nullable.GetUnderlyingType(type.Type) ?? type.Type;
            if (leaf == typeof(int))
            {
                return new JsonObject { ["type"] = "integer", ["minimum"] = int.MinValue, ["maximum"] = int.MaxValue };
            }
            if (leaf == typeof(bool))
            {
                return new JsonObject { ["type"] = "boolean" };
            }
            if (leaf == typeof(string))
            {
                return new JsonObject { ["type"] = "string", ["maxLength"] = ContentLimits.StringLength };
            }
            throw new NotSupportedException($"no schema for {type.Type}");
        }

        JsonObject Object(JsonTypeInfo type)
        {
            var properties = new JsonObject();
            var required = new JsonArray();
            foreach (var property in type.Properties)
            {
                JsonObject schema;
                if (property.Name == SchemaMember)
                {
                    schema = new JsonObject { ["type"] = "string", ["description"] = "The schema this file follows, for the editor; the game reads past it." };
                }
                else
                {
                    schema = Value(options.GetTypeInfo(property.PropertyType), property.CustomConverter as IContentConverter);
                    if (Doc("P:" + Id(property.DeclaringType) + "." + property.Name) is { } doc)
                    {
                        schema["description"] = doc;
                    }
                    if (overlay && (string?)schema["type"] == "array" && !schema.ContainsKey("minItems"))
                    {
                        // a vector's numbers are not a list of entries
                        schema["description"] = ((string?)schema["description"] is { } said ? said + " " : "") + ListNote;
                    }
                }
                properties[property.Name] = schema;
                if (property.IsRequired && !overlay)
                {
                    required.Add((JsonNode)JsonValue.Create(property.Name));
                }
            }
            var result = new JsonObject { ["type"] = "object" };
            if (Doc("T:" + Id(type.Type)) is { } description)
            {
                result["description"] = description;
            }
            result["properties"] = properties;
            result["required"] = required;
            result["additionalProperties"] = false;
            return result;
        }

        string? Doc(string id) => docs.TryGetValue(id, out var text) ? text : null;

        static string Id(Type type) => type.FullName!.Replace('+', '.');
    }
}
