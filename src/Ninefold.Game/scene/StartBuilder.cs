using Ninefold.Game.content;
using Ninefold.Game.flow;

namespace Ninefold.Game.scene;

/// <summary>
/// A game started by the start options: the controller at the level with the gold, the goods given
/// on the first frame; a game started at a level starts past the story (no prologue, and the level
/// opens without its begin dialogue).
/// </summary>
public static class StartBuilder
{
    public static void Apply(GameScene scene, GameContent content, StartOptions start)
    {
        if (start.IsNone)
        {
            return;
        }
        var c = scene.Flow.Controller;
        if (start.Level is { } level)
        {
            c.levelIndex = level - 1;
            c.levelNum = level;
            // the first deal comes before the level's own count is in force: it is dealt in that level's colours
            c.maxColor = content.Levels[level - 1].maxColor;
            c.startPastStory = true;
            scene.Overlays.TextDialogue.startEnded = true;
        }
        if (start.Gold is { } gold)
        {
            c.gold = gold;
        }
        var goods = scene.Layers.Managers.AddComponent<StartingGoods>();
        goods.jokers = start.Jokers;
        goods.weapons = start.Weapons;
    }
}
