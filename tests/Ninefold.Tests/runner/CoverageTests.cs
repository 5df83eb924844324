/*
 * Tests how the window finds out which draw items hide what lies beneath them. Coverage.Of rates
 * one item as Opaque, Translucent or None; Coverage.Plan goes over a whole draw list and gives the
 * index of the topmost opaque cover, the index of the topmost dim and the number of dims. The
 * items are real objects on a screen of 1920 by 1080.
 */
using Ninefold.Host.Ui;
using Ninefold.Tests.host;
using Ninefold.Window;

namespace Ninefold.Tests.runner;

public class CoverageTests
{
    /// <summary>
    /// Both sprites are built from the same kind of bytes, so only the Opaque callback below tells
    /// them apart.
    /// </summary>
    static readonly Sprite Solid = new("solid", 1, 1, new byte[4]);
    static readonly Sprite SeeThrough = new("dim", 1, 1, new byte[4]);
    static readonly Func<Sprite, bool> Opaque = s => s == Solid;

    /// <summary>
    /// The defaults fill the screen: position is the centre, so 960 ± 960 spans 0 to 1920 and 540 ±
    /// 540 spans 0 to 1080.
    /// </summary>
    static GameObject Picture(HostFixture f, string name, Sprite? sprite, float x = 960, float y = 540, float w = 1920, float h = 1080)
    {
        var o = f.Add(name);
        o.Position = new Vector3(x, y, 0);
        o.Size = new Vector2(w, h);
        o.AddComponent<Image>().Sprite = sprite;
        return o;
    }

    /// <summary>
    /// The names select cases in the test's two switches. A name found in neither, like the first,
    /// is tested as a full opaque picture, so renaming a row means renaming its case.
    /// </summary>
    public static TheoryData<string, string> Items => new()
    {
        { "fills the screen exactly", "Opaque" },
        { "larger than the screen", "Opaque" },
        { "a plain colour", "Opaque" },
        { "half a pixel short on the left", "None" },
        { "half a pixel short at the top", "None" },
        { "scaled a little down", "None" },
        { "turned by a degree", "None" },
        { "a picture with see-through pixels", "Translucent" },
        { "tinted almost opaque", "Translucent" },
        { "in a half-faded group", "Translucent" },
        { "faded out", "None" },
        { "a text", "None" },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void An_item_covers_the_screen_only_when_it_fills_it_unturned_and_opaque_when_nothing_shows_through(string item, string expected)
    {
        var f = new HostFixture();
        float alpha = 1f;
        // A centre at x = 960.5 leaves the strip from 0 to 0.5 bare. A centre at y = 539.5 ends at
        // 1079.5, which is the top because y grows upwards.
        GameObject o = item switch
        {
            "larger than the screen" => Picture(f, item, Solid, w: 2000, h: 1200),
            "a plain colour" => Picture(f, item, null),
            "half a pixel short on the left" => Picture(f, item, Solid, x: 960.5f, w: 1920),
            "half a pixel short at the top" => Picture(f, item, Solid, y: 539.5f),
            "a picture with see-through pixels" => Picture(f, item, SeeThrough),
            _ => Picture(f, item, Solid),
        };
        var graphic = (Graphic)o.GetComponent<Image>()!;
        switch (item)
        {
            // 0.999 of 1920 is about 1918, so nearly a pixel is bare on each side.
            case "scaled a little down": o.LocalScale = new Vector3(0.999f, 1f, 1f); break;
            case "turned by a degree": o.LocalEulerAngles = new Vector3(0, 0, 1); break;
            case "tinted almost opaque": graphic.Color = new Color(1, 1, 1, 0.99f); break;
            case "in a half-faded group": alpha = 0.5f; break;
            case "faded out": alpha = 0f; break;
            // The object keeps its full-screen image; only the graphic handed to Coverage changes.
            case "a text": graphic = o.AddComponent<TextLabel>(); break;
        }
        Assert.Equal(expected, Coverage.Of(new DrawItem(o, graphic, alpha, false, 0), Opaque).ToString());
    }

    [Fact]
    public void Nothing_under_the_topmost_opaque_cover_is_drawn_and_of_stacked_dims_only_the_top_one()
    {
        var f = new HostFixture();
        Picture(f, "stage art", Solid);
        Picture(f, "table", Solid);
        Picture(f, "board", Solid, w: 580, h: 580);
        Picture(f, "pause dim", SeeThrough);
        Picture(f, "pause panel", SeeThrough, w: 760, h: 800);
        Picture(f, "bubble dim", SeeThrough);
        Picture(f, "bubble panel", SeeThrough, w: 1400, h: 860);
        f.Host.Ui.BuildDrawList();
        var items = f.Host.Ui.DrawList;
        string Name(int i) => i < 0 ? "none" : items[i].Object.Name;

        // Board and panels are smaller than the screen and play no part. Of the two opaque covers
        // the upper one, the table, wins, and both dims lie above it.
        var plan = Coverage.Plan(items, Opaque);
        Assert.Equal(("table", "bubble dim", 2), (Name(plan.Bottom), Name(plan.TopDim), plan.Dims));

        // Roots are numbered in the order they were added: 1 is the table, 0 the stage art, 5 the
        // bubble dim.
        f.Scene.GetRoot(1).SetActive(false);
        f.Scene.GetRoot(0).SetActive(false);
        f.Scene.GetRoot(5).SetActive(false);
        f.Host.Ui.BuildDrawList();
        plan = Coverage.Plan(f.Host.Ui.DrawList, Opaque);
        // Name reads this captured variable, and a plan's indices fit only the list it was made
        // from, so the list is replaced before the names are looked up.
        items = f.Host.Ui.DrawList;
        Assert.Equal(("none", "pause dim", 1), (Name(plan.Bottom), Name(plan.TopDim), plan.Dims));
    }
}
