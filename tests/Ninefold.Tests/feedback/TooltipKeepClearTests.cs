/*
 * Checks that the tooltip leaves the shop's title, the offers and the top bar's target readable.
 * The tests bring it up with real pointer moves and presses, then hand the current scene to
 * AssertClear, which measures rectangles with Overlap. The last test covers the content side: a
 * keepClear entry in scene/feedback.json that names no object must stop the game from loading.
 */
using System.Text.Json.Nodes;
using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

/// <summary>The tooltip never covers what the player needs: the shop's title and its offers, the top bar's target.</summary>
public class TooltipKeepClearTests
{
    /// <summary>
    /// Treats both objects as upright rectangles around their centres, which overlap when the
    /// centres are closer than half the summed sizes on both axes. Widths of 100 and 60 give a
    /// limit of 80: at 79 apart they overlap across, at 80 they only touch and count as clear. Abs
    /// keeps a mirrored object's negative scale from shrinking the sum.
    /// </summary>
    static bool Overlap(GameObject a, GameObject b)
    {
        var pa = a.Position;
        var pb = b.Position;
        float w = (MathF.Abs(a.Size.X * a.LossyScale.X) + MathF.Abs(b.Size.X * b.LossyScale.X)) / 2f;
        float h = (MathF.Abs(a.Size.Y * a.LossyScale.Y) + MathF.Abs(b.Size.Y * b.LossyScale.Y)) / 2f;
        return MathF.Abs(pa.X - pb.X) < w && MathF.Abs(pa.Y - pb.Y) < h;
    }

    static void AssertClear(GameFixture game, string what)
    {
        var board = game.Scene.Feedback.Tooltip.GameObject;
        var bar = game.Find("TopBar");
        foreach (var name in new[] { "summ", "summIcon", "TargetMark" })
        {
            var kept = bar.FindChild(name)!;
            // A mark that is hidden, itself or through a parent, can't be covered and is passed
            // over.
            Assert.False(kept.ActiveInHierarchy && Overlap(board, kept), $"{what}: the tooltip covers the top bar's {name}");
        }
        var panel = game.Scene.Shop.buyingCanvas;
        // The shop is checked only while its panel is open, so the same helper serves the
        // count-slot test.
        if (panel.ActiveSelf)
        {
            Assert.False(Overlap(board, panel.FindChild("Title")!), $"{what}: the tooltip covers the shop's title");
            var goods = game.Scene.Shop.buyingParent;
            for (int i = 0; i < goods.ChildCount; i++)
            {
                Assert.False(Overlap(board, goods.GetChild(i)), $"{what}: the tooltip covers offer {i}");
            }
        }
        var p = board.Position;
        var half = board.Size / 2f;
        Assert.True(p.Y - half.Y >= 0f && p.Y + half.Y <= 1080f && p.X - half.X >= 0f && p.X + half.X <= 1920f, $"{what}: off the screen");
    }

    [Fact]
    public void Hovering_any_offer_shows_its_description_clear_of_the_title_the_offers_and_the_target()
    {
        var s = new ShopDriver();
        s.Open(gold: 0);
        for (int draw = 0; draw < 6; draw++)
        {
            foreach (var offer in s.Offers())
            {
                // Moving the pointer off the offers for a frame makes each hover start anew,
                // instead of sliding over from the previous offer.
                s.Game.Move(960f, 1060f);
                s.Game.Step();
                s.Game.Move(offer.Position.X, offer.Position.Y);
                s.Game.Step();
                Assert.True(s.Cards.TooltipShowing);
                AssertClear(s.Game, $"draw {draw}, offer at {offer.Position.X}");
            }
            s.Click(s.Shop.fleshGuyingButton.GameObject);
            s.Game.Step(2);
        }
    }

    [Fact]
    public void A_pressed_count_slot_shows_its_description_clear_of_the_top_bars_target()
    {
        var d = new CardsDriver();
        foreach (var slot in d.ActiveCountSlots())
        {
            var p = slot.GameObject.Position;
            // The press is held during the checks and let go at the same point, so the next slot
            // starts with no button down.
            d.Game.Press(p.X, p.Y);
            Assert.True(d.TooltipShowing);
            AssertClear(d.Game, slot.GameObject.Name);
            d.Game.Release(p.X, p.Y);
        }
    }

    [Fact]
    public void A_kept_object_the_scene_does_not_have_is_a_content_fault_naming_the_entry()
    {
        // The edit is made in a temporary copy, which keeps the broken entry away from the content
        // other tests load.
        using var content = TempContent.Copy();
        var file = content.PathOf("scene/feedback.json");
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        var kept = json["tooltip"]!["keepClear"]!.AsArray();
        // The count before adding is the zero-based index of the new entry: with two entries
        // present, the message must name keepClear[2].
        int added = kept.Count;
        kept.Add("ShopPanel/NoSuchThing");
        File.WriteAllText(file, json.ToJsonString());
        // The exception must come from building the fixture, before any frame is stepped or
        // tooltip shown.
        var fault = Assert.Throws<ContentException>(() => new GameFixture(1, content.Directory));
        Assert.Contains($"tooltip.keepClear[{added}]", fault.Message);
        Assert.Contains("ShopPanel/NoSuchThing", fault.Message);
    }
}
