using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

[JsonSourceGenerationOptions(
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    AllowDuplicateProperties = false,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    MaxDepth = ContentLimits.JsonDepth,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    Converters = [typeof(FloatConverter), typeof(Vector2Converter), typeof(Vector3Converter), typeof(ColorConverter), typeof(AlignConverter)])]
[JsonSerializable(typeof(IReadOnlyList<LevelFile>))]
[JsonSerializable(typeof(PaletteData))]
[JsonSerializable(typeof(JokerCatalogueData))]
[JsonSerializable(typeof(WeaponCatalogueData))]
[JsonSerializable(typeof(WordsData))]
[JsonSerializable(typeof(DialoguesData))]
[JsonSerializable(typeof(TableLayout))]
[JsonSerializable(typeof(TitleLayout))]
[JsonSerializable(typeof(FlowLayout))]
[JsonSerializable(typeof(BoardLayout))]
[JsonSerializable(typeof(SlotsLayout))]
[JsonSerializable(typeof(HandLayout))]
[JsonSerializable(typeof(ShopLayout))]
[JsonSerializable(typeof(EquipmentLayout))]
[JsonSerializable(typeof(DialogueLayout))]
[JsonSerializable(typeof(FeedbackLayout))]
[JsonSerializable(typeof(AudioLayout))]
[JsonSerializable(typeof(OverlaysLayout))]
[JsonSerializable(typeof(BubblesLayout))]
[JsonSerializable(typeof(GlossaryData))]
internal sealed partial class ContentJson : JsonSerializerContext
{
}
