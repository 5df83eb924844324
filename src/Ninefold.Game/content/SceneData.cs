namespace Ninefold.Game.content;

/// <summary>The designer's scene: one file in content/scene per part of the screen.</summary>
public sealed class SceneData
{
    public TableLayout table { get; set; } = new();
    public FlowLayout flow { get; set; } = new();
    public BoardLayout board { get; set; } = new();
    public SlotsLayout slots { get; set; } = new();
    public HandLayout hand { get; set; } = new();
    public ShopLayout shop { get; set; } = new();
    public EquipmentLayout equipment { get; set; } = new();
    public DialogueLayout dialogue { get; set; } = new();
    public FeedbackLayout feedback { get; set; } = new();
    public AudioLayout audio { get; set; } = new();
    public OverlaysLayout overlays { get; set; } = new();
    public BubblesLayout bubbles { get; set; } = new();
}
