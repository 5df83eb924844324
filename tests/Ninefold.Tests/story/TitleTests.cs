/*
 * Drives the title screen, its settings, the language switch and the quit question by clicking
 * objects by name and pressing keys. A fixture made with title: true starts with App.Title set and
 * App.Scene null; StartButton followed by a few frames swaps the two, and only then can a test use
 * game.Scene. Without it the game starts straight in play. Settings belong to the App and so
 * outlast that swap, while a change of language builds the title anew, so objects are looked up
 * again by name after it.
 */
using System.Text.Json;
using Ninefold.Host.Ui;
using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.story;

/// <summary>The title screen and the question before a run is thrown away, through the real pointer pipeline.</summary>
public class TitleTests
{
    [Fact]
    public void The_title_holds_the_story_until_start_and_then_the_prologue_plays()
    {
        var game = new GameFixture(title: true);
        // Thirty frames pass without a click, to show that the story really waits and is not
        // merely late. The missing load entry in the log proves that the script was not even read.
        game.Step(30);
        Assert.NotNull(game.App.Title);
        Assert.Null(game.App.Scene);
        Assert.False(game.Host.Log.Contains("读取成功"));
        game.Click("StartButton");
        game.Step(2);
        Assert.Null(game.App.Title);
        Assert.True(game.Scene.Overlays.TextDialogue.IsDialogueActive);
        Assert.True(game.Host.Log.Contains("读取成功"));
    }

    [Fact]
    public void Settings_open_on_the_title_with_the_pause_panels_rows_and_close_again()
    {
        var game = new GameFixture(title: true);
        game.Step(2);
        Assert.False(game.App.Title!.Logic.SettingsShowing);
        game.Click("SettingsButton");
        Assert.True(game.App.Title.Logic.SettingsShowing);
        // The starting value is read, not assumed, so the checks rest only on the step of 5 dB.
        float db = game.App.Settings.musicDb;
        game.Click("MusicDown");
        Assert.Equal(db - 5, game.App.Settings.musicDb);
        game.Click("SettingsCloseButton");
        Assert.False(game.App.Title.Logic.SettingsShowing);
        game.Click("SettingsButton");
        game.Key(Key.Escape);
        Assert.False(game.App.Title.Logic.SettingsShowing);
        // a setting made on the title holds in the game
        game.Click("StartButton");
        game.Step(2);
        Assert.Equal(db - 5, game.Scene.Overlays.Settings.settings.musicDb);
    }

    [Fact]
    public void The_language_button_deals_the_title_again_in_the_other_language_and_the_game_follows()
    {
        var game = new GameFixture(title: true);
        game.Step(2);
        Assert.Equal("语言：中文", Caption(game, "LanguageButton"));
        game.Click("LanguageButton");
        game.Step();
        Assert.Equal(Languages.English, game.App.Settings.language);
        Assert.Equal("Language: English", Caption(game, "LanguageButton"));
        Assert.Equal("Start game", Caption(game, "StartButton"));
        // from the settings panel too, which stays open over the new title
        game.Click("SettingsButton");
        game.Click("LanguageToggle");
        game.Step();
        Assert.Equal(Languages.Chinese, game.App.Settings.language);
        Assert.True(game.App.Title!.Logic.SettingsShowing);
        Assert.Equal("中文", Caption(game, "LanguageToggle"));
        // Back to English, which the game started below must take over: its pause panel is
        // expected to say Resume.
        game.Click("LanguageToggle");
        game.Click("SettingsCloseButton");
        game.Click("StartButton");
        game.Step(2);
        game.Key(Key.Escape);
        Assert.Equal("Resume", Caption(game, "ResumeButton"));
    }

    /// <summary>
    /// The title has no run to lose, so the request is set by the click itself, without a question.
    /// </summary>
    [Fact]
    public void Quit_on_the_title_quits_at_once()
    {
        var game = new GameFixture(title: true);
        game.Step(2);
        game.Click("QuitButton");
        Assert.True(game.Host.QuitRequested);
    }

    /// <summary>Asked, cancelled, asked again and closed with the pause panel, then confirmed.</summary>
    [Fact]
    public void Quit_in_a_game_asks_and_only_a_yes_throws_the_run_away()
    {
        var game = new GameFixture();
        game.Step(2);
        game.Key(Key.Escape);
        game.Click("QuitButton");
        Assert.False(game.Host.QuitRequested);
        Assert.True(game.Scene.Overlays.QuitQuestion.Asking);
        Assert.Equal("放弃本局并退出？", game.Find("QuitQuestion").FindChild("Text")!.GetComponent<TextLabel>()!.Text);
        // the question's backdrop takes the pointer: the pause panel's buttons under it do nothing
        game.Click(game.Find("ResumeButton"));
        Assert.True(game.Scene.Overlays.Pause.isPause);
        game.Click("QuitCancelButton");
        Assert.False(game.Scene.Overlays.QuitQuestion.Asking);
        Assert.True(game.Scene.Overlays.Pause.isPause);
        Assert.False(game.Host.QuitRequested);

        game.Click("QuitButton");
        // One Escape closes the pause panel and the question with it. The next opens the pause
        // panel again, and the question must not come back too.
        game.Key(Key.Escape);
        Assert.False(game.Scene.Overlays.Pause.isPause);
        game.Key(Key.Escape);
        Assert.False(game.Scene.Overlays.QuitQuestion.Asking);

        game.Click("QuitButton");
        Assert.Equal(JsonValueKind.True, game.Dump().GetProperty("quitQuestion").GetProperty("open").ValueKind);
        game.Click("QuitConfirmButton");
        Assert.True(game.Host.QuitRequested);
    }

