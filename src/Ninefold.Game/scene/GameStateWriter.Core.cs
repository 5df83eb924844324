/*
 * Writes the turn controller's state, the top bar's text, the board cells and the count slots as
 * properties directly in the dump's root object. Everything is reached from the controller and the
 * tile column, with the slot manager taken from the controller's SCM. An empty cell or an absent
 * slot part is written as null and not left out, so all entries of an array have the same
 * properties.
 */
using System.Text.Json;
using Ninefold.Game.board;
using Ninefold.Game.flow;
using Ninefold.Game.scoring;

namespace Ninefold.Game.scene;

public sealed partial class GameStateWriter
{
    /// <summary>The turn controller, the top bar, the board and the count slots.</summary>
    partial void WriteCore(Utf8JsonWriter w)
    {
        var c = backCalculateManager.Instance;
        var grid = TileColumn.Instance;
        w.WriteString("currentPhase", c.currentPhase.ToString());
        w.WriteString("currentDialogueType", c.currentDialogueType.ToString());
        w.WriteBoolean("IsNeedPerform", c.IsNeedPerform);
        w.WriteBoolean("IsInitFinish", c.IsInitFinish);
        w.WriteBoolean("IsLevelFinish", c.IsLevelFinish);
        // The strings as the labels hold them now. The numbers below come from the controller, so
        // a label that lags behind its value can be seen in the dump.
        w.WriteStartObject("labels");
        w.WriteString("summ", c.summ.Text);
        w.WriteString("goldText", c.goldText.Text);
        w.WriteString("chance", c.chance.Text);
        w.WriteString("leveldisplay", c.leveldisplay.Text);
        w.WriteEndObject();
        w.WriteNumber("gold", c.gold);
        w.WriteNumber("levelIndex", c.levelIndex);
        w.WriteNumber("levelNum", c.levelNum);
        w.WriteNumber("operationTimes", c.operationTimes);
        w.WriteNumber("allSumPoint", c.allSumPoint);
        w.WriteNumber("pointRequire", c.pointRequire);
        w.WriteNumber("lastLevelPointrate", c.lastLevelPointrate);
        w.WriteNumber("maxColor", c.maxColor);
        w.WriteNumber("dialogueIndex", c.dialogueIndex);
        w.WriteBoolean("canOperate", grid.canOperate);
        w.WriteNumber("tiles", grid.tiles.Count);
        w.WriteStartArray("cells");
        for (int i = 0; i < grid.cells.Count; i++)
        {
            var cell = grid.cells[i];
            w.WriteStartObject();
            w.WriteNumber("x", cell.tilePosition.X);
            w.WriteNumber("y", cell.tilePosition.Y);
            WriteRect(w, "rect", cell.GameObject);
            // A cell without a tile passes null here and is written as "tile": null.
            WriteBubble(w, "tile", cell.tile?.state);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        var scm = c.SCM;
        w.WriteStartArray("countSlots");
        for (int i = 0; i < scm.slotList.Count; i++)
        {
            WriteSlot(w, scm.slotList[i]);
        }
        w.WriteEndArray();
        // The slot manager's own number, not the controller's field of the same name that the flow
        // builder sets.
        w.WriteNumber("slotNum", scm.slotNum);
        w.WriteNumber("slotPointSum", scm.slotPointSum);
    }

    static void WriteSlot(Utf8JsonWriter w, Scorecardslot slot)
    {
        w.WriteStartObject();
        w.WriteNumber("slotID", slot.slotID);
        w.WriteNumber("calculateID", slot.calculateID);
        // The component is looked up only for a slot that is in the scene. A slot outside it gets
        // null for color, point, joker and rect; one in the scene without a CountLogic gets the
        // first three nulls but still a rect.
        var count = slot.IsInScene ? slot.GetComponent<CountLogic>() : null;
        if (count is not null)
        {
            w.WriteNumber("color", count.color);
            w.WriteNumber("point", count.point);
            w.WriteNumber("joker", count.joker);
        }
        else
        {
            w.WriteNull("color");
            w.WriteNull("point");
            w.WriteNull("joker");
        }
        w.WriteBoolean("active", slot.IsShown);
        w.WriteNumber("slotPoint", slot.slotPoint);
        WriteBubble(w, "bubble", slot.bubble);
        if (slot.IsInScene)
        {
            WriteRect(w, "rect", slot.GameObject);
        }
        else
        {
            w.WriteNull("rect");
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Shared by tiles and slots. A bubble with Value 3 and Color 1 under the name "tile" gives
    /// "tile": {"Value": 3, "Color": 1}.
    /// </summary>
    static void WriteBubble(Utf8JsonWriter w, string name, Bubble? b)
    {
        if (b is null)
        {
            w.WriteNull(name);
            return;
        }
        w.WriteStartObject(name);
        w.WriteNumber("Value", b.Value);
        w.WriteNumber("Color", b.Color);
        w.WriteEndObject();
    }
}
