using Ninefold.Game.content;
using Ninefold.Game.flow;

namespace Ninefold.Game.scene;

/// <summary>
/// Builds the game scene from the designer's data. Each part of the screen has its own builder
/// method in its own file; they run in the order below (later ones wire to what earlier ones made),
/// then the whole tree is attached at once, so every component is created before any is enabled.
/// </summary>
public sealed partial class GameSceneBuilder
{
    readonly GameContent content;

    public GameSceneBuilder(GameContent content) => this.content = content;

    public void Build(Scene scene)
    {
        var ctx = new SceneContext(content);
        BuildCatalogues(ctx);
        ctx.Ui.Image(ctx.Background, "Table", content.Scene.table.background, "scene/table.json", "background");
        BuildAudio(ctx);
        BuildFeedback(ctx);
        BuildBoard(ctx);
        BuildSlots(ctx);
        BuildHoldings(ctx);
        BuildFlow(ctx);
        BuildHand(ctx);
        BuildShop(ctx);
        BuildEquipment(ctx);
        BuildDialogue(ctx);
        BuildOverlays(ctx);
        scene.Add(ctx.Canvas);
    }

    void BuildCatalogues(SceneContext ctx)
    {
        var m = ctx.Managers;
        m.AddComponent<LevelInventory>().levelDatas.AddRange(content.Levels);
        var colors = m.AddComponent<ColorInfo>();
        colors.colors.AddRange(content.Colors);
        colors.symbols.AddRange(content.Symbols);
        var jokers = m.AddComponent<JokerInventory>();
        jokers.money.AddRange(content.Jokers.money);
        jokers.jokers.AddRange(content.PictureList("jokers.json", "jokers", content.Jokers.jokers));
        jokers.transJokers.AddRange(content.PictureList("jokers.json", "transJokers", content.Jokers.transJokers));
        jokers.improvedJokers.AddRange(content.PictureList("jokers.json", "improvedJokers", content.Jokers.improvedJokers));
        var weapons = m.AddComponent<WeaponInventory>();
        weapons.money.AddRange(content.Weapons.money);
        weapons.weapons.AddRange(content.PictureList("weapons.json", "weapons", content.Weapons.weapons));
        weapons.equipments.AddRange(content.PictureList("weapons.json", "equipments", content.Weapons.equipments));
        var words = m.AddComponent<WordInventory>();
        words.explanation.AddRange(content.Words.explanation);
        words.weapon.AddRange(content.Words.weapon);
        words.slotHolding = content.Words.slotHolding;
        words.slotWords = content.Words.slotWords;
    }

    partial void BuildAudio(SceneContext ctx);
    partial void BuildFeedback(SceneContext ctx);
    partial void BuildBoard(SceneContext ctx);
    partial void BuildSlots(SceneContext ctx);
    partial void BuildHoldings(SceneContext ctx);
    partial void BuildFlow(SceneContext ctx);
    partial void BuildHand(SceneContext ctx);
    partial void BuildShop(SceneContext ctx);
    partial void BuildEquipment(SceneContext ctx);
    partial void BuildDialogue(SceneContext ctx);
    partial void BuildOverlays(SceneContext ctx);
}
