/*
 * Checks the JSON that GameApp.WriteGameState produces for a freshly started game. The Dump helper
 * writes the state to memory and parses it back, so the test reads it as any consumer of the dump
 * would, by property name and type. Before dumping, the test fills one count slot and empties one
 * board cell, so that both the present and the absent form of a tile and a bubble appear.
 */
using System.Text.Json;
using Ninefold.Game.board;
using Ninefold.Tests.support;

namespace Ninefold.Tests.runner;

public class DumpTests
{
    static JsonElement Dump(Ninefold.Game.GameApp app)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so its block has to end, which flushes it, before the stream's bytes
        // are taken.
        using (var writer = new Utf8JsonWriter(stream))
        {
            app.WriteGameState(writer);
        }
        // Clone detaches the element from its document, so it can be returned alone.
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    [Fact]
    public void The_game_section_holds_the_controller_the_labels_the_board_and_the_count_slots()
    {
        var game = Play.Started();
        var slot = Play.CountSlot(1);
        // The bubble takes the slot's own colour, and its value of 7 should reappear both as the
        // slot's point and in its bubble.
        slot.PutInNum(new Bubble(7, slot.color));
        Play.Cell(2, 2).tile!.Remove();
        var g = Dump(game.App);
        Assert.Equal("StorytellingSystem", g.GetProperty("currentPhase").GetString());
        Assert.Equal("BeginStory", g.GetProperty("currentDialogueType").GetString());
        Assert.False(g.GetProperty("IsNeedPerform").GetBoolean());
        Assert.False(g.GetProperty("IsInitFinish").GetBoolean());
        Assert.False(g.GetProperty("IsLevelFinish").GetBoolean());
        var labels = g.GetProperty("labels");
        // Goals, operations and gold are read from the loaded content, so retuning the level data
        // does not break the test.
        var level = game.Scene.Catalogues.Levels.levelDatas[0];
        int gold = game.App.Content.Scene.flow.gold;
        Assert.Equal(($"0/{level.aimingPoints}", $"金币:{gold}", level.operationTimes.ToString(), "Lv.1"),
            (labels.GetProperty("summ").GetString(), labels.GetProperty("goldText").GetString(),
             labels.GetProperty("chance").GetString(), labels.GetProperty("leveldisplay").GetString()));
        // The level index counts from 0 and the level number from 1. The last value is 8 because
        // one of the nine tiles was removed.
        Assert.Equal((gold, 0, 1, level.operationTimes, 0L, (long)level.aimingPoints, 1L, level.maxColor, -1, true, 8),
            (g.GetProperty("gold").GetInt32(), g.GetProperty("levelIndex").GetInt32(), g.GetProperty("levelNum").GetInt32(),
             g.GetProperty("operationTimes").GetInt32(), g.GetProperty("allSumPoint").GetInt64(), g.GetProperty("pointRequire").GetInt64(),
             g.GetProperty("lastLevelPointrate").GetInt64(), g.GetProperty("maxColor").GetInt32(), g.GetProperty("dialogueIndex").GetInt32(),
             g.GetProperty("canOperate").GetBoolean(), g.GetProperty("tiles").GetInt32()));

        // The cells run from (0, 0) to (2, 2), the last being the one that was emptied.
        var cells = g.GetProperty("cells");
        Assert.Equal(9, cells.GetArrayLength());
        var first = cells[0];
        Assert.Equal((0, 0), (first.GetProperty("x").GetInt32(), first.GetProperty("y").GetInt32()));
        var rect = first.GetProperty("rect");
        Assert.Equal((780f, 780f, 180f, 180f),
            (rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(), rect.GetProperty("w").GetSingle(), rect.GetProperty("h").GetSingle()));
        var tile = Play.Cell(0, 0).tile!.state;
        Assert.Equal((tile.Value, tile.Color), (first.GetProperty("tile").GetProperty("Value").GetInt32(), first.GetProperty("tile").GetProperty("Color").GetInt32()));
        Assert.Equal((2, 2), (cells[8].GetProperty("x").GetInt32(), cells[8].GetProperty("y").GetInt32()));
        // An empty cell still carries the property with a JSON null; leaving it out would make
        // GetProperty throw.
        Assert.Equal(JsonValueKind.Null, cells[8].GetProperty("tile").ValueKind);

        var slots = g.GetProperty("countSlots");
        Assert.Equal(6, slots.GetArrayLength());
        var s1 = slots[1];
        // Holding a bubble is not scoring: point is 7, while slotPoint and the slotPointSum
        // checked below stay 0.
        Assert.Equal((1, 1, slot.color, 7, 0, true, 0L),
            (s1.GetProperty("slotID").GetInt32(), s1.GetProperty("calculateID").GetInt32(), s1.GetProperty("color").GetInt32(),
             s1.GetProperty("point").GetInt32(), s1.GetProperty("joker").GetInt32(), s1.GetProperty("active").GetBoolean(),
             s1.GetProperty("slotPoint").GetInt64()));
        Assert.Equal(7, s1.GetProperty("bubble").GetProperty("Value").GetInt32());
        Assert.Equal(1400f, s1.GetProperty("rect").GetProperty("x").GetSingle());
        // Inactive slots are listed as well, so a slot's place in the array does not depend on how
        // many are active.
        Assert.False(slots[4].GetProperty("active").GetBoolean());
        Assert.Equal(JsonValueKind.Null, slots[4].GetProperty("bubble").ValueKind);
        Assert.Equal((2, 0L), (g.GetProperty("slotNum").GetInt32(), g.GetProperty("slotPointSum").GetInt64()));
    }
}
