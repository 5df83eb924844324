using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.story;

/// <summary>A panel that covers the board or another panel hides what is behind it, to the eye and to the pointer.</summary>
public class PanelCoverTests
{
    /// <param name="slack">How far, in virtual pixels, the panel's edge may fall short (a slide's rounding, not seen).</param>
    static void AssertCovers(GameObject panel, GameObject behind, float slack = 0f)
    {
        var p = panel.Position;
        var h = panel.Size / 2f + new Vector2(slack);
        var q = behind.Position;
        var k = behind.Size / 2f;
        Assert.True(p.X - h.X <= q.X - k.X && q.X + k.X <= p.X + h.X && p.Y - h.Y <= q.Y - k.Y && q.Y + k.Y <= p.Y + h.Y,
            $"{panel.Name} {p}±{h} does not cover {behind.Name} {q}±{k}");
    }

    /// <summary>Every pixel of the picture inside its rounded corners is opaque: nothing behind shows through.</summary>
    static void AssertOpaque(Image image)
    {
        var sprite = image.Sprite!;
        int margin = sprite.Height / 10;
        for (int y = margin; y < sprite.Height - margin; y++)
        {
            for (int x = margin; x < sprite.Width - margin; x++)
            {
                byte alpha = sprite.Rgba[(y * sprite.Width + x) * 4 + 3];
                Assert.True(alpha == 255, $"{sprite.Name} lets {255 - alpha}/255 through at ({x}, {y})");
            }
        }
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void The_shop_and_overlay_panels_are_opaque()
    {
        var d = new ShopDriver();
        d.Open(20);
        d.Game.StepSeconds(1f);
        AssertOpaque(d.Game.Find("ShopPanel").GetComponentInChildren<Image>()!);
        d.Game.Key(Key.Escape);
        d.Game.StepSeconds(1f);
        AssertOpaque(d.Game.Find("PausePanel").FindChild("Panel")!.GetComponent<Image>()!);
    }

    /// <summary>An end dialogue over the hand tray: its opaque panel covers the whole tray, hint and cards, and is drawn after them.</summary>
    [Fact]
    public void The_dialogue_panel_hides_the_hand_tray_and_its_hint()
    {
        var game = new GameFixture();
        game.Step(2);
        game.Host.Invoke(() => game.Scene.Dialogue.Logic.StartEndDialogue(0));
        game.StepSeconds(0.5f);
        var panel = game.Find("DialoguePanel");
        AssertCovers(panel, game.Find("HandTray"));
        AssertOpaque(panel.GetComponent<Image>()!);
        using var stream = new MemoryStream();
        using (var w = new System.Text.Json.Utf8JsonWriter(stream))
        {
            Ninefold.Runner.StateDump.Write(w, game.Host, game.App);
        }
        var paths = new List<string>();
        foreach (var o in System.Text.Json.JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("objects").EnumerateArray())
        {
            paths.Add(o.GetProperty("path").GetString()!);
        }
        Assert.True(paths.IndexOf("Canvas/HandLayer/HandTray/Hint") < paths.FindIndex(p => p.EndsWith("/DialoguePanel")), "the hint is drawn over the dialogue panel");
    }

    /// <summary>The pointer on the tab slides the equipment column out over it: the tab must not show through.</summary>
    [Fact]
    public void The_shown_equipment_column_hides_its_tab()
    {
        var game = new GameFixture();
        game.Step(2);
        var tab = game.Find("Tab");
        game.Move(tab.Position.X, tab.Position.Y);
        game.StepSeconds(1.5f);
        var column = game.Find("EquipmentColumn");
        // the slide settles 0.0005 px short of the screen's edge
        AssertCovers(column, tab, slack: 0.01f);
        AssertOpaque(column.GetComponent<Image>()!);
    }

    [Fact]
    public void The_shop_panel_covers_the_whole_board_frame()
    {
        var d = new ShopDriver();
        d.Open(20);
        d.Game.StepSeconds(1f);
        AssertCovers(d.Game.Find("ShopPanel"), d.Game.Find("BoardFrame"));
    }

    [Fact]
    public void The_tutorial_opened_from_pause_covers_the_pause_panel_and_takes_the_presses_on_its_buttons()
    {
        var game = new GameFixture();
        game.Step(2);
        game.Key(Key.Escape);
        game.StepSeconds(0.3f);
        game.Click("TutorialButton");
        game.StepSeconds(1f);
        Assert.True(game.Active("TutorialPanel") && game.Active("PausePanel"));
        AssertCovers(game.Find("TutorialPanel"), game.Find("PausePanel"));
        game.Click("ResumeButton");
        Assert.True(game.Active("PausePanel"), "the resume button behind the tutorial took a press");
    }
}
