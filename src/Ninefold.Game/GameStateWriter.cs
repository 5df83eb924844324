using System.Text.Json;
using Ninefold.Game.board;
using Ninefold.Game.bubbles;
using Ninefold.Game.feedback;
using Ninefold.Game.flow;
using Ninefold.Game.hand;
using Ninefold.Game.scene;
using Ninefold.Game.scoring;
using Ninefold.Game.shop;
using Ninefold.Game.story;

namespace Ninefold.Game;

/// <summary>
/// Writes the "game" object of a state dump from the built scene: what a player sees and the turn
/// controller knows. Each subsystem writes its own properties; the order of the properties is the
/// dump's interface and stays as it is.
/// </summary>
public static class GameStateWriter
{
    public static void Write(Utf8JsonWriter w, GameScene? scene, BuiltTitle? title = null, SessionSettings? settings = null)
    {
        w.WriteStartObject();
        if (scene is null && settings is not null)
        {
            // on the title only the title and the settings are there to tell
            SettingsDump.Write(w, settings);
        }
        if (scene is not null)
        {
            FlowDump.Write(w, scene.Flow.Controller, scene.Overlays.GameOver);
            BoardDump.Write(w, scene.Board.Grid);
            ScoringDump.WriteSlots(w, scene.Slots.Manager);
            StoryDump.WriteDialogue(w, scene.Dialogue.Panel);
            FeedbackDump.Write(w, scene.Feedback);
            HandDump.Write(w, scene.Hand);
            ScoringDump.WriteHoldings(w, scene.Holdings);
            ShopDump.Write(w, scene.Shop, scene.Catalogues, scene.Equipment);
            StoryDump.WriteOverlays(w, scene.Overlays);
            BubblesDump.Write(w, scene.Overlays.BubbleBoard.Column);
            SettingsDump.Write(w, scene.Overlays.Settings.settings);
            StoryDump.WriteQuitQuestion(w, scene.Overlays.QuitQuestion);
        }
        StoryDump.WriteTitle(w, title);
        w.WriteEndObject();
    }

    /// <summary>A rectangle as the dump writes it: centre x and y, width and height, in virtual pixels.</summary>
    public static void WriteRect(Utf8JsonWriter w, string name, GameObject obj)
    {
        var p = obj.Position;
        var s = obj.LossyScale;
        w.WriteStartObject(name);
        w.WriteNumber("x", p.X);
        w.WriteNumber("y", p.Y);
        w.WriteNumber("w", MathF.Abs(obj.Size.X * s.X));
        w.WriteNumber("h", MathF.Abs(obj.Size.Y * s.Y));
        w.WriteEndObject();
    }

    public static void WriteBubble(Utf8JsonWriter w, string name, Bubble? b)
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
