/*
 * Follows a tile while the player carries it, drops it on a count slot or on empty felt, and sees
 * it fly or shake home. Held does the pick-up and leaves the pointer down, so a test that wants a
 * drop must call Release itself. What is on top is judged from the order of the UI draw list, and
 * DumpObjects gives the same view as the state dump reports it.
 */
using System.Text.Json;
using Ninefold.Game.board;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.board;

/// <summary>What a player sees of a pick-up, a refusal and a flight, through the real pointer pipeline.</summary>
public class TileLiftTests
{
    /// <summary>
    /// A press kept still for 0.4 s and then moved carries the tile, whereas the immediate drag of
    /// game.Swipe rolls a line. The move is spread over eight points, and the 15 frames after it
    /// let the lift settle before anything is measured.
    /// </summary>
    static Tile Held(GameFixture game, int x, int y, Vector2 to)
    {
        var tile = Play.Cell(x, y).tile!;
        var from = Play.CellCentre(x, y);
        game.Press(from.X, from.Y);
        game.StepSeconds(0.4f);
        for (int i = 1; i <= 8; i++)
        {
            var p = Vector2.Lerp(from, to, i / 8f);
            game.Move(p.X, p.Y);
        }
        game.Step(15);
        return tile;
    }

    static int Sounds(GameFixture game, string clip) => game.Host.Sounds.Count(s => s.Clip.Name == clip);

