/*
 * Plays card turns through a simulated pointer and checks what the player is shown, mostly by
 * reading the JSON dump of the game's state. CardsDriver supplies the game and the hand, and
 * FirstTurn spends the swipe that ends a level's set-up, so that a later one scores. PassOnOneTurn
 * builds on both and stops as soon as the points appear, because the joker test has to look at the
 * cue while it is still running. The joker and weapon tests run with and without reduced motion,
 * where the same facts must be shown but the movement differs.
 */
using Ninefold.Game.shop;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

/// <summary>Each card's effect shown where it happens, played through the pointer: a joker's parts and its transfer, its name on the slot, weapons firing in turn.</summary>
public class CardCueTests
{
    /// <summary>
    /// Finds the slot by its slotID rather than by its place in the array, and throws when none
    /// matches, so a wrong number cannot pass as an empty text.
    /// </summary>
    static string Field(System.Text.Json.JsonElement slots, int slotID, string name)
    {
        foreach (var s in slots.EnumerateArray())
        {
            if (s.GetProperty("slotID").GetInt32() == slotID)
            {
                return s.GetProperty(name).GetString()!;
            }
        }
        throw new InvalidOperationException($"no slot {slotID}");
    }

    /// <summary>A level's first swipe ends its set-up; the turns after it score.</summary>
    static void FirstTurn(CardsDriver d)
    {
        d.Game.Move(960f, 600f);
        var centre = Play.CellCentre(1, 1);
        d.Game.Swipe(centre, centre + new Vector2(150f, 0f));
        Play.UntilIdle(d.Game);
    }

    /// <summary>
    /// The setting can only be toggled here, so this relies on it being off in a new driver. The
    /// assertion checks that in both cases: a default of on would fail with either argument.
    /// </summary>
    static void ReduceMotion(CardsDriver d, bool on)
    {
        if (on)
        {
            d.Run(() => d.Game.Scene.Overlays.Settings.ToggleReduceMotion());
        }
        Assert.Equal(on, d.Game.App.Settings.reduceMotion);
    }

