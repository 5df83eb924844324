using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ninefold.Game.content;

/// <summary>
/// The JSON files of the content and the record each one is read into, and the serializer options
/// the loader reads them with. A file may name the schema an editor checks it against in a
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
}
