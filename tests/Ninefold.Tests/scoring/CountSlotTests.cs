/*
 * Covers the count slots beside the board: what a single slot accepts, shows and reports, and how
 * the column picks a slot for a number. Play.Started must run first in a test, because
 * Play.CountSlot, Play.Slots and Play.Scene reach into the game it starts. Numbers go in directly
 * through PutInNum or by way of FindSolt, and the tests then compare the slot's point, its label
 * and the events raised. FreshSlots sets how many slots are in play and their colours.
 */
using Ninefold.Game.board;
using Ninefold.Game.scoring;
using Ninefold.Tests.support;

namespace Ninefold.Tests.scoring;

public class CountSlotTests
{
    /// <summary>
    /// Takes the text from the first label found under the slot, so a test compares what is
    /// displayed as well as the stored point.
    /// </summary>
    static string Label(CountLogic slot) => slot.GetComponentInChildren<Ninefold.Host.Ui.TextLabel>()!.Text;

    /// <summary>
    /// A filled slot still accepts its own colour: 8 takes the place of 5 and is not added to it.
    /// Both calls raise PutIn, and the slot's entry in the list carries the new value too.
    /// </summary>
    [Fact]
    public void A_number_of_the_slot_colour_replaces_the_one_it_holds_and_is_reported_again()
    {
        Play.Started();
        var slot = Play.CountSlot(0);
        var reported = new List<(int Color, int Num)>();
        slot.PutIn += (_, c, n) => reported.Add((c, n));
        Assert.True(slot.PutInNum(new Bubble(5, slot.color)));
        Assert.True(slot.PutInNum(new Bubble(8, slot.color)));
        Assert.Equal((8, "8"), (slot.point, Label(slot)));
        Assert.Equal([(slot.color, 5), (slot.color, 8)], reported);
        Assert.Equal(8, Play.Slots.slotList[0].bubble!.Value);
    }

    [Fact]
    public void A_number_of_another_colour_is_refused_without_a_change()
    {
        Play.Started();
        var slot = Play.CountSlot(1);
        // This number goes in before the handler is attached, so the flag can be raised only by
        // the two refused calls.
        slot.PutInNum(new Bubble(3, slot.color));
        bool raised = false;
        slot.PutIn += (_, _, _) => raised = true;
        Assert.False(slot.PutInNum(new Bubble(9, slot.color + 1)));
        // Null is refused with false, like a wrong colour, and does not throw.
        Assert.False(slot.PutInNum(null));
        Assert.False(raised);
        Assert.Equal((3, "3"), (slot.point, Label(slot)));
    }

    [Fact]
    public void A_joker_goes_into_any_slot_and_shows_on_its_picture()
    {
        var game = Play.Started();
        var slot = Play.CountSlot(0);
        HandCard? got = null;
        slot.PutJoker += (_, card) => got = card;
        var joker = new HandCard(4, game.Host.Log);
        slot.PutInJoker(joker);
        Assert.Same(joker, got);
        // The joker is kept in three places that must agree: the slot's joker id, the picture for
        // that id, and the card in the slot's list entry.
        Assert.Equal(4, slot.joker);
        Assert.Same(game.Scene.Catalogues.Jokers.transJokers[4], slot.GetComponent<Ninefold.Host.Ui.Image>()!.Sprite);
        Assert.Same(joker, Play.Slots.slotList[0].card);
        // Setting the slot up again empties it: joker and point return to 0, the label reads "0",
        // the picture is the one for id 0, and colour 1 now tints it.
        slot.SetUp(0, 1);
        Assert.Equal((0, 0, "0", 1), (slot.joker, slot.point, Label(slot), slot.color));
        Assert.Same(game.Scene.Catalogues.Jokers.transJokers[0], slot.GetComponent<Ninefold.Host.Ui.Image>()!.Sprite);
        Assert.Equal(game.Scene.Catalogues.Colors.colors[1], slot.GetComponent<Ninefold.Host.Ui.Image>()!.Color);
    }

    [Fact]
    public void Pressing_a_slot_shows_the_description_of_the_joker_it_holds_until_release()
    {
        var game = Play.Started();
        var tip = game.Scene.Feedback.Tooltip;
        var at = Play.SlotCentre(0);
        game.Press(at.X, at.Y);
        Assert.True(tip.IsShown);
        // A slot without a joker uses entry 0 of the explanations. Line breaks are taken out of
        // the tooltip text before comparing, so where it wraps does not matter.
        Assert.Equal(game.Scene.Catalogues.Words.explanation[0], tip.textLabel.Text.Replace("\n", ""));
        game.Release(at.X, at.Y);
        Assert.False(tip.IsShown);
        Play.CountSlot(0).PutInJoker(new HandCard(6, game.Host.Log));
        game.Press(at.X, at.Y);
        Assert.Equal(game.Scene.Catalogues.Words.explanation[6], tip.textLabel.Text.Replace("\n", ""));
        game.Release(at.X, at.Y);
    }

