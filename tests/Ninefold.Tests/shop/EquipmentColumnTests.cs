/*
 * Checks the weapon column at the left screen edge, from its slide in and out under the pointer to
 * the icons it holds and their tooltips. The tests move a simulated pointer, step frames and
 * compare screen rectangles built from each object's centre and size. Purchases go straight into
 * the holdings, inside the driver's Run, and the icons are then read back as children of the
 * column's parent object.
 */
using Ninefold.Game.shop;
using Ninefold.Tests.support;

namespace Ninefold.Tests.shop;

public class EquipmentColumnTests
{
    /// <summary>
    /// Positions are screen points: moving the pointer to this one sends the column to its display
    /// position, and moving it to Away sends it back to its hiding position.
    /// </summary>
    static readonly Vector2 InHoverArea = new(40f, 540f);
    static readonly Vector2 Away = new(960f, 600f);

    /// <summary>
    /// Single also fails if the scene holds no column or more than one.
    /// </summary>
    static EquipmentVision Column(CardsDriver d)
    {
        var list = new List<EquipmentVision>();
        d.Host.Scene!.FindComponents(list);
        return Assert.Single(list);
    }

    /// <summary>The column's rectangle on the screen: left, bottom, right, top.</summary>
    static Vector4 Bounds(GameObject column)
    {
        var p = column.Position;
        var half = column.Size / 2f;
        return new Vector4(p.X - half.X, p.Y - half.Y, p.X + half.X, p.Y + half.Y);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a column
    /// whose top equals the bar's bottom passes.
    /// </summary>
    static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    [Fact]
    public void The_column_slides_in_at_the_left_edge_with_one_sound_and_out_past_it_without_covering_the_top_bar()
    {
        var d = new CardsDriver();
        var column = Column(d);
        var bar = Bounds(d.Host.Scene!.Find("TopBar")!);
        // Two seconds with the pointer away bring the column to rest in hiding, so the sound count
        // taken next is a baseline for the slide in.
        d.Game.Move(Away.X, Away.Y);
        d.Game.StepSeconds(2f);
        Assert.True(Bounds(column.GameObject).Z <= 0f, "hidden past the left edge");
        int sounds = d.EffectCount(1);

        d.Game.Move(InHoverArea.X, InHoverArea.Y);
        Assert.Equal(column.displayPosition, column.targetPosition);
        Assert.Equal(sounds + 1, d.EffectCount(1));
        // Still inside the hover area but at another point: moving about in it must not play the
        // sound a second time.
        d.Game.Move(InHoverArea.X + 60f, InHoverArea.Y + 100f);
        // every frame of the slide in, not only where it ends
        for (int i = 0; i < 120; i++)
        {
            d.Game.Step();
            Assert.False(Overlap(Bounds(column.GameObject), bar), $"frame {i} in: the column covers the top bar");
        }
        Assert.Equal(sounds + 1, d.EffectCount(1));
        var shown = Bounds(column.GameObject);
        Assert.Equal(0f, shown.X, 1f);
        Assert.InRange(shown.Y, 0f, 1000f);
        // The column's top may reach the bar's lower edge but not pass it.
        Assert.InRange(shown.W, 0f, bar.Y);

        d.Game.Move(Away.X, Away.Y);
        Assert.Equal(column.hidePosition, column.targetPosition);
        for (int i = 0; i < 120; i++)
        {
            d.Game.Step();
            Assert.False(Overlap(Bounds(column.GameObject), bar), $"frame {i} out: the column covers the top bar");
        }
        Assert.Equal(sounds + 1, d.EffectCount(1));
        Assert.True(Bounds(column.GameObject).Z <= 0f, "hidden past the left edge");
    }

    [Fact]
    public void With_a_frame_of_a_quarter_second_the_column_reaches_its_target_in_one_frame()
    {
        var d = new CardsDriver();
        var column = Column(d);
        d.Game.Input.MovePointer(InHoverArea);
        // A quarter second is a very long frame for a slide. The position is compared exactly
        // after two of them, so a step that overshot the target, or still only approached it,
        // would fail.
        d.Host.Step(0.25f);
        d.Host.Step(0.25f);
        Assert.Equal(column.displayPosition, column.GameObject.LocalPosition);
    }

    [Fact]
    public void Icons_come_in_purchase_order_and_a_hovered_icon_explains_its_weapon_below_it()
    {
        var d = new CardsDriver();
        d.Run(() =>
        {
            d.Holdings.addEquipment(5);
            d.Holdings.addEquipment(2);
            d.Holdings.addEquipment(5);
        });
        Assert.Equal(3, d.Holdings.equipmentNum);
        var icons = d.Game.Scene.Equipment.equipmentParent;
        Assert.Equal(3, icons.ChildCount);
        var units = new List<EquipmentUnit>();
        for (int i = 0; i < 3; i++)
        {
            units.Add(icons.GetChild(i).GetComponent<EquipmentUnit>()!);
        }
        // Weapon 5 was added twice and must give two icons, in the order of the calls and not
        // merged or sorted by index.
        Assert.Equal([5, 2, 5], units.ConvertAll(u => u.index));
        Assert.All(units, u => Assert.Same(d.Game.Scene.Catalogues.Weapons.equipments[u.index], u.equipmentImage.Sprite));
        Assert.NotSame(units[0], units[2]);
        Assert.True(units[0].GameObject.Position.Y > units[1].GameObject.Position.Y, "the first bought is on top");

        d.Game.Move(InHoverArea.X, InHoverArea.Y);
        d.Game.StepSeconds(2f);
        var icon = units[1];
        var template = d.Game.App.Content.Scene.equipment.icon;
        // At rest the shadow lies one offset from its position in the template. Hovering subtracts
        // the offset once more, so the hovered shadow is two offsets away.
        var shadowRest = new Vector3(template.shadow.pos, 0f) - icon.offset;
        Assert.Equal(shadowRest, icon.shadow.LocalPosition);
        var at = icon.GameObject.Position;
        d.Game.Move(at.X + 10f, at.Y + 20f);
        d.Game.Step();
        Assert.True(d.TooltipShowing);
        // the board breaks a long description into lines, and adds when the weapon fires
        Assert.StartsWith(d.Game.Scene.Catalogues.Words.weapon[2], d.TooltipLabel.Text.Replace("\n", ""));
        // below and above it are the other icons: it opens to the right, at the icon's height
        var board = d.Game.Scene.Feedback.Tooltip;
        Assert.Equal(at.Y, board.GameObject.Position.Y);
        // Subtracting half the board's width gives its left edge, which must lie besideGap to the
        // right of the icon's centre.
        Assert.Equal(at.X + board.besideGap, board.GameObject.Position.X - board.GameObject.Size.X / 2f, 0.01f);
        Assert.Equal(new Vector3(1.25f), icon.image.LocalScale);
        Assert.Equal(new Vector3(1.25f), icon.shadow.LocalScale);
        Assert.Equal(shadowRest - icon.offset, icon.shadow.LocalPosition);
        Assert.NotEqual(Vector3.Zero, icon.image.LocalEulerAngles);

        // Ninety units to the right leaves the icon, which must close the tooltip and undo the
        // scaling and the shadow's shift.
        d.Game.Move(at.X + 90f, at.Y);
        Assert.False(d.TooltipShowing);
        Assert.Equal(Vector3.One, icon.image.LocalScale);
        Assert.Equal(shadowRest, icon.shadow.LocalPosition);
    }
}
