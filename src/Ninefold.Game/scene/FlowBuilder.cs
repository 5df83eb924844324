/*
 * Builds the top bar and the turn controller, which lives on the managers' object. The controller
 * and its two counters refer to each other: each counter sits on the label it belongs to and reads
 * the controller, which keeps the counter in return. Slots, board and holdings come in as
 * arguments, so they have to be built first.
 */
using Ninefold.Game.content;
using Ninefold.Game.flow;
using Ninefold.Game.scoring;

namespace Ninefold.Game.scene;

public sealed record BuiltFlow(backCalculateManager Controller, SceneLoadManager SceneLoad, QuitGame Quit);

/// <summary>The top bar with its four labels, and the turn controller wired to the slots, the board and the holdings.</summary>
public static class FlowBuilder
{
    public static BuiltFlow Build(SceneLayers layers, FlowLayout layout, BuiltSlots slots, BuiltBoard board, Witch holdings)
    {
        var bar = UiFactory.Image(layers.TopBar, "TopBar", layout.topBar).GameObject;
        var c = layers.Managers.AddComponent<backCalculateManager>();
        c.leveldisplay = TopBarLabel(bar, "leveldisplay", layout.leveldisplay);
        c.summ = TopBarLabel(bar, "summ", layout.summ);
        c.chance = TopBarLabel(bar, "chance", layout.chance);
        c.goldText = TopBarLabel(bar, "goldText", layout.goldText);
        c.summTransform = c.summ.GameObject;
        var total = c.summ.GameObject.AddComponent<TotalCounter>();
        total.controller = c;
        c.totalCounter = total;
        var mark = bar.AddComponent<TargetMark>();
        mark.controller = c;
        mark.mark = UiFactory.Label(bar, "TargetMark", layout.targetMark.label).GameObject;
        mark.Configure(layout.targetMark);
        var coins = c.goldText.GameObject.AddComponent<GoldCounter>();
        coins.controller = c;
        coins.Configure(layout.goldCount);
        c.goldCounter = coins;
        // The whole dialogue layer is passed, as the dialogue panel itself is built only after the
        // flow.
        c.dialogueCanvas = layers.Dialogue;
        c.Configure(layout);
        c.SCM = slots.Manager;
        c.BM = board.Matrix;
        c.TC = board.Grid;
        c.WP = holdings;
        return new BuiltFlow(c, layers.Managers.AddComponent<SceneLoadManager>(), layers.Managers.AddComponent<QuitGame>());
    }

    /// <summary>
    /// The icon is made first, so it lies under the label; for "summ" the bar gets "summIcon" and
    /// then "summ", and only the label is returned.
    /// </summary>
    static TextLabel TopBarLabel(GameObject bar, string name, TopBarItem item)
    {
        UiFactory.Image(bar, name + "Icon", item.icon);
        return UiFactory.Label(bar, name, item.label);
    }
}
