using Ninefold.Game.board;
using Ninefold.Game.content;
using Ninefold.Game.flow;
using Ninefold.Game.scoring;

namespace Ninefold.Game.scene;

public sealed partial class GameSceneBuilder
{
    const string FlowFile = "scene/flow.json";

    /// <summary>The top bar with its four labels, and the turn controller wired to the slots, the board and the holdings.</summary>
    partial void BuildFlow(SceneContext ctx)
    {
        var layout = content.Scene.flow;
        if (layout.levelIndex < 0 || layout.levelIndex >= content.Levels.Count)
        {
            throw new ContentException(FlowFile, "levelIndex", $"{layout.levelIndex} names no level of levels.json");
        }
        if (layout.maxColor is < 1 or > TileColumn.ColorSlots)
        {
            throw new ContentException(FlowFile, "maxColor", $"{layout.maxColor} is outside 1 to {TileColumn.ColorSlots}");
        }
        if (layout.GameScene_name != GameApp.GameSceneName)
        {
            throw new ContentException(FlowFile, "GameScene_name", $"\"{layout.GameScene_name}\" names no scene; the game scene is \"{GameApp.GameSceneName}\"");
        }
        var bar = ctx.Ui.Image(ctx.TopBar, "TopBar", layout.topBar, FlowFile, "topBar").GameObject;
        var c = ctx.Managers.AddComponent<backCalculateManager>();
        c.leveldisplay = TopBarLabel(ctx, bar, "leveldisplay", layout.leveldisplay);
        c.summ = TopBarLabel(ctx, bar, "summ", layout.summ);
        c.chance = TopBarLabel(ctx, bar, "chance", layout.chance);
        c.goldText = TopBarLabel(ctx, bar, "goldText", layout.goldText);
        c.summTransform = c.summ.GameObject;
        var total = c.summ.GameObject.AddComponent<TotalCounter>();
        total.controller = c;
        c.totalCounter = total;
        var coins = c.goldText.GameObject.AddComponent<GoldCounter>();
        coins.controller = c;
        coins.delay = layout.goldCount.delay;
        coins.tick = layout.goldCount.tick;
        coins.bump = layout.goldCount.bump;
        c.goldCounter = coins;
        c.dialogueCanvas = ctx.Dialogue;
        c.gold = layout.gold;
        c.levelIndex = layout.levelIndex;
        c.levelNum = layout.levelNum;
        c.maxColor = layout.maxColor;
        c.slotNum = layout.slotNum;
        c.GameScene_name = layout.GameScene_name;
        c.SCM = ctx.Get<ScorecardslotManager>();
        c.BM = ctx.Get<BubbleMatrix>();
        c.TC = ctx.Get<TileColumn>();
        c.WP = ctx.Get<Witch>();
        ctx.Put(c);
        ctx.Put(ctx.Managers.AddComponent<SceneLoadManager>());
        ctx.Put(ctx.Managers.AddComponent<QuitGame>());
    }

    static TextLabel TopBarLabel(SceneContext ctx, GameObject bar, string name, TopBarItem item)
    {
        ctx.Ui.Image(bar, name + "Icon", item.icon, FlowFile, name + ".icon");
        return ctx.Ui.Label(bar, name, item.label, FlowFile, name + ".label");
    }
}
