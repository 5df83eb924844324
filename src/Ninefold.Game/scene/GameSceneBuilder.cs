using Ninefold.Game.content;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

/// <summary>
/// Builds the game scene from the designer's resolved records. Each part has its own builder; they
/// run in the order below and get what earlier ones built as arguments, so a part left out or built
/// too late does not compile. The whole tree is attached at once, so every component is created
/// before any is enabled.
/// </summary>
public sealed class GameSceneBuilder(Func<GameContent> contentNow, SessionSettings settings, StartOptions start)
{
    /// <summary>The scene built last; a reload of the game scene builds a new one.</summary>
    public GameScene? Current { get; private set; }

    public void Build(Scene scene)
    {
        var built = Build();
        Current = built;
        scene.Add(built.Layers.Canvas);
    }

    /// <summary>The scene's tree made and never attached: for its faults, or a look at its labels.</summary>
    public GameScene BuildApart() => Build();

    GameScene Build()
    {
        // the content in the language chosen when the scene is dealt
        var content = contentNow();
        var s = content.Scene;
        var ink = UiFactory.InkOf(s.board.ink);
        var layers = SceneLayers.Create();
        var catalogues = CataloguesBuilder.Build(layers.Managers, content);
        var table = TableBuilder.Build(layers, s.table);
        var sound = AudioBuilder.Build(layers, s.audio);
        var feedback = FeedbackBuilder.Build(layers, s.feedback);
        var board = BoardBuilder.Build(layers, s.board, ink);
        var slots = SlotsBuilder.Build(layers, s.slots, ink, content.Jokers.transJokers[0]);
        var holdings = HoldingsBuilder.Build(layers);
        var flow = FlowBuilder.Build(layers, s.flow, slots, board, holdings);
        var hand = HandBuilder.Build(layers, s.hand);
        var shop = ShopBuilder.Build(layers, s.shop);
        var equipment = EquipmentBuilder.Build(layers, s.equipment, board);
        var dialogue = DialogueBuilder.Build(layers, s.dialogue, content.Dialogues);
        HandBuilder.HintCoveredBy(hand, dialogue.Panel.dialogueUI);
        FeedbackBuilder.KeepClear(layers, feedback.Tooltip, s.feedback.tooltip);
        var overlays = OverlaysBuilder.Build(layers, s.overlays, s.bubbles, ink, flow, new SettingsInputs(settings, sound, s.audio, content.Language));
        var scene = new GameScene(layers, catalogues, table, sound, feedback, board, slots, holdings, flow, hand, shop, equipment, dialogue, overlays);
        StartBuilder.Apply(scene, content, start);
        return scene;
    }
}
