using Ninefold.Game.audio;
using Ninefold.Game.hand;
using Ninefold.Game.scoring;
using Ninefold.Game.shop;

namespace Ninefold.Game.scene;

/// <summary>
/// The parts of one built game scene, as the builders made them. The dump, the invariants, the
/// bench and the tests read these rather than the managers' class-wide instances.
/// </summary>
public sealed record GameScene(
    SceneLayers Layers,
    BuiltCatalogues Catalogues,
    Image Table,
    SoundManager Sound,
    BuiltFeedback Feedback,
    BuiltBoard Board,
    BuiltSlots Slots,
    Witch Holdings,
    BuiltFlow Flow,
    HandCardLogic Hand,
    BuyingColumn Shop,
    EquipmentColumn Equipment,
    BuiltDialogue Dialogue,
    BuiltOverlays Overlays)
{
    /// <summary>The words the builders dealt the scene, which a change of language replaces where they still show.</summary>
    public Wording Words { get; init; } = null!;
}