    /// <summary>
    /// Packs an object's edges as X left, Y bottom, Z right and W top, worked out from its centre
    /// and size. An object of 100 by 40 centred at (50, 20) gives (0, 0, 100, 40).
    /// </summary>
    static Vector4 Box(GameObject o)
    {
        var half = o.Size / 2f;
        return new Vector4(o.Position.X - half.X, o.Position.Y - half.Y, o.Position.X + half.X, o.Position.Y + half.Y);
    }

    [Fact]
    public void The_title_settings_stand_centred_in_their_panel_with_back_under_the_rows()
    {
        var game = new GameFixture(title: true);
        game.Step(2);
        game.Click("SettingsButton");
        var panel = Box(game.Find("TitleSettingsPanel").FindChild("Panel")!);
        var rows = game.Find("SettingsRows");
        // Fixes how many children the union below covers; adding or removing a settings row means
        // changing this number.
        Assert.Equal(14, rows.ChildCount);
        // The union starts from a real box, since starting from zeros would pull its left and
        // lower edges to the origin.
        var used = Box(rows.GetChild(0));
        for (int i = 1; i < rows.ChildCount; i++)
        {
            var b = Box(rows.GetChild(i));
            // Takes the smaller left and bottom and the larger right and top, so the result
            // encloses each row seen so far.
            used = new Vector4(MathF.Min(used.X, b.X), MathF.Min(used.Y, b.Y), MathF.Max(used.Z, b.Z), MathF.Max(used.W, b.W));
        }
        var back = Box(game.Find("SettingsCloseButton"));
        Assert.True(used.X > panel.X && used.Z < panel.Z && back.Y > panel.Y && used.W < panel.W, $"rows {used} or Back {back} leave the panel {panel}");
        // Subtracts the right margin from the left one, which gives 0 when centred. Margins of 40
        // and 50 give -10, within the 12 allowed.
        Assert.InRange((used.X - panel.X) - (panel.Z - used.Z), -12f, 12f);
        Assert.InRange((back.X - panel.X) - (panel.Z - back.Z), -12f, 12f);
        // Y grows upwards, so Back's top edge must lie below the lowest edge of the rows.
        Assert.True(back.W < used.Y, "Back sits under the rows");
        // the rows still work where they moved to
        float db = game.App.Settings.musicDb;
        game.Click("MusicDown");
        Assert.Equal(db - 5, game.App.Settings.musicDb);
    }

    [Fact]
    public void Play_again_returns_to_the_title_where_the_game_opened_on_it()
    {
        foreach (bool title in new[] { true, false })
        {
            var game = new GameFixture(title: title);
            game.Step(2);
            if (title)
            {
                game.Click("StartButton");
                game.Step(2);
            }
            // Shows the end screen directly, so the test does not have to play a run to its
            // finish.
            game.Scene.Overlays.GameOver.Show(game.Scene.Flow.Controller);
            game.Step();
            game.Click("PlayAgainButton");
            game.Step();
            // Exactly one of the two is set after the click: the title if the game opened on it,
            // otherwise a new game.
            Assert.Equal(title, game.App.Title is not null);
            Assert.Equal(!title, game.App.Scene is not null);
        }
    }

    [Fact]
    public void The_dump_tells_the_title_and_its_buttons()
    {
        var game = new GameFixture(title: true);
        game.Step(2);
        var title = game.Dump().GetProperty("title");
        Assert.True(title.GetProperty("open").GetBoolean());
        Assert.Equal(960, title.GetProperty("startButton").GetProperty("x").GetSingle());
        Assert.Equal("zh", game.Dump().GetProperty("settings").GetProperty("language").GetString());
        game.Click("StartButton");
        game.Step(2);
        // The title entry stays in the dump during play with open set to false, so a reader can
        // ask for it without checking that it exists.
        Assert.False(game.Dump().GetProperty("title").GetProperty("open").GetBoolean());
    }

    /// <summary>
    /// Finds the button anew on each call, so it also reads the right label after the title has
    /// been rebuilt. A missing label fails the test.
    /// </summary>
    static string Caption(GameFixture game, string button) => game.Find(button).GetComponentInChildren<TextLabel>()!.Text;
}
