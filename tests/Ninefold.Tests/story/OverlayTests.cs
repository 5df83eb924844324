/*
 * Checks the pause and tutorial overlays over a running game: which keys and buttons open and
 * close them, that the game keeps running beneath, what their texts and pictures show, and what
 * quitting does. Most tests build a GameFixture, step two frames so the scene is up, send input
 * and look at which panels are active. The last builds a bare host with only a TutorialLogic, to
 * start from a state where the overlay is already visible.
 */
using Ninefold.Game.content;
using Ninefold.Game.story;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.story;

public class OverlayTests
{
    [Fact]
    public void Escape_toggles_the_pause_overlay_and_Tab_the_tutorial_each_on_its_own()
    {
        var game = new GameFixture();
        game.Step(2);
        Assert.False(game.Active("PausePanel"));
        Assert.False(game.Active("TutorialPanel"));

        game.Key(Key.Escape);
        Assert.True(game.Active("PausePanel"));
        Assert.False(game.Active("TutorialPanel"));
        // The dump is checked beside the panel, since the flag and the panel's visibility are
        // separate state that must agree.
        Assert.True(game.Dump().GetProperty("pause").GetProperty("isPause").GetBoolean());

        game.Key(Key.Tab);
        Assert.True(game.Active("PausePanel"));
        Assert.True(game.Active("TutorialPanel"));
        Assert.True(game.Dump().GetProperty("tutorial").GetProperty("isPause").GetBoolean());

        // Escape with both panels up must close the pause panel alone; a shared toggle or a
        // close-the-topmost rule would fail here.
        game.Key(Key.Escape);
        Assert.False(game.Active("PausePanel"));
        Assert.True(game.Active("TutorialPanel"));

        game.Key(Key.Tab);
        Assert.False(game.Active("TutorialPanel"));
        var dump = game.Dump();
        Assert.False(dump.GetProperty("pause").GetProperty("isPause").GetBoolean());
        Assert.False(dump.GetProperty("tutorial").GetProperty("isPause").GetBoolean());
    }

    [Fact]
    public void The_game_goes_on_under_both_overlays()
    {
        var game = new GameFixture();
        game.Step(2);
        var controller = game.Scene.Flow.Controller;
        // Read before the swipe, so the drop of one at the end can be put down to that operation.
        int operations = controller.operationTimes;
        game.Swipe(new Vector2(900, 600), new Vector2(1020, 600));
        game.Key(Key.Escape);
        game.Key(Key.Tab);
        var sun = game.Find("DecoSun");
        float angle = sun.LocalEulerAngles.Z;
        double time = game.Host.Clock.Time;
        bool taskDone = false;
        // A delayed task and a tween are started with both panels open. They need 0.2 and 0.1
        // seconds, so the half second stepped below is enough for both if the host's clock, tasks
        // and tweens still run.
        game.Host.Invoke(async () =>
        {
            await game.Host.Delay(200);
            taskDone = true;
        });
        var panel = game.Find("PausePanel");
        var tween = game.Host.Tweens.ScaleTo(panel, 1f, 0.1f);
        game.StepSeconds(0.5f);
        // The margin of 0.05 seconds allows for the stepping in whole frames.
        Assert.True(game.Host.Clock.Time > time + 0.45);
        // the corner sun turns at its designed speed, most of half a second's worth
        Assert.True(sun.LocalEulerAngles.Z > angle + 0.4f * game.App.Content.Scene.overlays.decoration.speed);
        Assert.True(taskDone);
        Assert.False(tween.IsAlive);
        Assert.True(game.Active("PausePanel") && game.Active("TutorialPanel"));
        // the operation swiped before the pause was scored and counted underneath
        Assert.Equal(operations - 1, controller.operationTimes);
    }

    /// <summary>Nothing stops under the panel Escape opens (above), so its title and text never say the game is paused.</summary>
    [Theory]
    [InlineData(Languages.Chinese)]
    [InlineData(Languages.English)]
    public void The_panel_Escape_opens_does_not_call_the_game_paused(string language)
    {
        var game = new GameFixture(language: language);
        game.Step(2);
        game.Key(Key.Escape);
        var panel = game.Find("PausePanel");
        foreach (var name in new[] { "Title", "Hint" })
        {
            string text = panel.FindChild(name)!.GetComponent<TextLabel>()!.Text;
            Assert.NotEqual("", text);
            // Words of both languages are looked for whichever one is set, and case is ignored, so
            // "Paused" is caught by "pause".
            foreach (var word in new[] { "暂停", "停下", "pause", "stop" })
            {
                Assert.DoesNotContain(word, text, StringComparison.OrdinalIgnoreCase);
            }
        }
    }