    /// <summary>Joker 8 dragged onto slot ① holding 3; slot ② holds nothing; one swipe.</summary>
    static CardsDriver PassOnOneTurn(bool reduceMotion)
    {
        var d = new CardsDriver();
        ReduceMotion(d, reduceMotion);
        d.Give(8);
        var first = Play.CountSlot(0);
        d.Drag(CardsDriver.Screen(d.InSlot(1).GameObject), Play.SlotCentre(0));
        d.Game.Step(10);
        Assert.Equal(8, first.joker);
        // The bubble takes the slot's own colour and goes in directly, so the number is known to
        // be 3 whatever the board holds.
        d.Run(() => first.PutInNum(new Ninefold.Game.board.Bubble(3, first.color)));
        FirstTurn(d);
        var centre = Play.CellCentre(1, 1);
        d.Game.Swipe(centre, centre + new Vector2(150f, 0f));
        // Steps one frame at a time, for at most 10, and stops at the first frame with points
        // showing. A fixed wait could run past the start of the transfer, which the caller checks.
        for (int i = 0; i < 10 && !d.Game.Scene.Slots.Manager.slotList[0].GetComponent<Ninefold.Game.feedback.SlotPoints>()!.Showing; i++)
        {
            d.Game.Step();
        }
        return d;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_joker_passing_points_on_shows_both_parts_and_a_trail_from_the_giving_slot_to_the_receiving_one(bool reduceMotion)
    {
        var d = PassOnOneTurn(reduceMotion);
        var dump = d.Game.Dump();
        var slots = dump.GetProperty("countSlots");
        // The giving slot's own 3 and the joker's −3 sum to +0, and the receiving slot's 0 and +3
        // sum to +3, so the parts must add up to the points shown above them.
        Assert.Equal(("+0", "数字 3 · 小丑 −3"), (Field(slots, 0, "pointsShown"), Field(slots, 0, "pointsParts")));
        Assert.Equal(("+3", "数字 0 · 小丑 +3"), (Field(slots, 1, "pointsShown"), Field(slots, 1, "pointsParts")));
        var transfers = dump.GetProperty("transfers");
        Assert.Equal(1, transfers.GetArrayLength());
        Assert.Equal((0, 1), (transfers[0].GetProperty("from").GetInt32(), transfers[0].GetProperty("to").GetInt32()));
        // the trail runs from ① to ②: with motion it reaches ② after its run, without it is whole at once
        Assert.Equal(reduceMotion, transfers[0].GetProperty("reached").GetBoolean());
        var cue = d.Game.Scene.Feedback.Transfers;
        var trail = cue.trails.Find(t => t.ActiveSelf)!;
        var firstDot = trail.GetChild(0);
        // The comparisons bind before the equality, so this asks whether the first dot and the
        // receiving slot lie on the same side of the giving slot's centre, without assuming which
        // way the slots run.
        Assert.True(firstDot.Position.X > Play.SlotCentre(0).X == Play.SlotCentre(1).X > Play.SlotCentre(0).X, "the trail starts at the giving slot's side");
        // runShare is the part of the cue's time the trail spends travelling; the extra 0.05 s
        // carries the clock past that moment.
        d.Game.StepSeconds(cue.seconds * cue.runShare + 0.05f);
        Assert.True(d.Game.Dump().GetProperty("transfers")[0].GetProperty("reached").GetBoolean());
        var last = trail.GetChild(trail.ChildCount - 1);
        // Dots are laid out in child order, so the last child has to be nearer the receiving slot
        // than the first.
        Assert.True(Vector3.Distance(last.Position, new Vector3(Play.SlotCentre(1), 0f)) < Vector3.Distance(firstDot.Position, new Vector3(Play.SlotCentre(1), 0f)));
        Assert.True(last.LocalScale.X > firstDot.LocalScale.X, "the dots grow toward the receiving slot");
        // Together with the run already stepped, a further full cue length is certain to pass its
        // end, after which both the transfer and the parts line must be gone.
        d.Game.StepSeconds(cue.seconds);
        Assert.Equal(0, d.Game.Dump().GetProperty("transfers").GetArrayLength());
        Assert.Equal("", Field(d.Game.Dump().GetProperty("countSlots"), 1, "pointsParts"));
    }

    /// <summary>
    /// The counterpart of the joker test: with no joker in the slot, the points are the number
    /// itself, so the parts text stays empty and no transfer is listed.
    /// </summary>
    [Fact]
    public void A_slot_scoring_its_number_alone_shows_no_parts_line()
    {
        var d = new CardsDriver();
        var first = Play.CountSlot(0);
        d.Run(() => first.PutInNum(new Ninefold.Game.board.Bubble(4, first.color)));
        FirstTurn(d);
        var centre = Play.CellCentre(1, 1);
        d.Game.Swipe(centre, centre + new Vector2(150f, 0f));
        d.Game.Step(4);
        var slots = d.Game.Dump().GetProperty("countSlots");
        Assert.Equal(("+4", ""), (Field(slots, 0, "pointsShown"), Field(slots, 0, "pointsParts")));
        Assert.Equal(0, d.Game.Dump().GetProperty("transfers").GetArrayLength());
    }

    [Fact]
    public void A_placed_joker_shows_a_large_card_and_its_name_while_the_pointer_is_over_the_slot()
    {
        var d = new CardsDriver();
        d.Give(6);
        var slot = Play.CountSlot(0);
        // The pointer visits the slot before a card is placed, to show that hovering alone gives
        // no name.
        d.Game.Move(Play.SlotCentre(0).X, Play.SlotCentre(0).Y);
        d.Game.Step();
        Assert.Equal("", Field(d.Game.Dump().GetProperty("countSlots"), 0, "jokerName"));
        d.Drag(CardsDriver.Screen(d.InSlot(1).GameObject), Play.SlotCentre(0));
        d.Game.Step(10);
        var card = slot.GameObject.FindChild("JokerCard")!;
        Assert.True(card.ActiveSelf);
        Assert.True(card.Size.Y * card.LossyScale.Y >= slot.GameObject.Size.Y * 0.8f, "the card reads at the slot's size, not as a corner mark");
        // The drag ended on the slot, so the pointer leaves and comes back to make the name appear
        // through a fresh visit.
        d.Game.Move(960f, 560f);
        d.Game.Step();
        d.Game.Move(Play.SlotCentre(0).X, Play.SlotCentre(0).Y);
        d.Game.Step();
        Assert.Equal("三倍", Field(d.Game.Dump().GetProperty("countSlots"), 0, "jokerName"));
        d.Game.Move(960f, 560f);
        d.Game.Step();
        Assert.Equal("", Field(d.Game.Dump().GetProperty("countSlots"), 0, "jokerName"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_weapons_firing_on_one_trigger_are_shown_in_turn_and_the_column_stays_out_until_the_last(bool reduceMotion)
    {
        var d = new CardsDriver();
        ReduceMotion(d, reduceMotion);
        d.Game.Move(960f, 600f);
        var centre = Play.CellCentre(1, 1);
        // This swipe uses up the set-up turn before the weapons are added, so it cannot count as
        // one of their triggers.
        d.Game.Swipe(centre, centre + new Vector2(150f, 0f));
        Play.UntilIdle(d.Game);
        // the spear (column 1) and the dice shot (the top-left cell) both fire on every 2nd trigger
        d.Run(() =>
        {
            d.Holdings.addEquipment(2);
            d.Holdings.addEquipment(4);
        });
        var icons = d.Game.Scene.Equipment.equipmentParent;
        var sequence = FiringSequence.Instance!;
        var vision = d.Game.Scene.Equipment.vision!;
        // Swipes up to three turns, watching 60 frames after each, because the weapons do not fire
        // on every trigger. Both loops stop at the first firing frame so that the sequence is read
        // from its start.
        for (int turn = 0; turn < 3 && sequence.Current is null; turn++)
        {
            var from = Play.CellCentre(1, 1);
            d.Game.Swipe(from, from + new Vector2(150f, 0f));
            for (int i = 0; i < 60 && sequence.Current is null; i++)
            {
                d.Game.Step();
            }
        }
        Assert.NotNull(sequence.Current);
        var steps = new List<(int Weapon, string Name, int Cells)>();
        int frames = 0;
        // The limit of 600 frames ends the loop even if a weapon never stops firing.
        while (sequence.Current is not null && frames++ < 600)
        {
            var firing = d.Game.Dump().GetProperty("equipmentColumn").GetProperty("firing");
            var step = (firing.GetProperty("weapon").GetInt32(), firing.GetProperty("name").GetString()!, firing.GetProperty("cells").GetInt32());
            // A step is recorded when weapon, name or cells differ from the last one, so frames of
            // the same firing collapse into one entry and the tile and icon checks run on its
            // first frame.
            if (steps.Count == 0 || steps[^1] != step)
            {
                steps.Add(step);
                for (int c = 0; c < 9; c++)
                {
                    var tile = Play.Grid.cells[c].tile!;
                    // Bit c of the mask stands for cell c. The spear's 0b010_010_010 has bits 1, 4
                    // and 7 set, the middle column; the dice shot's 0b000_000_001 has bit 0, the
                    // top-left cell.
                    Assert.True(tile.IsFlashing == ((step.Item3 & (1 << c)) != 0), $"{step}: cell {c} flashing {tile.IsFlashing}");
                }
                var icon = sequence.Current!.GameObject;
                Assert.Equal(sequence.firingTint, sequence.Current.equipmentImage.Color);
                Assert.Equal(!reduceMotion, d.Host.Tweens.IsTweening(icon));
            }
            // Checked on each frame, not just at a change of weapon, so the column may not start
            // to hide between the two firings.
            Assert.Equal(vision.displayPosition, vision.targetPosition);
            if (reduceMotion)
            {
                Assert.Equal(Vector3.One, sequence.Current!.GameObject.LocalScale);
            }
            d.Game.Step();
        }
        Assert.Equal(new[] { (2, "长矛", 0b010_010_010), (4, "骰弹", 0b000_000_001) }, steps.ToArray());
        Assert.Equal(vision.displayPosition, vision.targetPosition);
        Assert.Equal(0, d.Game.Dump().GetProperty("equipmentColumn").GetProperty("firing").GetProperty("waiting").GetInt32());
        // The column stays out for peekSeconds after the last firing; once that has passed, its
        // target must be the hidden position and the first icon must have lost the firing tint.
        d.Game.StepSeconds(vision.peekSeconds + 0.1f);
        Assert.Equal(vision.hidePosition, vision.targetPosition);
        Assert.False(icons.GetChild(0).FindChild("Picture")!.GetComponent<Image>()!.Color == sequence.firingTint);
    }
}
