/*
 * Writes the turn controller's state, its top bar texts and the game-over figures as JSON
 * properties. Write emits property names at once, so the caller must already have an object open
 * on the writer, and must close it afterwards. WriteRow adds the summary's jokers, then its
 * weapons, to one "cards" array, told apart by "kind".
 */
using System.Text.Json;

namespace Ninefold.Game.flow;

/// <summary>The dump's turn controller and top bar.</summary>
public static class FlowDump
{
    /// <summary>
    /// Ids and names pair up by index because CardRow.Add fills both together. Cards beyond the
    /// row's places are left out: 7 held with 5 places gives 5 objects.
    /// </summary>
    static void WriteRow(Utf8JsonWriter w, string kind, CardRow row)
    {
        for (int i = 0; i < row.Count; i++)
        {
            w.WriteStartObject();
            w.WriteString("kind", kind);
            w.WriteNumber("id", row.ids[i]);
            w.WriteString("name", row.NameAt(i));
            w.WriteEndObject();
        }
    }

    public static void Write(Utf8JsonWriter w, backCalculateManager c, GameOverSummary summary)
    {
        w.WriteString("currentPhase", c.currentPhase.ToString());
        w.WriteString("currentDialogueType", c.currentDialogueType.ToString());
        w.WriteBoolean("IsNeedPerform", c.IsNeedPerform);
        w.WriteBoolean("IsInitFinish", c.IsInitFinish);
        w.WriteBoolean("IsLevelFinish", c.IsLevelFinish);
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
        // The mark is looked up on the total label's parent; with no parent or no mark there,
        // targetReached is false.
        var mark = c.summ.GameObject.Parent?.GetComponent<TargetMark>();
        w.WriteBoolean("targetReached", mark is { Reached: true });
        w.WriteStartObject("gameOver");
        w.WriteBoolean("shown", summary.Showing);
        w.WriteNumber("levelsPassed", c.levelsPassed);
        w.WriteNumber("bestTotal", c.bestTotal);
        w.WriteNumber("goldEarned", c.goldEarned);
        // Set only when the summary writes its lines, so it stays 0 until then, unlike the
        // controller's live figures above.
        w.WriteNumber("furthestLevel", summary.FurthestLevel);
        w.WriteStartArray("cards");
        if (summary.Showing)
        {
            WriteRow(w, "joker", summary.jokerRow.GetComponent<CardRow>()!);
            WriteRow(w, "weapon", summary.weaponRow.GetComponent<CardRow>()!);
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