    [Fact]
    public void FindSolt_fills_the_first_empty_active_slot_of_the_colour_then_replaces_in_the_first_of_the_colour()
    {
        var game = Play.Started();
        // Slots 0 and 2 get colour 2. The 4 fills slot 0 and the 6 fills slot 2, each found by the
        // first search.
        Play.Slots.FreshSlots(4, [2, 1, 2, 1, 0, 0]);
        var column = game.Scene.Slots.Column;
        var changes = new List<string>();
        column.CountChange += (s, c, n) => changes.Add($"{s.GameObject.Name}:{c}/{n}");
        Assert.Equal(Play.CountSlot(0).GameObject.Position, column.FindSolt(new Bubble(4, 2)));
        Assert.Equal(Play.CountSlot(2).GameObject.Position, column.FindSolt(new Bubble(6, 2)));
        Assert.False(game.Host.Log.Contains("access 2"));
        // Neither slot of colour 2 is empty any more, so the second search runs, writes "access 2"
        // and replaces the 4 in slot 0 with 9.
        Assert.Equal(Play.CountSlot(0).GameObject.Position, column.FindSolt(new Bubble(9, 2)));
        Assert.True(game.Host.Log.Contains("access 2"));
        Assert.Equal((9, 6), (Play.CountSlot(0).point, Play.CountSlot(2).point));
        // No slot has colour 5. The zero vector is the answer for "nowhere", and the list of
        // changes gains no line.
        Assert.Equal(Vector3.Zero, column.FindSolt(new Bubble(9, 5)));
        Assert.Equal(["CountSlot0:2/4", "CountSlot2:2/6", "CountSlot0:2/9"], changes);
    }

    [Fact]
    public void FindSolt_reaches_an_inactive_slot_only_by_its_second_search()
    {
        var game = Play.Started();
        // The first call sets up all six slots and gives slot 2 colour 3. The second leaves two in
        // play; slot 2 goes inactive but keeps colour 3, although the new list has 1 in its place.
        Play.Slots.FreshSlots(6, [1, 1, 3, 1, 1, 1]);
        Play.Slots.FreshSlots(2, [1, 1, 1, 1, 1, 1]);
        var inactive = Play.CountSlot(2);
        Assert.False(inactive.GameObject.ActiveSelf);
        // The first search passes over inactive slots, so the 5 arrives through the second one, as
        // the log line shows.
        Assert.Equal(inactive.GameObject.Position, game.Scene.Slots.Column.FindSolt(new Bubble(5, 3)));
        Assert.Equal(5, inactive.point);
        Assert.True(game.Host.Log.Contains("access 2"));
    }

    /// <summary>A slot never set up has no label to show a number on: it refuses, writes its name, and FindSolt reports nothing.</summary>
    [Fact]
    public void A_slot_never_set_up_refuses_a_number_and_names_itself()
    {
        var game = Play.Started();
        var never = Play.CountSlot(3);
        Assert.False(never.IsSetUp);
        Assert.False(never.PutInNum(new Bubble(4, never.color)));
        Assert.True(game.Host.Log.Contains("CountSlot3"));
        // With colour 1 on both slots in play, a number of colour 0 can match only slots out of
        // play, which leads the search to those never set up.
        Play.Slots.FreshSlots(2, [1, 1, 1, 1, 1, 1]);
        bool changed = false;
        game.Scene.Slots.Column.CountChange += (_, _, _) => changed = true;
        Assert.Equal(Vector3.Zero, game.Scene.Slots.Column.FindSolt(new Bubble(4, 0)));
        Assert.False(changed);
        Assert.Equal(0, never.point);
    }

    [Fact]
    public void A_ready_slot_pulses_its_colour_around_its_base()
    {
        var game = Play.Started();
        var slot = Play.CountSlot(0);
        var image = slot.GetComponent<Ninefold.Host.Ui.Image>()!;
        // The base comes from the catalogue because the image's own colour moves while the slot is
        // ready.
        var baseColor = game.Scene.Catalogues.Colors.colors[slot.color];
        slot.isReady = true;
        float low = float.MaxValue, high = float.MinValue;
        // Ninety steps must take in both the lowest and the highest point of the pulse. The ranges
        // put green about 0.025 below the base at the bottom and 0.225 above it at the top, so the
        // swing is not symmetrical.
        for (int i = 0; i < 90; i++)
        {
            game.Step();
            low = MathF.Min(low, image.Color.G - baseColor.G);
            high = MathF.Max(high, image.Color.G - baseColor.G);
        }
        Assert.InRange(low, -0.026f, -0.02f);
        Assert.InRange(high, 0.22f, 0.226f);
    }

    [Fact]
    public void The_slots_stand_beside_the_board_with_their_ids_and_scoring_ranks()
    {
        Play.Started();
        // Even ids stand in the left column and odd ids in the right, with 160 between rows.
        // Looking places up by slotID keeps the check independent of the list's order.
        var places = new Dictionary<int, Vector2>
        {
            [0] = new(520, 760), [1] = new(1400, 760), [2] = new(520, 600),
            [3] = new(1400, 600), [4] = new(520, 440), [5] = new(1400, 440),
        };
        Assert.Equal(6, Play.Scene.Slots.Column.counts.Count);
        foreach (var slot in Play.Slots.slotList)
        {
            Assert.Equal(CountLogic.Tag, slot.GameObject.Tag);
            Assert.Equal(places[slot.slotID], Play.SlotCentre(slot.slotID));
            Assert.Equal(slot.slotID, slot.calculateID);
        }
        // A new game starts with slots 0 and 1 in play.
        Assert.True(Play.CountSlot(0).GameObject.ActiveSelf && Play.CountSlot(1).GameObject.ActiveSelf);
        Assert.False(Play.CountSlot(2).GameObject.ActiveSelf);
    }
}
