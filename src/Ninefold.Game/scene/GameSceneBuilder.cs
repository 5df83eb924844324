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
        // the load found every name the content gives the scene's objects: a fault here is the game's own
        var built = Build(contentNow(), new ContentFaults(gather: false))!;
        built.Overlays.Settings.languageChanged = Relanguage;
        Current = built;
        scene.Add(built.Layers.Canvas);
    }

    /// <summary>
    /// The pause panel's language row changed the language: the scene takes the words of itself
    /// dealt apart in the new one, and every part shows where it stands in them; nothing of the
    /// game's state is dealt again.
    /// </summary>
    void Relanguage() => Current?.Words.TakeFrom(BuildApart().Words);

    /// <summary>
    /// The names the content gives objects of the game scene, checked at load: the scene's tree is
    /// made once apart and let go, never attached, and each name that fits no object is a fault.
    /// </summary>
    internal static void CheckNames(GameContent content, ContentFaults faults) =>
        new GameSceneBuilder(() => content, new SessionSettings(content.Scene.overlays.pause.settings) { language = content.Language }, StartOptions.None).Build(content, faults);

    /// <summary>The scene's tree made and never attached, in the language now chosen or in the content's: a look at its labels.</summary>
    public GameScene BuildApart(GameContent? content = null) => Build(content ?? contentNow(), new ContentFaults(gather: false))!;

    /// <summary>The scene; none when a name of the content fits no object (the faults are gathered).</summary>
    GameScene? Build(GameContent content, ContentFaults faults)
    {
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
        var overlays = OverlaysBuilder.Build(layers, s.overlays, s.bubbles, ink, flow, new SettingsInputs(settings, sound, s.audio));
        if (SceneNames.Find(layers.Canvas, s, faults) is not { } names)
        {
            return null;
        }
        OverlaysBuilder.Raise(names, s.overlays);
        FeedbackBuilder.KeepClear(feedback.Tooltip, names);
        var scene = new GameScene(layers, catalogues, table, sound, feedback, board, slots, holdings, flow, hand, shop, equipment, dialogue, overlays)
        {
            Words = Wording.Of(layers.Canvas),
        };
        StartBuilder.Apply(scene, content, start);
        return scene;
    }
}
