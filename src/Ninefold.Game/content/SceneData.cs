/*
 * Holds one layout object per part of the screen, with no logic of its own. Every member is
 * required and init-only, so code that builds a scene must supply them all at once, and none can
 * be swapped for another afterwards.
 */
namespace Ninefold.Game.content;

/// <summary>The designer's scene: one file in content/scene per part of the screen.</summary>
public sealed class SceneData
{
    public required TableLayout table { get; init; }
    public required FlowLayout flow { get; init; }
    public required BoardLayout board { get; init; }
    public required SlotsLayout slots { get; init; }
    public required HandLayout hand { get; init; }
    public required ShopLayout shop { get; init; }
    public required EquipmentLayout equipment { get; init; }
    public required DialogueLayout dialogue { get; init; }
    public required FeedbackLayout feedback { get; init; }
    public required AudioLayout audio { get; init; }
    public required OverlaysLayout overlays { get; init; }
    public required BubblesLayout bubbles { get; init; }
    public required TitleLayout title { get; init; }
}
