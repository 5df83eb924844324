/*
 * Checks the small visual effects: fading in, rotating, growing under the pointer and the top-bar
 * tip. The fade and rotation tests use Stage, which builds a host with a single object and a
 * chosen frame time, so that results can be worked out from the number of steps. The others start
 * the whole game through GameFixture and drive it with the pointer or a key.
 */
using Ninefold.Game.feedback;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

public class EffectTests
{
    /// <summary>A bare host with one object carrying the given components, stepped at a chosen frame time.</summary>
    static (FrameHost Host, GameObject Obj) Stage(float frameTime, Action<GameObject> build)
    {
        var host = new FrameHost(1) { FixedDeltaTime = frameTime };
        // The object is made inside the scene callback, so the variable holds it only once
        // LoadScene has run that callback.
        GameObject obj = null!;
        host.RegisterScene("fx", scene =>
        {
            obj = new GameObject("Panel");
            build(obj);
            scene.Add(obj);
        });
        host.LoadScene("fx");
        return (host, obj);
    }

    /// <summary>
    /// The rows vary both frame rate and sampleDuration but share one expected time, so neither may
    /// change how long the fade takes.
    /// </summary>
    [Theory]
    [InlineData(30, 1f)]
    [InlineData(60, 1f)]
    [InlineData(60, 0.5f)]
    [InlineData(30, 3f)]
    [InlineData(60, 3f)]
    public void A_fade_in_reaches_full_opacity_a_little_after_a_fifth_of_a_second_and_holds_it(int fps, float sampleDuration)
    {
        var (host, obj) = Stage(1f / fps, o =>
        {
            // Starts disabled so that the fade begins at the SetActive(true) below and the frame
            // count starts with it.
            o.SetActive(false);
            o.AddComponent<CanvasGroup>();
            o.AddComponent<FadeIn>().sampleDuration = sampleDuration;
        });
        var group = obj.GetComponent<CanvasGroup>()!;
        host.Step();
        obj.SetActive(true);
        Assert.True(group.Alpha < 0.2f);
        float opaqueAt = -1f;
        // Runs one full second and keeps the first opaque frame. The accepted 0.2 to 0.3 s is
        // frame 6 to 9 at 30 fps and 12 to 18 at 60 fps; the frames left over show that the alpha
        // holds at 1.
        for (int frame = 1; frame <= fps; frame++)
        {
            host.Step();
            if (opaqueAt < 0f && group.Alpha >= 1f)
            {
                opaqueAt = frame / (float)fps;
            }
        }
        Assert.InRange(opaqueAt, 0.2f, 0.3f);
        Assert.Equal(1f, group.Alpha);

        // an alpha set by anyone else is pulled back up from the next frame on
        group.Alpha = 0.2f;
        host.Step();
        // One frame may add between 4/fps and 6/fps, a rate of about 5 per second. At 30 fps that
        // takes 0.2 to somewhere from 0.333 to 0.4, so the fade climbs on from the altered value
        // instead of jumping to 1.
        Assert.InRange(group.Alpha, 0.2f + 4f / fps, 0.2f + 6f / fps);
    }

    [Fact]
    public void A_fade_starts_over_from_transparent_each_time_its_object_is_enabled_and_stops_when_disabled()
    {
        var (host, obj) = Stage(1f / 60, o =>
        {
            o.AddComponent<CanvasGroup>();
            o.AddComponent<FadeIn>().sampleDuration = 1f;
        });
        var group = obj.GetComponent<CanvasGroup>()!;
        host.Step(30);
        Assert.Equal(1f, group.Alpha);
        obj.SetActive(false);
        // A value the fade would never rest at: if the disabled component still ran, ten frames
        // would move it away from 0.5.
        group.Alpha = 0.5f;
        host.Step(10);
        Assert.Equal(0.5f, group.Alpha);
        obj.SetActive(true);
        // Read with no step in between, so enabling the object must itself reset the alpha, or the
        // panel would flash at its old opacity.
        Assert.True(group.Alpha < 0.1f);
    }