    [Fact]
    public void The_resume_button_hides_the_pause_overlay_and_the_next_Escape_shows_it_again()
    {
        var game = new GameFixture();
        game.Step(2);
        game.Key(Key.Escape);
        game.StepSeconds(0.3f);
        game.Click("ResumeButton");
        Assert.False(game.Active("PausePanel"));
        game.Key(Key.Escape);
        Assert.True(game.Active("PausePanel"));
    }

    [Fact]
    public void The_top_right_buttons_toggle_the_tutorial_and_the_pause_overlay()
    {
        var game = new GameFixture();
        game.Step(2);
        game.Click("HelpButton");
        Assert.True(game.Active("TutorialPanel"));
        // Pressed while the tutorial is up, as the help button is next pressed with both panels
        // up: the corner buttons must stay within reach over either overlay.
        game.Click("PauseButton");
        Assert.True(game.Active("PausePanel"));
        game.Click("HelpButton");
        Assert.False(game.Active("TutorialPanel"));
        game.Click("PauseButton");
        Assert.False(game.Active("PausePanel"));

        // the pause overlay's own way into the tutorial, and the tutorial's close button
        game.Key(Key.Escape);
        game.Click("TutorialButton");
        Assert.True(game.Active("TutorialPanel"));
        game.Click("CloseButton");
        Assert.False(game.Active("TutorialPanel"));
        // Closing the tutorial returns to the pause panel it was opened from and does not close
        // both.
        Assert.True(game.Active("PausePanel"));
    }

    [Fact]
    public void The_tutorial_shows_its_five_lessons_with_pictures()
    {
        var game = new GameFixture();
        game.Step(2);
        game.Key(Key.Tab);
        string[] pictures = ["tutorial_swipe", "tutorial_drag", "tutorial_joker", "tutorial_weapon", "tutorial_target"];
        // The order matters: picture i belongs to the objects named Lesson0 to Lesson4, so
        // tutorial_swipe is expected on the first and tutorial_target on the last.
        for (int i = 0; i < pictures.Length; i++)
        {
            Assert.Equal(pictures[i], game.Find($"Lesson{i}Picture").GetComponent<Image>()!.Sprite!.Name);
            Assert.NotEmpty(game.Find($"Lesson{i}Text").GetComponent<TextLabel>()!.Text);
        }
    }

    [Fact]
    public void Quit_ends_the_game_and_under_a_soak_run_reloads_the_scene_instead()
    {
        var game = new GameFixture();
        game.Step(2);
        game.Key(Key.Escape);
        game.Click("QuitButton");
        // Quitting takes two clicks, the button and then its confirmation.
        game.Click("QuitConfirmButton");
        Assert.True(game.Host.QuitRequested);

        var monkey = new GameFixture(3, monkey: true);
        monkey.Host.Step(2);
        // The scene object is kept to compare by identity: a reload puts a new scene in the host,
        // while the quit request stays unset.
        var before = monkey.Host.Scene;
        monkey.Key(Key.Escape);
        monkey.Click("QuitButton");
        monkey.Click("QuitConfirmButton");
        Assert.False(monkey.Host.QuitRequested);
        Assert.NotSame(before, monkey.Host.Scene);
        Assert.True(monkey.Host.Log.Contains("quit: the soak run reloads the game scene"));
        monkey.Host.Step(2);
        Assert.Null(monkey.Host.Scene!.Find("PausePanel"));
        Assert.True(game.Scene.Overlays.TextDialogue.IsDialogueActive);
    }

    [Fact]
    public void A_tutorial_shown_at_the_start_stays_up_on_the_first_Tab_and_goes_on_the_second()
    {
        var host = new FrameHost(1);
        // Both are filled in by the scene's builder, which runs when the scene is loaded; they
        // must not be used before LoadScene.
        TutorialLogic logic = null!;
        GameObject overlay = null!;
        host.RegisterScene("t", scene =>
        {
            var holder = new GameObject("Tutorial");
            overlay = new GameObject("TutorialPanel");
            overlay.SetParent(holder);
            logic = holder.AddComponent<TutorialLogic>();
            logic.textObject = overlay;
            scene.Add(holder);
        });
        host.LoadScene("t");
        host.Step();
        // The panel is visible from the start while isPause is still false. The first Tab
        // therefore turns the flag on and shows a panel already shown, and only the next toggle
        // hides it.
        Assert.False(logic.isPause);
        host.Input.PressKey(Key.Tab);
        host.Step();
        Assert.True(overlay.ActiveSelf);
        Assert.True(logic.isPause);
        // The second toggle goes through ClickButton, called directly on the host, and takes the
        // flag the other way.
        host.Invoke(logic.ClickButton);
        Assert.False(overlay.ActiveSelf);
    }
}