    /// <summary>Index in the drawing order of the first graphic on this object.</summary>
    static int DrawIndex(GameFixture game, GameObject obj)
    {
        // The list has to be rebuilt before each reading, or it would not reflect changes since
        // the last build. A higher index is drawn later and so lies on top; -1 means the object
        // has no graphic in the list.
        game.Host.Ui.BuildDrawList();
        var list = game.Host.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Object == obj)
            {
                return i;
            }
        }
        return -1;
    }

    [Fact]
    public void A_held_tile_lifts_with_its_shadow_and_a_sound_and_is_drawn_above_the_slots()
    {
        var game = Play.Started();
        // Lets the pop-in finish, so that the scale read below is the resting one.
        game.Step(20);
        var tile = Play.Cell(0, 0).tile!;
        var rest = tile.GameObject.LocalScale;
        Assert.Equal(new Vector3(tile.tmpScale), rest);
        var slot = Play.CountSlot(0).GameObject;
        Assert.True(DrawIndex(game, tile.image.GameObject) < DrawIndex(game, slot));
        // The Image on the tile's own object is its shadow, shown only while the tile is lifted;
        // the face is tile.image.
        Assert.False(tile.GameObject.GetComponent<Image>()!.Enabled);

        Held(game, 0, 0, Play.SlotCentre(0));
        Assert.True(tile.isFollowingMouse);
        Assert.Equal(rest * 1.12f, tile.GameObject.LocalScale);
        Assert.True(tile.GameObject.GetComponent<Image>()!.Enabled);
        Assert.Equal(new Vector3(-10f, 22f, 0f), tile.shakeParent.LocalPosition);
        Assert.Equal(1, Sounds(game, "effect_lift"));
        Assert.True(DrawIndex(game, tile.image.GameObject) > DrawIndex(game, slot));

        // the dump lists objects as drawn: the carried tile after the slots, in its override layer
        var objects = DumpObjects(game);
        Assert.Single(objects, o => o.GetProperty("path").GetString() == tile.GameObject.Path && o.TryGetProperty("layer", out _));
        int tileAt = objects.FindIndex(o => o.GetProperty("path").GetString() == tile.GameObject.Path && o.TryGetProperty("layer", out _));
        int slotAt = objects.FindIndex(o => o.GetProperty("path").GetString() == slot.Path);
        Assert.True(tileAt > slotAt, $"tile at {tileAt}, slot at {slotAt}");
        // The tiles share one path, so the eight that were not picked up match it too, but without
        // a layer.
        Assert.Equal(8, objects.Count(o => o.GetProperty("path").GetString() == tile.GameObject.Path && !o.TryGetProperty("layer", out _)));
        Assert.False(objects[slotAt].TryGetProperty("layer", out _));
    }

    [Fact]
    public void A_carried_tile_stays_under_the_pause_overlay()
    {
        var game = Play.Started();
        var tile = Held(game, 1, 1, new Vector2(960f, 600f));
        game.Key(Key.Escape);
        var backdrop = game.Find("PausePanel").FindChild("Backdrop")!;
        // The override layer lifts the tile above the slots, yet it must stay below the pause
        // backdrop.
        Assert.True(DrawIndex(game, tile.image.GameObject) < DrawIndex(game, backdrop));
    }

    [Fact]
    public void A_drop_on_a_slot_of_another_colour_shakes_the_tile_home_with_a_refusal()
    {
        var game = Play.Started();
        var other = Play.CountSlot(1);
        var tile = Play.Cell(0, 0).tile!;
        // Picks the other of colours 0 and 1: a slot of colour 1 gets a tile of colour 0.
        tile.state.Color = 1 - other.color;
        tile.LoadVision();
        game.Step(20);
        var rest = tile.GameObject.LocalScale;
        Assert.NotEqual(Vector3.Zero, rest);
        var home = tile.GameObject.LocalPosition;
        var to = Play.SlotCentre(1);
        Held(game, 0, 0, to);
        game.Release(to.X, to.Y);

        Assert.Equal(1, Sounds(game, "effect_refuse"));
        // The tile itself is home as soon as it is released; the shake that follows turns only
        // shakeParent.
        Assert.Equal(home, tile.GameObject.LocalPosition);
        Assert.Same(tile, Play.Cell(0, 0).tile);
        float most = 0f;
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            // Keeps the widest turn in either direction, since the angle swings and a single frame
            // could catch it near zero.
            most = MathF.Max(most, MathF.Abs(tile.shakeParent.LocalEulerAngles.Z));
        }
        Assert.True(most > 3f, $"the tile turned at most {most} degrees");
        Assert.Equal(0f, tile.shakeParent.LocalEulerAngles.Z);
        Assert.Equal(rest, tile.GameObject.LocalScale);
        Assert.Equal(Vector3.Zero, tile.shakeParent.LocalPosition);
        Assert.False(tile.GameObject.GetComponent<Image>()!.Enabled);
        Assert.False(tile.GameObject.GetComponent<DrawOrder>()!.OverrideSorting);
    }

    [Fact]
    public void A_drop_on_empty_felt_returns_the_tile_without_a_refusal_and_a_flight_stays_above_the_slot()
    {
        var game = Play.Started();
        var tile = Held(game, 0, 0, new Vector2(300f, 300f));
        game.Release(300f, 300f);
        game.Step(20);
        Assert.Equal(0, Sounds(game, "effect_refuse"));
        Assert.False(tile.GameObject.GetComponent<DrawOrder>()!.OverrideSorting);

        var slot = Play.CountSlot(0);
        // The same tile now gets the slot's colour, so this drop is accepted where another colour
        // would be refused.
        tile.state.Color = slot.color;
        tile.LoadVision();
        var to = Play.SlotCentre(0);
        Held(game, 0, 0, to);
        game.Release(to.X, to.Y);
        // Five frames leave the tile still on its way, which is when its drawing order matters.
        game.Step(5);
        Assert.True(tile.IsputInSolt);
        Assert.True(DrawIndex(game, tile.image.GameObject) > DrawIndex(game, slot.GameObject));
    }

    static List<JsonElement> DumpObjects(GameFixture game)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            // The writer must be disposed before the stream is read, because disposing flushes
            // what it still buffers.
            Ninefold.Runner.StateDump.Write(w, game.Host, game.App);
        }
        // Clone detaches the element from its JsonDocument, so it can be returned on its own.
        var root = JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
        return root.GetProperty("objects").EnumerateArray().ToList();
    }
}