    [Fact]
    public void Without_a_smoothing_time_the_fade_stays_transparent()
    {
        var (host, obj) = Stage(1f / 60, o =>
        {
            o.AddComponent<CanvasGroup>();
            // Zero is the edge case: after half a second the alpha must be exactly 0, neither
            // opaque nor NaN.
            o.AddComponent<FadeIn>().sampleDuration = 0f;
        });
        host.Step(30);
        Assert.Equal(0f, obj.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void Rotate_spins_about_the_axis_facing_the_viewer_and_clears_any_tilt(float speed)
    {
        var (host, obj) = Stage(1f / 60, o =>
        {
            o.LocalEulerAngles = new Vector3(10f, 20f, 5f);
            o.AddComponent<Rotate>().Speed = speed;
        });
        // At 90 degrees a second a frame turns 1.5 degrees, so 61 steps give 90 or 91.5 depending
        // on whether the first frame counts, and the margin of 2 takes both. The angle is compared
        // unwrapped: for −90 the range is −87 to −83.
        host.Step(61);
        Assert.Equal(0f, obj.LocalEulerAngles.X);
        Assert.Equal(0f, obj.LocalEulerAngles.Y);
        Assert.InRange(obj.LocalEulerAngles.Z, 5f + speed - 2f, 5f + speed + 2f);
    }

    [Fact]
    public void Every_button_grows_under_the_pointer_and_shrinks_back_when_it_leaves()
    {
        var game = new GameFixture();
        game.Step(2);
        var buttons = new List<Button>();
        game.Host.Scene!.FindComponents(buttons);
        Assert.NotEmpty(buttons);
        // Looks at the buttons found in the loaded scene, so one added without the component fails
        // here even though the hover below tries a single button.
        Assert.All(buttons, b => Assert.NotNull(b.GetComponent<LittleEffect>()));

        var help = game.Find("HelpButton");
        game.Move(help.Position.X, help.Position.Y);
        game.StepSeconds(0.15f);
        Assert.Equal(1.1f, help.LocalScale.X, 3);
        game.Move(1500, 500);
        game.StepSeconds(0.15f);
        Assert.Equal(1f, help.LocalScale.X, 3);
    }

    [Fact]
    public void The_top_bar_tip_shows_its_text_and_picture_while_the_pointer_is_on_its_icon()
    {
        var game = new GameFixture();
        game.Step(2);
        // The prologue's panel must be showing, or the drawing-order check below would have
        // nothing to compare the tip with.
        Assert.True(game.Active("TextDialoguePanel"));
        var icon = game.Find("TipIcon");
        game.Move(icon.Position.X, icon.Position.Y);
        Assert.True(game.Host.Log.Contains("Mouse Enter Triggered"));
        Assert.True(game.Active("TipText"));
        Assert.True(game.Active("TipPicture"));
        // drawn above everything, the prologue's bar included, and the picture over its box
        game.Host.Ui.BuildDrawList();
        var items = game.Host.Ui.DrawList;
        int box = -1, bar = -1;
        // Later items are drawn over earlier ones, so the highest index is kept for the tip's box
        // and for anything belonging to the prologue's bar.
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Object.Name == "TipText")
            {
                box = i;
            }
            if (items[i].Object.IsDescendantOf(game.Find("TextDialogue")))
            {
                bar = i;
            }
        }
        Assert.Equal("TipPicture", items[^1].Object.Name);
        Assert.True(box > bar, "the tip is drawn under the prologue's bar");
        // the picture sits inside its box, clear of the box's frame (16 px) and of the text below it
        var (boxObject, picture) = (game.Find("TipText"), game.Find("TipPicture"));
        // Half the box less its 16 px frame, measured from the centre. Adding the picture's half
        // width to its distance from that centre covers both sides in one test.
        var inner = boxObject.Size / 2f - new Vector2(16f);
        Assert.True(MathF.Abs(picture.Position.X - boxObject.Position.X) + picture.Size.X / 2f <= inner.X, "the tip's picture overhangs its box at a side");
        Assert.True(picture.Position.Y + picture.Size.Y / 2f <= boxObject.Position.Y + inner.Y, "the tip's picture overhangs its box's top");
        var text = boxObject.GetComponentInChildren<Ninefold.Host.Ui.TextLabel>()!.GameObject;
        Assert.True(picture.Position.Y - picture.Size.Y / 2f >= text.Position.Y + text.Size.Y / 2f, "the tip's picture runs into its text");
        game.Move(icon.Position.X - 300, icon.Position.Y - 400);
        Assert.True(game.Host.Log.Contains("Mouse Exit Triggered"));
        Assert.False(game.Active("TipText"));
        Assert.False(game.Active("TipPicture"));
    }

    [Fact]
    public void A_click_on_the_top_bar_tip_keeps_it_until_a_second_click_or_the_pointer_leaves()
    {
        var game = new GameFixture();
        game.Step(2);
        var icon = game.Find("TipIcon");
        var (x, y) = (icon.Position.X, icon.Position.Y);
        // a click that comes with the pointer (a touch) opens it, and it stays after the release
        game.Click(icon);
        // Stepping on after the release shows that the tip is held open and does not vanish a few
        // frames later.
        game.Step(5);
        Assert.True(game.Active("TipText"));
        Assert.True(game.Active("TipPicture"));
        // the second click closes it with the pointer still on the icon, the third opens it again
        game.Click(icon);
        game.Step(5);
        Assert.False(game.Active("TipText"));
        Assert.False(game.Active("TipPicture"));
        game.Click(icon);
        Assert.True(game.Active("TipText"));
        // leaving closes it, and the next visit is a plain hover again: shown, then gone on leaving
        game.Move(x - 300, y - 400);
        Assert.False(game.Active("TipText"));
        game.Move(x, y);
        Assert.True(game.Active("TipText"));
        // The tip is already open from hovering, so this first click of the visit must pin it
        // rather than close it.
        game.Click(icon);
        Assert.True(game.Active("TipText"));
        game.Move(x - 300, y - 400);
        Assert.False(game.Active("TipText"));
        Assert.False(game.Active("TipPicture"));
        // a press on the icon released elsewhere is no click
        game.Press(x, y);
        // Press and release happen at different points, so no click may pin the tip, and it has to
        // be closed once the pointer is away.
        game.Release(x - 300, y - 400);
        game.Move(x - 300, y - 400);
        Assert.False(game.Active("TipText"));
    }

    [Fact]
    public void The_listed_panels_fade_in_when_they_appear()
    {
        var game = new GameFixture();
        game.Step(2);
        var names = game.App.Content.Scene.overlays.fadeInPanels;
        Assert.Contains("PausePanel", names);
        Assert.Contains("DialoguePanel", names);
        Assert.Contains("ShopPanel", names);
        foreach (var name in names)
        {
            Assert.NotNull(game.Host.Scene!.GetRoot(0).FindChild(name)!.GetComponent<FadeIn>());
        }
        game.Key(Key.Escape);
        var group = game.Find("PausePanel").GetComponent<CanvasGroup>()!;
        Assert.True(group.Alpha < 0.2f);
        // 0.3 s is the longest the fade test above allows for reaching full opacity.
        game.StepSeconds(0.3f);
        Assert.Equal(1f, group.Alpha);
    }
}
